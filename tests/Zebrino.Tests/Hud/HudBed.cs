using System.Numerics;
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.Storage;
using Zebrino.Engine.UI;
using Zebrino.Hud;
using Zebrino.Persistence;

namespace Zebrino.Tests.Hud;

using UI = Zebrino.Hud.UI;

/// <summary>
/// The real crossroad scene on a portrait window of the reference size (one canvas unit is one
/// pixel), past the studio card, with a clean input state; steps frames the way the engine
/// loop does. Puts the window size, input and time flags back when disposed.
/// </summary>
internal sealed class HudBed : IDisposable
{
    private readonly int _width = Screen.Width, _height = Screen.Height;
    private readonly InputState _input = Input.State;

    public Scene Scene { get; }

    public HudBed()
    {
        Screen.Width = 1080;
        Screen.Height = 1920;
        Input.State = new InputState();
        Prefs.UseInMemory();
        PersistentData.OnPreFirstUpdate();
        Scene = new Scene(7);
        Zebrino.Tests.Shipped.ReturningPlayer.Mark();
        CrossroadScene.Build(Scene);
        // The studio card hands over (UI.OnPreFirstUpdate) even when it has already played.
        Frames(IntroFrames);
    }

    /// <summary>Frames the studio card and the short greeting after it take to hand over to the menu.</summary>
    public const int IntroFrames = 160 + GreetingFrames;

    /// <summary>The returning player's greeting: the menu and the world take clicks once it is over.</summary>
    public const int GreetingFrames = 200;

    public UI Ui => UI.Instance!;
    public InGameUI InGame => InGameUI.Instance!;
    public GameMode_Zebrino Mode => GameMode_Zebrino.Instance!;

    /// <summary>Runs frames with the pointer up and away, calling the HUD's per-frame step as the run controller does.</summary>
    public void Frames(int count, float dt = 1f / 60f)
    {
        for (int i = 0; i < count; i++) Frame(dt: dt);
    }

    public void Frame(Vector2? pointer = null, bool pressed = false, float dt = 1f / 60f)
    {
        Input.State.SetPointer(pointer ?? new Vector2(-100, -100), pressed);
        Input.State.Latch();
        Scene.RunFrame(dt);
        UI.OnUpdateState();
    }

    /// <summary>Press and release at a screen point, one frame each.</summary>
    public void Tap(Vector2 at)
    {
        Frame(at, true);
        Frame(at, false);
    }

    /// <summary>The centre of an element's drawn rectangle in screen pixels (bottom-left origin).</summary>
    public static Vector2 CentreOf(Component c)
    {
        RectTransform rt = c.GetComponent<RectTransform>()!;
        Rect r = rt.GetDrawnRect();
        return (r.Min + r.Size / 2f) * rt.Canvas!.ScaleFactor;
    }

    /// <summary>Moves the run controller to a state the way the frame does, then calls the HUD's handler for it.</summary>
    public void Enter(GameState state)
    {
        Mode.SetGameState(state);
        switch (state)
        {
            case GameState.GS_IDLE: UI.OnSetIdle(); break;
            case GameState.GS_START: UI.OnSetStarting(); break;
            case GameState.GS_PLAYING: UI.OnSetPlaying(); break;
            case GameState.GS_ENDING: UI.OnSetEnding(); break;
        }
    }

    public void Dispose()
    {
        Scene.Dispose();
        Scene.Time.TimeScale = 1f;
        PersistentData.ResetProcessFlags();
        Screen.Width = _width;
        Screen.Height = _height;
        Input.State = _input;
    }
}
