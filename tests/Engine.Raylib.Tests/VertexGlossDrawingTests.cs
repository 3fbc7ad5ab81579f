/*
 * Renders the same two lit spheres twice and compares the frames pixel by pixel: first with one
 * material per sphere, then with a single material that takes colour and gloss from the vertices.
 * Camera and sun stay in place between the frames, so a difference can come just from the way the
 * surface values are supplied.
 */
namespace BikeRace.Engine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public class VertexGlossDrawingTests(SharedWindow window)
{
    private static readonly (Color Color, float Gloss, float X)[] Spheres =
    {
        (new Color(0.6f, 0.2f, 0.2f), 0.2f, -1.3f),
        (new Color(0.4f, 0.4f, 0.6f), 0.95f, 1.3f),
    };

    private static void LitScene()
    {
        WindowFixture.Camera(Color.Black, new Vector3(0, 0, -5));
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.4f, 0f);
        sun.AddComponent<Light>();
    }

    private static SceneObject Sphere(Material material, float x)
    {
        var sphere = Primitives.CreateObject(PrimitiveType.Sphere, "Sphere", material);
        sphere.Transform.Position = new Vector3(x, 0, 0);
        sphere.Transform.LocalScale = Vector3.One * 2f;
        return sphere;
    }

    [WindowFact]
    public void PartsSharingAVertexGlossMaterialLightAsTheirOwnMaterialsDo()
    {
        using var fx = new WindowFixture(window);
        LitScene();
        var own = Spheres.Select(s =>
        {
            var material = new Material(Shader.Standard) { Color = s.Color };
            material.SetFloat("_Glossiness", s.Gloss);
            return Sphere(material, s.X);
        }).ToList();
        var apart = fx.Frame();
        // The first pair has to leave the scene at once, or the second frame would draw both pairs
        // on top of each other.
        foreach (var sphere in own) SceneObject.DestroyImmediate(sphere);

        var shared = new Material(Shader.Standard) { Color = Color.White };
        // White and full gloss leave the sphere's look to its vertex values.
        shared.SetFloat("_Glossiness", 1f);
        shared.SetFloat(ShaderLibrary.VertexGlossProperty, 1f);
        foreach (var s in Spheres)
        {
            var mesh = Primitives.Create(PrimitiveType.Sphere);
            // Alpha carries the gloss, stored as a byte: 0.2 becomes 51 and 0.95 about 242.
            mesh.SetColors(Enumerable.Repeat((Color32)s.Color.WithAlpha(s.Gloss), mesh.VertexCount).ToArray());
            Sphere(shared, s.X).GetComponent<MeshFilter>()!.Mesh = mesh;
        }
        var together = fx.Frame();

        // Takes the largest channel difference at any pixel: (10, 20, 30) against (11, 18, 30)
        // gives 2, which still passes.
        int worst = apart.Zip(together, (a, b) => Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)))).Max();
        Assert.True(worst <= 2, $"largest difference {worst}");
        // The glossy sphere shows its highlight, the dull one none: the gloss really differs per vertex.
        Assert.Contains(together, p => p.R > 240 && p.G > 240 && p.B > 240);
        // Two black frames would also match, so this requires visible spheres.
        Assert.True(apart.Count(p => p.R > 0) > 5000, "both spheres drawn");
    }
}
