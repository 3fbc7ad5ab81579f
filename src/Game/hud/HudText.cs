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

    public static void Set(TextMesh3D? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
