namespace Zebrino.Services;

/// <summary>
/// The publisher's native SDK as the bridge sees it: methods called by name with positional
/// arguments. Answers come back later, on any thread, through <see cref="PLKNativeInterface.Answer"/>.
/// </summary>
public interface IPLKNativeProxy
{
    /// <summary>Runs a native method; the result is a bool, int or string for the query methods, null otherwise.</summary>
    object? Call(string method, object?[] args);
}
