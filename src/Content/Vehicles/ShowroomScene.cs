/*
 * Registers a showroom scene under a fixed index and name, handing over Build as the delegate that
 * fills it: light and floor first, then one instance of each distinct vehicle template, then a
 * tagged camera with the audio listener.
 */
using BikeRace.Content.Surfaces;

namespace BikeRace.Content.Vehicles;

/// <summary>"VehicleShowroom": every vehicle template parked in a row on tarmac, seen from the front quarter.</summary>
public sealed class ShowroomScene : IContentRegistration
{
    public const string SceneName = "VehicleShowroom";
    public const int BuildIndex = 131;

    public void Register() => Scenes.Register(BuildIndex, SceneName, Build);

    public static void Build()
    {
        RenderSettings.AmbientLight = new Color(0.45f, 0.46f, 0.52f);
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(40f, 150f, 0f);
        sun.AddComponent<Light>().Intensity = 1.1f;

        var floor = Primitives.CreateObject(PrimitiveType.Box, "Floor", VehicleMaterials.Lit("Floor", new Color(0.32f, 0.33f, 0.36f), 0.1f));
        // Half the 0.5 thickness below zero puts the floor's top at y = 0, the height the vehicles
        // are placed at.
        floor.Transform.Position = new Vector3(0f, -0.25f, 0f);
        floor.Transform.LocalScale = new Vector3(80f, 0.5f, 80f);
        floor.AddComponent<BoxCollider>().Material = SurfaceMaterials.Road;

        var paths = VehicleTemplates.DistinctVehiclePaths();
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 5f);
        for (int i = 0; i < paths.Count; i++)
        {
            // Spacing is 2.6 along x from -9, so index 3 stands at x = -1.2; the last path is set
            // 2 forward, toward the camera at z = 12.5.
            var parked = SceneObject.Instantiate(Resources.LoadTemplate(paths[i])!, new Vector3(-9f + i * 2.6f, 0f, i == paths.Count - 1 ? 2f : 0f), turned);
            parked.Tag = SceneObject.Untagged;
            // Strips player controls from the instance's root object, leaving the loaded template
            // alone.
            foreach (var control in parked.GetComponents<Vantor.PlayerControl>()) SceneObject.DestroyImmediate(control);
        }

        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(-1.5f, 3.6f, 12.5f);
        camera.Transform.LookAt(new Vector3(-1.2f, 0.6f, 0.5f));
        camera.AddComponent<Camera>().FieldOfView = 55f;
        camera.AddComponent<AudioListener>();
    }
}
