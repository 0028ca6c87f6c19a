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

    /// <summary>
    /// A copy of the game's group of that name that draws from the menus' generator; like the
    /// group, it fetches its clips when first played, so building the screens waits for no sound.
    /// </summary>
    public static SFXGroup Get(string name) => SoundGroups.Get(name).DrawingFrom(Draws);
}
