namespace RovanTools;

/// <summary>
/// The lane geometry an arm's inbound lanes are fitted to, in the arm's local metres (the arm
/// runs out along +z from the crossing), and the one way to lay them out again.
/// </summary>
public interface IInboundLaneLayout
{
    /// <summary>Distance of the inner inbound lane from the arm's centre line.</summary>
    float InnerLane { get; }
    /// <summary>Distance of the outer inbound lane from the arm's centre line.</summary>
    float OuterLane { get; }
    /// <summary>Where the crossing box ends and the arm begins.</summary>
    float BoxHalf { get; }
    /// <summary>The far end of the arm: no lane starts further out.</summary>
    float LaneEnd { get; }

    /// <summary>How far out from the crossing the arm's inbound lanes start now.</summary>
    float InboundStart(Zebrino_Road road);

    /// <summary>Lays the arm's inbound lanes (and their spawn points) out to start at <paramref name="start"/>.</summary>
    void SetInboundStart(Zebrino_Road road, float start);
}
