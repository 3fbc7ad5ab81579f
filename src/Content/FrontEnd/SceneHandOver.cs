namespace BikeRace.Content.FrontEnd;

/// <summary>Loads another scene as soon as this one runs.</summary>
public sealed class SceneHandOver : Behaviour
{
    public string scene = "";

    protected override void OnStart() => Scenes.Load(scene);
}
