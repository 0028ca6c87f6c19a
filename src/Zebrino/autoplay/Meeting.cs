namespace Zebrino.Autoplay;

/// <summary>The earliest spot where two predicted paths meet: when, which of the two comes second, and how far along its path the mover is then.</summary>
public readonly record struct Meeting(float When, bool MoverLater, int MoverPoint)
{
    /// <summary>Metres the mover drives before it gets there.</summary>
    public float MoverDistance => MoverPoint * CrossroadPerception.PointSpacing;
}
