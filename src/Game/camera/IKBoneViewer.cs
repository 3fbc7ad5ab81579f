namespace Vantor;

/// <summary>
/// Draws a rider's skeleton: a bone from every listed bone's parent to it, in <see cref="gizmoColor"/>,
/// in place of the rider's skin. Off by default; <see cref="ToggleKey"/> switches every viewer on or
/// off together.
/// </summary>
public sealed class IKBoneViewer : Behaviour
{
    /// <summary>The key that shows or hides the skeletons.</summary>
    public const Key ToggleKey = Key.F9;

    /// <summary>Whether skeletons are drawn instead of the riders' skins.</summary>
    public static bool showSkeletons;

    private static long toggledFrame = -1;

    public SceneObject? rootNode;
    public Color gizmoColor = new(1f, 0f, 0f, 1f);
    public SceneObject[] childBones = Array.Empty<SceneObject>();

    private SceneObject? view;
    private bool? shown;

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(ToggleKey) && toggledFrame != Time.FrameCount)
        {
            toggledFrame = Time.FrameCount;
            showSkeletons = !showSkeletons;
        }
        if (shown == showSkeletons) return;
        shown = showSkeletons;
        if (showSkeletons && view is null) view = BoneSticks.Create(this);
        view?.SetActive(showSkeletons);
        ShowSkins(!showSkeletons);
    }

    protected override void OnDisabled()
    {
        if (shown != true) return;
        shown = null;
        view?.SetActive(false);
        ShowSkins(true);
    }

    /// <summary>Every skin of the model: a computer rider draws its fingers in a second one.</summary>
    private void ShowSkins(bool on)
    {
        foreach (var skinned in GetComponentsInChildren<SkinnedMesh>(includeInactive: true))
            if (skinned.GetComponent<MeshRenderer>() is { } skin) skin.Enabled = on;
    }
}
