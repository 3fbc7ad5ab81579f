/*
 * Turns label source text into the flat character data that the layout steps measure and draw.
 * Parse walks the source once, and at each '<' asks TryTag whether a tag starts there. An accepted
 * tag changes only the running bold, colour and link state; other characters are stored with that
 * state. Colours and links are stored as indexes into two tables rebuilt on each parse, so an
 * index means nothing after the next one.
 */
using System.Globalization;

namespace BikeRace.Engine;

internal sealed partial class TextLayout
{
    /// <summary>
    /// Open colour tags, innermost last, so a closing tag brings back the colour around it. Parse
    /// empties it first, so an unclosed tag can't leak into the next text.
    /// </summary>
    private readonly List<Color> colorStack = new();

    /// <summary>
    /// Copies the visible characters of <paramref name="source"/> into the display buffer with their
    /// style, colour and link. With markup on, &lt;b&gt;, &lt;i&gt;, &lt;color=…&gt; and
    /// &lt;link="id"&gt; tags (and their closing tags) are read; anything else stays text.
    /// </summary>
    private void Parse(ReadOnlySpan<char> source, bool markup, FontStyle baseStyle)
    {
        displayLength = 0;
        links.Clear();
        colors.Clear();
        colorStack.Clear();
        // One source character yields at most one display character, so room for the source length
        // is enough and the loop needs no bounds check.
        EnsureCapacity(source.Length);
        // Bold is a nesting depth, link a single index with -1 for none.
        int bold = 0, link = -1;
        for (int i = 0; i < source.Length; i++)
        {
            char c = source[i];
            if (markup && c == '<' && TryTag(source, i, ref bold, ref link, out int end))
            {
                // The index of '>' goes into i, and the loop's own increment then steps past it.
                i = end;
                continue;
            }
            display[displayLength] = c;
            charStyle[displayLength] = bold > 0 ? FontStyle.Bold : baseStyle;
            // -1 marks a character without a markup colour, which lets its run follow the label's
            // base colour.
            charColor[displayLength] = colorStack.Count == 0 ? -1 : ColorIndex(colorStack[^1]);
            charLink[displayLength] = link;
            displayLength++;
        }
    }

    /// <summary>
    /// Returns true when the tag is consumed. On false the caller keeps the '&lt;' as text and goes
    /// on with the next character, so in "&lt;&lt;b&gt;" the first '&lt;' is shown and the bold tag
    /// still works.
    /// </summary>
    private bool TryTag(ReadOnlySpan<char> s, int open, ref int bold, ref int link, out int end)
    {
        end = s[(open + 1)..].IndexOf('>');
        if (end < 0) return false;
        // IndexOf counted from the character after '<', so this makes it a source index: in
        // "a<b>c" open is 1, the slice gives 1, and end becomes 3.
        end += open + 1;
        var tag = s[(open + 1)..end];
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { bold++; return true; }
        // Stopping at zero keeps a stray closing tag from cancelling a later opening one.
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) { bold = Math.Max(0, bold - 1); return true; }
        if (tag.Equals("i", StringComparison.OrdinalIgnoreCase) || tag.Equals("/i", StringComparison.OrdinalIgnoreCase)) return true;
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (colorStack.Count > 0) colorStack.RemoveAt(colorStack.Count - 1);
            return true;
        }
        // Links don't nest: a new link tag replaces the current one, and one closing tag ends it.
        if (tag.Equals("/link", StringComparison.OrdinalIgnoreCase)) { link = -1; return true; }
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            // An unreadable colour rejects the tag before anything is pushed, so the tag shows up
            // as text.
            if (!TryParseColor(Unquote(tag[6..]), out var color)) return false;
            colorStack.Add(color);
            return true;
        }
        if (tag.StartsWith("link=", StringComparison.OrdinalIgnoreCase))
        {
            var id = Unquote(tag[5..]);
            link = LinkIndex(id);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Equal ids share one index, and a string is allocated only for an id not yet in this text.
    /// </summary>
    private int LinkIndex(ReadOnlySpan<char> id)
    {
        for (int i = 0; i < links.Count; i++)
            if (id.SequenceEqual(links[i])) return i;
        links.Add(id.ToString());
        return links.Count - 1;
    }

    /// <summary>
    /// Reusing the index of an equal colour lets SameLook compare plain integers and join
    /// neighbours coloured by separate tags.
    /// </summary>
    private int ColorIndex(Color color)
    {
        int index = colors.IndexOf(color);
        if (index >= 0) return index;
        colors.Add(color);
        return colors.Count - 1;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        value = value.Trim();
        // The length check keeps a lone quote from being sliced to a negative length. Spaces
        // inside the quotes survive, because trimming came first.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) return value[1..^1];
        return value;
    }

    /// <summary>Reads #RGB, #RRGGBB, #RRGGBBAA or a basic colour name.</summary>
    internal static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            if (hex.Length == 3)
            {
                if (!uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint rgb)) return false;
                // Each digit is scaled by 15, so F gives 1: #F80 becomes 1, 0.533, 0.
                color = new Color(((rgb >> 8) & 0xF) / 15f, ((rgb >> 4) & 0xF) / 15f, (rgb & 0xF) / 15f);
                return true;
            }
            if (hex.Length != 6 && hex.Length != 8) return false;
            if (!uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint bits)) return false;
            // Six digits are moved up and given full alpha, so both lengths share the unpacking
            // below: FF8000 becomes FF8000FF.
            if (hex.Length == 6) bits = (bits << 8) | 0xFF;
            color = new Color((bits >> 24) / 255f, ((bits >> 16) & 0xFF) / 255f, ((bits >> 8) & 0xFF) / 255f, (bits & 0xFF) / 255f);
            return true;
        }
        // Names match in any letter case; an empty or unknown one gives null and so false.
        Color? named = value switch
        {
            _ when value.Equals("white", StringComparison.OrdinalIgnoreCase) => Color.White,
            _ when value.Equals("black", StringComparison.OrdinalIgnoreCase) => Color.Black,
            _ when value.Equals("red", StringComparison.OrdinalIgnoreCase) => Color.Red,
            _ when value.Equals("green", StringComparison.OrdinalIgnoreCase) => Color.Green,
            _ when value.Equals("blue", StringComparison.OrdinalIgnoreCase) => Color.Blue,
            _ when value.Equals("yellow", StringComparison.OrdinalIgnoreCase) => Color.Yellow,
            _ when value.Equals("cyan", StringComparison.OrdinalIgnoreCase) => Color.Cyan,
            _ when value.Equals("magenta", StringComparison.OrdinalIgnoreCase) => Color.Magenta,
            _ when value.Equals("grey", StringComparison.OrdinalIgnoreCase) || value.Equals("gray", StringComparison.OrdinalIgnoreCase) => Color.Gray,
            _ when value.Equals("orange", StringComparison.OrdinalIgnoreCase) => new Color(1f, 0.65f, 0f),
            _ => null,
        };
        if (named is null) return false;
        color = named.Value;
        return true;
    }
}
