/*
 * Follows keys, the emulated touch, the emulated tilt and key repeat from frame to frame. Each
 * test alters the script, runs a frame and then records what the input class reports, so an
 * expected list reads as one entry per recorded frame.
 */
using EngineInput = BikeRace.Engine.Input;

namespace BikeRace.Engine.Tests.Input;

public class KeyAndTouchTests
{
    [Fact]
    public void KeysAndButtonsReportHeldDownAndUpOnTheRightFrames()
    {
        using var fx = new InputFixture();
        var frames = new List<string>();
        // The columns are held, down, up, Start pressed and any key pressed.
        void Record() => frames.Add($"{EngineInput.GetKey(Key.Return)} {EngineInput.GetKeyDown(Key.Return)} {EngineInput.GetKeyUp(Key.Return)} {EngineInput.GetButtonDown("Start")} {EngineInput.AnyKeyDown}");

        fx.Script.Press(Key.Return);
        fx.Frame();
        Record();
        fx.Frame();
        Record();
        fx.Script.Release(Key.Return);
        // Return alone left Start false on the first frame, so the True expected for Start on this
        // one comes from the joystick button. The tap is over by the next frame.
        fx.Script.Tap(Key.JoystickButton7);
        fx.Frame();
        Record();
        fx.Frame();
        Record();

        Assert.Equal(new[]
        {
            "True True False False True",
            "True False False False False",
            "False False True True True",
            "False False False False False",
        }, frames);
        Assert.False(EngineInput.GetJoystickButton(7));
    }

    [Fact]
    public void HeldLeftButtonIsTouchZeroThroughItsPhases()
    {
        using var fx = new InputFixture();
        var seen = new List<string>();
        void Record()
        {
            if (EngineInput.TouchCount == 0)
            {
                seen.Add("none");
                return;
            }
            var t = EngineInput.GetTouch(0);
            seen.Add($"{t.FingerId} {t.Phase} {t.Position.X},{t.Position.Y} {t.DeltaPosition.X},{t.DeltaPosition.Y}");
        }

        // Moving without the button held must give no touch.
        fx.Script.MoveMouse(new Vector2(10, 10));
        fx.Frame();
        Record();
        fx.Script.PointerDown(new Vector2(10, 10));
        fx.Frame();
        Record();
        fx.Script.MoveMouse(new Vector2(30, 5));
        fx.Frame();
        Record();
        fx.Frame();
        Record();
        // The release still counts as a touch for one frame, so its last movement from 30 to 40 is
        // reported with Ended before the touch disappears.
        fx.Script.PointerUp(new Vector2(40, 5));
        fx.Frame();
        Record();
        fx.Frame();
        Record();

        Assert.Equal(new[] { "none", "0 Began 10,10 0,0", "0 Moved 30,5 20,-5", "0 Stationary 30,5 0,0", "0 Ended 40,5 10,0", "none" }, seen);
    }

    [Fact]
    public void TiltIsLevelUntilTheTiltKeyAndMouseRollIt()
    {
        using var fx = new InputFixture();
        fx.Script.MoveMouse(new Vector2(500, 300));
        fx.Frame();
        var level = EngineInput.Acceleration;

        fx.Script.Press(Key.T);
        fx.Frame();
        // 120 pixels of travel since T went down give a roll of 30 degrees, or 0.25 a pixel: X is
        // sin 30 = 0.5 and Y is -cos 30.
        fx.Script.MoveMouse(new Vector2(620, 300));
        fx.Frame();
        var tilted = EngineInput.Acceleration;
        fx.Script.Release(Key.T);
        fx.Frame();
        var released = EngineInput.Acceleration;
        // A scripted acceleration is passed on as it is, so 1.4 is neither clamped nor normalized.
        fx.Script.Acceleration = new Vector3(1.4f, -0.2f, 0f);
        fx.Frame();

        Assert.Equal(new Vector3(0, -1, 0), level);
        Assert.Equal(0.5f, tilted.X, 3);
        Assert.Equal(-MathF.Sqrt(3) / 2, tilted.Y, 3);
        Assert.Equal(new Vector3(0, -1, 0), released);
        Assert.Equal(1.4f, EngineInput.Acceleration.X);
    }

    [Fact]
    public void HeldKeyRepeatsAfterTheDelay()
    {
        using var fx = new InputFixture();
        int repeats = 0;
        fx.Script.Press(Key.Backspace);
        for (int i = 0; i < 40; i++)
        {
            // A 64th of a second is exact in binary, so the summed time carries no rounding error
            // into the repeat thresholds. The next repeat, at 0.62 s or 39.68/64, falls after the
            // last frame.
            fx.Frame(1f / 64f);
            if (EngineInput.GetKeyRepeat(Key.Backspace)) repeats++;
        }

        // Held for 39/64 s: once on the press, at 0.5 s, then every 0.04 s (at 35/64 and 38/64 s).
        Assert.Equal(4, repeats);
    }
}
