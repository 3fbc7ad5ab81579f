/*
 * Turns the menu's current state into what is on screen: UpdateUI switches the shared widgets and
 * the state's own panel, then hands over to the helper that fills that panel's labels. The
 * selection, prices and ownership flags are read afresh on each call, so code that changes them
 * must call UpdateUI for the change to show. CycleVehicles swaps the visible bike model first and
 * then refreshes the labels. The cart total is also computed here, and buying charges that stored
 * total.
 */
namespace Vantor;

public sealed partial class MenuManager
{
    private const string NoTime = "--:--:--";

    /// <summary>Shows the panel of the current state and fills its labels; called after every change.</summary>
    public void UpdateUI()
    {
        if (playerCurrency is not null) playerCurrency.Text = Credits(PlayerData.currency);
        // Only the component is toggled here, whereas Show switches the whole object that owns a
        // widget.
        if (cart is not null) cart.Enabled = state == State.Customize;
        bool browsing = state is State.VehicleSelect or State.TrackSelect;
        Show(nextArrow, browsing);
        Show(prevArrow, browsing);
        Show(vehicleStats, state is State.VehicleSelect or State.Customize);

        Show(mainPanel, state == State.Main);
        Show(vehicleSelectPanel, state == State.VehicleSelect);
        Show(trackSelectPanel, state == State.TrackSelect);
        Show(customizePanel, state == State.Customize);
        Show(settingsPanel, state == State.Settings);
        Show(loadingPanel, state == State.Loading);

        switch (state)
        {
            case State.Main:
                // The price label and padlock are shared with the browsing panels, so the last
                // item's values are cleared here.
                SetText(itemPrice, "");
                Show(locked, false);
                break;
            case State.VehicleSelect:
                ShowVehicle();
                break;
            case State.TrackSelect:
                ShowTrack();
                break;
            case State.Customize:
                ShowCart();
                break;
            case State.Settings:
                SetText(menuState, "SETTINGS");
                break;
        }
    }

    private void ShowVehicle()
    {
        var bike = CurrentVehicle;
        if (bike is null) return;
        SetText(vehicleName, bike.name);
        ShowPrice(bike.unlocked, bike.price);
        Show(selectVehicleButton, bike.unlocked);
        Show(customizeButton, bike.unlocked);
        Show(buyVehicleButton, !bike.unlocked);
        SetText(menuState, "VEHICLE SELECT");
    }

    private void ShowTrack()
    {
        var track = CurrentTrack;
        if (track is null) return;
        SetText(trackName, track.name);
        SetText(trackLength, track.trackLength);
        // A track without an image leaves the previous track's picture in place.
        if (trackImage is not null && track.image is not null) trackImage.Texture = track.image;
        SetText(raceType, RaceTypeNames.Display(track.raceType));
        SetText(lapCount, Numbers.Plain(track.laps));
        SetText(aiCount, Numbers.Plain(track.aiCount));
        SetText(aiDifficulty, track.aiDifficulty.ToString());
        ShowPrice(track.unlocked, track.price);
        Show(raceButton, track.unlocked);
        Show(buyTrackButton, !track.unlocked);
        string bestKey = "BestTime" + track.sceneName;
        // The best time is stored as text and shown exactly as saved.
        SetText(bestTime, Prefs.HasKey(bestKey) ? Prefs.GetString(bestKey) : NoTime);
        SetText(menuState, "TRACK SELECT");
    }

    private void ShowCart()
    {
        // Buy and AcceptPrompt read this total, so it must be refreshed after each selection. An
        // owned colour (0) with an unowned rim at 500 gives 500: Buy shows and Apply hides.
        incartCr = bodyColPrice + rimPrice;
        foreach (var item in bodyColors) ShowItemPrice(item);
        foreach (var item in rims) ShowItemPrice(item);
        Show(colorsPanel, true);
        // Apply needs a selection as well as a zero total, since an untouched cart also totals 0.
        Show(apply, incartCr < 1 && (selectedColorID != -1 || selectedRimID != -1));
        Show(buy, incartCr > 0);
        SetText(itemPrice, Credits(incartCr));
        SetText(menuState, "CUSTOMIZE");
    }

    private static void ShowItemPrice(CustomizeItem item) =>
        // A free finish (the factory paint) is every bike's from the start.
        SetText(item.priceText, item.unlocked || item.price <= 0 ? "Owned" : Numbers.N0(item.price));

    private void ShowPrice(bool owned, int price)
    {
        SetText(itemPrice, owned ? "" : Credits(price));
        Show(locked, !owned);
    }

    private static string Credits(int amount) => Numbers.N0(amount) + " Cr";

    /// <summary>Shows the current bike's model (turned as the previous one was) and hides the others.</summary>
    private void CycleVehicles()
    {
        // An index outside the array matches no bike, so each existing model is hidden.
        for (int i = 0; i < menuVehicles.Length; i++)
        {
            var model = menuVehicles[i].vehicle;
            if (!model.Exists()) continue;
            if (i == vehicleIndex)
            {
                // The previous index is checked separately because it may name no bike; the new
                // model then keeps its own rotation.
                if (prevVehicleIndex >= 0 && prevVehicleIndex < menuVehicles.Length && menuVehicles[prevVehicleIndex].vehicle.Exists())
                    model!.Rotation = menuVehicles[prevVehicleIndex].vehicle!.Rotation;
                model!.Owner.SetActive(true);
            }
            else
            {
                model!.Owner.SetActive(false);
            }
        }
        UpdateUI();
    }

    private static void Show(SceneObject? panel, bool shown)
    {
        // Existence is tested before ActiveSelf is read, and a panel already in the wanted state
        // is left alone, so repeated refreshes do not switch it again.
        if (panel.Exists() && panel!.ActiveSelf != shown) panel.SetActive(shown);
    }

    private static void Show(Component? widget, bool shown)
    {
        if (widget.Exists()) Show(widget!.Owner, shown);
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
