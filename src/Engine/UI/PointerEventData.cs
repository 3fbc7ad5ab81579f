using System.Numerics;

namespace BikeRace.Engine;

/// <summary>
/// One pointer as a UI handler sees it: the mouse (id 0, also touch 0) or a finger. The same object
/// is reused for every event of that pointer, so copy what you need to keep.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => PointerId = pointerId;

    /// <summary>0 for the mouse, the finger id for touches.</summary>
    public int PointerId { get; }

    /// <summary>Window pixels from the top-left, y down.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down (valid while pressed and in the up and click events).</summary>
    public Vector2 PressPosition { get; internal set; }

    public bool IsPressed { get; internal set; }

    /// <summary>Topmost UI object under the pointer, if any.</summary>
    public SceneObject? Hovered { get; internal set; }

    /// <summary>The object that received the pointer-down (it also receives the pointer-up).</summary>
    public SceneObject? Pressed { get; internal set; }
}
