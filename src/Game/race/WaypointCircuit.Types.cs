namespace Vantor;

public sealed partial class WaypointCircuit
{
    /// <summary>The designer's waypoints, in route order.</summary>
    [Serializable]
    public sealed class WaypointList
    {
        public WaypointCircuit? circuit;
        public Transform[] items = Array.Empty<Transform>();
    }

    /// <summary>A point of the route: its position and the unit direction of travel there.</summary>
    public readonly struct RoutePoint
    {
        public readonly Vector3 position;
        public readonly Vector3 direction;

        public RoutePoint(Vector3 position, Vector3 direction)
        {
            this.position = position;
            this.direction = direction;
        }
    }

    /// <summary>Orders nodes by name, as names are sorted for people.</summary>
    public sealed class TransformNameComparer : IComparer<Transform>
    {
        public int Compare(Transform? x, Transform? y) =>
            string.Compare(x?.Name, y?.Name, StringComparison.InvariantCulture);
    }
}
