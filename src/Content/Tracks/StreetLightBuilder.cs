/*
 * Walks the circuit's samples once per side, adding every post and lamp to two shared meshes, then
 * wraps each mesh in one scene object, so the whole circuit's lighting is two renderers with a
 * material each.
 */
using BikeRace.Content.Environment;

namespace BikeRace.Content.Tracks;

/// <summary>Lamp posts just behind the walls on both sides of a street circuit, their heads leaning over the road and lit.</summary>
public static class StreetLightBuilder
{
    /// <summary>Metres between posts on one side; the two sides are staggered by half.</summary>
    private const float Spacing = 45f;

    private const float PostHeight = 9f, Reach = 2.6f;

    public static void Build(TrackCorridor corridor, TrackTerrain ground)
    {
        var shape = corridor.Shape;
        var posts = new MeshWriter();
        var lamps = new MeshWriter();
        var grey = new Color32(70, 72, 78);
        // Truncation rounds the pitch down to whole samples: at 2 m spacing, 22 samples or 44 m,
        // with the right side starting 11 samples in.
        int step = (int)(Spacing / shape.Spacing);
        for (int side = -1; side <= 1; side += 2)
        for (int i = side < 0 ? 0 : step / 2; i < shape.Count; i += step)
        {
            var s = shape[i];
            var foot = s.Position + s.Right * (side * (corridor.BarrierOffset(i, side) + 1.2f));
            // Takes the higher of road and ground so a post on a bank isn't buried, then sinks the
            // foot 0.3 m to hide its base.
            foot.Y = MathF.Max(s.Position.Y, ground.WorldHeight(TrackProximity.Flat(foot))) - 0.3f;
            var top = foot + Vector3.UnitY * PostHeight;
            // The post stands 1.2 m behind the barrier face, so a 2.6 m reach puts the head 1.4 m
            // inside it.
            var head = top - s.Right * (side * Reach);
            LowPoly.Limb(posts, foot, top, 0.16f, 0.11f, 5, grey);
            LowPoly.Limb(posts, top, head, 0.1f, 0.08f, 4, grey);
            float yaw = MathF.Atan2(s.Forward.X, s.Forward.Z);
            LowPoly.Box(lamps, head - Vector3.UnitY * 0.15f, new Vector3(0.7f, 0.25f, 1.2f), yaw, Color32.White);
        }
        var postObject = new SceneObject("Street Light Posts");
        postObject.AddComponent<MeshFilter>().Mesh = posts.Build(postObject.Name, withColors: true);
        postObject.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Standard, "Street Light Post");
        var lampObject = new SceneObject("Street Light Lamps");
        lampObject.AddComponent<MeshFilter>().Mesh = lamps.Build(lampObject.Name);
        // Unlit, so the lamps show this warm colour whatever the scene's lighting; no light source
        // is added here.
        lampObject.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Unlit/Color"), "Street Light") { Color = new Color(1f, 0.86f, 0.55f) };
    }
}
