namespace Zebrino.Engine.Physics;

/// <summary>A trigger and a collider that overlap.</summary>
internal sealed class TriggerPair
{
    public Collider A = null!;
    public Collider B = null!;
    public long Key;
    public int Stamp;
    public bool IsNew;

    /// <summary>Back in the pool, a pair holds nothing (see <see cref="ContactPair.Clear"/>).</summary>
    public void Clear() => A = B = null!;
}
