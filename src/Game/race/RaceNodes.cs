namespace Vantor;

/// <summary>The nodes below a container (children, their children and so on), in hierarchy order.</summary>
internal static class RaceNodes
{
    public static void CollectBelow(Transform container, List<Transform> into)
    {
        for (int i = 0; i < container.ChildCount; i++)
        {
            var child = container.GetChild(i);
            into.Add(child);
            CollectBelow(child, into);
        }
    }

    public static List<Transform> Below(Transform container)
    {
        var nodes = new List<Transform>();
        CollectBelow(container, nodes);
        return nodes;
    }
}
