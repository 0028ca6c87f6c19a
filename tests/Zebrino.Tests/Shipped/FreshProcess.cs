using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.Storage;
using Zebrino.Persistence;
using Zebrino.Services;
using Zebrino.Tests.Persistence;

namespace Zebrino.Tests.Shipped;

/// <summary>
/// What a new headless game process starts from, set up in this one: its own data folder and
/// store, the desktop SDK answering on frames, a clean input state, the process flags cleared
/// (the studio card still to play), and the crossroad from the game's own builder. Disposing puts
/// the process-wide pieces back.
/// </summary>
internal sealed class FreshProcess : IDisposable
{
    private readonly InputState _input = Input.State;
    private readonly TempFolder _folder = new();

    /// <param name="prepareDataDir">Puts files into the data folder before the game opens it (an old or damaged save).</param>
    /// <param name="returningPlayer">
    /// The player is past the first-run steps and has started the game today already, so the
    /// menu comes with a short greeting; otherwise the game starts as it does on a new machine.
    /// </param>
    public FreshProcess(int seed, Action<string>? prepareDataDir = null, bool returningPlayer = false)
    {
        prepareDataDir?.Invoke(_folder.Path);
        Prefs.Current = PreferenceStore.Open(_folder.Path);
        if (returningPlayer) ReturningPlayer.Mark();
        MainThreadDispatcher.Clear();
        DesktopPublisherSdk.Install(_folder.Path, DesktopPublisherSdk.HeadlessInitFrames);
        Input.State = new InputState();
        PersistentData.ResetProcessFlags();
        AnalyticsReporter.ResetForProcess();
        Scene = new Scene(seed);
        CrossroadScene.Build(Scene);
        GameIcons.Register();
    }

    public Scene Scene { get; }
    public string DataDir => _folder.Path;

    public void Dispose()
    {
        Scene.Dispose();
        Input.State = _input;
        DesktopPublisherSdk.Uninstall();
        MainThreadDispatcher.Clear();
        Prefs.Current.Close();
        Prefs.UseInMemory();
        _folder.Dispose();
    }
}
