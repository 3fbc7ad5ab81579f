namespace BikeRace.Engine;

public sealed partial class SceneObject
{
    /// <summary>Destroys an object (with its children) at the end of the frame, or after <paramref name="delay"/> game seconds.</summary>
    public static void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (!obj.Exists()) return;
        var runtime = Runtime.CurrentOrNull;
        if (runtime is null || obj!.IsTemplate) DestroyImmediate(obj);
        else runtime.Lifecycle.RequestDestroy(obj, null, delay);
    }

    /// <summary>Removes a component at the end of the frame, or after <paramref name="delay"/> game seconds.</summary>
    public static void Destroy(Component? component, float delay = 0f)
    {
        if (!component.Exists()) return;
        var runtime = Runtime.CurrentOrNull;
        if (runtime is null || component!.Owner.IsTemplate) DestroyImmediate(component);
        else runtime.Lifecycle.RequestDestroy(null, component, delay);
    }

    /// <summary>Destroys an object and its children now: disabled and destroyed hooks run first.</summary>
    public static void DestroyImmediate(SceneObject? obj)
    {
        if (!obj.Exists()) return;
        var runtime = Runtime.CurrentOrNull;
        var all = HierarchyLists.Take();
        try
        {
            obj!.CollectHierarchy(all);
            if (runtime is not null && !obj.IsTemplate) runtime.Lifecycle.BeforeDestroy(all);
            foreach (var o in all)
            {
                o.IsDestroyed = true;
                foreach (var c in o.components)
                {
                    c.IsDestroyed = true;
                    c.Release();
                }
            }
            if (obj.Transform.Parent is null) obj.Scene?.RemoveRoot(obj);
            obj.Transform.DetachForDestroy();
        }
        finally
        {
            HierarchyLists.Give(all);
        }
    }

    public static void DestroyImmediate(Component? component)
    {
        if (!component.Exists()) return;
        var owner = component!.Owner;
        if (component is Behaviour b && !owner.IsTemplate) Runtime.CurrentOrNull?.Lifecycle.BeforeDestroy(b);
        component.IsDestroyed = true;
        component.Release();
        owner.RemoveComponentNow(component);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void SurviveLoads(SceneObject obj)
    {
        var root = obj.Transform.Root.Owner;
        Runtime.Current.MarkSurvivor(root);
    }

    /// <summary>
    /// Copies a template or a live object into the active scene (or under <paramref name="parent"/>):
    /// designer fields are copied, references inside the copied hierarchy point to the copies,
    /// lists become new lists, working state starts fresh; the copy's name ends in "(Clone)".
    /// </summary>
    public static SceneObject Instantiate(SceneObject original, Vector3? position = null, Quaternion? rotation = null, Transform? parent = null) =>
        ObjectCopier.Copy(original, position, rotation, parent);

    public static T Instantiate<T>(T original, Vector3? position = null, Quaternion? rotation = null, Transform? parent = null) where T : Component
    {
        var map = ObjectCopier.CopyWithMap(original.Owner, position, rotation, parent);
        return (T)map.Map(original)!;
    }

    internal void CollectHierarchy(List<SceneObject> into)
    {
        into.Add(this);
        foreach (var child in Transform.Children) child.Owner.CollectHierarchy(into);
    }

    internal static SceneObject CreateCopyNode(string name, SceneObject? parent, Scene? scene) => new(name, parent, scene);
}
