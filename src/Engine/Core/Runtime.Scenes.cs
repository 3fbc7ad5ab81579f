namespace BikeRace.Engine;

public sealed partial class Runtime
{
    private SceneLoad? pendingLoad;

    /// <summary>Queues a load; a load still pending or half built is cancelled.</summary>
    internal void RequestLoad(SceneLoad load)
    {
        CancelPendingLoad();
        pendingLoad = load;
    }

    /// <summary>Starts a fresh empty scene now (tests and tools build their objects into it).</summary>
    public Scene NewEmptyScene(string name = "Test")
    {
        UnloadActive();
        ActiveScene = new Scene(name, -1);
        NotifySceneActivated();
        return ActiveScene;
    }

    private void RunPendingSceneLoad()
    {
        var load = pendingLoad;
        if (load is null) return;
        if (load.AllAtOnce)
        {
            pendingLoad = null;
            SwitchScene(load.Target);
            Finish(load);
            return;
        }
        if (!load.Built)
        {
            RunNextStage(load);
            if (pendingLoad != load || !load.Built) return;
        }
        if (!load.AllowActivation) return;
        pendingLoad = null;
        Activate(load);
        Finish(load);
    }

    private static void Finish(SceneLoad load)
    {
        load.Progress = 1f;
        load.IsDone = true;
    }

    /// <summary>Replaces the active scene by a new one built with every stage at once.</summary>
    internal void SwitchScene(SceneRegistration target)
    {
        UnloadActive();
        ActiveScene = new Scene(target.Name, target.BuildIndex);
        NotifySceneActivated();
        Build(target.BuildAll);
    }

    private void UnloadActive()
    {
        var roots = new List<SceneObject>(ActiveScene.Roots);
        foreach (var root in roots) SceneObject.DestroyImmediate(root);
        for (int i = 0; i < modules.Count; i++) modules[i].SceneUnloaded();
    }

    private void NotifySceneActivated()
    {
        for (int i = 0; i < modules.Count; i++) modules[i].SceneActivated(ActiveScene);
    }
}
