using System.Numerics;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Frontend;

namespace Zebrino.Content;

/// <summary>
/// Where the menu's try-costume strip gets its picture: a second little studio, further off than
/// the costume screen's, with a figure that wears the offered costume and a camera that draws it,
/// whole from hat to shoes, into a small texture with a clear background (the strip's white
/// disc shows through around the figure).
/// </summary>
public static class CostumeOfferStage
{
    public static readonly Vector3 StagePosition = new(0f, 800f, 0f);
    /// <summary>The picture's size in pixels: taller than wide, like the figure.</summary>
    public const int PictureWidth = 200, PictureHeight = 260;
    /// <summary>Half the view's height in metres, and the height it looks at.</summary>
    public const float ViewHalfHeight = 0.98f, ViewCentre = 0.86f;

    public static CostumeOfferPicture Build(Scene scene)
    {
        SceneObject stage = CostumeStage.Studio(scene, "CostumeOfferStage", StagePosition, ViewCentre, ViewHalfHeight, out Camera cam);
        cam.ClearColor = false;
        cam.DrawsShadows = false;
        cam.TargetTexture = CostumeOfferPicture.TextureName;
        cam.TargetWidth = PictureWidth;
        cam.TargetHeight = PictureHeight;

        CostumeStage.Figure(scene, stage, "PreviewFigure", out CostumeSetter setter, out ConductorAnimator animator);
        var preview = stage.AddComponent<CostumeOfferPicture>();
        preview.previewCamera = cam;
        preview.setter = setter;
        preview.animator = animator;
        return preview;
    }
}
