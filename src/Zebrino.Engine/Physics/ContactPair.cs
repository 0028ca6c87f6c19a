namespace Zebrino.Engine.Physics;

/// <summary>A touching pair of solid colliders, with the collision as each side sees it.</summary>
internal sealed class ContactPair
{
    public readonly Collision ForA = new();
    public readonly Collision ForB = new();
    public Collider A = null!;
    public Collider B = null!;
    public Jitter2.Dynamics.ArbiterKey Key;
    public int Stamp;
    public bool IsNew;

    public void Set(Collider a, Collider b)
    {
        A = a;
        B = b;
        ForA.Collider = a;
        ForA.OtherCollider = b;
        ForB.Collider = b;
        ForB.OtherCollider = a;
        IsNew = true;
    }

    /// <summary>Back in the pool, a pair holds nothing: a destroyed vehicle must not stay reachable through it.</summary>
    public void Clear()
    {
        A = B = null!;
        ForA.Clear();
        ForB.Clear();
    }
}
