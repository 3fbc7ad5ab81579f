using BikeRace.Content.Tracks;

namespace BikeRace.Content.Environment;

/// <summary>
/// Puddles on the road of the wet levels (the night race and the storm): a few flat dark ovals on
/// the racing line that mirror the riders passing over them. They sit on the water layer, which no
/// reflection shows, and reflect only the racers' layers (the scenery has a layer of its own); a puddle
/// renders afresh only while the camera is within <see cref="MirrorReach"/>, so each costs one
/// extra pass for the second or two the player spends near it.
/// </summary>
internal static class WetRoadBuilder
{
    private static readonly string[] wetLevels = { "Night Race", "Storm Forest" };

    /// <summary>Where along the lap the puddles lie, as fractions of its length: the first out of sight of the grid.</summary>
    private static readonly float[] alongLap = { 0.06f, 0.27f, 0.52f, 0.78f };

    /// <summary>Height above the road's centre line, metres: clear of the crown, too low to see from the side.</summary>
    private const float Lift = 0.03f;

    /// <summary>Metres within which a puddle mirrors afresh; farther off it keeps its last image.</summary>
    private const float MirrorReach = 45f;

    private const int ReflectedLayers = (1 << Layers.Default) | (1 << Layers.IgnoreCollision) | (1 << Layers.Ghost);

    public static void Build(SceneObject environment, LevelTheme theme, ScenerySite site, int seed)
    {
        if (Array.IndexOf(wetLevels, theme.Name) < 0) return;
        var shape = site.Corridor.Shape;
        var random = new Random(seed);
        var material = new Material(Shader.Find("Reflective/Planar"), "Wet Road")
        {
            Color = new Color(0.07f, 0.075f, 0.085f),
        };
        material.SetFloat("_ReflectionStrength", 0.85f);
        material.SetFloat("_Glossiness", 0.9f);
        var group = new SceneObject("Wet Patches", environment);
        for (int i = 0; i < alongLap.Length; i++)
        {
            var s = shape[shape.IndexAt(alongLap[i] * shape.Curve.Length)];
            float across = (i % 2 == 0 ? -1f : 1f) * (1f + (float)random.NextDouble() * 2f);
            var up = Vector3.Normalize(Vector3.Cross(s.Forward, s.Right));
            var patch = Primitives.CreateObject(PrimitiveType.Cylinder, "Puddle", material, group);
            patch.GetComponent<MeshFilter>()!.Mesh = Primitives.GetShared(PrimitiveType.Cylinder, 20);
            patch.Layer = Layers.Water;
            patch.Transform.Position = s.Position + s.Right * across + up * Lift;
            patch.Transform.Rotation = Quaternion.CreateFromRotationMatrix(new Matrix4x4(
                s.Right.X, s.Right.Y, s.Right.Z, 0f,
                up.X, up.Y, up.Z, 0f,
                s.Forward.X, s.Forward.Y, s.Forward.Z, 0f,
                0f, 0f, 0f, 1f));
            patch.Transform.LocalScale = new Vector3(3f + (float)random.NextDouble(), 0.004f, 6f + 2f * (float)random.NextDouble());
            var mirror = patch.AddComponent<PlanarRealtimeReflection>();
            mirror.m_TextureResolution = 256;
            mirror.m_clipPlaneOffset = 0.01f;
            mirror.m_ReflectLayers = ReflectedLayers;
            mirror.m_MaxCameraDistance = MirrorReach;
        }
    }
}
