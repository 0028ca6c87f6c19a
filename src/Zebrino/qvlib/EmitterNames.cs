using System.Runtime.CompilerServices;
using Zebrino.Engine.Audio;

namespace QvLib;

/// <summary>
/// The names sound emitters carry, such as "TempAudio (horn_2)": each made once per clip and
/// kind of emitter instead of at every play. Clips are held weakly, so a sound bank that is
/// thrown away takes its names with it.
/// </summary>
internal sealed class EmitterNames
{
    private readonly ConditionalWeakTable<AudioClip, string> _names = new();
    private readonly ConditionalWeakTable<AudioClip, string>.CreateValueCallback _make;

    /// <param name="prefix">What comes before the clip's name, its opening bracket included.</param>
    public EmitterNames(string prefix) => _make = clip => prefix + clip.Name + ")";

    public string For(AudioClip clip) => _names.GetValue(clip, _make);
}
