namespace BikeRace.Engine.Tests.Dynamics;

/// <summary>
/// A tree big enough to be split on several threads (a whole track's triangles) against brute
/// force: every box a ray enters is walked, every item sits in exactly one leaf, and building the
/// same boxes again gives the same tree.
/// </summary>
public class BoundsTreeTests
{
    [Fact]
    public void ABigTreeWalksEveryBoxARayEntersAndBuildsTheSameEveryTime()
    {
        var random = new Random(3);
        var boxes = new RayBounds[30_000];
        for (int i = 0; i < boxes.Length; i++)
        {
            var min = new Vector3(random.NextSingle() * 400f, random.NextSingle() * 20f, random.NextSingle() * 400f);
            boxes[i] = new RayBounds(min, min + new Vector3(0.5f + random.NextSingle() * 3f));
        }
        var tree = new BoundsTree(4);
        tree.Build(boxes);
        var order = tree.Order.ToArray();
        Assert.Equal(Enumerable.Range(0, boxes.Length), order.Order());

        for (int r = 0; r < 200; r++)
        {
            var origin = new Vector3(random.NextSingle() * 400f, 30f, random.NextSingle() * 400f);
            var direction = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, -random.NextSingle(), random.NextSingle() - 0.5f));
            var ray = new RayWalk(origin, direction);
            var visitor = new Collect(order);
            tree.Walk(ray, 500f, ref visitor);
            var entered = Enumerable.Range(0, boxes.Length).Where(i => boxes[i].Entry(origin, ray.InverseDirection, 500f) <= 500f);
            Assert.Empty(entered.Except(visitor.Items));
        }

        var again = new BoundsTree(4);
        again.Build(boxes);
        Assert.Equal(order, again.Order.ToArray());
    }

    private readonly struct Collect : IRayLeafVisitor
    {
        private readonly int[] order;

        public Collect(int[] order)
        {
            this.order = order;
            Items = new HashSet<int>();
        }

        public HashSet<int> Items { get; }

        public void Visit(int start, int count, ref float limit)
        {
            for (int i = start; i < start + count; i++) Assert.True(Items.Add(order[i]), $"item {order[i]} walked twice");
        }
    }
}
