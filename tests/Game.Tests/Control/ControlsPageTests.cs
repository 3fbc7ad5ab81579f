/*
 * Drives the controls page with scripted keys and buttons and checks how it rebinds. OpenPage
 * installs the input, builds the page under a canvas and shows it for a frame. Each test then
 * calls StartRebind, sends a press and runs frames so that the page can take it. Results are read
 * from the page's labels and bindings, and from a fresh ControlBindings.Load, which shows that the
 * page saves changes by itself.
 */
using BikeRace.Content.FrontEnd;

namespace BikeRace.Game.Tests.Control;

public class ControlsPageTests
{
    private static (ScriptedInput Input, ControlsPage Page) OpenPage(GameFixture fx)
    {
        var input = new ScriptedInput();
        InputSystem.Install(fx.Runtime, input);
        ControlsPage page = null!;
        fx.Runtime.Build(() =>
        {
            var root = new SceneObject("Canvas");
            root.AddComponent<Canvas>();
            page = ControlsPageBuilder.Build(root);
        });
        page.Owner.SetActive(true);
        fx.Frames(1);
        return (input, page);
    }

    [Fact]
    public void While_the_page_waits_for_a_key_navigation_leaves_the_keys_alone()
    {
        using var fx = new GameFixture();
        var (input, page) = OpenPage(fx);
        // Moves the focus once before any rebind, so that there is a selected control whose
        // staying put can be checked later.
        input.Tap(Key.DownArrow);
        fx.Frames(2);
        var focused = UiSystem.Current.Selected;
        Assert.NotNull(focused);

        page.StartRebind(ControlAction.Nitro, 0);
        input.Tap(Key.DownArrow);
        fx.Frames(1);
        // Still captured on the frame that took the key, so that the same press does not also move
        // the focus. The capture is let go within the next two frames.
        bool capturedAfterTheKey = UiSystem.Current.KeysCaptured;
        // Escape on the very next frame neither closes the page nor starts another wait.
        input.Tap(Key.Escape);
        fx.Frames(2);

        // Down was taken as Nitro's key (Brake gave it up for Left Shift), not as a step of the focus.
        Assert.Equal((Key.DownArrow, Key.LeftShift), (page.Bindings.KeyFor(ControlAction.Nitro), page.Bindings.KeyFor(ControlAction.Brake)));
        // Down would have moved the focus, so finding the same control selected shows that the
        // press went to the rebind alone.
        Assert.Same(focused, UiSystem.Current.Selected);
        Assert.True(page.Owner.ActiveSelf);
        Assert.True(capturedAfterTheKey);
        Assert.False(UiSystem.Current.KeysCaptured);
        Assert.Equal("Down", page.bindingLabels[(int)ControlAction.Nitro, 0]!.Text);
        Assert.Equal(Key.DownArrow, ControlBindings.Load().KeyFor(ControlAction.Nitro));
    }

    [Fact]
    public void A_pad_rebind_takes_a_button_escape_cancels_and_reset_restores_the_labels()
    {
        using var fx = new GameFixture();
        var (input, page) = OpenPage(fx);

        // The pad column is a further index in the same label table that holds the key slots.
        page.StartRebind(ControlAction.Respawn, ControlsPage.PadColumn);
        Assert.Equal("press...", page.bindingLabels[(int)ControlAction.Respawn, ControlsPage.PadColumn]!.Text);
        // Escape on the keyboard ends the wait even though a pad button is being waited for, and a
        // new StartRebind is then needed to try again.
        input.Tap(Key.Escape);
        fx.Frames(2);
        string cancelled = page.message!.Text;
        page.StartRebind(ControlAction.Respawn, ControlsPage.PadColumn);
        input.Press(GamepadButton.DpadUp);
        fx.Frames(2);
        string bound = page.bindingLabels[(int)ControlAction.Respawn, ControlsPage.PadColumn]!.Text;

        page.ResetToDefaults();

        Assert.Equal(("Rebinding cancelled", "d-pad up"), (cancelled, bound));
        Assert.Equal("Y", page.bindingLabels[(int)ControlAction.Respawn, ControlsPage.PadColumn]!.Text);
        // Nothing here calls Save, so reading Y from the store shows that the reset replaced the
        // d-pad binding there too, not only on the label.
        Assert.Equal(GamepadButton.Y, ControlBindings.Load().ButtonFor(ControlAction.Respawn));
    }
}
