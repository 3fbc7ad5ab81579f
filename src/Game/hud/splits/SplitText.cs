using System.Globalization;

namespace Vantor;

/// <summary>How splits read: a signed gap with two decimals ("−0.42", "+0.31") and a time in seconds.</summary>
public static class SplitText
{
    /// <summary>The gap with its sign; the minus is the typographic one, as wide as the plus.</summary>
    public static string Delta(float seconds)
    {
        float rounded = MathF.Round(seconds, 2);
        string digits = MathF.Abs(rounded).ToString("0.00", CultureInfo.InvariantCulture);
        return (rounded < 0f ? "\u2212" : "+") + digits;
    }

    /// <summary>Seconds with two decimals, minutes in front from a minute on ("1:02.34").</summary>
    public static string Seconds(float seconds)
    {
        if (seconds < 60f) return seconds.ToString("0.00", CultureInfo.InvariantCulture);
        int minutes = (int)(seconds / 60f);
        return minutes + ":" + (seconds - minutes * 60f).ToString("00.00", CultureInfo.InvariantCulture);
    }
}
