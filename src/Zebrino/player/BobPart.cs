using System.Numerics;
using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// Bobs a part up from where it rests and back, over and over: it rises along its offset with
/// the upper half of a sine and rests on its start for the lower half, never dipping below it.
/// </summary>
public sealed class BobPart : Component
{
    public Vector3 originalOffset;
    public Vector3 totalOffset = new(0f, 0.5f, 0f);
    public float bobSpeed = 8f;
    public float timer;

    protected override void Start() => originalOffset = Transform.LocalPosition;

    protected override void Update()
    {
        timer += Scene.Time.DeltaTime * bobSpeed * 2f;
        Transform.LocalPosition = originalOffset + 0.8f * totalOffset * Math.Clamp(MathF.Sin(timer), 0f, 1f);
    }
}
