using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.Raylib;

namespace Zebrino.Tests.Rendering;

/// <summary>The last frame a window showed, read back, with the colour under a world point as a camera sees it.</summary>
internal sealed class WindowFrame
{
    private readonly Color[] _pixels;
    private readonly int _width;
    private readonly Camera _camera;

    private WindowFrame(Color[] pixels, int width, Camera camera)
    {
        _pixels = pixels;
        _width = width;
        _camera = camera;
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="scene"/> in the window and reads the last back.</summary>
    public static WindowFrame Shown(RaylibPlatform platform, Scene scene, Camera camera, int frames = 3)
    {
        new EngineLoop(platform, scene).Run(frames);
        Color[]? pixels = platform.CaptureLastFrame(out int w, out _);
        Assert.NotNull(pixels);
        return new WindowFrame(pixels, w, camera);
    }

    public Color At(Vector3 world)
    {
        Vector3 s = _camera.WorldToScreenPoint(world);
        return _pixels[(int)s.Y * _width + (int)s.X];
    }
}
