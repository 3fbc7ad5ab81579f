/*
 * Joins an engine runtime to a scripted input source, which tests change between frames.
 */
using BikeRace.Engine.Tests.Core;

namespace BikeRace.Engine.Tests.Input;

/// <summary>A runtime whose input is scripted by the test.</summary>
public sealed class InputFixture : IDisposable
{
    private readonly EngineFixture engine = new();

    /// <summary>
    /// Field and property initializers run before this body, so both arguments exist by now.
    /// </summary>
    public InputFixture() => InputSystem.Install(engine.Runtime, Script);

    public ScriptedInput Script { get; } = new();

    public void Frame(float dt = 1f / 60f) => engine.Runtime.RunFrame(dt);

    public void Frames(int n, float dt = 1f / 60f) => engine.Frames(n, dt);

    public void Dispose() => engine.Dispose();
}
