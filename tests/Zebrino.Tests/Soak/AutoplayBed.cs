using Zebrino.Autoplay;
using Zebrino.Engine;

namespace Zebrino.Tests.Soak;

/// <summary>
/// The game as a fresh headless process sets it up (its own data folder, the desktop SDK
/// answering on frames, the studio card still to play), driven by the autoplayer through the
/// input feed, with a run tally. Frames are stepped one at a time so checks can run between them.
/// </summary>
internal sealed class AutoplayBed : IDisposable
{
    private readonly Shipped.FreshProcess _process;

    public AutoplayBed(int seed, AutoplayProfile profile)
    {
        Seed = seed;
        _process = new Shipped.FreshProcess(seed);
        Scene = _process.Scene;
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
    public string DataDir => _process.DataDir;

    public void Dispose() => _process.Dispose();
}
