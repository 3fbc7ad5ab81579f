using System.Numerics;

namespace BikeRace.Engine;

/// <summary>
/// Where a UI object ended up: its rectangle in its own local units (relative to its pivot, y down)
/// and the transform from those units to window pixels.
/// </summary>
internal readonly record struct UiLayout(UiRect Rect, Matrix3x2 ToScreen)
{
    /// <summary>Average pixels per local unit (the canvas scale times any object scale).</summary>
    public float PixelScale => MathF.Sqrt(MathF.Abs(ToScreen.GetDeterminant()));

    public Vector2 ToScreenPoint(Vector2 local) => Vector2.Transform(local, ToScreen);

    public bool TryToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(ToScreen, out var inverse))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screen, inverse);
        return true;
    }

    /// <summary>The axis-aligned window rectangle around the (possibly rotated) local rectangle.</summary>
    public UiRect ScreenBounds()
    {
        var a = ToScreenPoint(Rect.Min);
        var b = ToScreenPoint(new Vector2(Rect.Right, Rect.Y));
        var c = ToScreenPoint(Rect.Max);
        var d = ToScreenPoint(new Vector2(Rect.X, Rect.Bottom));
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return UiRect.FromMinMax(min, max);
    }
}
