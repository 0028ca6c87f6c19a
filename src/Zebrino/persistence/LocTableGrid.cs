namespace Zebrino.Persistence;

/// <summary>
/// The localization table split into a grid of cells addressed by (column, row). Every CR and
/// every LF ends a line on its own, so a CR LF pair leaves an empty line behind it; the table
/// is authored with LF line ends because its layout depends on row numbers.
/// </summary>
public sealed class LocTableGrid
{
    private readonly string[][] _rows;

    private LocTableGrid(string[][] rows, int width)
    {
        _rows = rows;
        Width = width;
    }

    /// <summary>One more than the widest line's cell count.</summary>
    public int Width { get; }

    /// <summary>One more than the line count.</summary>
    public int Height => _rows.Length + 1;

    /// <summary>The cell's text, or null where the line does not reach that column.</summary>
    public string? GetCell(int column, int row)
    {
        if (row < 0 || row >= _rows.Length || column < 0) return null;
        string[] cells = _rows[row];
        return column < cells.Length ? cells[column] : null;
    }

    public static LocTableGrid Parse(string text)
    {
        string[] lines = text.Split('\r', '\n');
        var rows = new string[lines.Length][];
        int widest = 0;
        var cells = new List<string>();
        for (int i = 0; i < lines.Length; i++)
        {
            SplitLine(lines[i], cells);
            rows[i] = cells.ToArray();
            widest = Math.Max(widest, rows[i].Length);
        }
        return new LocTableGrid(rows, widest + 1);
    }

    /// <summary>Splits one line into cells; empty cells at the end of the line are dropped.</summary>
    public static void SplitLine(string line, List<string> cells)
    {
        cells.Clear();
        int at = 0;
        while (at < line.Length)
        {
            cells.Add(ReadCell(line, ref at));
            at++; // past the comma (or the end of the line)
        }
        int keep = cells.Count;
        while (keep > 0 && cells[keep - 1].Length == 0) keep--;
        cells.RemoveRange(keep, cells.Count - keep);
    }

    // Reads from 'at' up to (not including) the next separating comma. Whatever the cell's
    // kind, a pair of double quotes still in its text afterwards reads as one.
    private static string ReadCell(string line, ref int at)
    {
        if (line[at] == '"' && TryReadQuoted(line, ref at, out string quoted)) return quoted.Replace("\"\"", "\"");
        int end = line.IndexOf(',', at);
        if (end < 0) end = line.Length;
        string raw = line.Substring(at, end - at);
        at = end;
        return raw.Replace("\"\"", "\"");
    }

    // A quoted cell runs to the first quote that is not doubled; commas inside it are text.
    // Anything between the closing quote and the next comma is kept verbatim. A cell is quoted
    // only when at least one character stands between its quotes: a quote that is never closed,
    // or one closed at once (two quotes alone), makes the cell an ordinary unquoted one.
    private static bool TryReadQuoted(string line, ref int at, out string text)
    {
        var sb = new System.Text.StringBuilder();
        int i = at + 1;
        while (i < line.Length)
        {
            char c = line[i];
            if (c == '"')
            {
                if (i + 1 < line.Length && line[i + 1] == '"')
                {
                    sb.Append('"');
                    i += 2;
                    continue;
                }
                if (i == at + 1) break;
                int end = line.IndexOf(',', i + 1);
                if (end < 0) end = line.Length;
                sb.Append(line, i + 1, end - i - 1);
                at = end;
                text = sb.ToString();
                return true;
            }
            sb.Append(c);
            i++;
        }
        text = "";
        return false;
    }
}
