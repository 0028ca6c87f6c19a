namespace RovanTools;

/// <summary>What the on-screen vehicle indicator shows.</summary>
public enum VisibleState
{
    VS_IconOnly = 0,
    VS_ArrowOnly = 1,
    VS_All = 2,
    VS_None = 3,
}
