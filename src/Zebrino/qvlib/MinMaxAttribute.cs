namespace QvLib;

/// <summary>Marks a range field (x = min, y = max) with its limits.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class MinMaxAttribute(float minLimit, float maxLimit = 1f) : Attribute
{
    public float MinLimit { get; } = minLimit;
    public float MaxLimit { get; } = maxLimit;
}
