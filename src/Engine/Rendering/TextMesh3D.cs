namespace BikeRace.Engine;

/// <summary>
/// Text drawn in the world (name tags, the speed shown on the bike): lines of text in the object's
/// XY plane, read from its −Z side (so an object facing away from the camera, forward = camera's
/// forward, reads correctly), unlit, blended by colour alpha. With <see cref="FaceCamera"/> it
/// turns toward whichever camera draws it.
/// </summary>
public sealed class TextMesh3D : Behaviour
{
    private string text = "";

    /// <summary>The text; "\n" breaks lines. Default empty (draws nothing).</summary>
    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (text == value) return;
            text = value;
            Version++;
        }
    }

    /// <summary>Height of one line in world units (before the object's scale), above 0. Default 0.5.</summary>
    public float CharacterSize { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Which point of the text block is at the object's position. Default: middle centre.</summary>
    public TextAlignment3D Alignment { get; set; } = TextAlignment3D.MiddleCenter;

    /// <summary>Turn toward the drawing camera (a billboard) instead of following the object's rotation. Default false.</summary>
    public bool FaceCamera { get; set; }

    /// <summary>Bumped when the text changes, so the backend rebuilds its glyph quads.</summary>
    internal int Version { get; private set; }

    /// <summary>The drawing backend's glyph mesh; null until first drawn.</summary>
    internal object? BackendHandle { get; set; }

    /// <summary>A generous box around the text, for culling.</summary>
    public Bounds WorldBounds
    {
        get
        {
            int lines = 1, longest = 0, run = 0;
            foreach (char c in text)
            {
                if (c == '\n') { lines++; run = 0; continue; }
                longest = Math.Max(longest, ++run);
            }
            var scale = Transform.LossyScale;
            float s = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
            float radius = MathF.Max(longest * 0.7f, lines) * CharacterSize * s;
            return new Bounds(Transform.Position, new Vector3(radius));
        }
    }

    protected override void OnEnabled() => RenderSystem.Current.Texts.Add(this);

    protected override void OnDisabled() => RenderSystem.Current.Texts.Remove(this);
}
