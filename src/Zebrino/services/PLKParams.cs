namespace Zebrino.Services;

/// <summary>Built-in values of the publisher configuration keys, used until the remote configuration says otherwise.</summary>
public static class PLKParams
{
    public static readonly IReadOnlyList<KeyValuePair<PLKParamKey, string>> Defaults = new KeyValuePair<PLKParamKey, string>[]
    {
        new(PLKParamKey.AutoIV, "1"),
        new(PLKParamKey.LevelList, ""),
        new(PLKParamKey.Inter_Switch, "Point2"),
        new(PLKParamKey.Inter_level, "1"),
    };
}
