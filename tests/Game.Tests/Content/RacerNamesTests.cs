/*
 * Registers the rider names, loads them back as text and checks that the lines number at least
 * thirty, all different and none blank.
 */
using BikeRace.Content.Texts;

namespace BikeRace.Game.Tests.Content;

public class RacerNamesTests
{
    [Fact]
    public void The_game_names_at_least_30_different_riders()
    {
        new RacerNames().Register();

        var names = Resources.LoadText("RacerNames")!.Split('\n');

        Assert.True(names.Length >= 30);
        Assert.Equal(names.Length, names.Distinct().Count());
        Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
    }
}
