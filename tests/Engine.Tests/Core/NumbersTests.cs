using System.Globalization;

namespace BikeRace.Engine.Tests.Core;

public class NumbersTests
{
    /// <summary>
    /// The build runs without culture data, so de-DE cannot be loaded: this culture formats the German way
    /// (dot groups, comma decimals) and with a typographic minus.
    /// </summary>
    private static CultureInfo GermanStyleCulture()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberGroupSeparator = ".";
        culture.NumberFormat.NumberDecimalSeparator = ",";
        culture.NumberFormat.NegativeSign = "\u2212";
        return culture;
    }

    public static TheoryData<Func<string>, string> Texts => new()
    {
        { () => Numbers.N0(12345), "12,345" },
        { () => Numbers.N0(-1234567), "-1,234,567" },
        { () => Numbers.N0(999), "999" },
        { () => Numbers.N0(12345.6f), "12,346" },
        { () => Numbers.N0(1234.4), "1,234" },
        { () => Numbers.Plain(12345), "12345" },
        { () => Numbers.Plain(-7), "-7" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void TextIsTheSameUnderAnotherCulture(Func<string> format, string expected)
    {
        CultureInfo saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = GermanStyleCulture();
            Assert.Equal("12.345", 12345.ToString("N0"));
            Assert.Equal(expected, format());
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}
