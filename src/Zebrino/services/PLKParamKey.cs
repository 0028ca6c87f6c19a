namespace Zebrino.Services;

/// <summary>Publisher configuration keys; each member's name is the online parameter's name.</summary>
public enum PLKParamKey
{
    AutoIV,
    LevelList,
    Inter_Switch,
    Inter_level,
}
