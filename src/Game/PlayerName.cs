using System.Text;

/// <summary>A player's name made safe to show, store and log.</summary>
public static class PlayerName
{
    /// <summary>Longest name kept, in characters.</summary>
    public const int MaxLength = 20;

    /// <summary>
    /// <paramref name="name"/> without control characters (line breaks included, so a name can never start a
    /// log line of its own), trimmed, and cut to <see cref="MaxLength"/> characters without splitting a pair.
    /// </summary>
    public static string Clean(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "";
        var kept = new StringBuilder(name.Length);
        foreach (char c in name)
            if (!char.IsControl(c) && c is not ('\u2028' or '\u2029')) kept.Append(c);
        string trimmed = kept.ToString().Trim();
        if (trimmed.Length <= MaxLength) return trimmed;
        int cut = char.IsHighSurrogate(trimmed[MaxLength - 1]) ? MaxLength - 1 : MaxLength;
        return trimmed[..cut].TrimEnd();
    }
}
