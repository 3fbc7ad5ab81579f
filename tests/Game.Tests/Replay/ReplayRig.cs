using BikeRace.Game.Tests.Race;

namespace BikeRace.Game.Tests.Replay;

/// <summary>
/// A two-bike race (the player's bike with a chassis, the opponent's without) recorded for a given
/// number of physics steps and finished, with a skid-mark builder and a screen fade in the scene.
/// One frame is one physics step. The bikes float without gravity at the speeds set when recording
/// starts, so every frame differs from the last.
/// </summary>
internal sealed class ReplayRig
{
    public RaceScene Scene = null!;
    public Skidmark Marks = null!;
    public UiImage Fade = null!;

    public ReplayManager Replay => ReplayManager.instance!;

    public Statistics Player => Scene.Player;

    public Rigidbody PlayerBody => Player.GetComponent<Rigidbody>()!;

    public Transform Chassis => Player.GetComponent<Motorbike_Controller>()!.chassis!.Transform;

    public ReplayManager.Racer PlayerSlot => Replay.racers.Single(s => s.racer == Player.Transform);

    public static ReplayRig Record(GameFixture fx, int steps = 20, bool bikes = true)
    {
        Time.FixedDelta = GameFixture.FrameTime;
        var rig = new ReplayRig();
        rig.Scene = new RaceSceneBuilder { Racers = 2, WithBikes = bikes, WithRigidbodies = true, WithReplayManager = true, Configure = TuneBikes }.Build(fx.Runtime);
        fx.Runtime.Build(() =>
        {
            rig.Marks = new SceneObject("Skidmarks").AddComponent<Skidmark>();
            rig.Fade = new SceneObject("Fade", rig.Scene.Hud.Owner).AddComponent<UiImage>();
            rig.Fade.Color = Color.Black.WithAlpha(0f);
        });
        rig.Scene.Hud.screenFade = rig.Fade;
        rig.Scene.Hud.fadeOnStart = false;
        rig.Scene.RunUntilStarted(fx);
        var racers = rig.Scene.Racers;
        for (int i = 0; i < racers.Count; i++) racers[i].GetComponent<Rigidbody>()!.Velocity = new Vector3(1f + i, 0f, 4f);
        fx.Frames(steps);
        rig.Player.FinishRace();
        fx.Seconds(3f);
        return rig;
    }

    /// <summary>The frame index after each of <paramref name="steps"/> physics steps.</summary>
    public List<int> Frames(GameFixture fx, int steps)
    {
        var seen = new List<int>();
        for (int i = 0; i < steps; i++)
        {
            fx.Frames(1);
            seen.Add(Replay.CurrentFrame);
        }
        return seen;
    }

    /// <summary>Plays at normal speed until <paramref name="frame"/> is shown.</summary>
    public void PlayTo(GameFixture fx, int frame)
    {
        Replay.ViewReplay();
        while (Replay.CurrentFrame < frame) fx.Frames(1);
    }

    /// <summary>
    /// Gives the player's bike a chassis, and every bike neither downforce nor boost: with no
    /// ground under them those would only speed the bikes up, frame after frame.
    /// </summary>
    private static void TuneBikes(RaceManager race)
    {
        foreach (var template in race.opponentCars.Append(race.playerCar!))
        {
            var bike = template.GetComponent<Motorbike_Controller>();
            if (bike is null) continue;
            bike.downforce = 0f;
            bike.boost = 0f;
        }
        var player = race.playerCar!.GetComponent<Motorbike_Controller>();
        if (player is not null) player.chassis = new SceneObject("Chassis", race.playerCar);
    }
}
