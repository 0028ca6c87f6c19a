using System.Globalization;

namespace Zebrino.Content.Sound;

/// <summary>
/// A tune written as text so it reads like a melody: space-separated "note:steps" tokens
/// played one after the other ("E5:2 G5:1 -:1 C6:4"); "-" is a rest, a step is the caller's
/// grid (a sixteenth in the music, a beat in jingles). Chords join notes with '+' ("C4+E4+G4:2").
/// </summary>
public static class Score
{
    /// <summary>One note of a parsed tune: start and length in steps, MIDI pitch.</summary>
    public readonly record struct Event(double Step, int Midi, double Steps);

    public static List<Event> Parse(string text)
    {
        var events = new List<Event>();
        double step = 0;
        foreach (string token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = token.IndexOf(':');
            string notes = colon < 0 ? token : token[..colon];
            double length = colon < 0 ? 1 : double.Parse(token[(colon + 1)..], CultureInfo.InvariantCulture);
            if (notes != "-")
            {
                foreach (string note in notes.Split('+')) events.Add(new Event(step, Midi(note), length));
            }
            step += length;
        }
        return events;
    }

    /// <summary>MIDI number of a note name such as "C4" (60), "F#5", "Bb3".</summary>
    public static int Midi(string name)
    {
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException("Not a note name: " + name),
        };
        int i = 1;
        if (i < name.Length && name[i] == '#') { semitone++; i++; }
        else if (i < name.Length && name[i] == 'b') { semitone--; i++; }
        int octave = int.Parse(name[i..], CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + semitone;
    }
}
