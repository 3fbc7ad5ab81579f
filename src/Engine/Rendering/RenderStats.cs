namespace BikeRace.Engine;

/// <summary>Counters of the last drawn frame, for tests and the benchmark.</summary>
public sealed class RenderStats
{
    /// <summary>Camera passes drawn, including those rendered on request.</summary>
    public int CameraPasses { get; internal set; }

    /// <summary>Items handed to the backend (one per sub-mesh and material, emitter or text).</summary>
    public int DrawCalls { get; internal set; }

    /// <summary>Items skipped by layer mask, frustum or distance.</summary>
    public int Culled { get; internal set; }

    /// <summary>Triangles of the meshes handed to the backend.</summary>
    public int Triangles { get; internal set; }

    internal void Reset()
    {
        CameraPasses = 0;
        DrawCalls = 0;
        Culled = 0;
        Triangles = 0;
    }
}
