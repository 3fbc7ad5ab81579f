namespace BikeRace.Engine;

/// <summary>
/// A node of a scene: name, tag, layer, active flag, a transform and components. Created in the
/// active scene (or under a parent, in the parent's scene); templates live outside any scene and
/// never receive hooks.
/// </summary>
public sealed partial class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();
    private int layer;
    internal bool activeSelf = true;
    private bool activeInHierarchy;

    /// <summary>
    /// Creates an object in the active scene (in the scene being built, during a background build
    /// stage), or under <paramref name="parent"/> in its scene.
    /// </summary>
    public SceneObject(string name, SceneObject? parent = null)
        : this(name, parent, parent is null ? Runtime.Current.SceneForNewRoots : parent.Scene)
    {
    }

    private SceneObject(string name, SceneObject? parent, Scene? scene)
    {
        Name = name;
        Transform = new Transform(this);
        Scene = scene;
        if (parent is not null)
        {
            Transform.AttachInitialParent(parent.Transform);
            layer = parent.layer;
        }
        else
        {
            scene?.AddRoot(this);
        }
        activeInHierarchy = ComputeActiveInHierarchy();
        if (scene is not null) Runtime.CurrentOrNull?.Lifecycle.ObjectCreated(this);
    }

    /// <summary>Creates a template root: kept outside any scene, copied with <see cref="Instantiate"/>.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, null, null);

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Layer index 0..31.</summary>
    public int Layer
    {
        get => layer;
        set => layer = Math.Clamp(value, 0, 31);
    }

    /// <summary>The layer by name; setting an unknown name logs an error and keeps the layer.</summary>
    public string LayerName
    {
        get => Layers.LayerToName(layer);
        set
        {
            int index = Layers.NameToLayer(value);
            if (index < 0) Log.Error($"Unknown layer '{value}'");
            else layer = index;
        }
    }

    public Transform Transform { get; }

    /// <summary>The scene the object lives in; null for templates.</summary>
    public Scene? Scene { get; private set; }

    public bool IsTemplate => Scene is null;

    public bool IsDestroyed { get; internal set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    public IReadOnlyList<Component> Components => components;

    internal int RootIndex => Scene?.RootIndexOf(this) ?? -1;

    /// <summary>Sets the object's own active flag; hooks follow for it and its children.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        bool was = activeInHierarchy;
        activeSelf = value;
        HierarchyActiveMayHaveChanged(was);
    }

    /// <summary>Sets the layer of this object and all its children.</summary>
    public void SetLayerRecursively(int value)
    {
        Layer = value;
        foreach (var child in Transform.Children) child.Owner.SetLayerRecursively(value);
    }

    internal bool ComputeActiveInHierarchy() =>
        activeSelf && (Transform.Parent is null || Transform.Parent.Owner.activeInHierarchy);

    internal void HierarchyActiveMayHaveChanged(bool wasActive)
    {
        bool now = ComputeActiveInHierarchy();
        activeInHierarchy = now;
        if (wasActive != now && Scene is not null && !IsDestroyed)
        {
            var lifecycle = Runtime.CurrentOrNull?.Lifecycle;
            if (now) lifecycle?.Activated(this);
            else lifecycle?.Deactivated(this);
        }
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).Owner;
            child.HierarchyActiveMayHaveChanged(child.activeInHierarchy);
        }
    }

    internal void MoveToScene(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children) child.Owner.MoveToScene(scene);
    }

    public override string ToString() => Name;
}
