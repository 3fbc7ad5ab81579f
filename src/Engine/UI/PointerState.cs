namespace BikeRace.Engine;

/// <summary>What the UI remembers about one pointer between frames.</summary>
internal sealed class PointerState
{
    public PointerState(int id) => Data = new PointerEventData(id);

    public PointerEventData Data { get; }

    /// <summary>The hovered object and its ancestors, deepest first.</summary>
    public List<SceneObject> Hovered { get; set; } = new();

    public List<SceneObject> Scratch { get; set; } = new();

    public SceneObject? PressTarget { get; set; }

    public SceneObject? ClickTarget { get; set; }

    public SceneObject? DragTarget { get; set; }

    /// <summary>Row of an open drop-down list the pointer went down on, or -1.</summary>
    public int PressedListRow { get; set; } = -1;

    /// <summary>Seen in this frame's input (fingers that vanish are dropped).</summary>
    public bool Seen { get; set; }
}
