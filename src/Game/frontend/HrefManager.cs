/// <summary>Opens the web address behind a link clicked in the rich-text label on the same object.</summary>
public sealed class HrefManager : Behaviour
{
    public List<HyperLinkDetails> hyperLinkDetails = new();

    private RichTextLabel? label;

    // Subscribed on every enable rather than once at start, so a label switched off and on again keeps its links.
    protected override void OnEnabled()
    {
        label = GetComponent<RichTextLabel>();
        label?.OnLinkClicked.AddListener(OnHrefClick);
    }

    protected override void OnDisabled() => label?.OnLinkClicked.RemoveListener(OnHrefClick);

    /// <summary>Opens the address of the first entry named <paramref name="hrefName"/>; nothing when none is.</summary>
    public void OnHrefClick(string hrefName)
    {
        Log.Info("Click on the " + hrefName);
        var link = hyperLinkDetails.Find(l => l.hyperlinkName == hrefName);
        if (link is not null) App.OpenUrl(link.hyperlinkURL);
    }
}
