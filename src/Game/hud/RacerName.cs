namespace Vantor;

public sealed class RacerName : Behaviour
{
    public SceneObject? target;
    public Vector3 positionOffset = new(0f, 1.5f, 0.5f);

    /// <summary>Places the tag over its racer, turned with the racer's heading, and makes it ride along.</summary>
    public void Initialize()
    {
        if (!target.Exists()) return;
        var racer = target!.Transform;
        Transform.Position = racer.LocalPosition + positionOffset;
        var own = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(own.X, racer.EulerAngles.Y, own.Z);
        Transform.SetParent(racer, keepWorldPose: true);
    }
}
