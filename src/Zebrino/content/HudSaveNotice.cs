using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Hud;

namespace Zebrino.Content;

/// <summary>
/// The menu's save notice: a rimmed card under the title, an icon on its left and two lines
/// of friendly text, the whole card a button that sends it away.
/// </summary>
public static class HudSaveNotice
{
    public static readonly Vector2 Size = new(900f, 230f);
    /// <summary>Where the card rests, as a share of the screen: under the title, above the crossing.</summary>
    public static readonly Vector2 Anchor = new(0.5f, 0.585f);

    public static SaveNotice Build(Scene scene, SceneObject root, MenuButtons? menu)
    {
        SceneObject holder = scene.CreateObject("SaveNotice", root);
        holder.AddComponent<RectTransform>().Stretch(0f, 0f, 0f, 0f);
        var notice = holder.AddComponent<SaveNotice>();

        RectTransform card = HudStyle.Element(scene, holder, "Card", Anchor, Size);
        Image face = HudStyle.RimmedCard(scene, card.SceneObject, 56f);
        // The rim catches the tap (the inner face sits on it and lets it through).
        notice.dismissButton = face.Transform.Parent!.SceneObject.AddComponent<Button>();

        RectTransform icon = HudStyle.Element(scene, face.SceneObject, "Icon", new Vector2(0f, 0.5f), new Vector2(130f, 130f), new Vector2(105f, 0f));
        notice.icon = HudStyle.Icon(icon.SceneObject, IconIds.Checkmark, "checkmark");
        notice.restoredIcon = new Sprite("checkmark", IconIds.Checkmark);
        notice.freshStartIcon = new Sprite("happy", IconIds.Happy1);

        RectTransform words = HudStyle.Fill(scene, face.SceneObject, "Text");
        words.Stretch(190f, 30f, 22f, 22f);
        HudStyle.Text(words.SceneObject, 54f, Color.White, SaveNotice.RestoredTextId, outline: 6f);
        notice.text = words.SceneObject.GetComponent<Persistence.LocFieldInstance>();

        notice.card = card;
        notice.menu = menu;
        notice.showSFX = SoundGroups.Get("PositiveFeedbackSFX");
        return notice;
    }
}
