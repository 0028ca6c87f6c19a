/*
 * Tags an immutable value by whether Text is null, so the default struct reads as the integer 0.
 */
namespace Zebrino.Engine.Storage;

/// <summary>One stored value: either a 32-bit integer or a string, never both.</summary>
internal readonly struct PrefValue
{
    public readonly string? Text;
    public readonly int Number;

    private PrefValue(string? text, int number)
    {
        Text = text;
        Number = number;
    }

    public bool IsText => Text is not null;

    public static PrefValue Of(int number) => new(null, number);
    public static PrefValue Of(string text) => new(text, 0);

    /// <summary>
    /// Kinds must match before contents are compared: the number 5 and the text "5" differ.
    /// </summary>
    public bool SameAs(PrefValue other) =>
        IsText ? other.IsText && string.Equals(Text, other.Text, StringComparison.Ordinal)
               : !other.IsText && Number == other.Number;
}
