using QvLib;
using Zebrino.Engine;

namespace Zebrino.Content;

/// <summary>
/// The sounds of the offers, the jobs screen and the job cheers. They draw their variations
/// from a generator of their own, so a seeded run plays the same traffic whatever the menus
/// and the day's jobs did.
/// </summary>
public static class MenuSounds
{
    private static readonly GameRandom Draws = new(0x5EED);

    /// <summary>A copy of the game's group of that name that draws from the menus' generator.</summary>
    public static SFXGroup Get(string name)
    {
        SFXGroup g = SoundGroups.Get(name);
        return new SFXGroup
        {
            name = g.name, type = g.type, Clips = g.Clips, volume = g.volume, pitch = g.pitch, delay = g.delay,
            looping = g.looping, distanceCurve = g.distanceCurve, maxDistance = g.maxDistance, random = Draws,
        };
    }
}
