namespace Vantor;

/// <summary>
/// A component of one object looked up once and again only after the object's components changed
/// or the one found was destroyed, for hooks that ask every frame or step.
/// </summary>
internal struct OwnComponent<T> where T : Component
{
    private T? found;
    private int seenVersion;
    private SceneObject? seenOwner;

    public T? Get(SceneObject owner)
    {
        if (!ReferenceEquals(owner, seenOwner) || owner.ComponentVersion != seenVersion || found is { IsDestroyed: true })
        {
            found = owner.GetComponent<T>();
            seenVersion = owner.ComponentVersion;
            seenOwner = owner;
        }
        return found;
    }
}
