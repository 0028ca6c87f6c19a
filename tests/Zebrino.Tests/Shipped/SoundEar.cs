using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.Audio;

namespace Zebrino.Tests.Shipped;

/// <summary>
/// The tests' ears: every sound the game starts, as the sound log sees it, with the source kept
/// so a test can ask whether it is still heard.
/// </summary>
internal sealed class SoundEar : ISoundObserver
{
    public readonly record struct Heard(int Frame, string Group, float Volume, float Pitch, Vector3 Position, AudioSource Source);

    private readonly List<Heard> _heard = new();

    public IReadOnlyList<Heard> All => _heard;

    public void OnSoundStarted(AudioSource source, float delay)
    {
        int frame = Scene.HasCurrent ? Scene.Current.Time.FrameCount : 0;
        _heard.Add(new Heard(frame, source.Group ?? source.Clip?.Name ?? "", source.Volume, source.Pitch,
            source.Transform.Position, source));
    }

    /// <summary>Starts of a group from <paramref name="sinceFrame"/> on.</summary>
    public List<Heard> Of(string group, int sinceFrame = 0) =>
        _heard.Where(h => h.Group == group && h.Frame >= sinceFrame).ToList();

    public int Count(string group, int sinceFrame = 0) => Of(group, sinceFrame).Count;

    /// <summary>Sources of a group still playing now.</summary>
    public List<Heard> Playing(string group) =>
        _heard.Where(h => h.Group == group && h.Source.IsAlive && h.Source.IsPlaying).ToList();

    public void Clear() => _heard.Clear();
}
