namespace Vantor;

/// <summary>A marker hovering at a fixed height over a racer and turning with its heading.</summary>
public sealed class RacerPointer : Behaviour
{
    /// <summary>The racer marked; set by spawning.</summary>
    public SceneObject? target;

    /// <summary>Metres above the racer's height at the start.</summary>
    public float height = 25f;

    /// <summary>Kept from the start, so the marker stays level while the racer climbs or descends.</summary>
    private float wantedHeight;

    protected override void OnStart()
    {
        if (target.Exists()) wantedHeight = target!.Transform.Position.Y + height;
    }

    protected override void OnFrame()
    {
        if (!target.Exists()) return;
        var racer = target!.Transform;
        var at = racer.Position;
        Transform.Position = new Vector3(at.X, wantedHeight, at.Z);
        Transform.Rotation = Heading(racer.Rotation);
    }

    /// <summary>The turn about the vertical axis alone; a racer upside down about a level axis has none and gets no turn.</summary>
    private static Quaternion Heading(Quaternion rotation)
    {
        var yaw = new Quaternion(0f, rotation.Y, 0f, rotation.W);
        float length = yaw.Length();
        return length > 1e-6f ? Quaternion.Normalize(yaw) : Quaternion.Identity;
    }
}
