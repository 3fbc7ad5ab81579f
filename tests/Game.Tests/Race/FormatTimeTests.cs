/*
 * Checks that RaceManager.FormatTime cuts rather than rounds hundredths (59.999 gives 00:59:99)
 * and lets minutes grow past two digits.
 */
namespace BikeRace.Game.Tests.Race;

public class FormatTimeTests
{
    [Theory]
    [InlineData(83.456f, "01:23:45")]
    [InlineData(0f, "00:00:00")]
    [InlineData(59.999f, "00:59:99")]
    [InlineData(60f, "01:00:00")]
    [InlineData(6000f, "100:00:00")]
    [InlineData(-0.5f, "-01:00:-50")]
    public void Minutes_seconds_and_hundredths_each_keep_their_own_sign(float seconds, string expected)
    {
        Assert.Equal(expected, RaceManager.FormatTime(seconds));
    }
}
