/// <summary>One link of a rich-text label: the id written in the text and the web address behind it.</summary>
[Serializable]
public sealed class HyperLinkDetails
{
    public string hyperlinkName = "";
    public string hyperlinkURL = "";
}
