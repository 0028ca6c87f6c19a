namespace RovanTools;

/// <summary>
/// What the crash rules need to know about a vehicle's traffic driver. The traffic driver
/// answers these from its own state; a vehicle whose driver does not implement this counts as
/// an ordinary, significant vehicle that is neither moving in a convoy nor done.
/// </summary>
public interface ITrafficFlags
{
    /// <summary>A member of an emergency convoy.</summary>
    bool isEmergency { get; }

    /// <summary>Released and driving through.</summary>
    bool can_move { get; }

    /// <summary>Its death does not end the run.</summary>
    bool insignificant { get; }

    /// <summary>It has reached its exit's score point.</summary>
    bool has_scored { get; }

    /// <summary>It has left the crossing: it takes no damage and kills what it hits.</summary>
    bool unstoppable { get; }
}
