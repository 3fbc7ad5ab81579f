using System.Globalization;

namespace Vantor;

/// <summary>How splits read: a signed gap with two decimals ("−0.42", "+0.31") and a time in seconds.</summary>
public static class SplitText
{
    /// <summary>Longest text <see cref="WriteDelta"/> or <see cref="WriteSeconds"/> writes.</summary>
    public const int MaxLength = 48;

    /// <summary>The gap with its sign; the minus is the typographic one, as wide as the plus.</summary>
    public static string Delta(float seconds)
    {
        Span<char> text = stackalloc char[MaxLength];
        return new string(text[..WriteDelta(seconds, text)]);
    }

    /// <summary>Seconds with two decimals, minutes in front from a minute on ("1:02.34").</summary>
    public static string Seconds(float seconds)
    {
        Span<char> text = stackalloc char[MaxLength];
        return new string(text[..WriteSeconds(seconds, text)]);
    }

    /// <summary>Writes <see cref="Delta"/>'s text into <paramref name="into"/> (at least <see cref="MaxLength"/> long); returns its length.</summary>
    public static int WriteDelta(float seconds, Span<char> into)
    {
        float rounded = MathF.Round(seconds, 2);
        into[0] = rounded < 0f ? '\u2212' : '+';
        MathF.Abs(rounded).TryFormat(into[1..], out int digits, "0.00", CultureInfo.InvariantCulture);
        return 1 + digits;
    }

    /// <summary>Writes <see cref="Seconds"/>'s text into <paramref name="into"/> (at least <see cref="MaxLength"/> long); returns its length.</summary>
    public static int WriteSeconds(float seconds, Span<char> into)
    {
        int written;
        if (seconds < 60f)
        {
            seconds.TryFormat(into, out written, "0.00", CultureInfo.InvariantCulture);
            return written;
        }
        int minutes = (int)(seconds / 60f);
        into.TryWrite(CultureInfo.InvariantCulture, $"{minutes}:{seconds - minutes * 60f:00.00}", out written);
        return written;
    }
}
