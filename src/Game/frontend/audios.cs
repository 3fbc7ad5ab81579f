// The menu scenes refer to this holder by its lower-case name.
#pragma warning disable CS8981

/// <summary>The one persistent music object; its first child (the music) falls silent in a race, which plays its own.</summary>
public sealed class audios : Behaviour
{
    private const string RaceScene = "BikeRace";

    public static audios? instance;

    protected override void OnCreate()
    {
        if (instance.Exists())
        {
            SceneObject.Destroy(Owner);
            return;
        }
        instance = this;
        SceneObject.SurviveLoads(Owner);
    }

    protected override void OnFrame()
    {
        if (Transform.ChildCount == 0) return;
        var music = Transform.GetChild(0).Owner;
        // Every track is a race scene, not only the first one, so a race manager silences it too.
        bool wanted = Scenes.ActiveName != RaceScene && !Vantor.RaceManager.instance.Exists();
        if (music.ActiveSelf != wanted) music.SetActive(wanted);
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }
}
