namespace BikeRace.Engine;

/// <summary>
/// A shader and the values it draws with: "_Color" (<see cref="Color"/>, alpha is opacity for
/// blended shaders), "_MainTex" (<see cref="MainTexture"/>, tiled by <see cref="MainTextureScale"/>)
/// and named textures, floats and matrices.
/// </summary>
public sealed partial class Material
{
    private static int nextId;

    private Shader shader;
    private int renderQueue = -1;

    /// <summary>A white material with the given shader ("Standard" when null).</summary>
    public Material(Shader? shader = null, string name = "")
    {
        this.shader = shader ?? Shader.Standard;
        Name = name;
    }

    /// <summary>A copy of <paramref name="source"/>: same shader and values, its own property tables.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        shader = source.shader;
        renderQueue = source.renderQueue;
        Name = source.Name;
        Color = source.Color;
        MainTexture = source.MainTexture;
        MainTextureScale = source.MainTextureScale;
        MainTextureOffset = source.MainTextureOffset;
        CopyPropertiesFrom(source);
    }

    public string Name { get; set; }

    /// <summary>Draw-batch key: items sharing shader and material draw next to each other.</summary>
    internal int BatchKey => ((int)shader.Kind << 24) | (id & 0xFFFFFF);

    private readonly int id = Interlocked.Increment(ref nextId);

    /// <summary>The shader; rejects null.</summary>
    public Shader Shader
    {
        get => shader;
        set => shader = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>"_Color". Default: opaque white.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>"_MainTex"; none draws as white.</summary>
    public Texture? MainTexture { get; set; }

    /// <summary>Tiling of the main texture. Default (1, 1).</summary>
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>Offset of the main texture in texture coordinates. Default (0, 0).</summary>
    public Vector2 MainTextureOffset { get; set; }

    /// <summary>Draw order; the shader's queue unless set (set -1 to return to it).</summary>
    public int RenderQueue
    {
        get => renderQueue >= 0 ? renderQueue : shader.RenderQueue;
        set => renderQueue = value < 0 ? -1 : value;
    }

    /// <summary>Drawn in the blended pass, after opaque materials.</summary>
    public bool IsTransparent => RenderQueue >= 2500;

    /// <summary>True when the shader reads the property.</summary>
    public bool HasProperty(string name) => shader.HasProperty(name);

    public override string ToString() => $"{Name} ({shader.Name})";
}
