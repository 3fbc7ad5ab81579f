namespace BikeRace.Content.Vehicles;

/// <summary>Follows the test road's bike from behind and to the left, high enough to show the marks it leaves.</summary>
public sealed class TestRoadCamera : Behaviour
{
    public Transform? target;
    public Vector3 offset = new(-4.2f, 2.6f, -6.2f);

    protected override void OnAfterFrame()
    {
        if (!target.Exists()) return;
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, target!.EulerAngles.Y * GameMath.Deg2Rad);
        var wanted = target.Position + Vector3.Transform(offset, yaw);
        Transform.Position = wanted;
        Transform.LookAt(target.Position + new Vector3(0f, 0.7f, 0f));
    }
}
