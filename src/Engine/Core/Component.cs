namespace BikeRace.Engine;

/// <summary>
/// Anything attached to a scene object. Plain components hold data; <see cref="Behaviour"/> adds
/// the enabled flag and the hooks the engine calls.
/// </summary>
public abstract class Component
{
    private SceneObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Owner => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform Transform => Owner.Transform;

    public string Name => Owner.Name;

    public string Tag => Owner.Tag;

    /// <summary>True once the component or its object was destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal void Attach(SceneObject obj) => owner = obj;

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => Owner.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Owner.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => Owner.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => Owner.GetComponentInParent<T>();

    /// <summary>
    /// Called on the copy after every designer field of the copied hierarchy was copied, so a
    /// component with native or derived state can rebuild it from its source.
    /// </summary>
    protected virtual void OnCopied(Component source, CopyMap map)
    {
    }

    internal void InvokeCopied(Component source, CopyMap map) => OnCopied(source, map);

    /// <summary>Called when the component is removed or its object destroyed, for engine components to free native state.</summary>
    internal virtual void Release()
    {
    }

    public override string ToString() => owner is null ? GetType().Name : $"{owner.Name} ({GetType().Name})";
}
