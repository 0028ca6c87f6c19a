using System.Numerics;
using RovanTools;
using Zebrino.Autoplay;
using Zebrino.Engine;
using Zebrino.Engine.Audio;
using Zebrino.Engine.UI;
using Zebrino.Hud;
using Zebrino.Persistence;

namespace Zebrino.Tests.Shipped;

/// <summary>
/// The game a player starts, headless: a fresh data folder, the desktop SDK answering on frames
/// as a headless process has it, the scene from the game's own builder with nothing plugged
/// into it, and a fixed 1/60 s clock. It is played only through the mouse path (pointer
/// pressed one frame, released the next, on what is drawn) and heard through the same start
/// hook the sound log uses.
/// </summary>
internal sealed class ShippedGame : IDisposable
{
    /// <summary>Seconds a run is given to reach a state before a test gives up.</summary>
    public const float Patience = 30f;

    /// <summary>Height above a vehicle's origin where a click lands: the middle of its body.</summary>
    private const float BodyHeight = 0.8f;

    private readonly FreshProcess _process;

    /// <param name="prepareDataDir">Puts files into the data folder before the game opens it (an old or damaged save).</param>
    /// <param name="newPlayer">Starts from what is in the data folder (a new machine when nothing is); otherwise as a returning player.</param>
    public ShippedGame(int seed = 7, Action<string>? prepareDataDir = null, int width = 720, int height = 1280, bool newPlayer = false)
    {
        AudioSystem.UseSilent();
        AudioSystem.Observer = Ear;
        _seed = seed;
        _process = new FreshProcess(seed, prepareDataDir, returningPlayer: !newPlayer);
        Scene = _process.Scene;
        _feed = new InputFeedPlatform(new HeadlessPlatform(width: width, height: height));
        Loop = new EngineLoop(_feed, Scene);
    }

    private readonly int _seed;
    private readonly InputFeedPlatform _feed;

    public Scene Scene { get; }
    public EngineLoop Loop { get; }
    public SoundEar Ear { get; } = new();
    public string DataDir => _process.DataDir;
    public GameMode_Zebrino Mode => GameMode_Zebrino.Instance!;
    public GameState State => Mode.GetGameState();
    public int FrameCount => Scene.Time.FrameCount;
    public IReadOnlyList<RovanCar_Root> Vehicles => VehicleManager.Instance!.list;

    public void Frame() => Loop.RunFrame();

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f));

    /// <summary>Frames until <paramref name="done"/> holds; fails after <paramref name="seconds"/> of real time.</summary>
    public void Until(Func<bool> done, string what, float seconds = Patience)
    {
        for (int i = 0; i < seconds * 60f; i++)
        {
            if (done()) return;
            Frame();
        }
        Assert.Fail("gave up waiting for " + what + " (state " + State + ", score \"" + ScoreText + "\")");
    }

    /// <summary>
    /// Lets the built-in player play through the same mouse path until <paramref name="done"/>
    /// holds, for a test that needs a good run behind it; the mouse is the test's again after.
    /// </summary>
    public void AutoplayUntil(Func<bool> done, string what, float seconds = 120f)
    {
        _feed.Source = new AutoPlayer(() => Scene, _seed);
        try
        {
            Until(done, what, seconds);
        }
        finally
        {
            _feed.Source = null;
            Input.State.SetPointer(Input.State.PointerPosition, false);
            Frame();
        }
    }

    /// <summary>The mouse pressed over a screen point for one frame and released on the next.</summary>
    public void ClickScreen(Vector2 screen)
    {
        Input.State.SetPointer(screen, true);
        Frame();
        Input.State.SetPointer(screen, false);
        Frame();
    }

    /// <summary>Clicks a button where it is drawn; it must be there, pressable and uncovered.</summary>
    public void Click(Button button)
    {
        Assert.True(PointerHand.ButtonPoint(button, out Vector2 point), button.Name + " cannot be clicked");
        ClickScreen(point);
    }

    /// <summary>Clicks the middle of a vehicle's body where the main camera shows it.</summary>
    public void Click(RovanCar_Root car) => ClickScreen(ScreenPointOf(car.Transform.Position + Vector3.UnitY * BodyHeight));

    public static Vector2 ScreenPointOf(Vector3 world)
    {
        Vector3 s = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public MenuButtons Menu => Scene.FindObjectOfType<MenuButtons>(includeInactive: true)!;
    public Button PlayButton => Menu.playButton!;

    /// <summary>
    /// Waits out the studio card and the greeting (or the end of a run) until the menu shows a
    /// Play button that can be pressed, and has finished sliding in.
    /// </summary>
    public void ToMenu()
    {
        Until(() => PersistentData.Instance is { IntroPlayed: true } && Menu.IsShown && PointerHand.ButtonPoint(PlayButton, out _), "the menu");
        Vector2 at = Vector2.Zero;
        Until(() =>
        {
            bool still = PointerHand.ButtonPoint(PlayButton, out Vector2 now) && Vector2.Distance(now, at) < 0.5f;
            at = now;
            return still;
        }, "the menu to settle");
    }

    /// <summary>From wherever the menu is: Play, then a click on the first vehicle once it waits at the line.</summary>
    public void StartRun()
    {
        ToMenu();
        Click(PlayButton);
        Until(() => Mode._tutorialCar is { } car && Waits(car), "the first vehicle to wait at the line");
        Click(Mode._tutorialCar!);
        Until(() => State == GameState.GS_PLAYING, "the run to start");
    }

    /// <summary>The score as the player reads it in the middle of the screen.</summary>
    public string ScoreText => Zebrino.Hud.UI.Instance!.scoreUI!.text!.Text;

    /// <summary>A careless player: every vehicle waiting at a line is sent at once, whatever comes across.</summary>
    public void SendEveryWaitingVehicle()
    {
        foreach (RovanCar_Root car in Vehicles.ToList())
            if (car.IsAlive && Waits(car) && State == GameState.GS_PLAYING) Click(car);
    }

    /// <summary>Sends every waiting vehicle until a crash ends the run.</summary>
    public void PlayUntilCrash()
    {
        Until(() =>
        {
            SendEveryWaitingVehicle();
            return State == GameState.GS_ENDING;
        }, "a crash to end the run", 120f);
    }

    /// <summary>Stopped at the line, waiting for a click to go.</summary>
    public static bool Waits(RovanCar_Root car) =>
        car.inputController is Zebrino_InputController d && car.collision.isAlive() && !d.can_move && !d.approachingCrossroad
        && d._crossingState != Zebrino_InputController.CrossingState.CS_EXITING;

    public void Dispose()
    {
        if (AudioSystem.Observer == Ear) AudioSystem.Observer = null;
        _process.Dispose();
    }
}
