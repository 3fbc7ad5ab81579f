using BikeRace.Engine.Tests.Core;

namespace BikeRace.Engine.Tests.UI;

/// <summary>A runtime with scripted input and one canvas at 1280 × 720, plus helpers to build widgets and click them.</summary>
public sealed class UiFixture : IDisposable
{
    private readonly EngineFixture engine = new();

    public UiFixture()
    {
        Input = new ScriptedInput();
        InputSystem.Install(engine.Runtime, Input);
        Ui = UiSystem.Current;
        Ui.ScreenSize = new Vector2(1280, 720);
        Canvas = new SceneObject("Canvas").AddComponent<Canvas>();
    }

    public ScriptedInput Input { get; }

    public UiSystem Ui { get; }

    public Canvas Canvas { get; }

    public Runtime Runtime => engine.Runtime;

    /// <summary>An object with a rectangle of <paramref name="size"/> whose centre sits at <paramref name="center"/> canvas units from the top-left.</summary>
    public SceneObject Widget(string name, Vector2 center, Vector2 size, SceneObject? parent = null)
    {
        var obj = new SceneObject(name, parent ?? Canvas.Owner);
        obj.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(0.5f), center, size);
        return obj;
    }

    public T Widget<T>(string name, Vector2 center, Vector2 size, SceneObject? parent = null) where T : Component, new()
    {
        var obj = Widget(name, center, size, parent);
        obj.AddComponent<UiImage>();
        return obj.AddComponent<T>();
    }

    public void Frame() => engine.Frames(1);

    public void Frames(int n) => engine.Frames(n);

    /// <summary>Presses the left button at <paramref name="down"/> for a frame, then releases it at <paramref name="up"/> (default the same point).</summary>
    public void Click(Vector2 down, Vector2? up = null)
    {
        Input.PointerDown(down);
        Frame();
        Input.PointerUp(up ?? down);
        Frame();
    }

    public void Dispose() => engine.Dispose();
}
