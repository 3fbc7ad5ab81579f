/*
 * Checks text editing in an input field through simulated clicks and keys. Input is queued and
 * takes effect when a frame runs, so each step is followed by a frame. A shared helper builds the
 * field with its label and records the end-of-edit and value-changed events in lists, whose order
 * and length the tests compare.
 */
namespace BikeRace.Engine.Tests.UI;

public class InputFieldTests
{
    private static (InputField Field, List<string> Ended, List<string> Changed) NameField(UiFixture ui, string text = "")
    {
        var field = ui.Widget<InputField>("Name", new Vector2(300, 200), new Vector2(300, 40));
        var label = ui.Widget("Text", new Vector2(150, 20), new Vector2(280, 30), field.Owner).AddComponent<TextLabel>();
        field.TextComponent = label;
        field.Text = text;
        var ended = new List<string>();
        var changed = new List<string>();
        // The listeners are added after the starting text is set, so the lists contain only what
        // the test itself causes.
        field.OnEndEdit.AddListener(ended.Add);
        field.OnValueChanged.AddListener(changed.Add);
        return (field, ended, changed);
    }

    [Fact]
    public void TypingThenReturnRaisesEndOfEditingOnceWithTheText()
    {
        using var ui = new UiFixture();
        var (field, ended, changed) = NameField(ui);

        ui.Click(new Vector2(300, 200));
        ui.Input.Type("Rider");
        ui.Frame();
        ui.Input.Tap(Key.Backspace);
        ui.Frame();
        ui.Input.Tap(Key.Return);
        ui.Frame();
        // Extra frames would expose an end-of-edit event that is raised again after Return.
        ui.Frames(2);

        Assert.Equal("Ride", field.Text);
        Assert.Equal(new[] { "Ride" }, ended);
        // Five characters typed in one frame raise five changes, one per character, and the
        // backspace adds a sixth.
        Assert.Equal(new[] { "R", "Ri", "Rid", "Ride", "Rider", "Ride" }, changed);
        Assert.False(field.IsFocused);
        Assert.Equal("Ride", field.TextComponent!.Text);
    }

    [Fact]
    public void PressingElsewhereEndsTheEditAndEscapeRestoresTheText()
    {
        using var ui = new UiFixture();
        var (field, ended, _) = NameField(ui, "Old");

        ui.Click(new Vector2(300, 200));
        ui.Input.Type("er");
        ui.Frame();
        // A click far from the field ends the first edit and keeps "Older".
        ui.Click(new Vector2(900, 600));

        ui.Click(new Vector2(300, 200));
        ui.Input.Type("!!");
        ui.Frame();
        ui.Input.Tap(Key.Escape);
        ui.Frame();

        // The second entry comes from Escape, which also ends the edit but reports the text from
        // before "!!" was typed.
        Assert.Equal(new[] { "Older", "Older" }, ended);
        Assert.Equal("Older", field.Text);
    }

    [Fact]
    public void CharacterLimitCutsTypingAndAssignedText()
    {
        using var ui = new UiFixture();
        var (field, _, _) = NameField(ui);
        field.CharacterLimit = 4;

        ui.Click(new Vector2(300, 200));
        ui.Input.Type("Valentino");
        ui.Frame();
        // Keeps the typed result before the assignment below replaces it, so both ways of setting
        // text are checked.
        string typed = field.Text;
        field.Text = "Marquez";

        Assert.Equal("Vale", typed);
        Assert.Equal("Marq", field.Text);
    }
}
