/*
 * Write turns the entries into bytes and Read turns bytes back, with Escape and Unescape as exact
 * inverses between them. Read works from the outside in: encoding, final line break, header, each
 * entry line, then the closing count. Whatever it rejects surfaces as a FormatException whose
 * message completes the sentence "unusable because ...", which the store logs before moving the
 * file aside. A new type tag needs a case in both Write and ParseValue.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace BikeRace.Engine;

/// <summary>
/// The text file behind a <see cref="KeyValueStore"/>. UTF-8 without a byte order mark, lines ending in '\n':
/// <code>
/// BikeRace settings 1
/// i&lt;TAB&gt;key&lt;TAB&gt;-12
/// f&lt;TAB&gt;key&lt;TAB&gt;0.1
/// s&lt;TAB&gt;key&lt;TAB&gt;text
/// end&lt;TAB&gt;3
/// </code>
/// Keys and strings escape backslash, control characters and unpaired surrogates, so neither holds a raw tab or
/// line break. Floats are written in their shortest exact form. The closing "end" line with the entry count
/// tells a complete file from a cut-off one. Reading forgives what text editors do to a file (a byte order
/// mark, "\r\n" line ends, a key written twice, of which the last counts); anything else is a corrupt file.
/// </summary>
internal static class StoreFileFormat
{
    /// <summary>
    /// Read compares this line in full, so changing it makes existing files count as corrupt.
    /// </summary>
    private const string Header = "BikeRace settings 1";
    private const string EndTag = "end";

    /// <summary>Sign, digits, point and exponent; no surrounding spaces, no grouping.</summary>
    private const NumberStyles StrictFloat =
        NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;

    /// <summary>
    /// Throws in both directions instead of putting in replacement characters, so damaged text
    /// cannot load as altered keys or values.
    /// </summary>
    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Write(IReadOnlyDictionary<string, StoredValue> entries)
    {
        var text = new StringBuilder();
        text.Append(Header).Append('\n');
        // Sorting makes equal contents give equal bytes, whatever order the keys were set in.
        foreach (string key in entries.Keys.Order(StringComparer.Ordinal))
        {
            var stored = entries[key];
            string value = stored.Tag switch
            {
                StoredValue.IntTag => stored.Int.ToString(CultureInfo.InvariantCulture),
                StoredValue.FloatTag => stored.Float.ToString("R", CultureInfo.InvariantCulture),
                StoredValue.StringTag => Escape(stored.Text!),
                _ => throw new UnreachableException(),
            };
            char tag = stored.Tag;
            text.Append(tag).Append('\t').Append(Escape(key)).Append('\t').Append(value).Append('\n');
        }
        text.Append(EndTag).Append('\t').Append(entries.Count.ToString(CultureInfo.InvariantCulture)).Append('\n');
        return strictUtf8.GetBytes(text.ToString());
    }

    /// <summary>The entries of a file's bytes. Throws <see cref="FormatException"/> saying what is wrong.</summary>
    public static Dictionary<string, StoredValue> Read(byte[] bytes)
    {
        string text;
        try
        {
            text = strictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new FormatException("it is not valid UTF-8 text");
        }

        // The decoder leaves a byte order mark in the text, where it would spoil the header
        // comparison.
        if (text.StartsWith('\uFEFF'))
            text = text[1..];
        if (text.Length == 0 || text[^1] != '\n')
            throw new FormatException("it does not end with a complete line");
        // The final line break is dropped first, so that Split adds no empty line after the end
        // line.
        string[] lines = text[..^1].Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // A real carriage return in a key or string is escaped, so a raw one here belongs to
            // the line ending.
            if (lines[i].EndsWith('\r'))
                lines[i] = lines[i][..^1];
        }
        if (lines[0] != Header)
            throw new FormatException("its first line is not the settings header");

        var entries = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        // Skips the header and the last line, which is checked below.
        for (int i = 1; i < lines.Length - 1; i++)
        {
            int lineNumber = i + 1;
            string[] fields = lines[i].Split('\t');
            // Tabs inside keys and strings are escaped, so a sound line splits into exactly three
            // fields.
            if (fields.Length != 3 || fields[0].Length != 1)
                throw new FormatException($"line {lineNumber} is not a tag, a key and a value");
            string key = Unescape(fields[1], lineNumber);
            var value = ParseValue(fields[0][0], fields[2], lineNumber);
            entries[key] = value;
        }

        // Counts lines rather than distinct keys, so a repeated key does not break the check:
        // three lines with one key twice give two entries but still match "end 3". An empty store
        // has two lines and matches 0. A file holding only the header gives -1 and is rejected.
        int entryLines = lines.Length - 2;
        string last = lines[^1];
        if (last != EndTag + "\t" + entryLines.ToString(CultureInfo.InvariantCulture))
            throw new FormatException("it is cut short (no matching end line)");
        return entries;
    }

    private static StoredValue ParseValue(char tag, string text, int lineNumber)
    {
        switch (tag)
        {
            // A number that does not parse fails the guard and falls to the malformed-number case
            // below; 3000000000 under 'i' does so because it overflows an int.
            case 'i' when int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number):
                return StoredValue.Of(number);
            case 'f' when float.TryParse(text, StrictFloat, CultureInfo.InvariantCulture, out float number):
                return StoredValue.Of(number);
            case 's':
                return StoredValue.Of(Unescape(text, lineNumber));
            case 'i' or 'f':
                throw new FormatException($"line {lineNumber} has a malformed number");
            default:
                throw new FormatException($"line {lineNumber} has an unknown type tag");
        }
    }

    private static string Escape(string text)
    {
        var escaped = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '\\': escaped.Append(@"\\"); break;
                case '\t': escaped.Append(@"\t"); break;
                case '\n': escaped.Append(@"\n"); break;
                case '\r': escaped.Append(@"\r"); break;
                default:
                    // A valid surrogate pair is copied whole, and the extra step of i keeps its
                    // second half from being taken for an unpaired one.
                    if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                    {
                        escaped.Append(c).Append(text[++i]);
                    }
                    else if (char.IsControl(c) || char.IsSurrogate(c))
                    {
                        escaped.Append(@"\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        escaped.Append(c);
                    }
                    break;
            }
        }
        return escaped.ToString();
    }

    private static string Unescape(string text, int lineNumber)
    {
        var plain = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            // Escape leaves none of these raw, so one found here means the line was damaged or
            // edited.
            if (char.IsControl(c))
                throw new FormatException($"line {lineNumber} holds a raw control character");
            if (c != '\\')
            {
                plain.Append(c);
                continue;
            }
            // Moves on to the character after the backslash; a backslash in last place has none.
            if (++i == text.Length)
                throw new FormatException($"line {lineNumber} ends inside an escape");
            switch (text[i])
            {
                case '\\': plain.Append('\\'); break;
                case 't': plain.Append('\t'); break;
                case 'n': plain.Append('\n'); break;
                case 'r': plain.Append('\r'); break;
                case 'u' when i + 4 < text.Length && IsHex(text.AsSpan(i + 1, 4)):
                    plain.Append((char)int.Parse(text.AsSpan(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture));
                    // Stops on the last digit, since the loop's own increment steps past it.
                    i += 4;
                    break;
                default:
                    throw new FormatException($"line {lineNumber} has a malformed escape");
            }
        }
        return plain.ToString();
    }

    /// <summary>
    /// Tested before int.Parse so that a bad digit ends in the malformed-escape error, which names
    /// the line.
    /// </summary>
    private static bool IsHex(ReadOnlySpan<char> digits)
    {
        foreach (char digit in digits)
        {
            if (!char.IsAsciiHexDigit(digit))
                return false;
        }
        return true;
    }
}
