namespace BikeRace.Game.Tests.Camera;

/// <summary>
/// A player's bike (tag "Player", facing +Z at the origin) with a rider at the conventional place
/// (first child of its second child), camera positions with the given marks, and the player camera
/// behind it; optionally the keyboard input manager on scripted input.
/// </summary>
internal sealed class CameraScene
{
    public SceneObject Bike = null!;
    public SceneObject Rider = null!;
    public PlayerCamera View = null!;
    public ScriptedInput Keys = null!;

    public static CameraScene Build(Runtime runtime, params PlayerCamera.CameraMode[] marks)
    {
        var scene = new CameraScene { Keys = new ScriptedInput() };
        InputSystem.Install(runtime, scene.Keys);
        runtime.Build(() =>
        {
            new SceneObject("Input").AddComponent<InputManager>().autoDetectInputDevice = false;
            scene.Bike = new SceneObject("Bike") { Tag = "Player" };
            new SceneObject("Frame", scene.Bike);
            scene.Rider = new SceneObject("Rider", new SceneObject("Body", scene.Bike));
            var positions = new SceneObject("Positions", scene.Bike);
            for (int i = 0; i < marks.Length; i++)
            {
                var position = new SceneObject("Position " + i, positions);
                position.Transform.LocalPosition = new Vector3(0f, 1.2f, 0.1f * i);
                position.AddComponent<ChildCameraPosition>().mode = marks[i];
            }
            var camera = new SceneObject("Player Camera").AddComponent<BikeRace.Engine.Camera>();
            camera.Transform.Position = new Vector3(0f, 1.5f, -5f);
            scene.View = camera.Owner.AddComponent<PlayerCamera>();
        });
        return scene;
    }
}
