using System.Numerics;
using System.Text.Json;
using Zebrino.Engine;
using Zebrino.Engine.Storage;
using Zebrino.Engine.UI;
using Zebrino.Services;
using Zebrino.Tests.Persistence;
using Zebrino.Tests.UI;

namespace Zebrino.Tests.Services;

/// <summary>
/// A data folder with its own preference store, a fresh UI scene and (optionally) the desktop
/// SDK installed as the native side. Puts the bridge, the queue and the store back afterwards.
/// </summary>
internal sealed class SdkTestBed : IDisposable
{
    private readonly TempFolder _folder = new();

    public SdkTestBed(string? onlineParamsJson = null, bool installSdk = true)
    {
        Log = new LogCapture();
        MainThreadDispatcher.Clear();
        Prefs.Current = PreferenceStore.Open(_folder.Path);
        if (onlineParamsJson != null) File.WriteAllText(_folder.File(OnlineParamsFile.FileName), onlineParamsJson);
        UI = new UITestBed();
        if (installSdk)
        {
            Sdk = DesktopPublisherSdk.Install(_folder.Path);
            Sdk.InitDelay = TimeSpan.Zero;
        }
        else
        {
            DesktopPublisherSdk.Uninstall();
        }
    }

    public LogCapture Log { get; }
    public UITestBed UI { get; }
    public DesktopPublisherSdk? Sdk { get; }
    public string DataDir => _folder.Path;
    public PLKSDKManager Manager => PLKSDKManager.Instance;
    public Scene Scene => UI.Scene;

    /// <summary>One frame with the pointer resting at the corner (up).</summary>
    public void Frame(float dt = 1f / 60f) => UI.Frame(Vector2.Zero, false, dt);

    /// <summary>Frames of <paramref name="dt"/> real seconds until <paramref name="seconds"/> have passed.</summary>
    public void RunRealSeconds(float seconds, float dt = 0.1f)
    {
        for (float t = 0f; t < seconds - 1e-4f; t += dt) Frame(dt);
    }

    /// <summary>Taps the middle of a UI element, press and release one frame each.</summary>
    public void Tap(Component element) => UI.Tap(ScreenCenter(element));

    public static Vector2 ScreenCenter(Component element)
    {
        RectTransform rt = element.SceneObject.GetComponent<RectTransform>()!;
        Rect r = rt.GetDrawnRect();
        return rt.Canvas!.CanvasToScreen(r.Min + r.Size / 2f);
    }

    /// <summary>Waits (bounded) until work posted from other threads is queued.</summary>
    public static void WaitForQueued(int count)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (MainThreadDispatcher.PendingCount < count && DateTime.UtcNow < until) Thread.Sleep(5);
        Assert.True(MainThreadDispatcher.PendingCount >= count, "the SDK never answered");
    }

    /// <summary>The analytics log's lines, parsed.</summary>
    public List<JsonElement> AnalyticsLines()
    {
        string path = Path.Combine(DataDir, AnalyticsLog.FileName);
        if (!File.Exists(path)) return new List<JsonElement>();
        return File.ReadAllLines(path).Where(l => l.Length > 0)
            .Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }

    public void Dispose()
    {
        DesktopPublisherSdk.Uninstall();
        MainThreadDispatcher.Clear();
        UrlOpener.LaunchAllowed = false;
        UI.Dispose();
        Prefs.UseInMemory();
        Log.Dispose();
        _folder.Dispose();
    }
}
