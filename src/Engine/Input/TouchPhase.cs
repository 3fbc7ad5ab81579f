namespace BikeRace.Engine;

/// <summary>What a touch did this frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger (or left mouse button) went down this frame.</summary>
    Began,

    /// <summary>Held and moved since the last frame.</summary>
    Moved,

    /// <summary>Held without moving since the last frame.</summary>
    Stationary,

    /// <summary>Lifted this frame; the touch is gone next frame.</summary>
    Ended,
}
