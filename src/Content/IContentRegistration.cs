namespace BikeRace.Content;

/// <summary>
/// One piece of content (a scene, a set of templates, a text resource) that registers itself.
/// Every non-abstract implementation in this assembly is found and run by <see cref="GameContent.Register"/>,
/// so adding content means adding a file, never editing a shared list.
/// </summary>
public interface IContentRegistration
{
    void Register();
}
