/*
 * Builds the picture once, from rounded panels placed by anchors and sized as shares of the slot's
 * width, on the slot itself. Build adds a ProfilePhotoView there, stores the panels in it and
 * returns it; Eye makes the two small ink panels.
 */
using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Frontend;

namespace Zebrino.Content;

/// <summary>The round profile picture: a coloured backdrop, a face with two eyes, hair on top and sometimes a cap.</summary>
public static class ProfilePhotos
{
    public static ProfilePhotoView Build(Scene scene, RectTransform slot)
    {
        // Only the slot's width counts, so the slot should be square and have a fixed size. The
        // mood icon's slot is 92 * 0.84 = 77.28 wide, which gives the backdrop a corner radius of
        // 38.64, half its width.
        float s = slot.SizeDelta.X;
        var view = slot.SceneObject.AddComponent<ProfilePhotoView>();
        view.backdrop = HudStyle.Panel(slot.SceneObject, Color.White, s * 0.5f);
        RectTransform face = HudStyle.Element(scene, slot.SceneObject, "Face", new Vector2(0.5f, 0.42f), new Vector2(s * 0.56f, s * 0.6f));
        view.face = HudStyle.Panel(face.SceneObject, Color.White, s * 0.28f);
        RectTransform hair = HudStyle.Element(scene, slot.SceneObject, "Hair", new Vector2(0.5f, 0.7f), new Vector2(s * 0.6f, s * 0.22f));
        view.hair = HudStyle.Panel(hair.SceneObject, Color.White, s * 0.11f);
        view.hairRect = hair;
        RectTransform cap = HudStyle.Element(scene, slot.SceneObject, "Cap", new Vector2(0.5f, 0.76f), new Vector2(s * 0.66f, s * 0.18f));
        view.cap = HudStyle.Panel(cap.SceneObject, Color.White, s * 0.09f);
        view.leftEye = Eye(scene, slot.SceneObject, "LeftEye", -s * 0.1f, s);
        view.rightEye = Eye(scene, slot.SceneObject, "RightEye", s * 0.1f, s);
        return view;
    }

    private static Image Eye(Scene scene, SceneObject parent, string name, float x, float s)
    {
        // x shifts the eye sideways from the slot's middle: at s = 100 the centres stand 20 apart.
        RectTransform eye = HudStyle.Element(scene, parent, name, new Vector2(0.5f, 0.46f), new Vector2(s * 0.08f, s * 0.1f), new Vector2(x, 0f));
        return HudStyle.Panel(eye.SceneObject, HudStyle.Ink, s * 0.04f);
    }
}
