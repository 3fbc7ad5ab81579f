namespace Vantor;

/// <summary>Keeps an object (usually the top-down minimap camera) above the player's bike, turning with it if asked.</summary>
public sealed class MinimapFollowTarget : Behaviour
{
    /// <summary>The player's bike; found by its "Player" tag when empty.</summary>
    public SceneObject? target;

    /// <summary>Fixed world height of the follower, in metres.</summary>
    public float height = 100f;

    public bool followPosition;
    public bool followRotation;

    protected override void OnFrame()
    {
        if (!target.Exists()) target = SceneObject.FindWithTag("Player");
    }

    protected override void OnAfterFrame()
    {
        if (!target.Exists()) return;
        var bike = target!.Transform;
        if (followRotation)
        {
            var own = Transform.EulerAngles;
            Transform.EulerAngles = new Vector3(own.X, bike.EulerAngles.Y, own.Z);
        }
        if (followPosition) Transform.Position = new Vector3(bike.Position.X, height, bike.Position.Z);
    }
}
