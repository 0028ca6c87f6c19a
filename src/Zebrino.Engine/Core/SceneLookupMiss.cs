namespace Zebrino.Engine;

/// <summary>
/// Remembers that a scene-wide lookup found nothing, so asking again does not walk every
/// object while the answer cannot have changed: it holds until the scene gains an object or a
/// component, switches one on, or another scene becomes current. Lookups that ask every frame
/// for something a scene may lack (the main camera, a listener, a screen's singleton) stay
/// cheap instead of costing a full walk per caller.
/// </summary>
internal struct SceneLookupMiss
{
    private int _generation;
    private int _version;

    /// <summary>True while the remembered miss still answers for <paramref name="scene"/>.</summary>
    public readonly bool Holds(Scene scene) => _generation == Scene.Generation && _version == scene.StructureVersion;

    public void Remember(Scene scene) => (_generation, _version) = (Scene.Generation, scene.StructureVersion);

    public void Forget() => _generation = 0;
}
