/*
 * Caches the layout of one label and answers caret, link and hit queries from it. Update compares
 * its inputs with the last ones, parses the text again only if text, markup or style changed, and
 * then arranges it: measure, break into lines, position, build runs. The per-character arrays
 * share one index, the display index, which lines, runs and caret positions also use. Queries read
 * the result of the last Update, so call that first.
 */
using System.Numerics;

namespace BikeRace.Engine;

/// <summary>
/// Lines and runs of one text label, kept until the text, size, rectangle or metrics change, so
/// an unchanged label costs no measuring and no allocation per frame.
/// </summary>
internal sealed partial class TextLayout
{
    private readonly List<string> links = new();
    private readonly List<Color> colors = new();
    private readonly List<TextLine> lines = new();
    private readonly List<TextRun> runs = new();
    /// <summary>
    /// These five arrays are parallel and must keep equal lengths. Parse fills the first four and
    /// Arrange fills advance; only the first displayLength entries count.
    /// </summary>
    private char[] display = new char[32];
    private FontStyle[] charStyle = new FontStyle[32];
    private int[] charColor = new int[32];
    private int[] charLink = new int[32];
    private float[] advance = new float[32];
    private int displayLength;

    private char[] lastText = new char[32];
    /// <summary>
    /// -1 means nothing has been laid out yet, so even an empty first text gets through Update and
    /// receives its line.
    /// </summary>
    private int lastTextLength = -1;
    private bool lastMarkup;
    private FontStyle lastStyle;
    private float lastSize = -1f;
    private float lastLineSpacing;
    private bool lastWrap;
    private TextAnchor lastAlignment;
    private UiRect lastRect;
    private IUiFontMetrics? lastMetrics;

    /// <summary>
    /// This is the live list, cleared and refilled by the next layout, so don't hold on to its
    /// contents across an Update.
    /// </summary>
    public IReadOnlyList<TextRun> Runs => runs;

    public IReadOnlyList<TextLine> Lines => lines;

    public IReadOnlyList<string> Links => links;

    public ReadOnlySpan<char> Display => display.AsSpan(0, displayLength);

    public float LineHeight { get; private set; }

    /// <summary>Widest line, in local units.</summary>
    public float ContentWidth { get; private set; }

    /// <summary>
    /// Empty text still has one line after Update, so its height is one LineHeight, not zero.
    /// </summary>
    public float ContentHeight => lines.Count * LineHeight;

    /// <summary>
    /// A markup colour replaces the base colour but its alpha is multiplied by the base alpha, so
    /// fading a label fades its coloured runs too: 0.5 on a 0.5 base gives 0.25.
    /// </summary>
    public Color RunColor(in TextRun run, Color baseColor) =>
        run.Color is { } c ? c with { A = c.A * baseColor.A } : baseColor;

    /// <summary>Lays the text out again only when something it depends on changed.</summary>
    public void Update(ReadOnlySpan<char> text, bool markup, FontStyle style, float fontSize, float lineSpacing, bool wrap,
        TextAnchor alignment, UiRect rect, IUiFontMetrics metrics)
    {
        bool sameSource = lastTextLength >= 0 && text.SequenceEqual(lastText.AsSpan(0, lastTextLength));
        // Metrics are compared by reference, so a change inside the same metrics object does not
        // trigger a new layout.
        if (sameSource && markup == lastMarkup && style == lastStyle && fontSize == lastSize && lineSpacing == lastLineSpacing &&
            wrap == lastWrap && alignment == lastAlignment && rect == lastRect && ReferenceEquals(metrics, lastMetrics))
            return;
        // Size, wrapping and rectangle don't affect the parsed characters, so a resize skips this
        // and only arranges again.
        if (!sameSource || markup != lastMarkup || style != lastStyle) Parse(text, markup, style);
        if (!sameSource) RememberText(text);
        lastMarkup = markup;
        lastStyle = style;
        lastSize = fontSize;
        lastLineSpacing = lineSpacing;
        lastWrap = wrap;
        lastAlignment = alignment;
        lastRect = rect;
        lastMetrics = metrics;
        Arrange(fontSize, lineSpacing, wrap, alignment, rect, metrics);
    }

    /// <summary>
    /// Copies the text, since a span can't be kept in a field. The buffer only grows, at least
    /// doubling, to avoid allocating on each edit.
    /// </summary>
    private void RememberText(ReadOnlySpan<char> text)
    {
        if (lastText.Length < text.Length) lastText = new char[Math.Max(text.Length, lastText.Length * 2)];
        text.CopyTo(lastText);
        lastTextLength = text.Length;
    }

    /// <summary>Local x and line top of the caret before display character <paramref name="index"/> (0..length).</summary>
    public Vector2 CaretPosition(int index)
    {
        if (lines.Count == 0) return new Vector2(lastRect.X, lastRect.Y);
        index = Math.Clamp(index, 0, displayLength);
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            // The caret belongs to the last line starting at or before it. With "ab\ncd" the lines
            // are 0..2 and 3..5: index 2 sits at the end of the first, index 3 at the start of the
            // second. Where a word was split, the shared index goes to the lower line.
            bool continuesBelow = i + 1 < lines.Count && lines[i + 1].Start <= index;
            if (!continuesBelow) return new Vector2(XAt(line, Math.Min(index, line.End)), line.Y);
        }
        var last = lines[^1];
        return new Vector2(XAt(last, last.End), last.Y);
    }

    /// <summary>The link id under a local point, or null.</summary>
    public string? LinkAt(Vector2 local)
    {
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            if (run.Link < 0) continue;
            // The hit box is the run's width by the full line height, so gaps above and below the
            // glyphs count as well.
            if (new UiRect(run.Position.X, run.Position.Y, run.Width, LineHeight).Contains(local)) return links[run.Link];
        }
        return null;
    }

    /// <summary>The display index whose caret position is nearest to a local point.</summary>
    public int IndexAt(Vector2 local)
    {
        if (lines.Count == 0) return 0;
        // Points above or below the text fall to the first or last line, and the minimum divisor
        // guards against a zero line height.
        int lineIndex = Math.Clamp((int)MathF.Floor((local.Y - lines[0].Y) / Math.Max(LineHeight, 1e-3f)), 0, lines.Count - 1);
        var line = lines[lineIndex];
        int best = line.Start;
        float x = line.X, bestDistance = MathF.Abs(x - local.X);
        for (int i = line.Start; i < line.End; i++)
        {
            x += advance[i];
            float distance = MathF.Abs(x - local.X);
            // Strict comparison keeps the earlier index on a tie. With advances of 10 and 10 from
            // x 0, a point at 14 has distances 14, 4 and 6, so the caret goes after the first
            // character.
            if (distance < bestDistance)
            {
                best = i + 1;
                bestDistance = distance;
            }
        }
        return best;
    }

    private float XAt(in TextLine line, int index)
    {
        float x = line.X;
        for (int k = line.Start; k < index; k++) x += advance[k];
        return x;
    }

    /// <summary>
    /// The order matters: breaking needs the advances, positioning needs the line count and
    /// LineHeight, and runs copy the final line positions.
    /// </summary>
    private void Arrange(float fontSize, float lineSpacing, bool wrap, TextAnchor alignment, UiRect rect, IUiFontMetrics metrics)
    {
        for (int i = 0; i < displayLength; i++)
            advance[i] = display[i] == '\n' ? 0f : metrics.Advance(display[i], fontSize, charStyle[i]);
        LineHeight = metrics.LineHeight(fontSize) * lineSpacing;
        BreakLines(wrap, rect.Width);
        Position(alignment, rect);
        BuildRuns();
    }

    /// <summary>
    /// Greedy wrapping: when a character would pass the width, the line ends at its last space, or
    /// before that character if it has none. A line break or the space wrapped at belongs to
    /// neither line.
    /// </summary>
    private void BreakLines(bool wrap, float width)
    {
        lines.Clear();
        int lineStart = 0, lastSpace = -1, i = 0;
        float x = 0f;
        while (i < displayLength)
        {
            char c = display[i];
            if (c == '\n')
            {
                AddLine(lineStart, i);
                lineStart = ++i;
                x = 0f;
                lastSpace = -1;
                continue;
            }
            float a = advance[i];
            // Spaces don't trigger a wrap and may hang past the edge. Requiring i > lineStart
            // leaves at least one character on a line, without which a very narrow width would
            // loop forever.
            if (wrap && c != ' ' && i > lineStart && x + a > width)
            {
                if (lastSpace >= lineStart)
                {
                    AddLine(lineStart, lastSpace);
                    lineStart = lastSpace + 1;
                }
                else
                {
                    AddLine(lineStart, i);
                    lineStart = i;
                }
                x = 0f;
                lastSpace = -1;
                // Characters already passed move down with the word, so their widths are added
                // again. For "aa bb" with advances of 10 and width 45, the second b would reach
                // 50; the new line starts at the first b with x at 10, and the second b is then
                // tested again.
                for (int k = lineStart; k < i; k++)
                {
                    x += advance[k];
                    if (display[k] == ' ') lastSpace = k;
                }
                continue;
            }
            if (c == ' ') lastSpace = i;
            x += a;
            i++;
        }
        // Runs unconditionally, so empty text, or text ending in a line break, gets an empty last
        // line for the caret.
        AddLine(lineStart, displayLength);
    }

    private void AddLine(int start, int end)
    {
        float width = 0f;
        // Trailing spaces are left out of the width, so they don't shift centred or right-aligned
        // text, but they stay within Start..End for runs and the caret. X and Y stay zero until
        // Position.
        int visibleEnd = end;
        while (visibleEnd > start && display[visibleEnd - 1] == ' ') visibleEnd--;
        for (int k = start; k < visibleEnd; k++) width += advance[k];
        lines.Add(new TextLine(start, end, 0f, 0f, width));
    }

    private void Position(TextAnchor alignment, UiRect rect)
    {
        // Relies on the anchor values running row by row, three columns each: 5 gives column 2 and
        // row 1, the right edge at middle height.
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float total = lines.Count * LineHeight;
        float top = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - total) * 0.5f,
            _ => rect.Bottom - total,
        };
        float widest = 0f;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            float x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - line.Width) * 0.5f,
                _ => rect.Right - line.Width,
            };
            lines[i] = line with { X = x, Y = top + i * LineHeight };
            widest = Math.Max(widest, line.Width);
        }
        ContentWidth = widest;
    }

    private void BuildRuns()
    {
        runs.Clear();
        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            int start = line.Start;
            float x = line.X;
            // SameLook is true for start against itself, so a run has at least one character and
            // the loop advances. Empty lines produce no run.
            while (start < line.End)
            {
                int end = start;
                float width = 0f;
                while (end < line.End && SameLook(start, end)) width += advance[end++];
                var style = charStyle[start];
                // The table index is resolved here, so a run carries its own colour, with null
                // meaning the label's base colour.
                Color? color = charColor[start] < 0 ? null : colors[charColor[start]];
                runs.Add(new TextRun(start, end - start, new Vector2(x, line.Y), width, style, color, charLink[start]));
                x += width;
                start = end;
            }
        }
    }

    private bool SameLook(int a, int b) =>
        charStyle[a] == charStyle[b] && charColor[a] == charColor[b] && charLink[a] == charLink[b];

    /// <summary>
    /// Old contents are dropped, not copied, so call it only before refilling, as Parse does;
    /// Update then arranges again and restores advance. Growth at least doubles: from 32, a length
    /// of 40 gives 64 and 100 gives 100.
    /// </summary>
    private void EnsureCapacity(int length)
    {
        if (display.Length >= length) return;
        int size = Math.Max(length, display.Length * 2);
        display = new char[size];
        charStyle = new FontStyle[size];
        charColor = new int[size];
        charLink = new int[size];
        advance = new float[size];
    }
}
