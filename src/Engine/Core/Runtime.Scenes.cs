namespace BikeRace.Engine;

public sealed partial class Runtime
{
    private SceneLoad? pendingLoad;

    internal void RequestLoad(SceneLoad load)
    {
        if (pendingLoad is not null && !pendingLoad.IsDone) pendingLoad.IsDone = true;
        pendingLoad = load;
    }

    /// <summary>Starts a fresh empty scene now (tests and tools build their objects into it).</summary>
    public Scene NewEmptyScene(string name = "Test")
    {
        UnloadActive();
        ActiveScene = new Scene(name, -1);
        return ActiveScene;
    }

    private void RunPendingSceneLoad()
    {
        var load = pendingLoad;
        if (load is null) return;
        if (load.Progress < 0.9f)
        {
            load.Progress = Math.Min(0.9f, load.Progress + 0.3f);
            return;
        }
        if (!load.AllowActivation) return;
        pendingLoad = null;
        SwitchScene(load.Target);
        load.Progress = 1f;
        load.IsDone = true;
    }

    internal void SwitchScene(SceneRegistration target)
    {
        UnloadActive();
        ActiveScene = new Scene(target.Name, target.BuildIndex);
        Build(target.Build);
    }

    private void UnloadActive()
    {
        var roots = new List<SceneObject>(ActiveScene.Roots);
        foreach (var root in roots) SceneObject.DestroyImmediate(root);
        for (int i = 0; i < modules.Count; i++) modules[i].SceneUnloaded();
    }
}
