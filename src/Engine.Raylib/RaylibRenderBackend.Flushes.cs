namespace BikeRace.Engine.RaylibBackend;

public sealed partial class RaylibRenderBackend
{
    /// <summary>
    /// Triangles sent before the rasteriser's threads are handed what is queued. A software
    /// rasteriser only starts filling pixels at a flush, so without these the main thread shades and
    /// bins most of the frame's vertices while the fill threads wait, and then waits for them in turn.
    /// Each flush ends a batch of work the fill threads all finish before the next one, so batches are
    /// kept large enough for that pause not to matter.
    /// </summary>
    private const int TrianglesPerFlush = 6000;

    private int trianglesUnflushed;

    /// <summary>Counts a draw's triangles and hands the queued work over once enough have been sent.</summary>
    private void CountTriangles(int indices)
    {
        trianglesUnflushed += indices / 3;
        if (trianglesUnflushed >= TrianglesPerFlush) HandOver();
    }

    /// <summary>Starts drawing what was sent so far; returns at once.</summary>
    private void HandOver()
    {
        GlFlush.Submit();
        trianglesUnflushed = 0;
    }
}
