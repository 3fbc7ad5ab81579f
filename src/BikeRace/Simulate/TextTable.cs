/*
 * Gathers rows in order, with the header as row zero, and measures nothing until ToString, which
 * pads each column to its longest cell and ends each row with a line feed.
 */
using System.Text;

namespace BikeRace;

/// <summary>A plain-text table: the first column left-aligned, the others right-aligned, two spaces apart.</summary>
internal sealed class TextTable
{
    private readonly List<string[]> rows = new();

    public TextTable(params string[] header) => rows.Add(header);

    public void Add(params string[] row) => rows.Add(row);

    public override string ToString()
    {
        int columns = rows.Max(r => r.Length);
        // Rows may differ in length: one without column c counts as 0 here and is printed without
        // filler cells.
        var widths = Enumerable.Range(0, columns).Select(c => rows.Max(r => c < r.Length ? r[c].Length : 0)).ToArray();
        var text = new StringBuilder();
        foreach (var row in rows)
        {
            for (int c = 0; c < row.Length; c++)
            {
                if (c > 0) text.Append("  ");
                text.Append(c == 0 ? row[c].PadRight(widths[c]) : row[c].PadLeft(widths[c]));
            }
            text.Append('\n');
        }
        return text.ToString();
    }
}
