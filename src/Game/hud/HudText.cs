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

    /// <summary>Shows <paramref name="text"/>, building a string only when it differs from what the label shows.</summary>
    public static void Set(TextLabel? label, ReadOnlySpan<char> text)
    {
        if (label is not null && !label.Text.AsSpan().SequenceEqual(text)) label.Text = new string(text);
    }

    /// <summary>Shows <paramref name="prefix"/> and a timer's text, building a string only when it changed.</summary>
    public static void Set(TextLabel? label, string prefix, TimeText time)
    {
        Span<char> text = stackalloc char[prefix.Length + RaceManager.TimeTextLength];
        prefix.AsSpan().CopyTo(text);
        int length = prefix.Length + time.Write(text[prefix.Length..]);
        Set(label, text[..length]);
    }

    /// <summary>Shows <paramref name="prefix"/> and a count (e.g. "Lap 2"), building a string only when it changed.</summary>
    public static void Set(TextLabel? label, string prefix, int value)
    {
        Span<char> text = stackalloc char[prefix.Length + 12];
        text.TryWrite(CultureInfo.InvariantCulture, $"{prefix}{value}", out int length);
        Set(label, text[..length]);
    }

    /// <summary>Shows "<paramref name="prefix"/>a/b" (e.g. "Pos 3/8"), building a string only when it changed.</summary>
    public static void Set(TextLabel? label, string prefix, int a, int b)
    {
        Span<char> text = stackalloc char[prefix.Length + 24];
        text.TryWrite(CultureInfo.InvariantCulture, $"{prefix}{a}/{b}", out int length);
        Set(label, text[..length]);
    }

    /// <summary>Shows <paramref name="prefix"/> and <paramref name="value"/>, building a string only when it changed.</summary>
    public static void Set(TextLabel? label, string prefix, string value)
    {
        if (label is null) return;
        string shown = label.Text;
        if (shown.Length == prefix.Length + value.Length && shown.StartsWith(prefix, StringComparison.Ordinal) && shown.EndsWith(value, StringComparison.Ordinal)) return;
        label.Text = prefix + value;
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
