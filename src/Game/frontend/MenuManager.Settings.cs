namespace Vantor;

public sealed partial class MenuManager
{
    private void ConnectSettingsControls()
    {
        masterVolume?.OnValueChanged.AddListener(_ => SetMasterVolFromSlider());
        playerName?.OnEndEdit.AddListener(_ => SetPlayerNameFromInputField());
        if (graphicLevel is not null)
        {
            graphicLevel.OnValueChanged.AddListener(_ => GetGrahicLevelFromDropdown());
            if (graphicLevel.Options.Count == 0) graphicLevel.AddOptions(Quality.Names);
            graphicLevel.SetValueWithoutNotify(Quality.Level);
        }
        mobileAutoAcceleration?.OnValueChanged.AddListener(_ => ToggleAutoAccel());
    }

    /// <summary>Switches the engine's quality preset (its index, lowest first) and stores the level in use.</summary>
    public void SetGraphicsQuality(int level)
    {
        Quality.SetLevel(level, applyExpensiveGraphicChanges);
        Prefs.SetInt("GraphicLevel", Quality.Level);
    }

    public void GetGrahicLevelFromDropdown()
    {
        if (graphicLevel is not null) SetGraphicsQuality(graphicLevel.Value);
    }

    public void SetMasterVolFromSlider()
    {
        if (masterVolume is null) return;
        Prefs.SetFloat("MasterVolume", masterVolume.Value);
        SoundManager.instance?.SetVolume();
    }

    public void SetPlayerNameFromInputField()
    {
        if (playerName is not null) Prefs.SetString("PlayerName", playerName.Text);
    }

    /// <summary>Steering by the on-screen buttons; the argument of the toggle is not used.</summary>
    public void ToggleTouchControl(bool on)
    {
        ShareValues.Touch_tilt = 1;
        // Without notifying: these toggles call back into here.
        mobileTouchSteer?.SetIsOnWithoutNotify(true);
        mobileTiltSteer?.SetIsOnWithoutNotify(false);
        Prefs.SetString("MobileControlType", "Touch");
    }

    /// <summary>Steering by tilting the device; the argument of the toggle is not used.</summary>
    public void ToggleTiltControl(bool on)
    {
        ShareValues.Touch_tilt = 0;
        mobileTouchSteer?.SetIsOnWithoutNotify(false);
        mobileTiltSteer?.SetIsOnWithoutNotify(true);
        Prefs.SetString("MobileControlType", "Tilt");
    }

    public void ToggleAutoAccel()
    {
        if (mobileAutoAcceleration is not null) Prefs.SetString("AutoAcceleration", mobileAutoAcceleration.IsOn ? "True" : "False");
    }

    public void MoreGames() => App.OpenUrl(StoreLinks.MoreGames);

    public void RateUS() => App.OpenUrl(StoreLinks.RateGame);

    public void PrivacyPolicy() => App.OpenUrl(StoreLinks.PrivacyPolicy);
}
