/*
 * Checks how a held on-screen button turns presses into an analogue value that climbs while
 * pressed, falls after release and stops at 0 and 1.
 */
namespace BikeRace.Game.Tests.Control;

public class UIButtonTests
{
    [Fact]
    public void A_press_ramps_the_value_at_the_sensitivity_and_a_release_ramps_it_back_within_0_to_1()
    {
        using var fx = new GameFixture();
        UIButton button = null!;
        fx.Runtime.Build(() => button = new SceneObject("Gas").AddComponent<UIButton>());
        fx.Runtime.RunFrames(1, 0.02f);

        button.OnPointerDown(null!);
        fx.Runtime.RunFrames(5, 0.02f);
        float afterPress = button.inputValue;
        button.OnPointerUp(null!);
        fx.Runtime.RunFrames(5, 0.02f);
        float afterRelease = button.inputValue;
        button.OnPointerDown(null!);
        fx.Runtime.RunFrames(50, 0.02f);

        // Five frames of 0.02 s make 0.1 s, so 0.15 means a rise of 1.5 per second. The last press
        // lasts 1 s and would reach 1.5 without the upper limit.
        Assert.Equal(0.15f, afterPress, 5);
        Assert.Equal(0f, afterRelease);
        Assert.Equal(1f, button.inputValue);
        Assert.True(button.buttonPressed);
    }
}
