namespace BikeRace.Engine;

/// <summary>What a ray walk does at a leaf of a <see cref="BoundsTree"/>.</summary>
internal interface IRayLeafVisitor
{
    /// <summary>
    /// Tests the items <paramref name="start"/>..<paramref name="start"/> + <paramref name="count"/>
    /// of the tree's order; a visitor after the nearest hit lowers <paramref name="limit"/> to it.
    /// </summary>
    void Visit(int start, int count, ref float limit);
}
