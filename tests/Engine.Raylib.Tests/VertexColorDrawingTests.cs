/*
 * Checks that vertex colours tint a drawn mesh, both when set before the first frame and when
 * changed between frames. Two white boxes stand side by side, one with red vertices; the white one
 * is recoloured after a frame, and pixel counts before and after show the effect.
 */
namespace BikeRace.Engine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public class VertexColorDrawingTests(SharedWindow window)
{
    private static readonly Color32 White = new(255, 255, 255);
    private static readonly Color32 Red = new(255, 0, 0);

    /// <summary>
    /// Allows each channel to be off by up to 7.
    /// </summary>
    private static int Count(Color32[] pixels, Color32 colour) => pixels.Count(p => Math.Abs(p.R - colour.R) < 8 && Math.Abs(p.G - colour.G) < 8 && Math.Abs(p.B - colour.B) < 8);

    [WindowFact]
    public void VertexColoursTintAMeshFromTheStartAndOnceAnAllWhiteMeshIsRecoloured()
    {
        using var fx = new WindowFixture(window);
        WindowFixture.Camera(Color.Black, new Vector3(0, 0, -6));
        var plain = WindowFixture.Box(Color.White, new Vector3(-1.5f, 0, 0));
        var tinted = WindowFixture.Box(Color.White, new Vector3(1.5f, 0, 0));
        // Each box gets a mesh of its own, so recolouring one leaves the other alone.
        var plainMesh = plain.GetComponent<MeshFilter>()!.Mesh = Primitives.Create(PrimitiveType.Box);
        var tintedMesh = tinted.GetComponent<MeshFilter>()!.Mesh = Primitives.Create(PrimitiveType.Box);
        tintedMesh.SetColors(Enumerable.Repeat(Red, tintedMesh.VertexCount).ToArray());
        plainMesh.SetColors(Enumerable.Repeat(White, plainMesh.VertexCount).ToArray());

        var first = fx.Frame();
        // Writes over the existing colours from index 0, after the mesh has been drawn as all
        // white.
        plainMesh.SetColors(0, Enumerable.Repeat(Red, plainMesh.VertexCount).ToArray());
        var recoloured = fx.Frame();

        Assert.True(Count(first, Red) > 500, "the red-vertexed box is red");
        Assert.True(Count(first, White) > 500, "the white-vertexed box shows its material colour");
        // The second box should double the red area; 100 pixels are allowed for differences at the
        // edges.
        Assert.True(Count(recoloured, Red) > 2 * Count(first, Red) - 100, "both boxes are red once the white one is recoloured in place");
        Assert.True(Count(recoloured, White) < 20);
    }
}
