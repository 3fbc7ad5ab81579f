/*
 * Checks the opening fade, which depends on the image's initial alpha: a clear image fades in from
 * black, an opaque one is left alone.
 */
namespace BikeRace.Game.Tests.Hud;

public class ScreenFadeTests
{
    [Fact]
    public void The_start_fades_in_from_black_in_2_s()
    {
        using var fx = new GameFixture();
        var hud = HudLabels.BareHud(fadeAlpha: 0f);

        fx.Frames(1);
        // One frame of 1/64 s takes under 0.01 off the alpha.
        Assert.InRange(hud.screenFade!.Color.A, 0.98f, 1f);
        fx.Seconds(1f);
        Assert.InRange(hud.screenFade.Color.A, 0.48f, 0.51f);
        fx.Seconds(1.05f);
        // The last step may overshoot, so values below zero are accepted.
        Assert.True(hud.screenFade.Color.A <= 0f);
    }

    [Fact]
    public void An_opaque_fade_image_at_the_start_stays_opaque()
    {
        using var fx = new GameFixture();
        var hud = HudLabels.BareHud(fadeAlpha: 1f);

        fx.Seconds(3f);

        Assert.Equal(Color.Black, hud.screenFade!.Color);
    }
}
