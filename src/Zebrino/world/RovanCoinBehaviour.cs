using System.Numerics;
using Zebrino.Engine;

namespace RovanTools;

/// <summary>A decorative coin (the shop signs' gold coins) that turns slowly about its own up axis.</summary>
public sealed class RovanCoinBehaviour : Component
{
    /// <summary>Degrees per second.</summary>
    public float rotateSpeed = 5f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, rotateSpeed * Scene.Time.DeltaTime, 0f));
}
