using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Frontend;
using Zebrino.Hud;

namespace Zebrino.Content;

/// <summary>
/// The player's name as a soft well that starts typing a new name when clicked; the jobs
/// screen, the settings card and the player card all show the name this way.
/// </summary>
public static class PlayerNameBox
{
    public static PlayerNameField Build(Scene scene, RectTransform area, float textSize, Color colour, TextAlignment alignment, bool capitals = false)
    {
        HudStyle.Panel(area.SceneObject, Color.White.WithAlpha(0.08f), 45f, catchesPointer: true);
        Button edit = area.SceneObject.AddComponent<Button>();
        edit.PressedColor = new Color(0.8f, 0.8f, 0.8f);
        RectTransform text = HudStyle.Fill(scene, area.SceneObject, "Text");
        text.Stretch(26f, 26f, 4f, 4f);
        Label label = HudStyle.Text(text.SceneObject, textSize, colour, outline: textSize / 9f);
        label.Alignment = alignment;
        PlayerNameField field = area.SceneObject.AddComponent<PlayerNameField>();
        field.label = label;
        field.button = edit;
        field.capitals = capitals;
        return field;
    }
}
