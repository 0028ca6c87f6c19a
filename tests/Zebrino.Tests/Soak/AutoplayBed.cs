using Zebrino.Autoplay;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.Storage;
using Zebrino.Persistence;
using Zebrino.Services;
using Zebrino.Tests.Persistence;

namespace Zebrino.Tests.Soak;

/// <summary>
/// The game as a fresh headless process sets it up (its own data folder, the desktop SDK
/// answering on frames, the studio card still to play), driven by the autoplayer through the
/// input feed, with a run tally. Frames are stepped one at a time so checks can run between them.
/// </summary>
internal sealed class AutoplayBed : IDisposable
{
    private readonly InputState _input = Input.State;
    private readonly TempFolder _folder = new();

    public AutoplayBed(int seed, AutoplayProfile profile)
    {
        Seed = seed;
        Prefs.Current = PreferenceStore.Open(_folder.Path);
        MainThreadDispatcher.Clear();
        DesktopPublisherSdk.Install(_folder.Path, DesktopPublisherSdk.HeadlessInitFrames);
        Input.State = new InputState();
        PersistentData.ResetProcessFlags();
        Scene = new Scene(seed);
        CrossroadScene.Build(Scene);
        GameIcons.Register();
        Feed = new InputFeedPlatform(new HeadlessPlatform());
        Loop = new EngineLoop(Feed, Scene);
        Player = new AutoPlayer(() => Loop.Scene, seed, profile);
        Feed.Source = Player;
        Loop.AfterFrame += () => Tally.AfterFrame(Scene);
    }

    public int Seed { get; }
    public Scene Scene { get; }
    public EngineLoop Loop { get; }
    public InputFeedPlatform Feed { get; }
    public AutoPlayer Player { get; }
    public RunTally Tally { get; } = new();
    public string DataDir => _folder.Path;

    public void Dispose()
    {
        Input.State = _input;
        DesktopPublisherSdk.Uninstall();
        MainThreadDispatcher.Clear();
        Prefs.Current.Close();
        Prefs.UseInMemory();
        _folder.Dispose();
    }
}
