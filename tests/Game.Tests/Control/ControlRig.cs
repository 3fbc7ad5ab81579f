using BikeRace.Game.Tests.Race;
using BikeRace.Game.Tests.Vehicle;

namespace BikeRace.Game.Tests.Control;

/// <summary>
/// Scripted input with the game's input manager, and bikes carrying the player's control or an
/// AI rider. Bikes float high above everything with gravity off, so only the test moves them.
/// </summary>
internal static class ControlRig
{
    /// <summary>Installs scripted input and adds an input manager (automatic device switching off unless asked).</summary>
    public static (ScriptedInput Input, InputManager Manager) Input(Runtime runtime, bool autoDetect = false)
    {
        var input = new ScriptedInput();
        InputSystem.Install(runtime, input);
        InputManager manager = null!;
        runtime.Build(() =>
        {
            manager = new SceneObject("Input Manager").AddComponent<InputManager>();
            manager.autoDetectInputDevice = autoDetect;
        });
        return (input, manager);
    }

    /// <summary>A floating bike with the player's control on the given path.</summary>
    public static PlayerControl Player(Runtime runtime, PlayerControl.InputTypes path = PlayerControl.InputTypes.Desktop)
    {
        PlayerControl control = null!;
        runtime.Build(() =>
        {
            var bike = BikeRig.FloatingBike();
            bike.Owner.Tag = "Player";
            control = bike.Owner.AddComponent<PlayerControl>();
            control.inputType = path;
        });
        return control;
    }

    /// <summary>
    /// A floating bike at <paramref name="position"/> facing +Z with racer statistics, a progress
    /// tracker (its marker left where the test puts it) and an AI rider of difficulty Custom, so
    /// every designer value stays at its default unless <paramref name="tune"/> changes it.
    /// </summary>
    public static OpponentControl Rider(Runtime runtime, Vector3 position, Action<OpponentControl>? tune = null)
    {
        OpponentControl ai = null!;
        runtime.Build(() =>
        {
            var bike = BikeRig.Bike(position, name: "Rider");
            var body = bike.GetComponent<Rigidbody>()!;
            body.UseGravity = false;
            bike.Owner.AddComponent<Statistics>();
            bike.Owner.AddComponent<ProgressTracker>();
            ai = bike.Owner.AddComponent<OpponentControl>();
            ai.difficulty = OpponentControl.AiDifficulty.Custom;
            tune?.Invoke(ai);
        });
        return ai;
    }

    /// <summary>The racer's route marker, placed <paramref name="ahead"/> metres ahead and turned <paramref name="yaw"/> degrees.</summary>
    public static Transform PlaceMarker(OpponentControl ai, float ahead, float yaw = 0f, float sideways = 0f)
    {
        var marker = ai.stats!.target!;
        marker.Position = ai.Transform.Position + new Vector3(sideways, 0f, ahead);
        marker.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * GameMath.Deg2Rad);
        return marker;
    }

    /// <summary>A static box the sensor rays and collisions see.</summary>
    public static SceneObject Wall(Runtime runtime, Vector3 centre, Vector3 size)
    {
        SceneObject wall = null!;
        runtime.Build(() =>
        {
            wall = new SceneObject("Wall");
            wall.Transform.Position = centre;
            wall.AddComponent<BoxCollider>().Size = size;
        });
        return wall;
    }

    /// <summary>A trigger volume around <paramref name="centre"/>.</summary>
    public static SceneObject Volume(Runtime runtime, string name, Vector3 centre, Vector3 size, string tag = SceneObject.Untagged)
    {
        SceneObject volume = null!;
        runtime.Build(() =>
        {
            volume = new SceneObject(name) { Tag = tag };
            volume.Transform.Position = centre;
            var box = volume.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = size;
        });
        return volume;
    }

    /// <summary>A race scene (the race tests' builder, with its input manager) on scripted input, the player on the desktop path.</summary>
    public static (RaceScene Scene, ScriptedInput Input, InputManager Manager) DesktopRace(GameFixture fx)
    {
        var input = new ScriptedInput();
        InputSystem.Install(fx.Runtime, input);
        var scene = new RaceSceneBuilder { Racers = 2 }.Build(fx.Runtime);
        scene.PlayerTemplate.GetComponent<PlayerControl>()!.inputType = PlayerControl.InputTypes.Desktop;
        var manager = InputManager.instance!;
        manager.autoDetectInputDevice = false;
        return (scene, input, manager);
    }
}
