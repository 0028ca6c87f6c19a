using System.Numerics;
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.Storage;
using Zebrino.Persistence;
using Zebrino.Services;
using Zebrino.Tests.Persistence;

namespace Zebrino.Tests.Run;

/// <summary>
/// The real crossroad on a headless loop with a fixed seed, its own data folder and a clean
/// input state. Steps frames through the engine loop and clicks at world points the way the
/// mouse does (project through the main camera, press one frame, release the next).
/// </summary>
internal sealed class RunBed : IDisposable
{
    private readonly InputState _input = Input.State;
    private readonly TempFolder? _ownFolder;
    private readonly List<(GameState From, GameState To)> _changes = new();

    /// <summary>Frames the studio card and the short greeting after it take to hand over to the menu.</summary>
    public const int IntroFrames = 160 + GreetingFrames;

    /// <summary>The returning player's greeting: the menu and the world take clicks once it is over.</summary>
    public const int GreetingFrames = 200;

    /// <param name="stage">The onboarding stage the player is at; unset, a returning player past it.</param>
    public RunBed(string? dataDir = null, int seed = 7, bool introPlayed = true, OnboardingState? stage = null)
    {
        if (dataDir == null) _ownFolder = new TempFolder();
        DataDir = dataDir ?? _ownFolder!.Path;
        Prefs.Current = PreferenceStore.Open(DataDir);
        DesktopPublisherSdk.Uninstall();
        MainThreadDispatcher.Clear();
        Input.State = new InputState();
        // The studio card plays once per process; a bed that has it played skips straight to the menu.
        PersistentData.ResetProcessFlags();
        if (introPlayed) PersistentData.OnPreFirstUpdate();
        Scene = new Scene(seed);
        if (stage is OnboardingState s) Prefs.SetInt(PersistedKeys.OnboardingStage, (int)s);
        Zebrino.Tests.Shipped.ReturningPlayer.Mark();
        CrossroadScene.Build(Scene);
        Loop = new EngineLoop(new HeadlessPlatform(), Scene);
        GameMode_Base.onGameStateChangeDelegate += (from, to) => _changes.Add((from, to));
        if (introPlayed) Frames(IntroFrames);
        else Frame();
        // A new player's intro plays to its end (its first run then waits at the line).
        for (int i = 0; i < 1200 && OnboardingManager.Instance is { SequenceRunning: true }; i++) Frame();
    }

    public string DataDir { get; }
    public Scene Scene { get; }
    public EngineLoop Loop { get; }
    public GameMode_Zebrino Mode => GameMode_Zebrino.Instance!;
    public GameState State => Mode.GetGameState();
    public IReadOnlyList<(GameState From, GameState To)> Changes => _changes;

    public void Frame() => Loop.RunFrame();

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    /// <summary>Frames until <paramref name="seconds"/> of real time have passed (60 per second).</summary>
    public void RealSeconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f));

    public static Vector2 ScreenPointOf(Vector3 world)
    {
        Vector3 s = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Presses the mouse over a screen point for one frame and releases it on the next.</summary>
    public void ClickScreen(Vector2 screen)
    {
        Input.State.SetPointer(screen, true);
        Frame();
        Input.State.SetPointer(screen, false);
        Frame();
    }

    public void Click(RovanCar_Root car) => ClickScreen(ScreenPointOf(car.Transform.Position));

    /// <summary>The vehicle the run starts with.</summary>
    public RovanCar_Root FirstVehicle()
    {
        Assert.NotNull(Mode._tutorialCar);
        return Mode._tutorialCar!;
    }

    /// <summary>Menu, Play, a tap on the first vehicle: the run is on.</summary>
    public void StartRun()
    {
        Mode.PlayWasPressed();
        Frame();
        Click(FirstVehicle());
        Frame();
        Assert.Equal(GameState.GS_PLAYING, State);
    }

    public void Score(int points)
    {
        for (int i = 0; i < points; i++) Mode.IncrementScore(1, null);
    }

    /// <summary>An ordinary vehicle on a lane of an arm, placed the way a spawn check does.</summary>
    public RovanCar_Root Spawn(CardinalDirection arm, bool leftLane = true)
    {
        VehicleManager registry = VehicleManager.Instance!;
        int before = registry.list.Count;
        Assert.True(Mode.spawnManager!.SpawnOnLane(new SpawnRules(arm, leftLane)));
        return registry.list[before];
    }

    /// <summary>The contact a crash between two vehicles leaves for <paramref name="own"/>.</summary>
    public static CarCrashContact Contact(RovanCar_Root own, RovanCar_Root other) =>
        new(true, (own.Transform.Position + other.Transform.Position) * 0.5f, Vector3.Zero, other.SceneObject, own.SceneObject);

    /// <summary>A significant vehicle dies as a driver reports it: the crash, then the end.</summary>
    public void Crash(RovanCar_Root? own = null, RovanCar_Root? other = null)
    {
        Mode.SetLatestCarCollision(new CarCrashContact(true, own?.Transform.Position ?? Vector3.Zero, Vector3.Zero,
            other?.SceneObject, own?.SceneObject));
        Mode.TriggerGameOver();
    }

    /// <summary>Crashes and runs the frame whose end check moves to the ending.</summary>
    public void EndRun()
    {
        Crash();
        Frame();
        Assert.Equal(GameState.GS_ENDING, State);
    }

    public void Dispose()
    {
        Scene.Dispose();
        Input.State = _input;
        Prefs.Current.Close();
        Prefs.UseInMemory();
        _ownFolder?.Dispose();
    }
}
