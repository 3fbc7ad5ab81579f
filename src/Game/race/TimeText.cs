namespace Vantor;

/// <summary>
/// A race timer shown as "mm:ss:hh" text, formatted when it is read after the timer moved, so a
/// timer nobody shows (every rival's, every frame of a headless race) builds no strings. Text
/// set directly stands until the timer moves again.
/// </summary>
internal sealed class TimeText
{
    private float seconds = float.NaN;
    private bool stale;
    private string text = "";

    /// <summary>Follows the timer; called every frame, cheap when the value is unchanged.</summary>
    public void Track(float value)
    {
        if (value.Equals(seconds)) return;
        seconds = value;
        stale = true;
    }

    /// <summary>Shows <paramref name="value"/> from now on, even over text set directly; formatted when read.</summary>
    public void Show(float value)
    {
        seconds = value;
        stale = true;
    }

    /// <summary>Writes the text into <paramref name="into"/> (at least <see cref="RaceManager.TimeTextLength"/> long) without building a string; returns its length.</summary>
    public int Write(Span<char> into)
    {
        if (stale) return RaceManager.WriteTime(seconds, into);
        text.AsSpan().CopyTo(into);
        return text.Length;
    }

    public string Text
    {
        get
        {
            if (stale)
            {
                text = RaceManager.FormatTime(seconds);
                stale = false;
            }
            return text;
        }
        set
        {
            text = value;
            stale = false;
        }
    }
}
