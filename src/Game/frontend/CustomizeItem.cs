namespace Vantor;

/// <summary>A body colour or rim style on sale in the customisation panel, owned per bike.</summary>
[Serializable]
public class CustomizeItem
{
    public string name = "";

    /// <summary>The item's identity in the stored ownership keys.</summary>
    public int ID;

    public int price;

    /// <summary>Label on the item's button showing its price or "Owned".</summary>
    public TextLabel? priceText;

    /// <summary>Owned for the bike being customised.</summary>
    public bool unlocked;
}
