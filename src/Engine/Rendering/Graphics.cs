namespace BikeRace.Engine;

/// <summary>Drawing state that code changes around a camera render.</summary>
public static class Graphics
{
    [ThreadStatic] private static bool invertCulling;

    /// <summary>
    /// Cull front faces instead of back faces in the next camera passes: a mirrored view matrix flips
    /// triangle winding, so a mirror sets this around its reflection render. Default false.
    /// </summary>
    public static bool InvertCulling
    {
        get => invertCulling;
        set => invertCulling = value;
    }
}
