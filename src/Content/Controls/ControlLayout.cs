using Vantor;

namespace BikeRace.Content.Controls;

/// <summary>
/// How the player rides: the keyboard or a game controller by default; the environment variable
/// <c>BIKERACE_CONTROLS</c> set to "touch" or "tilt" switches the player's bikes to the on-screen
/// controls (the mouse is touch 0) and stores that choice as "MobileControlType", as the
/// settings menu would.
/// </summary>
public static class ControlLayout
{
    public const string Variable = "BIKERACE_CONTROLS";

    /// <summary>The stored "MobileControlType" the variable asks for, or null for the desktop controls.</summary>
    public static string? MobileType => System.Environment.GetEnvironmentVariable(Variable)?.Trim().ToLowerInvariant() switch
    {
        "touch" => "Touch",
        "tilt" => "Tilt",
        _ => null,
    };

    /// <summary>The control path of the player's vehicle templates.</summary>
    public static PlayerControl.InputTypes PlayerInputType =>
        MobileType is null ? PlayerControl.InputTypes.Desktop : PlayerControl.InputTypes.Mobile;
}
