namespace BikeRace.Engine;

/// <summary>
/// A text label that always reads markup and adds links: &lt;link="id"&gt;words&lt;/link&gt;
/// (quotes optional). A click on linked words raises <see cref="OnLinkClicked"/> with the id.
/// Links without their own &lt;color&gt; are drawn in <see cref="LinkColor"/> and underlined.
/// </summary>
public sealed class RichTextLabel : TextLabel, IPointerClickHandler
{
    [Persist] private Color linkColor = new(0.35f, 0.65f, 1f);
    [Persist] private bool underlineLinks = true;

    /// <summary>Raised with the link id when the pointer is pressed and released over a link.</summary>
    public UiEvent<string> OnLinkClicked { get; } = new();

    /// <summary>Colour of links that set none themselves. Default light blue.</summary>
    public Color LinkColor
    {
        get => linkColor;
        set => linkColor = value;
    }

    /// <summary>Draw a line under linked words. Default true.</summary>
    public bool UnderlineLinks
    {
        get => underlineLinks;
        set => underlineLinks = value;
    }

    internal override bool ReadsMarkup => true;

    /// <summary>The id of the link at a window point (as last laid out), or null.</summary>
    public string? LinkAtScreenPoint(System.Numerics.Vector2 screenPoint)
    {
        var rectTransform = RectTransform;
        if (!rectTransform.ScreenToLocal(screenPoint, out var local)) return null;
        return Arrange(rectTransform.Rect, UiSystem.Current.Metrics).LinkAt(local);
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData pointer)
    {
        var id = LinkAtScreenPoint(pointer.Position);
        if (id is not null) OnLinkClicked.Invoke(id);
    }

    internal override Color RunColor(TextLayout layout, in TextRun run, Color color)
    {
        if (run.Link >= 0 && run.Color is null) return linkColor with { A = linkColor.A * color.A };
        return layout.RunColor(run, color);
    }

    internal override void PaintDecorations(UiPaintContext context, TextLayout layout, Color color)
    {
        if (!underlineLinks) return;
        var runs = layout.Runs;
        float thickness = Math.Max(FontSize * 0.06f, 1f);
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            if (run.Link < 0) continue;
            float y = run.Position.Y + layout.LineHeight * 0.92f;
            context.FillRect(new UiRect(run.Position.X, y - thickness, run.Width, thickness), RunColor(layout, run, color));
        }
    }
}
