namespace Zebrino.Services;

/// <summary>One online parameter: its name, whether a refreshed value is reported, and its current value.</summary>
public sealed class PellamOnlineParam
{
    public PellamOnlineParam(string key, string value)
    {
        Key = key;
        Value = value;
    }

    public string Key { get; }

    /// <summary>A refreshed value of this parameter is reported to analytics.</summary>
    public bool needUploadDirectly { get; set; } = true;

    public string Value { get; set; }
}
