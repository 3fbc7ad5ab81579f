/*
 * Tests that clicks on text links and on the privacy button open the right web pages. An
 * HrefManager on the label's own object looks up the clicked link ID in its list and passes the
 * address on. A RecordingUrlOpener collects the addresses, so the tests compare a list and no
 * browser starts.
 */
using BikeRace.Content.FrontEnd;

namespace BikeRace.Game.Tests.Frontend;

public class LinkTests
{
    /// <summary>
    /// The shop link has no entry at all. The local and script links do have one, but their
    /// addresses use the file and javascript schemes, so they must not open.
    /// </summary>
    [Theory]
    [InlineData("terms", "https://bikerace.example.com/terms")]
    [InlineData("shop", null)]
    [InlineData("local", null)]
    [InlineData("script", null)]
    public void A_link_opens_only_a_matching_http_or_https_entry(string link, string? opened)
    {
        using var fx = new GameFixture();
        using var opener = new RecordingUrlOpener();
        var label = new SceneObject("Terms").AddComponent<RichTextLabel>();
        label.Text = "<link=\"" + link + "\">read</link>";
        label.Owner.AddComponent<HrefManager>().hyperLinkDetails = new()
        {
            new HyperLinkDetails { hyperlinkName = "terms", hyperlinkURL = "https://bikerace.example.com/terms" },
            new HyperLinkDetails { hyperlinkName = "local", hyperlinkURL = "file:///etc/passwd" },
            new HyperLinkDetails { hyperlinkName = "script", hyperlinkURL = "javascript:alert(1)" },
        };
        // The manager needs a frame to start and listen to the label before a click is raised.
        fx.Frames(1);

        label.OnLinkClicked.Invoke(link);

        Assert.Equal(opened is null ? Array.Empty<string>() : new[] { opened }, opener.Opened);
        // The click is logged in all four cases, whether or not a page opens.
        Assert.Contains(Log.Captured, line => line.Text == "Click on the " + link);
    }

    /// <summary>
    /// One click is raised while the object is off and one after it is on again, yet exactly one
    /// page may open. Listening while inactive, or subscribing twice on return, would add a second
    /// entry, and failing to subscribe again would leave none.
    /// </summary>
    [Fact]
    public void A_label_switched_off_and_on_again_still_opens_its_links_once()
    {
        using var fx = new GameFixture();
        using var opener = new RecordingUrlOpener();
        var label = new SceneObject("Terms").AddComponent<RichTextLabel>();
        label.Owner.AddComponent<HrefManager>().hyperLinkDetails = FrontEndLinks.All();
        fx.Frames(1);
        label.Owner.SetActive(false);
        label.OnLinkClicked.Invoke(FrontEndLinks.TermsId);
        label.Owner.SetActive(true);
        label.OnLinkClicked.Invoke(FrontEndLinks.TermsId);
        Assert.Equal(new[] { FrontEndLinks.TermsUrl }, opener.Opened);
    }

    [Fact]
    public void The_privacy_button_of_other_screens_shows_itself_and_opens_the_privacy_policy()
    {
        using var fx = new GameFixture("Menu");
        using var opener = new RecordingUrlOpener();
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var consent = ConsentUi.BuildPrivacyButton(canvas).GetComponent<UserConsentManager>()!;
        fx.Frames(1);
        // The button makes itself visible while starting, so this is checked only after the first
        // frame.
        Assert.True(consent.PrivacyButton!.ActiveSelf);
        consent.PrivacyButton.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(new[] { FrontEndLinks.PrivacyUrl }, opener.Opened);
    }
}
