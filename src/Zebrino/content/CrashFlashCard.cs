using System.Numerics;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Content;

/// <summary>The white card over the whole picture that flashes at the crash, above the HUD and under the studio card.</summary>
public static class CrashFlashCard
{
    public const int SortOrder = 85;

    public static CameraFlash Build(Scene scene)
    {
        SceneObject root = scene.CreateObject("FlashCanvas");
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        SceneObject card = scene.CreateObject("Flash", root);
        RectTransform rt = card.AddComponent<RectTransform>();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        Image image = card.AddComponent<Image>();
        image.RaycastTarget = false;
        card.SetActive(false);
        var flash = root.AddComponent<CameraFlash>();
        flash.flashImage = image;
        flash.flashColour = new Color(1f, 0.98f, 0.92f, 0.85f);
        return flash;
    }
}
