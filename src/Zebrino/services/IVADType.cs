namespace Zebrino.Services;

/// <summary>The two independently paced interstitial kinds.</summary>
public enum IVADType
{
    IV1 = 0,
    IV2 = 1,
    MAX = 2,
}
