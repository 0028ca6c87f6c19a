using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Frontend;

/// <summary>Paints a <see cref="ProfilePicture"/> with a few round shapes: backdrop, face, hair, eyes and maybe a cap.</summary>
public sealed class ProfilePhotoView : Component
{
    public Image? backdrop, face, hair, cap, leftEye, rightEye;
    public RectTransform? hairRect;

    public void Show(ProfilePicture? picture)
    {
        if (picture == null)
        {
            SceneObject.SetActive(false);
            return;
        }
        SceneObject.SetActive(true);
        if (backdrop != null) backdrop.Color = picture.Backdrop;
        if (face != null) face.Color = picture.Skin;
        if (hair != null) hair.Color = picture.Hair;
        if (hairRect != null)
        {
            // Four cuts: short crop, tall quiff, wide bob, none.
            (float w, float h) = picture.HairCut switch { 0 => (0.62f, 0.22f), 1 => (0.5f, 0.34f), 2 => (0.78f, 0.3f), _ => (0f, 0f) };
            hairRect.SizeDelta = new System.Numerics.Vector2(w, h) * (backdrop?.SceneObject.GetComponent<RectTransform>()?.SizeDelta.X ?? 100f);
        }
        if (cap != null)
        {
            cap.SceneObject.SetActive(picture.Cap);
            cap.Color = picture.CapColour.WithAlpha(1f) * new Color(0.8f, 0.8f, 0.8f);
        }
    }
}
