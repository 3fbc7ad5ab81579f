namespace BikeRace.Engine;

/// <summary>
/// A coloured rectangle, optionally textured, that can show only part of itself by
/// <see cref="FillAmount"/> (bars, gauges, fades).
/// </summary>
public class UiImage : UiGraphic
{
    [Persist] private Texture? texture;
    [Persist] private UiRect uvRect = new(0f, 0f, 1f, 1f);
    [Persist] private FillMethod fillMethod = FillMethod.None;
    [Persist] private int fillOrigin;
    [Persist] private bool fillClockwise = true;
    [Persist] private float fillAmount = 1f;

    /// <summary>Texture tinted by the colour; null draws the plain colour. Default null.</summary>
    public Texture? Texture
    {
        get => texture;
        set => texture = value;
    }

    /// <summary>Part of the texture shown, in texture coordinates (v up). Default the whole texture.</summary>
    public UiRect UvRect
    {
        get => uvRect;
        set => uvRect = value;
    }

    /// <summary>How the fill amount cuts the image. Default <see cref="FillMethod.None"/> (always whole).</summary>
    public FillMethod FillMethod
    {
        get => fillMethod;
        set => fillMethod = value;
    }

    /// <summary>Edge the fill grows from; see <see cref="FillMethod"/> for the numbers. Default 0.</summary>
    public int FillOrigin
    {
        get => fillOrigin;
        set => fillOrigin = value;
    }

    /// <summary>Radial fills sweep clockwise on screen when set. Default true.</summary>
    public bool FillClockwise
    {
        get => fillClockwise;
        set => fillClockwise = value;
    }

    /// <summary>Shown part, 0..1 (values outside are clamped). Default 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = GameMath.Clamp01(value);
    }

    internal override void Paint(UiPaintContext context)
    {
        var rect = context.Layout.Rect;
        var color = DrawColor;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
            {
                float w = rect.Width * fillAmount, u = uvRect.Width * fillAmount;
                if (fillOrigin == 1)
                    context.DrawQuad(texture, rect with { X = rect.Right - w, Width = w }, uvRect with { X = uvRect.X + uvRect.Width - u, Width = u }, color);
                else
                    context.DrawQuad(texture, rect with { Width = w }, uvRect with { Width = u }, color);
                break;
            }
            case FillMethod.Vertical:
            {
                float h = rect.Height * fillAmount, v = uvRect.Height * fillAmount;
                if (fillOrigin == 1)
                    context.DrawQuad(texture, rect with { Height = h }, uvRect with { Y = uvRect.Y + uvRect.Height - v, Height = v }, color);
                else
                    context.DrawQuad(texture, rect with { Y = rect.Bottom - h, Height = h }, uvRect with { Height = v }, color);
                break;
            }
            case FillMethod.Radial360:
                context.DrawRadial(texture, rect, uvRect, color, fillAmount, fillOrigin, fillClockwise);
                break;
            default:
                context.DrawQuad(texture, rect, uvRect, color);
                break;
        }
    }
}
