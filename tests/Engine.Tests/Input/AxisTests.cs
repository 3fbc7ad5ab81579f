/*
 * Checks how named axes turn scripted keys, sticks, triggers and mouse movement into numbers. Each
 * test changes the script first and then runs frames, since readings are taken after a frame has
 * picked the change up. The alias is needed because a plain Input would resolve to the enclosing
 * test namespace.
 */
using EngineInput = BikeRace.Engine.Input;

namespace BikeRace.Engine.Tests.Input;

public class AxisTests
{
    [Fact]
    public void VerticalRampsUpToOneAndBackToZero()
    {
        using var fx = new InputFixture();
        var readings = new List<float>();

        fx.Script.Press(Key.UpArrow);
        fx.Frames(10);
        readings.Add(EngineInput.GetAxis("Vertical"));
        float raw = EngineInput.GetAxisRaw("Vertical");
        fx.Frames(15);
        readings.Add(EngineInput.GetAxis("Vertical"));
        fx.Script.Release(Key.UpArrow);
        fx.Frames(5);
        readings.Add(EngineInput.GetAxis("Vertical"));
        fx.Frames(20);
        readings.Add(EngineInput.GetAxis("Vertical"));

        // The raw value is already 1 while the smoothed one is halfway. Smoothing moves 0.05 a
        // frame: 10 frames give 0.5, 15 more stop at 1, 5 after the release give 0.75, and 20 more
        // stop at 0.
        Assert.Equal(1f, raw);
        Assert.Equal(new[] { 0.5f, 1f, 0.75f, 0f }, readings.Select(r => MathF.Round(r, 3)));
    }

    [Fact]
    public void OppositeKeySnapsThroughZero()
    {
        using var fx = new InputFixture();
        fx.Script.Press(Key.D);
        fx.Frames(30);
        fx.Script.Release(Key.D);
        fx.Script.Press(Key.LeftArrow);
        fx.Frame();

        // The full +1 is dropped to 0 before the first step the other way; without the snap this
        // would read 0.95.
        Assert.Equal(-0.05f, EngineInput.GetAxis("Horizontal"), 3);
    }

    [Theory]
    [InlineData("LeftAnalogHorizontal", GamepadAxis.LeftX, 0.1f, 0f)]
    [InlineData("LeftAnalogHorizontal", GamepadAxis.LeftX, 0.595f, 0.5f)]
    [InlineData("RightAnalogVertical", GamepadAxis.RightY, -1f, -1f)]
    [InlineData("RT", GamepadAxis.RightTrigger, 1f, 1f)]
    [InlineData("Triggers", GamepadAxis.LeftTrigger, 0.525f, -0.5f)]
    [InlineData("Triggers", GamepadAxis.RightTrigger, 0.525f, 0.5f)]
    public void ControllerAxesApplyTheirDeadZone(string axis, GamepadAxis control, float reading, float expected)
    {
        using var fx = new InputFixture();
        fx.Script.SetGamepadAxis(control, reading);
        fx.Frame();

        // The stick rows fit a dead zone of 0.19 with the rest stretched to full range: (0.595 -
        // 0.19) / 0.81 = 0.5. The trigger rows fit 0.05: (0.525 - 0.05) / 0.95 = 0.5.
        Assert.Equal(expected, EngineInput.GetAxis(axis), 3);
        Assert.Equal(expected, EngineInput.GetAxisRaw(axis), 3);
    }

    [Fact]
    public void MouseAxesReadMovementWithUpPositive()
    {
        using var fx = new InputFixture();
        fx.Script.MoveMouse(new Vector2(100, 100));
        fx.Frame();
        fx.Script.MoveMouse(new Vector2(150, 80));
        fx.Script.Scroll(2);
        fx.Frame();

        // The pointer went 50 right and 20 up the screen, where Y shrinks, and counts at 0.1 a
        // pixel.
        Assert.Equal(5f, EngineInput.GetAxis("Mouse X"), 3);
        Assert.Equal(2f, EngineInput.GetAxis("Mouse Y"), 3);
        Assert.Equal(0.2f, EngineInput.GetAxis("Mouse ScrollWheel"), 3);
    }

    [Fact]
    public void UnknownAxisReadsZeroAndIsReportedOnce()
    {
        using var fx = new InputFixture();
        fx.Frame();

        float first = EngineInput.GetAxis("Throttle");
        bool held = EngineInput.GetButton("Throttle");

        Assert.Equal(0f, first);
        Assert.False(held);
        Assert.Single(Log.Captured, e => e == new LogEntry(LogLevel.Error, "Input axis \"Throttle\" is not set up"));
    }
}
