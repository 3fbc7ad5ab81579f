using System.Globalization;

namespace Vantor;

/// <summary>Number texts of the HUD, the same on every machine.</summary>
internal static class HudText
{
    /// <summary>A count or whole value in plain decimal: 87, 245.5.</summary>
    public static string Plain(float value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static void Set(TextLabel? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    /// <summary>Shows <paramref name="text"/> without building a string.</summary>
    public static void Set(TextLabel? label, ReadOnlySpan<char> text) => label?.SetText(text);

    /// <summary>Shows <paramref name="prefix"/> and a timer's text without building a string.</summary>
    public static void Set(TextLabel? label, string prefix, TimeText time)
    {
        Span<char> text = stackalloc char[prefix.Length + RaceManager.TimeTextLength];
        prefix.AsSpan().CopyTo(text);
        int length = prefix.Length + time.Write(text[prefix.Length..]);
        Set(label, text[..length]);
    }

    /// <summary>Shows <paramref name="prefix"/> and a count (e.g. "Lap 2") without building a string.</summary>
    public static void Set(TextLabel? label, string prefix, int value)
    {
        Span<char> text = stackalloc char[prefix.Length + 12];
        text.TryWrite(CultureInfo.InvariantCulture, $"{prefix}{value}", out int length);
        Set(label, text[..length]);
    }

    /// <summary>Shows "<paramref name="prefix"/>a/b" (e.g. "Pos 3/8") without building a string.</summary>
    public static void Set(TextLabel? label, string prefix, int a, int b)
    {
        Span<char> text = stackalloc char[prefix.Length + 24];
        text.TryWrite(CultureInfo.InvariantCulture, $"{prefix}{a}/{b}", out int length);
        Set(label, text[..length]);
    }

    /// <summary>
    /// Shows <paramref name="prefix"/>, <paramref name="value"/> in <paramref name="format"/> and
    /// <paramref name="suffix"/> (e.g. "+ 1,250 Pts") without building a string.
    /// </summary>
    public static void Set(TextLabel? label, string prefix, double value, string format, string suffix)
    {
        if (label is null) return;
        Span<char> text = stackalloc char[prefix.Length + suffix.Length + 64];
        prefix.AsSpan().CopyTo(text);
        int length = prefix.Length;
        if (!value.TryFormat(text[length..^suffix.Length], out int digits, format, CultureInfo.InvariantCulture))
        {
            label.Text = prefix + value.ToString(format, CultureInfo.InvariantCulture) + suffix;
            return;
        }
        length += digits;
        suffix.AsSpan().CopyTo(text[length..]);
        label.SetText(text[..(length + suffix.Length)]);
    }

    /// <summary>Shows <paramref name="prefix"/> and <paramref name="value"/> without building a string.</summary>
    public static void Set(TextLabel? label, string prefix, ReadOnlySpan<char> value)
    {
        if (label is null) return;
        int length = prefix.Length + value.Length;
        Span<char> text = length <= 256 ? stackalloc char[length] : new char[length];
        prefix.AsSpan().CopyTo(text);
        value.CopyTo(text[prefix.Length..]);
        label.SetText(text);
    }

    /// <summary>Shows a whole number followed by <paramref name="suffix"/> (e.g. "12M") in 3D text, building a string only when it changed.</summary>
    public static void Set(TextMesh3D? label, int value, string suffix = "")
    {
        if (label is null) return;
        Span<char> text = stackalloc char[suffix.Length + 12];
        text.TryWrite(CultureInfo.InvariantCulture, $"{value}{suffix}", out int length);
        if (!label.Text.AsSpan().SequenceEqual(text[..length])) label.Text = new string(text[..length]);
    }

    public static void Set(TextMesh3D? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
