namespace Vantor;

public sealed partial class MenuManager
{
    private const string ColorKind = "color", RimKind = "rim";

    // Whether the bike's texture was replaced by a preview: a material that had no texture before
    // the preview must get "no texture" back, which lastColTex / lastRimTex alone cannot tell.
    private bool colorPreviewed, rimPreviewed;

    /// <summary>Marks which colours and rims the current bike owns.</summary>
    public void CheckForUnlockedCustomizations()
    {
        if (CurrentVehicle is not { } bike) return;
        foreach (var color in bodyColors) color.unlocked = Prefs.GetInt("BodyColor" + Numbers.Plain(color.ID) + bike.name) == 1;
        foreach (var rim in rims) rim.unlocked = Prefs.GetInt("VehicleRim" + Numbers.Plain(rim.ID) + bike.name) == 1;
    }

    /// <summary>Previews the colour with the given ID on the current bike and puts its price in the cart.</summary>
    public void SelectColor(int c)
    {
        ButtonSFX();
        var material = CurrentVehicle?.vehicleBody;
        if (material is null) return;
        if (!colorPreviewed) lastColTex = material.MainTexture;
        for (int i = 0; i < bodyColors.Length; i++)
        {
            if (bodyColors[i].ID != c) continue;
            selectedColorID = i;
            bodyColPrice = bodyColors[i].unlocked ? 0 : bodyColors[i].price;
            Preview(material, bodyColors[i], i, ColorKind);
            colorPreviewed = true;
        }
        UpdateUI();
    }

    /// <summary>Previews the rim with the given ID on the current bike and puts its price in the cart.</summary>
    public void SelectRim(int r)
    {
        ButtonSFX();
        var material = CurrentVehicle?.VehicleRims;
        if (material is null) return;
        if (!rimPreviewed) lastRimTex = material.MainTexture;
        for (int i = 0; i < rims.Length; i++)
        {
            if (rims[i].ID != r) continue;
            selectedRimID = i;
            rimPrice = rims[i].unlocked ? 0 : rims[i].price;
            Preview(material, rims[i], i, RimKind);
            rimPreviewed = true;
        }
        UpdateUI();
    }

    /// <summary>Owns colour <paramref name="bodyCol"/> (an index in <see cref="bodyColors"/>) for a bike, stores it as the bike's colour and paints it.</summary>
    public void ApplyColorCustomization(int bodyCol, int tovehicleIndex)
    {
        if (!ValidTarget(bodyColors, bodyCol, tovehicleIndex, ColorKind)) return;
        var color = bodyColors[bodyCol];
        var bike = menuVehicles[tovehicleIndex];
        color.unlocked = true;
        string owned = "BodyColor" + Numbers.Plain(color.ID) + bike.name;
        if (!Prefs.HasKey(owned)) Prefs.SetInt(owned, 1);
        Prefs.SetInt("CurrentBodyColor" + bike.name, bodyCol);
        Paint(bike.vehicleBody, color, bodyCol, tovehicleIndex, ColorKind);
        lastColTex = null;
        colorPreviewed = false;
    }

    /// <summary>Owns rim <paramref name="rimIndex"/> (an index in <see cref="rims"/>) for a bike, stores it as the bike's rim and paints it.</summary>
    public void ApplyRimCustomization(int rimIndex, int tovehicleIndex)
    {
        if (!ValidTarget(rims, rimIndex, tovehicleIndex, RimKind)) return;
        var rim = rims[rimIndex];
        var bike = menuVehicles[tovehicleIndex];
        rim.unlocked = true;
        string owned = "VehicleRim" + Numbers.Plain(rim.ID) + bike.name;
        if (!Prefs.HasKey(owned)) Prefs.SetInt(owned, 1);
        Prefs.SetInt("CurrentRim" + bike.name, rimIndex);
        Paint(bike.VehicleRims, rim, rimIndex, tovehicleIndex, RimKind);
        lastRimTex = null;
        rimPreviewed = false;
    }

    /// <summary>The Apply button, shown when nothing is to be paid: keeps the previewed owned items.</summary>
    public void ApplyCustomizationChanges()
    {
        // Only owned items may be applied without paying; the cart must go through Buy.
        if (bodyColPrice + rimPrice > 0) return;
        if (selectedColorID != -1) ApplyColorCustomization(selectedColorID, vehicleIndex);
        if (selectedRimID != -1) ApplyRimCustomization(selectedRimID, vehicleIndex);
        Back();
    }

    /// <summary>Puts back the textures a preview replaced and empties the cart.</summary>
    public void RevertCustomizationChanges()
    {
        var bike = CurrentVehicle;
        if (colorPreviewed && bike?.vehicleBody is { } body) body.MainTexture = lastColTex;
        if (rimPreviewed && bike?.VehicleRims is { } wheels) wheels.MainTexture = lastRimTex;
        incartCr = 0;
        bodyColPrice = 0;
        rimPrice = 0;
        selectedColorID = -1;
        selectedRimID = -1;
        lastColTex = null;
        lastRimTex = null;
        colorPreviewed = false;
        rimPreviewed = false;
    }

    /// <summary>Paints every bike with the colour and rim stored for it.</summary>
    public void LoadCustomizations()
    {
        for (int i = 0; i < menuVehicles.Length; i++)
        {
            string name = menuVehicles[i].name;
            if (Prefs.HasKey("CurrentBodyColor" + name)) ApplyColorCustomization(Prefs.GetInt("CurrentBodyColor" + name), i);
            if (Prefs.HasKey("CurrentRim" + name)) ApplyRimCustomization(Prefs.GetInt("CurrentRim" + name), i);
        }
    }

    private void Preview(Material material, VisualUpgrade item, int index, string kind)
    {
        var texture = TextureFor(item, vehicleIndex);
        if (texture is null) Log.Info(ConfigurationError(kind, index));
        else material.MainTexture = texture;
    }

    private static void Paint(Material? material, VisualUpgrade item, int index, int tovehicleIndex, string kind)
    {
        var texture = TextureFor(item, tovehicleIndex);
        if (material is null || texture is null) Log.Error(ConfigurationError(kind, index));
        else material.MainTexture = texture;
    }

    /// <summary>A stored or passed index that names no item or no bike (a stale store) is reported, not applied.</summary>
    private bool ValidTarget(VisualUpgrade[] items, int index, int tovehicleIndex, string kind)
    {
        if (index >= 0 && index < items.Length && tovehicleIndex >= 0 && tovehicleIndex < menuVehicles.Length) return true;
        Log.Error(ConfigurationError(kind, index));
        return false;
    }

    private static Texture? TextureFor(VisualUpgrade item, int vehicle) =>
        vehicle >= 0 && vehicle < item.visualUpgrade.Length ? item.visualUpgrade[vehicle]?.texture : null;

    private static string ConfigurationError(string kind, int index) =>
        "You haven't properly configured " + kind + " customizations for this vehicle! Ensure you have assigned a material for your vehicle and the index ["
        + Numbers.Plain(index) + "] of this customization exists or isn't null.";
}
