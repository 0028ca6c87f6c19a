namespace Zebrino.Engine.Text;

/// <summary>The direction classes that <see cref="BidiLayout"/> tells apart (named as in Unicode).</summary>
public enum BidiClass : byte
{
    /// <summary>Left-to-right letter (Latin, Cyrillic, CJK, ...).</summary>
    L,
    /// <summary>Right-to-left letter (Hebrew).</summary>
    R,
    /// <summary>Arabic letter: right-to-left, and turns the digits after it into Arabic numbers.</summary>
    AL,
    /// <summary>European digit.</summary>
    EN,
    /// <summary>Arabic-Indic digit, or a European digit in Arabic text.</summary>
    AN,
    /// <summary>Plus and minus.</summary>
    ES,
    /// <summary>Currency, percent and other number terminators.</summary>
    ET,
    /// <summary>Separators inside a number: comma, full stop, colon, slash, no-break space.</summary>
    CS,
    /// <summary>Combining mark: takes the class of the character it sits on.</summary>
    NSM,
    /// <summary>Whitespace.</summary>
    WS,
    /// <summary>Any other neutral: punctuation, symbols, sprites.</summary>
    ON,
}
