namespace BikeRace.Engine;

/// <summary>
/// One value of a <see cref="KeyValueStore"/>: a whole number, a float or text, told apart by the tag the
/// file writes before it ('i', 'f' or 's'). Held as it is, so storing a number boxes nothing.
/// </summary>
internal readonly struct StoredValue
{
    public const char IntTag = 'i', FloatTag = 'f', StringTag = 's';

    private StoredValue(char tag, int whole, float real, string? text)
    {
        Tag = tag;
        Int = whole;
        Float = real;
        Text = text;
    }

    /// <summary>'i', 'f' or 's'; the default value's tag is none of them (no value).</summary>
    public char Tag { get; }

    public int Int { get; }

    public float Float { get; }

    public string? Text { get; }

    public static StoredValue Of(int value) => new(IntTag, value, 0f, null);

    public static StoredValue Of(float value) => new(FloatTag, 0, value, null);

    public static StoredValue Of(string value) => new(StringTag, 0, 0f, value);
}
