/*
 * Registers a factory under each resource path, leaving the building to RaceHudBuilder and
 * RacerMarkers.
 */
namespace BikeRace.Content.Hud;

/// <summary>The HUD and marker templates a race scene can copy, by resource path.</summary>
public sealed class HudTemplates : IContentRegistration
{
    public const string RaceHud = "Hud/RaceHud";
    public const string RacerName = "Hud/RacerName";
    public const string PlayerPointer = "Hud/PlayerPointer";
    public const string OpponentPointer = "Hud/OpponentPointer";

    public void Register()
    {
        // Build returns the RaceUI component, so Owner supplies the object itself. It is built on
        // a template object here, whereas the preview scene passes an ordinary one.
        Resources.RegisterTemplate(RaceHud, () => RaceHudBuilder.Build(SceneObject.CreateTemplate("Race HUD")).Owner);
        Resources.RegisterTemplate(RacerName, RacerMarkers.NameTag);
        Resources.RegisterTemplate(PlayerPointer, () => RacerMarkers.Pointer("Player Pointer", RacerMarkers.PlayerPointerColor));
        Resources.RegisterTemplate(OpponentPointer, () => RacerMarkers.Pointer("Opponent Pointer", RacerMarkers.OpponentPointerColor));
    }
}
