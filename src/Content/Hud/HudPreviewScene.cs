/*
 * Registers one scene per HudPreviewView value and builds each on demand. Register derives index
 * and name from the enum, and its callback passes the view to Build. Build sets the lighting and
 * fog, places a camera and a few primitives as backdrop, and last creates the HUD with a
 * HudPreview that fills it.
 */
namespace BikeRace.Content.Hud;

/// <summary>
/// Scenes that show the race HUD over a plain backdrop, one per race state ("--scene HudPreview",
/// "HudPreviewGrid", "HudPreviewPaused", ...), to look at its layout at any window size.
/// </summary>
public sealed class HudPreviewScene : IContentRegistration
{
    public const string SceneName = "HudPreview";

    /// <summary>Build index of the first preview, clear of the game's own scenes.</summary>
    public const int BuildIndex = 110;

    public void Register()
    {
        foreach (var view in Enum.GetValues<HudPreviewView>())
        {
            string name = view == HudPreviewView.Racing ? SceneName : SceneName + view;
            // The enum's order decides the index: Racing is 110, Grid 111 and Replay 118.
            // Reordering the values moves the scenes to other indices.
            Scenes.Register(BuildIndex + (int)view, name, () => Build(view));
        }
    }

    public static void Build(HudPreviewView view)
    {
        RenderSettings.Fog = true;
        RenderSettings.FogStartDistance = 60f;
        RenderSettings.FogEndDistance = 260f;
        RenderSettings.FogColor = new Color(0.62f, 0.72f, 0.86f);
        // Same colour as the fog, so distant ground fades into the horizon without a visible edge.
        RenderSettings.SkyHorizonColor = new Color(0.62f, 0.72f, 0.86f);
        RenderSettings.AmbientLight = new Color(0.4f, 0.42f, 0.48f);
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(45f, -30f, 0f);
        sun.AddComponent<Light>().Intensity = 1.05f;

        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0f, 2.2f, -6f);
        camera.Transform.LookAt(new Vector3(0f, 1.2f, 10f));
        camera.AddComponent<Camera>().FarClipPlane = 400f;

        var ground = Primitives.CreateObject(PrimitiveType.Plane, "Ground", Lit(new Color(0.3f, 0.5f, 0.22f)));
        ground.Transform.LocalScale = new Vector3(40f, 1f, 40f);
        var road = Primitives.CreateObject(PrimitiveType.Box, "Road", Lit(new Color(0.22f, 0.22f, 0.24f)));
        // Half the box's 0.02 height, so the road's underside is level with the ground and its top
        // lies just above it, which keeps the two surfaces from flickering.
        road.Transform.Position = new Vector3(0f, 0.01f, 60f);
        road.Transform.LocalScale = new Vector3(12f, 0.02f, 160f);
        var rider = Primitives.CreateObject(PrimitiveType.Box, "Rider Ahead", Lit(new Color(0.8f, 0.15f, 0.12f)));
        rider.Transform.Position = new Vector3(1.5f, 0.7f, 9f);
        rider.Transform.LocalScale = new Vector3(0.6f, 1.4f, 1.8f);

        var tag = SceneObject.Instantiate(RacerMarkers.NameTag(), new Vector3(1.5f, 2.2f, 9.5f), Quaternion.Identity);
        var names = tag.GetComponent<Vantor.RacerName>()!;
        names.racerPosition!.Text = "1";
        names.racerName!.Text = "Marco";
        names.racerDistance!.Text = "12M";

        var hud = RaceHudBuilder.Build(new SceneObject("Race HUD"));
        hud.fadeOnStart = false;
        // HudPreview looks for RaceUI on its own object, so it has to be added to the HUD's owner.
        hud.Owner.AddComponent<HudPreview>().view = view;
    }

    private static Material Lit(Color color)
    {
        var material = new Material(Shader.Standard) { Color = color };
        material.SetFloat("_Glossiness", 0.15f);
        return material;
    }
}
