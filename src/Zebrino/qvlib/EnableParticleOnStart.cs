using Zebrino.Engine;

namespace QvLib;

/// <summary>Keeps an emitter going for good: starts it on the first frame and restarts it whenever it stops.</summary>
public sealed class EnableParticleOnStart : Component
{
    public ParticleEmitter? ps;

    protected override void Start() => ps?.Play();

    protected override void Update()
    {
        if (ps == null) return;
        if (!ps.SceneObject.ActiveSelf) ps.SceneObject.SetActive(true);
        if (!ps.IsEmitting) ps.Play();
    }
}
