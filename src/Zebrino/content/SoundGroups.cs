using QvLib;
using Zebrino.Content.Sound;

namespace Zebrino.Content;

/// <summary>
/// The game's sound groups: every group of the sound bank with its authored ranges. Horns,
/// hits and critters vary their pitch so repeats never sound mechanical; interface sounds keep
/// tight ranges so they read as the same button; music, jingles and whistle notes keep pitch 1
/// so they stay in tune. A group is built (and its clips synthesized) on first request.
/// </summary>
public static class SoundGroups
{
    private static readonly SoundStyle Ui = SoundStyle.Of(SFXType.UI, 0.9f, 1f, 0.98f, 1.02f, SoundStyle.Flat);
    private static readonly SoundStyle Blip = SoundStyle.Of(SFXType.UI, 0.7f, 0.8f, 0.97f, 1.03f, SoundStyle.Flat);
    private static readonly SoundStyle Jingle = SoundStyle.Of(SFXType.Effect, 1f, 1f, 1f, 1f, SoundStyle.Flat);
    private static readonly SoundStyle Horn = SoundStyle.Of(SFXType.Effect, 0.85f, 1f, 0.9f, 1.1f, SoundStyle.Street);
    private static readonly SoundStyle Hit = SoundStyle.Of(SFXType.Effect, 0.8f, 1f, 0.85f, 1.15f, SoundStyle.Street, 0f, 0.02f);
    // A touch that does no harm must sound like none: well under a hit.
    private static readonly SoundStyle Touch = SoundStyle.Of(SFXType.Effect, 0.35f, 0.5f, 0.9f, 1.15f, SoundStyle.Street, 0f, 0.02f);
    private static readonly SoundStyle Crash = SoundStyle.Of(SFXType.Effect, 0.9f, 1f, 0.9f, 1.05f, SoundStyle.Street);
    private static readonly SoundStyle Coin = SoundStyle.Of(SFXType.Effect, 0.85f, 1f, 0.95f, 1.08f, SoundStyle.Street);
    private static readonly SoundStyle Tink = SoundStyle.Of(SFXType.Effect, 0.6f, 0.85f, 0.92f, 1.1f, SoundStyle.Street, 0f, 0.04f);
    private static readonly SoundStyle Critter = SoundStyle.Of(SFXType.Effect, 0.7f, 0.9f, 0.9f, 1.12f, SoundStyle.Street);
    // Every vehicle hums at once: one engine has to sit well under the street so forty make a bed, not a roar.
    private static readonly SoundStyle Hum = SoundStyle.Of(SFXType.Effect, 0.22f, 0.28f, 0.95f, 1.05f, SoundStyle.Street);
    private static readonly SoundStyle Motor = SoundStyle.Of(SFXType.Effect, 0.5f, 0.6f, 0.95f, 1.05f, SoundStyle.Street);
    private static readonly SoundStyle Whistle = SoundStyle.Of(SFXType.Effect, 0.95f, 1f, 1f, 1f, SoundStyle.Flat);
    private static readonly SoundStyle Voice = SoundStyle.Of(SFXType.Voice, 0.9f, 1f, 0.96f, 1.04f, SoundStyle.Flat);
    private static readonly SoundStyle Music = SoundStyle.Of(SFXType.Music, 0.8f, 0.8f, 1f, 1f, SoundStyle.Flat);
    private static readonly SoundStyle Ambience = SoundStyle.Of(SFXType.Ambient, 1f, 1f, 1f, 1f, SoundStyle.Flat);

    // Exact names first, then name prefixes; anything else (jingles, stingers) plays flat and in tune.
    private static readonly Dictionary<string, SoundStyle> Named = new(StringComparer.Ordinal)
    {
        ["counterBlipSFX"] = Blip, ["coinCounterBlipSFX"] = Blip, ["costumeTickSFX"] = Blip,
        ["sfxExplosion"] = Crash, ["crashKOSFX"] = Crash,
        ["sfxLightHit"] = Touch, ["sfxHeavyHit"] = Hit, ["collisionSoundBank"] = Hit, ["giftHitSFX"] = Hit,
        ["itemHitSFX"] = Hit, ["itemHitSFX2"] = Hit, ["tileCollisionSFX"] = Hit, ["coinHitSFX"] = Tink,
        ["groundTinkSFX"] = Tink, ["collectSound"] = Coin, ["spawnSound"] = Coin, ["coinSpawnSFX"] = Coin,
        ["emissionSFX"] = Coin, ["coinFallSFX"] = Coin, ["additionalCollectionSFX"] = Coin,
        ["engineNoise"] = Hum, ["engineNoise_truck"] = Hum, ["skidNoise"] = Motor, ["revNoise"] = Horn,
        ["skidSFX"] = Horn, ["abductionSFX"] = Critter, ["projectileSpawnSFX"] = Critter, ["projectileCollectSFX"] = Critter,
        ["burpSFX"] = Voice, ["cheerSFX"] = Voice, ["doubledCoinCheerSFX"] = Voice,
        ["rushHourLoopSFX"] = Music, ["rushHourLoopSFX_Maestro"] = Music,
        ["ambientSfx"] = Ambience, ["ambientNoise"] = Ambience,
        ["SFX_nearmiss_trigger"] = Horn,
    };

    private static readonly (string Prefix, SoundStyle Style)[] Families =
    {
        ("horn_sfx", Horn), ("hopSFX_", Critter), (VoiceSounds.Prefix, Voice), ("WhistleSounds_", Whistle),
        ("whistle_note_", Whistle), ("ui", Ui), ("_touchSFX", Ui), ("_cameraSFX", Ui), ("_transitionInSFX", Ui),
        ("costume", Ui), ("swipeSFX", Ui), ("giftDismissSFX", Ui), ("Positive", Ui), ("Negative", Ui), ("Error", Ui),
    };

    private static readonly Dictionary<string, SFXGroup> Cache = new(StringComparer.Ordinal);

    /// <summary>The group of that name; an unknown name gives an empty group that plays nothing (the bank logs it).</summary>
    public static SFXGroup Get(string name)
    {
        if (Cache.TryGetValue(name, out SFXGroup? group)) return group;
        SoundStyle style = StyleOf(name);
        bool loop = SoundBank.IsLoop(name);
        group = new SFXGroup
        {
            name = name,
            type = style.Type,
            ClipSource = () => SoundBank.Get(name).ToArray(),
            volume = style.Volume,
            pitch = style.Pitch,
            delay = style.Delay,
            looping = loop,
            distanceCurve = style.Distance,
        };
        Cache[name] = group;
        return group;
    }

    public static SoundStyle StyleOf(string name)
    {
        if (Named.TryGetValue(name, out SoundStyle? style)) return style;
        if (name.StartsWith("emergency_", StringComparison.Ordinal))
            return name.EndsWith("_loop", StringComparison.Ordinal) ? Music : Jingle;
        foreach ((string prefix, SoundStyle family) in Families)
            if (name.StartsWith(prefix, StringComparison.Ordinal)) return family;
        return Jingle;
    }
}
