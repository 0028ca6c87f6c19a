using System.Collections;
using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace RovanTools;

/// <summary>
/// A leftover (a giant's footprint) that stays a while, then sinks into the road and goes:
/// its collider is switched off first so nothing catches on it on the way down.
/// </summary>
public sealed class SinkAndDestroy : Component
{
    public bool onStart = true;
    public float lifetime = 7f;
    public float destroyAfterDelay = 3f;
    public Collider? _collider;

    protected override void Start()
    {
        _collider = SceneObject.GetComponentInChildren<Collider>();
        if (!onStart) return;
        Invoke(Sink, lifetime);
        // Its end is booked from the start, so it is seen as on its way out all along.
        Destroy(SceneObject, lifetime + destroyAfterDelay);
    }

    public void Sink()
    {
        if (_collider != null) _collider.Enabled = false;
        StartRoutine(SinkAway());
        if (!onStart) Destroy(SceneObject, destroyAfterDelay);
    }

    // Down into the road over the delay, so it does not simply vanish.
    private IEnumerator SinkAway()
    {
        Vector3 from = Transform.Position;
        for (float t = 0f; t < destroyAfterDelay; t += Scene.Time.DeltaTime)
        {
            Transform.Position = from - Vector3.UnitY * (0.1f * t / destroyAfterDelay);
            yield return null;
        }
    }
}
