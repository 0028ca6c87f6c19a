namespace Zebrino.Engine;

/// <summary>
/// One row of the command line's flag table: the name without dashes, the value's placeholder
/// (null for a bare switch), one line of help, and the check that turns a malformed value into
/// a message for the user (null when the value is fine).
/// </summary>
public sealed record CommandLineFlag(string Name, string? Value, string Help, Func<string, string?>? Check = null)
{
    public bool TakesValue => Value != null;

    /// <summary>How the flag is written in the usage: "--frames N".</summary>
    public string Synopsis => Value == null ? "--" + Name : "--" + Name + " " + Value;
}
