namespace Zebrino.Engine.Text;

/// <summary>How an Arabic character connects to its neighbours in a word.</summary>
public enum JoiningType
{
    /// <summary>Breaks joining: spaces, digits, punctuation, Latin, hamza.</summary>
    NonJoining,
    /// <summary>Connects only to the letter before it (alef, dal, ra, waw, ...).</summary>
    Right,
    /// <summary>Connects to the letters on both sides (beh, seen, lam, yeh, ...).</summary>
    Dual,
    /// <summary>Makes both neighbours connect to it but has no forms of its own (tatweel).</summary>
    Causing,
    /// <summary>Skipped when looking for neighbours (harakat and other marks).</summary>
    Transparent,
}
