// The menu scenes refer to this holder by its lower-case name.
#pragma warning disable CS8981

/// <summary>The one persistent music object; its first child (the music) falls silent in the track scenes.</summary>
public sealed class audios : Behaviour
{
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
        bool wanted = !Vantor.RaceManager.IsTrackScene(Scenes.ActiveName);
        if (music.ActiveSelf != wanted) music.SetActive(wanted);
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }
}
