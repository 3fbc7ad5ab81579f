namespace BikeRace.Engine;

/// <summary>Which of the 32 layers collide with which: symmetric, every pair colliding until told otherwise.</summary>
internal sealed class LayerCollisionMatrix
{
    private readonly int[] masks = Enumerable.Repeat(-1, 32).ToArray();

    public bool Collide(int a, int b) => (masks[a] & (1 << b)) != 0;

    /// <summary>The layers that <paramref name="layer"/> collides with, as a bit mask.</summary>
    public int MaskOf(int layer) => masks[layer];

    public void SetIgnore(int a, int b, bool ignore)
    {
        Check(a);
        Check(b);
        if (ignore)
        {
            masks[a] &= ~(1 << b);
            masks[b] &= ~(1 << a);
        }
        else
        {
            masks[a] |= 1 << b;
            masks[b] |= 1 << a;
        }
    }

    public static void Check(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0..31");
    }
}
