/*
 * Maps each group name to its recipe and keeps the names in registration order. CreateDefault
 * hands one new catalog to each family in turn, and their Add and AddLoop calls end in Register.
 * SoundBank then looks recipes up from several threads without a lock, so registration must be
 * finished before the first lookup.
 */
using Zebrino.Engine.Audio.Synthesis;

namespace Zebrino.Content.Sound;

/// <summary>The list of recipes, in the order the families add them; each family registers its own groups.</summary>
public sealed class SoundCatalog
{
    /// <summary>
    /// Ordinal keys: names that differ only in case are two groups.
    /// </summary>
    private readonly Dictionary<string, SoundRecipe> _recipes = new(StringComparer.Ordinal);
    private readonly List<string> _names = new();

    public IReadOnlyList<string> Names => _names;

    public static SoundCatalog CreateDefault()
    {
        var catalog = new SoundCatalog();
        UiSounds.Register(catalog);
        CoinSounds.Register(catalog);
        ImpactSounds.Register(catalog);
        VehicleSounds.Register(catalog);
        ActorSounds.Register(catalog);
        WhistleSounds.Register(catalog);
        PropWhistleSounds.Register(catalog);
        VoiceSounds.Register(catalog);
        JingleSounds.Register(catalog);
        EmergencySounds.Register(catalog);
        MusicSounds.Register(catalog);
        AmbienceSounds.Register(catalog);
        return catalog;
    }

    /// <summary>A one-shot group with <paramref name="variants"/> interchangeable clips.</summary>
    public void Add(string group, SoundLevel level, int variants, Func<int, SynthRandom, SynthBuffer> render) =>
        Register(new SoundRecipe(group, level, variants, false, render));

    /// <summary>A group of one clip whose end joins its start.</summary>
    public void AddLoop(string group, SoundLevel level, Func<SynthRandom, SynthBuffer> render) =>
        Register(new SoundRecipe(group, level, 1, true, (_, random) => render(random)));

    /// <summary>
    /// For an unknown name recipe is null despite its non-nullable type, so check the result first.
    /// </summary>
    public bool TryGet(string group, out SoundRecipe recipe) => _recipes.TryGetValue(group, out recipe!);

    private void Register(SoundRecipe recipe)
    {
        // A duplicate throws before _names changes, which keeps both collections in step; in
        // CreateDefault it makes SoundBank's static initialization fail.
        if (!_recipes.TryAdd(recipe.Group, recipe))
        {
            throw new InvalidOperationException($"Sound group '{recipe.Group}' is defined twice.");
        }
        _names.Add(recipe.Group);
    }
}
