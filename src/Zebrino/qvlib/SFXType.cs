namespace QvLib;

/// <summary>What a sound group is for; only effects can be muted on their own.</summary>
public enum SFXType
{
    Effect = 0,
    Voice = 1,
    Ambient = 2,
    UI = 3,
    Music = 4,
}
