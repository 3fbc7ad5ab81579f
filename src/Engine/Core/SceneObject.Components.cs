using System.Diagnostics.CodeAnalysis;

namespace BikeRace.Engine;

public sealed partial class SceneObject
{
    /// <summary>Adds a new component; a behaviour on an active object of a running scene is created and enabled at once.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "the game's assemblies are kept whole in the native build, so their types keep every member reflection reads")]
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'");
        component.Attach(this);
        components.Add(component);
        ComponentVersion++;
        if (Scene is not null && component is Behaviour behaviour)
            Runtime.CurrentOrNull?.Lifecycle.BehaviourAdded(behaviour);
        return component;
    }

    /// <summary>Grows whenever a component is added to this object or taken off it; lets a caller keep what it found until then.</summary>
    public int ComponentVersion { get; private set; }

    /// <summary>The first component of type <typeparamref name="T"/> (a class or an interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        // Indexed: a list enumerator over a shared generic type is not inlined in the native build,
        // and this runs for every UI node and many behaviours every frame.
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is T match && !component.IsDestroyed) return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object, appended to <paramref name="into"/> when given.</summary>
    public List<T> GetComponents<T>(List<T>? into = null) where T : class
    {
        into ??= new List<T>();
        foreach (var component in components)
            if (component is T match && !component.IsDestroyed) into.Add(match);
        return into;
    }

    /// <summary>This object's component, else the first in its children, depth-first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.Owner.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false, List<T>? into = null) where T : class
    {
        into ??= new List<T>();
        CollectInChildren(into, includeInactive);
        return into;
    }

    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !IsTemplate) return;
        GetComponents(into);
        foreach (var child in Transform.Children) child.Owner.CollectInChildren(into, includeInactive);
    }

    /// <summary>This object's component, else the nearest ancestor's.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.Owner.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Removes a component at the end of the frame (at once outside a running scene).</summary>
    public void RemoveComponent(Component component) => Destroy(component);

    internal void RemoveComponentNow(Component component)
    {
        if (components.Remove(component)) ComponentVersion++;
    }
}
