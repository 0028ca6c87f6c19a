namespace Zebrino.Tests.Soak;

/// <summary>
/// Tests that play the game in child processes and only read files in this one; they run beside
/// the in-process tests. A test here must not build a scene or touch the input, the preference
/// store or any other process-wide state of the game.
/// </summary>
[CollectionDefinition(Name)]
public sealed class ChildProcessCollection
{
    public const string Name = "Child processes";
}
