namespace BikeRace.Engine;

/// <summary>Maps the objects and components of a copied hierarchy to their copies.</summary>
public sealed class CopyMap
{
    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => map[original] = copy;

    /// <summary>The copy of <paramref name="value"/> when it belongs to the copied hierarchy, else the value itself.</summary>
    public object? Map(object? value)
    {
        if (value is null) return null;
        return map.TryGetValue(value, out var copy) ? copy : value;
    }

    public T? Map<T>(T? value) where T : class => (T?)Map((object?)value);

    public bool Contains(object original) => map.ContainsKey(original);
}
