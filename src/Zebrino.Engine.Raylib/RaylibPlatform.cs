using System.Numerics;
using Raylib_cs;
using Zebrino.Engine.Audio;
using Color = Zebrino.Engine.Color;

namespace Zebrino.Engine.Raylib;

/// <summary>
/// The desktop window: a resizable, portrait-first raylib window that polls mouse and keys into
/// the engine's input, draws the scene with the lit shader and the UI on top, plays the sound
/// and takes screenshots. F11 or Alt+Enter toggles borderless fullscreen; Esc is left to the game.
/// </summary>
public sealed class RaylibPlatform : IPlatform
{
    private const float MonitorShare = 0.85f;
    private readonly SceneRenderer _scene = new();
    private readonly UiRenderer _ui = new();
    private readonly RaylibAudio _audio;
    private readonly MultisampleTarget _multisample = new();
    private bool _graphicsKnown;
    private readonly bool _offscreen;

    /// <summary>
    /// Set by the game before it opens its window: the window gets a single sample and the
    /// picture is multisampled off-screen as <see cref="RenderQuality"/> asks. Left unset (tools,
    /// tests), a window has 4x multisampling of its own and ignores the setting.
    /// </summary>
    public static bool OffscreenMultisampling { get; set; }
    private Scene? _lastScene;
    private bool _open;
    private CursorShape _cursor;

    public FontLibrary Fonts { get; }

    /// <summary>Samples per pixel of the off-screen frame the last frame was drawn into; 0 when it was drawn straight into the window.</summary>
    public int DrawnSamples { get; private set; }
    private bool _samplesTold;

    /// <summary>The GL renderer's name, known once the first frame is drawn ("" until then or when it cannot be asked).</summary>
    public string GraphicsName { get; private set; } = "";

    /// <summary>What the frames drawn so far cost, part by part.</summary>
    public RenderProfile Profile { get; } = new();
    public bool IsHeadless => false;
    public bool ShouldClose => !_open || WindowGone || Raylib_cs.Raylib.WindowShouldClose();

    /// <summary>The window was destroyed from outside (an X error arrived): it can only be closed now.</summary>
    public bool WindowGone => X11Errors.Count > _xErrorsAtOpen;
    private readonly int _xErrorsAtOpen;

    /// <summary>True when a window can be opened here (on Linux: DISPLAY or WAYLAND_DISPLAY is set).</summary>
    public static bool HasDisplay =>
        !(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public RaylibPlatform(HostOptions options)
    {
        // raylib takes the whole process down when it finds no display, so ask first.
        if (!HasDisplay)
            throw new InvalidOperationException("No display found (DISPLAY and WAYLAND_DISPLAY are unset). Run with --headless, or under a display server such as xvfb-run.");

        X11Errors.Install();
        if (!DisplayConnection.CanOpen())
            throw new InvalidOperationException("The window could not be opened: the display " + Environment.GetEnvironmentVariable("DISPLAY") + " does not answer.");
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        DisplayConnection.KeepGlLoaded();
        // The game draws multisampled off-screen (MultisampleTarget), so its window itself has one
        // sample and the quality setting applies while running; other windows keep 4x as ever.
        _offscreen = OffscreenMultisampling;
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        Raylib_cs.Raylib.SetConfigFlags(_offscreen ? flags : flags | ConfigFlags.Msaa4xHint);
        bool sized = options.WindowWidth > 0 && options.WindowHeight > 0;
        Raylib_cs.Raylib.InitWindow(sized ? options.WindowWidth : 540, sized ? options.WindowHeight : 960, "Zebrino");
        if (!Raylib_cs.Raylib.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened (no OpenGL 3.3 context?).");
        _open = true;
        _xErrorsAtOpen = X11Errors.Count;
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetTargetFPS(FrameRate.Target);
        if (!sized) FitPortraitToMonitor();
        if (options.Fullscreen) Raylib_cs.Raylib.ToggleBorderlessWindowed();
        _borderless = options.Fullscreen;
        WindowMode.Borderless = options.Fullscreen;
        _appliedFps = FrameRate.Target;
        SettleSize();

        _scene.Load();
        Fonts = new FontLibrary();
        _audio = new RaylibAudio();
        Screen.Width = Raylib_cs.Raylib.GetRenderWidth();
        Screen.Height = Raylib_cs.Raylib.GetRenderHeight();
    }

    /// <summary>Shows <paramref name="texture"/> in every raw image named <paramref name="name"/>.</summary>
    public void SetUiTexture(string name, Texture2D texture) => _ui.SetTexture(name, texture);

    private static void FitPortraitToMonitor()
    {
        int monitor = Raylib_cs.Raylib.GetCurrentMonitor();
        int mw = Raylib_cs.Raylib.GetMonitorWidth(monitor), mh = Raylib_cs.Raylib.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0) return;
        int h = (int)(mh * MonitorShare), w = h * 9 / 16;
        if (w > mw) { w = (int)(mw * MonitorShare); h = w * 16 / 9; }
        Raylib_cs.Raylib.SetWindowSize(w, h);
        Vector2 origin = Raylib_cs.Raylib.GetMonitorPosition(monitor);
        Raylib_cs.Raylib.SetWindowPosition((int)origin.X + (mw - w) / 2, (int)origin.Y + (mh - h) / 2);
    }

    // The window was opened at one size and then resized: until the resize has come back from
    // the display server, raylib still draws into the old rectangle, and the first frame would
    // fill only a corner of the window. Take the new size in before drawing anything.
    private static void SettleSize()
    {
        int lastW = -1, lastH = -1, still = 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < SettleTimeoutMs && still < 3)
        {
            Raylib_cs.Raylib.PollInputEvents();
            int w = Raylib_cs.Raylib.GetRenderWidth(), h = Raylib_cs.Raylib.GetRenderHeight();
            still = w == lastW && h == lastH ? still + 1 : 0;
            (lastW, lastH) = (w, h);
            Thread.Sleep(10);
        }
    }

    private const int SettleTimeoutMs = 600;

    // What the window was last set to, so a change of the wanted mode or rate is applied once.
    private bool _borderless;
    private int _appliedFps;

    public float BeginFrame(InputState input)
    {
        Fonts.TakeInFinished();
        bool alt = Raylib_cs.Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib_cs.Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.Enter)))
            WindowMode.Toggle();
        if (WindowMode.Borderless != _borderless)
        {
            Raylib_cs.Raylib.ToggleBorderlessWindowed();
            _borderless = WindowMode.Borderless;
        }
        if (FrameRate.Target != _appliedFps)
        {
            Raylib_cs.Raylib.SetTargetFPS(FrameRate.Target);
            _appliedFps = FrameRate.Target;
        }

        int w = Raylib_cs.Raylib.GetRenderWidth(), h = Raylib_cs.Raylib.GetRenderHeight();
        Screen.Width = w;
        Screen.Height = h;

        // The mouse comes in window units from the top-left; the game wants pixels from the bottom-left.
        Vector2 m = Raylib_cs.Raylib.GetMousePosition();
        int sw = Math.Max(1, Raylib_cs.Raylib.GetScreenWidth()), sh = Math.Max(1, Raylib_cs.Raylib.GetScreenHeight());
        var pixel = new Vector2(m.X * w / sw, h - m.Y * h / sh);
        input.SetPointer(pixel, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left));
        input.AddScroll(Raylib_cs.Raylib.GetMouseWheelMove());
        KeyMap.Poll(input);
        input.SetFocus(Raylib_cs.Raylib.IsWindowFocused() && !Raylib_cs.Raylib.IsWindowMinimized());
        _audio.Poll();
        return Raylib_cs.Raylib.GetFrameTime();
    }

    public void Render(Scene scene)
    {
        _lastScene = scene;
        if (WindowGone) return;
        if (Screen.Cursor != _cursor)
        {
            _cursor = Screen.Cursor;
            Raylib_cs.Raylib.SetMouseCursor(_cursor == CursorShape.Hand ? MouseCursor.PointingHand : MouseCursor.Default);
        }
        Profile.Start();
        Raylib_cs.Raylib.BeginDrawing();
        DrawFrame(scene, Profile);
        if (ScreenCapture.Requested) ScreenCapture.Deliver(ReadScreen);
        Raylib_cs.Raylib.EndDrawing();
        Profile.EndPresent();
    }

    // The frame just drawn, read back before it is presented (the batch flushed first, or the
    // last draws would be missing).
    private static unsafe ScreenImage ReadScreen()
    {
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib_cs.Raylib.LoadImageFromScreen();
        var shot = new ScreenImage(image.Width, image.Height);
        Raylib_cs.Color* colors = Raylib_cs.Raylib.LoadImageColors(image);
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                Raylib_cs.Color c = colors[(image.Height - 1 - y) * image.Width + x];
                int i = (y * image.Width + x) * 3;
                shot.Rgb[i] = c.R;
                shot.Rgb[i + 1] = c.G;
                shot.Rgb[i + 2] = c.B;
            }
        Raylib_cs.Raylib.UnloadImageColors(colors);
        Raylib_cs.Raylib.UnloadImage(image);
        return shot;
    }

    // Asked inside the first frame's drawing rather than right after the window opened, where a
    // direct GL call could land before the context was fully ready for this thread.
    private void LearnGraphics()
    {
        _graphicsKnown = true;
        if (!GlFunctions.Load()) return;
        string renderer = GlFunctions.RendererName();
        GraphicsName = renderer;
        RenderQuality.SoftwareRenderer = GlFunctions.IsSoftware(renderer);
        EngineLog.Info("Graphics: " + renderer + (RenderQuality.SoftwareRenderer ? " (software)" : ""));
    }

    private void DrawFrame(Scene scene, RenderProfile? profile = null)
    {
        int w = Raylib_cs.Raylib.GetRenderWidth(), h = Raylib_cs.Raylib.GetRenderHeight();
        if (!_graphicsKnown) LearnGraphics();
        _scene.DrawTargets(scene, _ui);
        if (_offscreen) _multisample.Begin(RenderQuality.EffectiveMultisampling, w, h);
        Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(40, 44, 52, 255));
        _scene.Profile = profile;
        _scene.Draw(scene, w, h);
        Rlgl.DrawRenderBatchActive();
        profile?.EndScene();
        _ui.Draw(Fonts, h);
        Rlgl.DrawRenderBatchActive();
        profile?.EndUi();
        _scene.Draw(scene, w, h, overUi: true);
        if (_multisample.ActiveSamples != DrawnSamples || !_samplesTold)
        {
            // Said once and on every change, so a log shows what the setting did on this machine.
            EngineLog.Info(_multisample.ActiveSamples > 0 ? $"Multisampling: {_multisample.ActiveSamples}x" : "Multisampling: off");
            _samplesTold = true;
        }
        DrawnSamples = _multisample.ActiveSamples;
        _multisample.End();
    }

    /// <summary>Writes the last frame as a PNG; false when nothing was drawn yet or the file could not be written.</summary>
    public bool SaveScreenshot(string path)
    {
        if (!_open || _lastScene == null) return false;
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        Image image = GrabLastFrame();
        bool ok = Raylib_cs.Raylib.ExportImage(image, path);
        Raylib_cs.Raylib.UnloadImage(image);
        if (!ok) EngineLog.Warn("Screenshot could not be written: " + path);
        return ok;
    }

    /// <summary>
    /// The last frame's pixels, row by row from the bottom-left corner (the engine's screen
    /// convention, so pixel (x, y) of <see cref="Camera.WorldToScreenPoint"/> is pixels[y * width + x]).
    /// </summary>
    public unsafe Color[]? CaptureLastFrame(out int width, out int height)
    {
        width = height = 0;
        if (!_open || _lastScene == null) return null;
        Image image = GrabLastFrame();
        width = image.Width;
        height = image.Height;
        var pixels = new Color[width * height];
        Raylib_cs.Color* colors = Raylib_cs.Raylib.LoadImageColors(image);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                Raylib_cs.Color c = colors[(height - 1 - y) * width + x];
                pixels[y * width + x] = new Color(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
            }
        Raylib_cs.Raylib.UnloadImageColors(colors);
        Raylib_cs.Raylib.UnloadImage(image);
        return pixels;
    }

    // The presented frame is gone once buffers swap, so the last scene is drawn once more
    // (drawing only reads the scene, so it is the same picture) and read back before presenting.
    private Image GrabLastFrame()
    {
        Raylib_cs.Raylib.BeginDrawing();
        DrawFrame(_lastScene!);
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib_cs.Raylib.LoadImageFromScreen();
        Raylib_cs.Raylib.EndDrawing();
        return image;
    }

    public IAudioBackend Audio => _audio;

    public void Dispose()
    {
        if (!_open) return;
        if (WindowGone) EngineLog.Warn($"The window was destroyed from outside (X error {X11Errors.LastCode}); closing");
        _audio.Dispose();
        _multisample.Dispose();
        GlFunctions.Unload();
        _scene.Dispose();
        Fonts.Dispose();
        Raylib_cs.Raylib.CloseWindow();
        _open = false;
    }
}
