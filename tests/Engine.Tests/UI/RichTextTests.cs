/*
 * Checks rich text from markup to clicks: which tags vanish, which link ids are found, where lines
 * break, and which link a click reports. Expected positions and widths rest on the approximate
 * metrics, 10 units per character at size 20.
 */
namespace BikeRace.Engine.Tests.UI;

public class RichTextTests
{
    [Fact]
    public void ClickOnLinkedWordsReportsTheLinkId()
    {
        using var ui = new UiFixture();
        var label = ui.Widget("Terms", new Vector2(640, 360), new Vector2(600, 100)).AddComponent<RichTextLabel>();
        label.FontSize = 20;
        // "Read our " is 9 characters, so character 12 lies in the privacy link and character 5 in
        // plain text. The bold "terms" starts at character 28, 280 units in; 293 falls on its
        // second letter.
        label.Text = "Read our <link=\"privacy\">privacy policy</link> and <link=terms><b>terms</b></link>.";
        var clicked = new List<string>();
        label.OnLinkClicked.AddListener(clicked.Add);
        ui.Frame();

        // Approximate metrics: 10 units per character (11 bold) from the label's left edge at x = 340.
        ui.Click(new Vector2(340 + 10 * 12, 320));
        ui.Click(new Vector2(340 + 10 * 5, 320));
        ui.Click(new Vector2(340 + 10 * 29 + 3, 320));

        Assert.Equal(new[] { "privacy", "terms" }, clicked);
    }

    /// <summary>
    /// A repeated link id is listed once. Unknown tags stay as text, and so does a colour that
    /// cannot be parsed, though its closing tag still disappears.
    /// </summary>
    [Theory]
    [InlineData("plain <b>bold</b>", "plain bold", "")]
    [InlineData("<color=#ff0000>red</color> <color=green>go</color>", "red go", "")]
    [InlineData("<link=a>one</link> <link='b'>two</link> <link=a>again</link>", "one two again", "a,b")]
    [InlineData("a < b and <unknown>tag", "a < b and <unknown>tag", "")]
    [InlineData("<color=#zz>x</color>", "<color=#zz>x", "")]
    public void MarkupLeavesTheVisibleTextAndLinks(string markup, string visible, string links)
    {
        var layout = new TextLayout();
        layout.Update(markup, true, FontStyle.Normal, 20, 1, false, TextAnchor.UpperLeft, new UiRect(0, 0, 1000, 100), ApproximateFontMetrics.Instance);

        Assert.Equal(visible, layout.Display.ToString());
        Assert.Equal(links, string.Join(",", layout.Links));
    }

    /// <summary>
    /// A width of 45 fits four characters, so ten break into 4, 4 and 2. "two three" needs 90 units
    /// and splits at 80.
    /// </summary>
    [Theory]
    [InlineData("aaaa bbbb", 100f, new[] { "aaaa bbbb" })]
    [InlineData("aaaa bbbb", 60f, new[] { "aaaa", "bbbb" })]
    [InlineData("aaaaaaaaaa", 45f, new[] { "aaaa", "aaaa", "aa" })]
    [InlineData("one\ntwo three", 80f, new[] { "one", "two", "three" })]
    public void LinesWrapAtSpacesAndBreakLongWords(string text, float width, string[] lines)
    {
        var layout = new TextLayout();
        layout.Update(text, false, FontStyle.Normal, 20, 1, true, TextAnchor.UpperLeft, new UiRect(0, 0, width, 100), ApproximateFontMetrics.Instance);

        var shown = layout.Lines.Select(l => layout.Display[l.Start..l.End].ToString().TrimEnd()).ToArray();
        Assert.Equal(lines, shown);
    }
}
