using Vantor;

namespace BikeRace.Content.Tracks;

/// <summary>
/// Hands the racers the race spawned to the track's own tools: the player to the big-screen
/// camera, the player and the opponents to the minimap (whose markers and road copy it then
/// builds), and an on-board viewpoint to every bike that has none.
/// </summary>
public sealed class TrackToolsHookup : Behaviour
{
    /// <summary>Where the on-board viewpoint rides on a bike: above and behind the rider.</summary>
    public static readonly Vector3 OnBoardOffset = new(0f, 2.1f, -4.2f);

    public MiniMap? miniMap;
    public Camera_BigScreens? bigScreens;

    protected override void OnFrame()
    {
        var racers = SceneObject.FindComponents<Statistics>().Select(s => s.Owner).ToList();
        var player = racers.FirstOrDefault(r => r.Tag == "Player");
        if (player is null) return;
        // Done once the racers are here: the hookup has nothing more to do per frame.
        Enabled = false;
        foreach (var racer in racers)
        {
            if (racer.Transform.Find(Camera_BigScreens.OnBoardName) is not null) continue;
            var onBoard = new SceneObject(Camera_BigScreens.OnBoardName, racer);
            onBoard.Transform.LocalPosition = OnBoardOffset;
            onBoard.Transform.LocalEulerAngles = new Vector3(10f, 0f, 0f);
        }
        if (bigScreens is not null) bigScreens.player = player.Transform;
        if (miniMap is null) return;
        miniMap.player1 = player.Transform;
        miniMap.opponents = racers.Where(r => r != player).Select(r => (Transform?)r.Transform).ToArray();
        miniMap.Init();
    }
}
