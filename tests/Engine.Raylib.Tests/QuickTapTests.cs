using System.Diagnostics;

namespace BikeRace.Engine.Raylib.Tests;

/// <summary>
/// Real X input through xdotool, whose default key tap and click go down and up at once, within one
/// frame: the window's input backend must still report them.
/// </summary>
[Collection(WindowCollection.Name)]
public class QuickTapTests(SharedWindow window)
{
    /// <summary>Gives the shared window a title of its own, raises it and puts the pointer on its middle, then runs <paramref name="action"/> there.</summary>
    private static void Xdotool(string action)
    {
        string title = "QuickTapTests-" + Guid.NewGuid().ToString("N");
        Raylib_cs.Raylib.SetWindowTitle(title);
        Raylib_cs.Raylib.PollInputEvents();
        Run($"search --sync --name {title} windowraise mousemove --window %1 40 30 mousemove --window %1 {SharedWindow.Width / 2} {SharedWindow.Height / 2} {action}");
        // The events reach the window's queue before the next frame polls it, so they land in one poll.
        Thread.Sleep(150);
    }

    private static void Run(string arguments)
    {
        using var process = Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardError = true })!;
        Assert.True(process.WaitForExit(10_000), "xdotool finished");
        Assert.True(process.ExitCode == 0, "xdotool " + arguments + ": " + process.StandardError.ReadToEnd());
    }

    [XdotoolFact]
    public void A_key_tapped_within_one_frame_reads_down_for_one_frame_and_up_the_next()
    {
        using var fx = new WindowFixture(window);
        InputSystem.Install(fx.Runtime, new RaylibInputBackend());
        fx.Frame();

        Xdotool("key q");
        var frames = new List<(bool Down, bool Held, bool Up)>();
        for (int i = 0; i < 4; i++)
        {
            fx.Frame();
            frames.Add((Input.GetKeyDown(Key.Q), Input.GetKey(Key.Q), Input.GetKeyUp(Key.Q)));
        }

        int down = frames.IndexOf((true, true, false));
        Assert.True(down >= 0 && down < 3, "the tap reads down: " + string.Join(" ", frames));
        Assert.Equal((false, false, true), frames[down + 1]);
        Assert.Single(frames, f => f.Down);
    }

    [XdotoolFact]
    public void A_click_pressed_and_released_within_one_frame_clicks_the_button_once()
    {
        using var fx = new WindowFixture(window);
        InputSystem.Install(fx.Runtime, new RaylibInputBackend());
        int clicks = 0;
        fx.Runtime.Build(() =>
        {
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            var face = new SceneObject("Button", canvas).AddComponent<UiImage>();
            face.RectTransform.Stretch();
            face.Owner.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        });
        fx.Frame();

        Xdotool("click 1");
        for (int i = 0; i < 4; i++) fx.Frame();

        Assert.Equal(1, clicks);
    }
}
