/*
 * Checks how ShowRaceInfo handles messages that overlap: the first is shown at once, later ones
 * wait in raceInfos and the newest is taken first. Without a message line nothing is queued.
 */
namespace BikeRace.Game.Tests.Hud;

public class MessageLineTests
{
    [Fact]
    public void Messages_arriving_while_one_is_up_come_out_newest_first_for_2_s_each_in_white()
    {
        using var fx = new GameFixture();
        var hud = HudLabels.BareHud();
        var line = hud.racingUI.raceInfo!;
        fx.Frames(1);

        // The alpha of 0.2 is replaced by 1 on display. Queued messages lose their own duration
        // and colour, so 5 s blue and 3 s green both become 2 s white.
        hud.ShowRaceInfo("first", 1f, new Color(1f, 0f, 0f, 0.2f));
        hud.ShowRaceInfo("second", 5f, Color.Blue);
        hud.ShowRaceInfo("third", 3f, Color.Green);
        Assert.Equal(("first", new Color(1f, 0f, 0f, 1f)), (line.Text, line.Color));

        // The first stays for its 1 s and fades for 0.5 s; each queued one stays 2 s and fades 0.5 s.
        var seen = new List<(float Time, string Text, Color Color)>();
        // Starting an eighth of a second in keeps samples clear of the changes at 1.5, 4 and 6.5
        // s, so "third" is first seen at 1.625 and "second" at 4.125.
        fx.Seconds(0.125f);
        for (float t = 0.375f; t <= 7f; t += 0.25f)
        {
            fx.Seconds(0.25f);
            if (line.Text != "" && (seen.Count == 0 || seen[^1].Text != line.Text)) seen.Add((t, line.Text, line.Color));
            // The last sample before the second message ends at 6.5 s.
            if (t == 6.375f) Assert.Equal("second", line.Text);
        }

        Assert.Equal(new[] { "first", "third", "second" }, seen.Select(s => s.Text));
        Assert.Equal(new[] { 1.625f, 4.125f }, seen.Skip(1).Select(s => s.Time));
        Assert.All(seen.Skip(1), s => Assert.Equal(Color.White, s.Color));
        Assert.Equal("", line.Text);
        Assert.Empty(hud.raceInfos);
    }

    [Fact]
    public void A_message_without_a_message_line_is_dropped_not_queued()
    {
        using var fx = new GameFixture();
        var hud = HudLabels.BareHud();
        hud.racingUI.raceInfo = null;
        fx.Frames(1);

        hud.ShowRaceInfo("lost", 2f, Color.White);

        Assert.Empty(hud.raceInfos);
    }
}
