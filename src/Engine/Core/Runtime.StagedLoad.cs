namespace BikeRace.Engine;

// Asynchronous loads build their scene one stage per frame rather than within a time budget: the
// bar then passes through every fraction the build reports, a long stage freezes the window for
// its own length either way, the few short stages cost only a frame each, and a load takes the
// same number of frames on every machine (headless runs and tests count on that).
public sealed partial class Runtime
{
    /// <summary>The scene whose build stage is running now; null outside a stage.</summary>
    internal Scene? BuildingScene { get; private set; }

    /// <summary>Where an object created without a parent goes: the scene being built during a stage, else the active one.</summary>
    internal Scene SceneForNewRoots => BuildingScene ?? ActiveScene;

    /// <summary>Cancels the pending load; a half-built scene is destroyed without any hook.</summary>
    internal void CancelPendingLoad()
    {
        var load = pendingLoad;
        if (load is null) return;
        pendingLoad = null;
        load.IsCancelled = true;
        load.IsDone = true;
        // A request made by the build itself is honoured once its stage returns.
        if (load.Scene != BuildingScene) Discard(load);
    }

    private void RunNextStage(SceneLoad load)
    {
        load.Scene ??= new Scene(load.Target.Name, load.Target.BuildIndex) { HeldObjects = new List<SceneObject>() };
        bool more;
        BuildingScene = load.Scene;
        Lifecycle.BeginBatch();
        try
        {
            load.Stages ??= load.Target.Stages().GetEnumerator();
            more = load.Stages.MoveNext();
        }
        catch (Exception e)
        {
            Log.Error($"Scene '{load.Target.Name}' failed to build: {e}");
            if (pendingLoad == load) pendingLoad = null;
            load.IsCancelled = true;
            load.IsDone = true;
            more = false;
        }
        finally
        {
            Lifecycle.EndBatch();
            BuildingScene = null;
        }
        if (load.IsCancelled)
        {
            Discard(load);
            return;
        }
        if (more)
        {
            load.Progress = Math.Max(load.Progress, 0.9f * Math.Clamp(load.Stages!.Current, 0f, 1f));
            return;
        }
        load.Built = true;
        load.Progress = 0.9f;
    }

    /// <summary>The built scene becomes the active one; its held hooks run as one batch, in creation order.</summary>
    private void Activate(SceneLoad load)
    {
        var scene = load.Scene!;
        var held = scene.HeldObjects!;
        load.Stages!.Dispose();
        UnloadActive();
        scene.HeldObjects = null;
        ActiveScene = scene;
        NotifySceneActivated();
        Lifecycle.BeginBatch();
        try
        {
            Lifecycle.Hold(held);
        }
        finally
        {
            Lifecycle.EndBatch();
        }
    }

    private static void Discard(SceneLoad load)
    {
        load.Stages?.Dispose();
        var scene = load.Scene;
        if (scene is null) return;
        foreach (var root in new List<SceneObject>(scene.Roots)) SceneObject.DestroyImmediate(root);
        scene.HeldObjects?.Clear();
    }
}
