namespace BikeRace.Engine;

public sealed partial class Material
{
    private readonly Dictionary<string, Texture?> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Matrix4x4> matrices = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);

    /// <summary>Sets a named texture; "_MainTex" is <see cref="MainTexture"/>.</summary>
    public void SetTexture(string name, Texture? texture)
    {
        if (name == "_MainTex") MainTexture = texture;
        else textures[name] = texture;
    }

    /// <summary>A named texture, or null when not set.</summary>
    public Texture? GetTexture(string name) => name == "_MainTex" ? MainTexture : textures.GetValueOrDefault(name);

    /// <summary>Sets a named colour; "_Color" is <see cref="Color"/>.</summary>
    public void SetColor(string name, Color color)
    {
        if (name == "_Color") Color = color;
        else colors[name] = color;
    }

    /// <summary>A named colour, or opaque white when not set.</summary>
    public Color GetColor(string name) => name == "_Color" ? Color : colors.GetValueOrDefault(name, Color.White);

    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>A named float, or <paramref name="fallback"/> when not set.</summary>
    public float GetFloat(string name, float fallback = 0f) => floats.GetValueOrDefault(name, fallback);

    public void SetMatrix(string name, Matrix4x4 value) => matrices[name] = value;

    /// <summary>A named matrix, or identity when not set.</summary>
    public Matrix4x4 GetMatrix(string name) => matrices.GetValueOrDefault(name, Matrix4x4.Identity);

    private void CopyPropertiesFrom(Material source)
    {
        foreach (var (k, v) in source.textures) textures[k] = v;
        foreach (var (k, v) in source.floats) floats[k] = v;
        foreach (var (k, v) in source.matrices) matrices[k] = v;
        foreach (var (k, v) in source.colors) colors[k] = v;
    }
}
