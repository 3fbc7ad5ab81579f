/*
 * Builds the demo's smoke plume, dust emitter and tyre mark. The dust emitter has its continuous
 * emission off and fires only when told to: DemoBurst does so on a timer, and DemoHud finds it by
 * the name "Dust Burst" for its button, so that name must stay the same in both places. The tyre
 * mark is a mesh computed once from paired vertices.
 */
namespace BikeRace.Content.Demo;

public sealed partial class DemoScene
{
    private static void BuildEffects()
    {
        var smoke = new SceneObject("Smoke");
        smoke.Transform.Position = new Vector3(-4.5f, 1.6f, 1f);
        var plume = smoke.AddComponent<ParticleEmitter>();
        plume.EmissionRate = 30f;
        plume.Lifetime = 3f;
        plume.Speed = 1.4f;
        plume.SpreadAngle = 15f;
        plume.StartSize = 0.5f;
        plume.EndSize = 2.2f;
        plume.StartColor = new Color(0.9f, 0.9f, 0.92f, 0.7f);
        // Alpha falls to 0 by the end of a particle's life, so the smoke fades out instead of
        // vanishing abruptly.
        plume.EndColor = new Color(0.8f, 0.8f, 0.85f, 0f);

        var dust = new SceneObject("Dust Burst");
        dust.Transform.Position = new Vector3(3f, 0.2f, -1f);
        var burst = dust.AddComponent<ParticleEmitter>();
        burst.EmissionEnabled = false;
        burst.Lifetime = 2.5f;
        burst.Speed = 3.5f;
        burst.SpreadAngle = 60f;
        burst.GravityModifier = 0.3f;
        burst.Drag = 0.8f;
        burst.StartColor = new Color(0.72f, 0.6f, 0.42f, 0.9f);
        burst.EndColor = new Color(0.72f, 0.6f, 0.42f, 0f);
        dust.AddComponent<DemoBurst>().Emitter = burst;

        BuildSkidStrip();
    }

    /// <summary>A curved tyre mark on the road: one dynamic quad strip, darkened by vertex alpha.</summary>
    private static void BuildSkidStrip()
    {
        const int sections = 24;
        // Each section owns two vertices, left at i * 2 and right at i * 2 + 1, and the three
        // arrays share that order.
        var positions = new Vector3[sections * 2];
        var colors = new Color32[sections * 2];
        var normals = new Vector3[sections * 2];
        for (int i = 0; i < sections; i++)
        {
            // Dividing by sections - 1 lets t reach exactly 1 at the last section, so z runs from
            // -6 to 8.
            float t = i / (float)(sections - 1);
            // The height of 0.03 lifts the mark off the road, which is flat here, so the surfaces
            // do not flicker.
            var centre = new Vector3(9f + MathF.Sin(t * 3f) * 1.2f, 0.03f, -6f + t * 14f);
            positions[i * 2] = centre + new Vector3(-0.18f, 0, 0);
            positions[i * 2 + 1] = centre + new Vector3(0.18f, 0, 0);
            // Half a sine wave: alpha is 0 at both ends and close to 200 midway, so the mark fades
            // in and out.
            byte alpha = (byte)(200 * MathF.Sin(t * MathF.PI));
            colors[i * 2] = colors[i * 2 + 1] = new Color32(10, 10, 10, alpha);
            normals[i * 2] = normals[i * 2 + 1] = Vector3.UnitY;
        }
        var triangles = new List<int>();
        // Each quad needs the next section too, so 24 sections give 23 quads and 138 indices.
        for (int i = 0; i + 1 < sections; i++)
        {
            int l0 = i * 2, r0 = l0 + 1, l1 = l0 + 2, r1 = l0 + 3;
            triangles.AddRange(new[] { l0, l1, r0, l1, r1, r0 });
        }
        var mesh = new Mesh("Skid Strip");
        mesh.MarkDynamic();
        mesh.SetVertices(positions);
        mesh.SetNormals(normals);
        mesh.SetColors(colors);
        mesh.SetTriangles(triangles.ToArray());
        var strip = new SceneObject("Skidmarks");
        strip.AddComponent<MeshFilter>().Mesh = mesh;
        strip.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Transparent/VertexColor"), "Skidmarks");
    }
}
