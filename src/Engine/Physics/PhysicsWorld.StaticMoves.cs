namespace BikeRace.Engine;

public sealed partial class PhysicsWorld
{
    // Static colliders whose transform moved since the last step: the step places only these
    // instead of asking every static collider of the track whether it moved.
    private readonly List<Collider> movedStatics = new();

    void ITransformWatcher.Moved(Transform transform)
    {
        var components = transform.Owner.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider { staticBody: not null, staticMoved: false } collider) continue;
            collider.staticMoved = true;
            movedStatics.Add(collider);
        }
    }
}
