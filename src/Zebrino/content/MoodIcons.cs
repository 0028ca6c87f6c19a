using System.Numerics;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Frontend;

namespace Zebrino.Content;

/// <summary>
/// The mood icon over a vehicle: a white disc with a coloured rim (red for a cross driver,
/// green for a happy one), the face or thumb inside it, and a small pointer underneath. It
/// floats above the roof, so the vehicle stays in sight under it. An emergency vehicle's icon
/// may carry a leaderboard player's picture instead.
/// </summary>
public static class MoodIcons
{
    public static readonly Vector2 Size = new(92f, 92f);

    public static readonly Sprite Angry = new("angry", IconIds.Angry), LessAngry = new("less_angry", IconIds.LessAngry),
        LessLessAngry = new("less_less_angry", IconIds.LessLessAngry), Happy1 = new("happy_1", IconIds.Happy1),
        Happy2 = new("happy_2", IconIds.Happy2), Happy3 = new("happy_3", IconIds.Happy3), ThumbsUp = new("thumbs_up", IconIds.ThumbsUp),
        Note = new("note", IconIds.Note), Poop = new("poop", IconIds.Poop);

    public static readonly Template Icon = new("MoodIcon", root =>
    {
        var rt = root.AddComponent<RectTransform>();
        rt.SizeDelta = Size;
        // The pivot is the pointer's tip, under the disc: that is the point set over the roof.
        rt.Pivot = new Vector2(0.5f, -0.18f);
        Image badge = HudStyle.Panel(root, Color.White, Size.X * 0.5f);
        badge.RaycastTarget = false;

        RectTransform face = HudStyle.Element(root.Scene, root, "Face", Vector2.Zero, Size * 0.78f);
        face.AnchorMin = face.AnchorMax = new Vector2(0.5f, 0.5f);
        Image picture = HudStyle.Icon(face.SceneObject, IconIds.Happy1, "face");
        // An emergency driver may be one of the players on the leaderboard: their picture fills the disc.
        RectTransform photoSlot = HudStyle.Element(root.Scene, root, "Photo", Vector2.Zero, Size * 0.84f);
        photoSlot.AnchorMin = photoSlot.AnchorMax = new Vector2(0.5f, 0.5f);
        ProfilePhotoView photo = ProfilePhotos.Build(root.Scene, photoSlot);
        photoSlot.SceneObject.SetActive(false);

        RectTransform pointer = HudStyle.Element(root.Scene, root, "Pointer", Vector2.Zero, new Vector2(34f, 34f));
        pointer.AnchorMin = pointer.AnchorMax = new Vector2(0.5f, 0f);
        pointer.AnchoredPosition = new Vector2(0f, -12f);
        Image arrow = HudStyle.Icon(pointer.SceneObject, IconIds.ArrowDown, "pointer");

        var image = root.AddComponent<IndicatorImage>();
        image.rectTransform = rt;
        image.badge = badge;
        image.icon = picture;
        image.profilePicture = photo;
        image.arrow = arrow;
        root.AddComponent<WorldSpaceFollower>();
    });

    /// <summary>Gives a vehicle its mood icon and the pictures it shows.</summary>
    public static RovanCar_ZebrinoIndicatorUI Add(SceneObject vehicle)
    {
        var ui = vehicle.AddComponent<RovanCar_ZebrinoIndicatorUI>();
        ui.indicatorImage = Icon;
        ui.angry_sprite = Angry;
        ui.less_angry_sprite = LessAngry;
        ui.less_less_angry_sprite = LessLessAngry;
        ui.happy_sprite_1 = Happy1;
        ui.happy_sprite_2 = Happy2;
        ui.happy_sprite_3 = Happy3;
        ui.thumbs_up_sprite = ThumbsUp;
        ui.note_sprite = Note;
        ui.poop_sprite = Poop;
        return ui;
    }
}
