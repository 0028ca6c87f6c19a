namespace Zebrino.Services;

/// <summary>Which public services an in-engine event goes to.</summary>
[Flags]
public enum PellamLogType
{
    None = 0,
    GA = 1,
    Tenjin = 64,
}
