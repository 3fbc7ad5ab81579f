using System.Numerics;

namespace BikeRace.Engine;

/// <summary>
/// A text label: wraps at spaces to its rectangle's width (unless <see cref="WordWrap"/> is off),
/// overflows vertically, and never shrinks or grows to fit. Lines end at '\n'. With
/// <see cref="RichText"/> on, &lt;b&gt;, &lt;color=#rrggbb[aa]&gt; (or a colour name) and their
/// closing tags style parts of the text.
/// </summary>
public class TextLabel : UiGraphic
{
    private static readonly Vector2[] outlineDirections =
    {
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    };

    [Persist] private string text = "";
    [Persist] private float fontSize = 24f;
    [Persist] private FontStyle fontStyle = FontStyle.Normal;
    [Persist] private TextAnchor alignment = TextAnchor.UpperLeft;
    [Persist] private bool wordWrap = true;
    [Persist] private float lineSpacing = 1f;
    [Persist] private bool richText;
    [Persist] private bool outline;
    [Persist] private Color outlineColor = Color.Black;
    [Persist] private float outlineWidth = 1.5f;
    [Persist] private bool shadow;
    [Persist] private Color shadowColor = new(0f, 0f, 0f, 0.5f);
    [Persist] private Vector2 shadowOffset = new(2f, 2f);

    internal TextLayout LayoutCache { get; } = new();

    /// <summary>Display index of the editing caret, or -1 (set by an <see cref="InputField"/>).</summary>
    internal int CaretIndex { get; set; } = -1;

    internal Color CaretColor { get; set; } = Color.White;

    // Characters set through SetText wait here; the string is built only when someone reads Text,
    // so a HUD timer that changes every frame is drawn without a new string per frame.
    private char[] written = [];
    private int writtenLength;
    private bool writtenIsNewer;

    /// <summary>The text; null reads back as empty. Default empty.</summary>
    public string Text
    {
        get
        {
            if (writtenIsNewer)
            {
                text = new string(written, 0, writtenLength);
                writtenIsNewer = false;
            }
            return text;
        }
        set
        {
            text = value ?? "";
            writtenIsNewer = false;
        }
    }

    /// <summary>The characters shown, without building a string.</summary>
    public ReadOnlySpan<char> TextSpan => writtenIsNewer ? written.AsSpan(0, writtenLength) : text.AsSpan();

    /// <summary>
    /// Shows <paramref name="value"/>, copied into a buffer the label keeps: nothing is allocated
    /// when the text is unchanged, and a changed one allocates only if the buffer must grow or
    /// <see cref="Text"/> is read.
    /// </summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (TextSpan.SequenceEqual(value)) return;
        if (written.Length < value.Length) written = new char[Math.Max(value.Length, written.Length * 2)];
        value.CopyTo(written);
        writtenLength = value.Length;
        writtenIsNewer = true;
    }

    /// <summary>Line box height in canvas units (reference pixels). Default 24; at least 1.</summary>
    public float FontSize
    {
        get => fontSize;
        set => fontSize = Math.Max(value, 1f);
    }

    public FontStyle FontStyle
    {
        get => fontStyle;
        set => fontStyle = value;
    }

    /// <summary>Placement inside the rectangle. Default <see cref="TextAnchor.UpperLeft"/>.</summary>
    public TextAnchor Alignment
    {
        get => alignment;
        set => alignment = value;
    }

    /// <summary>Break lines at spaces to fit the width. Default true.</summary>
    public bool WordWrap
    {
        get => wordWrap;
        set => wordWrap = value;
    }

    /// <summary>Distance between lines as a multiple of the line box. Default 1; at least 0.1.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => lineSpacing = Math.Max(value, 0.1f);
    }

    /// <summary>Read &lt;b&gt; and &lt;color&gt; tags. Default false (tags show as typed).</summary>
    public bool RichText
    {
        get => richText;
        set => richText = value;
    }

    /// <summary>Draw an outline of <see cref="OutlineWidth"/> units in <see cref="OutlineColor"/> around the glyphs. Default false.</summary>
    public bool Outline
    {
        get => outline;
        set => outline = value;
    }

    /// <summary>Default opaque black; its alpha is multiplied by the text's.</summary>
    public Color OutlineColor
    {
        get => outlineColor;
        set => outlineColor = value;
    }

    /// <summary>Canvas units. Default 1.5; at least 0.</summary>
    public float OutlineWidth
    {
        get => outlineWidth;
        set => outlineWidth = Math.Max(value, 0f);
    }

    /// <summary>Draw a drop shadow offset by <see cref="ShadowOffset"/>. Default false.</summary>
    public bool Shadow
    {
        get => shadow;
        set => shadow = value;
    }

    /// <summary>Default half-transparent black; its alpha is multiplied by the text's.</summary>
    public Color ShadowColor
    {
        get => shadowColor;
        set => shadowColor = value;
    }

    /// <summary>Canvas units, y down. Default (2, 2).</summary>
    public Vector2 ShadowOffset
    {
        get => shadowOffset;
        set => shadowOffset = value;
    }

    /// <summary>Whether the text's markup is read; a rich-text label always reads it.</summary>
    internal virtual bool ReadsMarkup => richText;

    /// <summary>Width of the widest line as last laid out, in canvas units.</summary>
    public float ContentWidth => LayoutCache.ContentWidth;

    /// <summary>Height of all lines as last laid out, in canvas units.</summary>
    public float ContentHeight => LayoutCache.ContentHeight;

    /// <summary>Lays the text out for the current rectangle and metrics (cached while nothing changes).</summary>
    internal TextLayout Arrange(UiRect rect, IUiFontMetrics metrics)
    {
        LayoutCache.Update(TextSpan, ReadsMarkup, fontStyle, fontSize, lineSpacing, wordWrap, alignment, rect, metrics);
        return LayoutCache;
    }

    protected override void OnCopied(Component source, CopyMap map)
    {
        base.OnCopied(source, map);
        if (source is TextLabel label) Text = label.Text;
    }

    internal override void Paint(UiPaintContext context)
    {
        var layout = Arrange(context.Layout.Rect, context.Metrics);
        var color = DrawColor;
        if (shadow) PaintRuns(context, layout, shadowColor with { A = shadowColor.A * color.A }, shadowOffset, true);
        if (outline && outlineWidth > 0f)
        {
            var edge = outlineColor with { A = outlineColor.A * color.A };
            foreach (var direction in outlineDirections) PaintRuns(context, layout, edge, direction * outlineWidth, true);
        }
        PaintRuns(context, layout, color, Vector2.Zero, false);
        PaintDecorations(context, layout, color);
        if (CaretIndex >= 0)
        {
            var caret = layout.CaretPosition(CaretIndex);
            context.FillRect(new UiRect(caret.X, caret.Y, Math.Max(fontSize * 0.08f, 1.5f), layout.LineHeight), CaretColor);
        }
    }

    /// <summary>Extra drawing over the glyphs (link underlines).</summary>
    internal virtual void PaintDecorations(UiPaintContext context, TextLayout layout, Color color)
    {
    }

    internal virtual Color RunColor(TextLayout layout, in TextRun run, Color color) => layout.RunColor(run, color);

    private void PaintRuns(UiPaintContext context, TextLayout layout, Color color, Vector2 offset, bool flat)
    {
        var display = layout.Display;
        var runs = layout.Runs;
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var runColor = flat ? color : RunColor(layout, run, color);
            context.DrawText(display.Slice(run.Start, run.Length), run.Position + offset, fontSize, run.Style, runColor);
        }
    }
}
