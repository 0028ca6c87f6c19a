namespace Zebrino.Engine.Animation;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes (value per
/// unit of time) with which the curve arrives at the key and leaves it.
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent, float OutTangent)
{
    /// <summary>A key whose curve passes through with the same slope on both sides.</summary>
    public Keyframe(float time, float value, float tangent) : this(time, value, tangent, tangent) { }

    /// <summary>A flat key: the curve comes to rest at it.</summary>
    public Keyframe(float time, float value) : this(time, value, 0f, 0f) { }
}
