// The menu scenes refer to this holder by its lower-case name.
#pragma warning disable CS8981

/// <summary>The one persistent music object; its first child (the music) falls silent in the race scene.</summary>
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
        bool wanted = Scenes.ActiveName != RaceScene;
        if (music.ActiveSelf != wanted) music.SetActive(wanted);
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }
}
