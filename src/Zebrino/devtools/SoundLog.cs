using System.Globalization;
using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.Audio;

namespace Zebrino.DevTools;

/// <summary>
/// Developer flag <c>--sound-log FILE</c>: one text line for every sound started, in the window
/// and headless alike, so what a run sounds like can be read on a machine without ears:
/// frame, scaled seconds since start, group, clip, volume, pitch and the world position.
/// Numbers are written in the invariant culture; names never hold spaces.
/// </summary>
public sealed class SoundLog : ISoundObserver, IDisposable
{
    public const string Flag = "sound-log";
    public const string Header = "# frame time group clip volume pitch x y z";

    private readonly TextWriter _writer;

    public SoundLog(TextWriter writer)
    {
        _writer = writer;
        _writer.WriteLine(Header);
    }

    /// <summary>Opens the file (replacing an old one) and starts hearing every sound.</summary>
    public static SoundLog Open(string path)
    {
        var log = new SoundLog(new StreamWriter(path, append: false) { AutoFlush = false });
        AudioSystem.Observer = log;
        return log;
    }

    public void OnSoundStarted(AudioSource source, float delay)
    {
        int frame = 0;
        float time = 0f;
        if (Scene.HasCurrent)
        {
            frame = Scene.Current.Time.FrameCount;
            time = Scene.Current.Time.Time;
        }
        string clip = source.Clip?.Name ?? "-";
        Vector3 p = source.Transform.Position;
        _writer.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{frame} {time:0.000} {Word(source.Group ?? clip)} {Word(clip)} {source.Volume:0.###} {source.Pitch:0.###} {p.X:0.##} {p.Y:0.##} {p.Z:0.##}"));
    }

    private static string Word(string name) => name.Length == 0 ? "-" : name.Replace(' ', '_');

    public void Dispose()
    {
        if (AudioSystem.Observer == this) AudioSystem.Observer = null;
        _writer.Dispose();
    }
}
