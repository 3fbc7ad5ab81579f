namespace BikeRace.Engine;

/// <summary>
/// A service plugged into the frame loop (physics, input, drawing, audio). Every method has an
/// empty default so a module implements only the phases it takes part in.
/// </summary>
public interface IEngineModule
{
    /// <summary>At the very start of a frame, before any hook (input sampling).</summary>
    void BeginFrame() { }

    /// <summary>Once per fixed step, after every component's physics-step hook.</summary>
    void PhysicsStep(float dt) { }

    /// <summary>After the per-frame hooks and due sequences, before the after-frame hooks: pose the animated models.</summary>
    void Animate() { }

    /// <summary>After all per-frame work and sequences: render the frame.</summary>
    void Draw() { }

    /// <summary>At the end of a frame, after destroys and scene loads.</summary>
    void EndFrame() { }

    /// <summary>After the objects of a scene were destroyed by a scene load.</summary>
    void SceneUnloaded() { }

    /// <summary>
    /// After a load made <paramref name="scene"/> the active scene, before the hooks of its objects
    /// run (a background build's objects already exist then).
    /// </summary>
    void SceneActivated(Scene scene) { }

    /// <summary>
    /// The runtime is shutting down: every object is destroyed next (their hooks still run), then
    /// the module is disposed, so per-object upkeep that the disposal makes moot may be skipped.
    /// </summary>
    void Stopping() { }
}
