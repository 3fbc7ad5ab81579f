namespace Vantor;

public sealed partial class MenuManager
{
    /// <summary>Stores the bikes and tracks the content marks owned, then takes every ownership flag from the store.</summary>
    public void CheckForUnlockedVehiclesAndTracks()
    {
        foreach (var bike in menuVehicles)
        {
            if (bike.unlocked) Prefs.SetInt(bike.name, 1);
            bike.unlocked = Prefs.GetInt(bike.name) == 1;
        }
        foreach (var track in menuTracks)
        {
            if (track.unlocked) Prefs.SetInt(track.name, 1);
            track.unlocked = Prefs.GetInt(track.name) == 1;
        }
    }

    /// <summary>Asks to confirm buying what the current panel shows, or says the currency does not cover it.</summary>
    public void Buy()
    {
        ButtonSFX();
        string what;
        int price;
        switch (state)
        {
            case State.VehicleSelect when CurrentVehicle is { } bike:
                (what, price) = ("vehicle", bike.price);
                break;
            case State.TrackSelect when CurrentTrack is { } track:
                (what, price) = ("track", track.price);
                break;
            case State.Customize:
                (what, price) = ("", incartCr);
                break;
            default:
                return;
        }

        if (PlayerData.currency < price)
        {
            SetOnlyAction(accept, ClosePromptPanel);
            Show(cancel, false);
            CreatePromptPanel("NOT ENOUGH CURRENCY", what == ""
                ? "You do not have enough currency to make this purchase"
                : "You do not have enough currency to buy this " + what);
            return;
        }
        SetOnlyAction(accept, AcceptPrompt);
        Show(cancel, true);
        SetOnlyAction(cancel, ClosePromptPanel);
        CreatePromptPanel("CONFIRM ACTION", what == ""
            ? "Do you really want to make this purchase?"
            : "Do you really want to purchase this " + what + "?");
    }

    /// <summary>Pays for what the prompt confirmed and marks it owned.</summary>
    public void AcceptPrompt()
    {
        switch (state)
        {
            case State.VehicleSelect when CurrentVehicle is { } bike:
                PlayerData.DeductCurrency(bike.price);
                bike.unlocked = true;
                Prefs.SetInt(bike.name, 1);
                break;
            case State.TrackSelect when CurrentTrack is { } track:
                PlayerData.DeductCurrency(track.price);
                track.unlocked = true;
                Prefs.SetInt(track.name, 1);
                break;
            case State.Customize:
                PlayerData.DeductCurrency(incartCr);
                if (selectedColorID != -1) ApplyColorCustomization(selectedColorID, vehicleIndex);
                if (selectedRimID != -1) ApplyRimCustomization(selectedRimID, vehicleIndex);
                Back();
                break;
        }
        // The payment was saved at once; the goods it bought must not be lost with the process either.
        Prefs.Save();
        UpdateUI();
        ClosePromptPanel();
    }

    /// <summary>Closes the prompt and abandons any previewed customisation.</summary>
    public void ClosePromptPanel()
    {
        Show(promptPanel, false);
        RevertCustomizationChanges();
        UpdateUI();
    }

    public void CreatePromptPanel(string title, string text)
    {
        SetText(promptTitle, title);
        SetText(promptText, text);
        Show(promptPanel, true);
    }

    private static void SetOnlyAction(Button? button, Action action)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }
}
