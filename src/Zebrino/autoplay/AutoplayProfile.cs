namespace Zebrino.Autoplay;

/// <summary>How human the autoplayer is: how long it takes to act on what it sees, how often it misjudges, how fast it can click.</summary>
public sealed record AutoplayProfile
{
    /// <summary>Seconds from seeing to clicking, drawn evenly from this range for every click.</summary>
    public float ReactionMin { get; init; } = 0.22f;
    public float ReactionMax { get; init; } = 0.42f;

    /// <summary>Seconds between two looks at the crossroad.</summary>
    public float LookInterval { get; init; } = 0.1f;

    /// <summary>Chance that a release is sent without checking the other traffic, or a needed hold is missed.</summary>
    public float ErrorChance { get; init; } = 0.012f;

    /// <summary>Seconds the player takes to find the Play button.</summary>
    public float MenuDelayMin { get; init; } = 0.6f;
    public float MenuDelayMax { get; init; } = 1.4f;

    /// <summary>Pixels a click may land off the aimed point.</summary>
    public float AimJitter { get; init; } = 4f;

    /// <summary>The autoplayer of --autoplay.</summary>
    public static readonly AutoplayProfile Default = new();

    /// <summary>A reckless player: short runs that end in all kinds of crashes, for soak testing.</summary>
    public static readonly AutoplayProfile Reckless = new() { ErrorChance = 0.9f, ReactionMax = 0.6f };
}
