namespace BikeRace.Content.FrontEnd;

/// <summary>
/// The web addresses behind the terms prompt and the privacy button: settings of the build, kept
/// here only. The link ids are the ones written in the terms text.
/// </summary>
public static class FrontEndLinks
{
    public const string TermsId = "terms";
    public const string PrivacyId = "privacy";

    public const string TermsUrl = "https://bikerace.example.com/terms";
    public const string PrivacyUrl = "https://bikerace.example.com/privacy";

    /// <summary>Both links, as entries of a link handler.</summary>
    public static List<HyperLinkDetails> All() => new()
    {
        new HyperLinkDetails { hyperlinkName = TermsId, hyperlinkURL = TermsUrl },
        new HyperLinkDetails { hyperlinkName = PrivacyId, hyperlinkURL = PrivacyUrl },
    };
}
