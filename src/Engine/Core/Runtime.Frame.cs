namespace BikeRace.Engine;

public sealed partial class Runtime
{
    /// <summary>
    /// Advances one frame of <paramref name="dt"/> real seconds: modules begin the frame, pending
    /// start hooks, physics steps (each: step hooks, then the simulation and contact hooks), frame
    /// hooks, due sequences, after-frame hooks, drawing, then destroys and scene loads. The same as
    /// <see cref="RunUpdate"/> followed by <see cref="RunDraw"/>.
    /// </summary>
    public void RunFrame(float dt)
    {
        RunUpdate(dt);
        RunDraw();
    }

    /// <summary>
    /// The first part of a frame: everything up to drawing (see <see cref="RunFrame"/>). A window may
    /// run it while the previous frame is still being filled in, then call <see cref="RunDraw"/>.
    /// </summary>
    public void RunUpdate(float dt)
    {
        current = this;
        float clamped = Math.Clamp(dt, 0f, Clock.MaxDelta);
        Clock.FrameCount++;
        Clock.UnscaledDelta = clamped;
        Clock.UnscaledNow += clamped;
        Clock.Delta = clamped * Clock.Scale;
        Clock.Now += Clock.Delta;

        for (int i = 0; i < modules.Count; i++) modules[i].BeginFrame();
        Lifecycle.RunPendingStarts();

        RunPhysicsSteps();

        Lifecycle.RunPendingStarts();
        Lifecycle.Frame.RunAll();
        Sequences.Run();
        for (int i = 0; i < modules.Count; i++) modules[i].Animate();
        Lifecycle.AfterFrame.RunAll();
    }

    /// <summary>The rest of the frame <see cref="RunUpdate"/> began: drawing, then destroys, scene loads and the modules' frame ends.</summary>
    public void RunDraw()
    {
        current = this;
        for (int i = 0; i < modules.Count; i++) modules[i].Draw();

        Lifecycle.RunDestroys();
        RunPendingSceneLoad();
        for (int i = 0; i < modules.Count; i++) modules[i].EndFrame();
    }

    public void RunFrames(int frames, float dt = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) RunFrame(dt);
    }

    /// <summary>Runs frames of <paramref name="dt"/> until <paramref name="seconds"/> of real time passed.</summary>
    public void RunSeconds(float seconds, float dt = 1f / 60f)
    {
        int frames = (int)Math.Round(seconds / dt);
        RunFrames(frames, dt);
    }

    private void RunPhysicsSteps()
    {
        if (Clock.Scale <= 0f) return;
        physicsAccumulator += Clock.Delta;
        float step = Clock.FixedDelta;
        while (physicsAccumulator >= step - 1e-6)
        {
            physicsAccumulator -= step;
            Clock.FixedNow += step;
            Clock.InPhysicsStep = true;
            try
            {
                Lifecycle.PhysicsStep.RunAll();
                for (int i = 0; i < modules.Count; i++) modules[i].PhysicsStep(step);
            }
            finally
            {
                Clock.InPhysicsStep = false;
            }
        }
    }
}
