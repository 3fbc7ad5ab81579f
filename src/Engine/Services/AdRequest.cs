namespace BikeRace.Engine;

/// <summary>What an ad load asks the service for: string extras such as "npa" = "1" for non-personalised ads.</summary>
public sealed class AdRequest
{
    private readonly Dictionary<string, string> extras = new(StringComparer.Ordinal);

    /// <summary>The extras in the order they were added; a key added twice keeps its last value.</summary>
    public IReadOnlyDictionary<string, string> Extras => extras;

    /// <summary>Adds or replaces one extra and returns this request, so extras chain.</summary>
    public AdRequest AddExtra(string key, string value)
    {
        extras[key] = value;
        return this;
    }

    /// <summary>The extras as "key=value" pairs separated by ", " (what the services log).</summary>
    public override string ToString() => string.Join(", ", extras.Select(e => $"{e.Key}={e.Value}"));
}
