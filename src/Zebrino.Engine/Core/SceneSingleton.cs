namespace Zebrino.Engine;

/// <summary>
/// The one lookup every scene singleton shares: the instance that claimed the slot while it
/// lives, else the first one in the current scene (inactive ones too, so a screen built
/// switched off is still found). The slot belongs to the scene, like <see cref="SceneLocal{T}"/>.
/// </summary>
public sealed class SceneSingleton<T> where T : Component
{
    private readonly SceneLocal<T> _slot = new();
    private SceneLookupMiss _miss;

    /// <summary>The live instance, found and remembered on first use; null when the scene has none.</summary>
    public T? Instance
    {
        get
        {
            if (_slot.Value is { IsAlive: true } held) return held;
            if (!Scene.HasCurrent) return _slot.Value = null;
            Scene scene = Scene.Current;
            if (_miss.Holds(scene)) return _slot.Value = null;
            T? found = scene.FindObjectOfType<T>(includeInactive: true);
            if (found == null) _miss.Remember(scene);
            return _slot.Value = found;
        }
    }

    /// <summary>What the slot holds now, without looking for one.</summary>
    public T? Held => _slot.Value;

    /// <summary>
    /// Takes the slot for <paramref name="candidate"/> unless another live instance holds it;
    /// false means the candidate is a duplicate.
    /// </summary>
    public bool Claim(T candidate)
    {
        T? current = _slot.Value;
        if (current != null && current != candidate && current.IsAlive) return false;
        _slot.Value = candidate;
        _miss.Forget();
        return true;
    }
}
