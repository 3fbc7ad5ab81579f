using System.Collections.Concurrent;

namespace BikeRace.Engine;

/// <summary>
/// GPU copies whose engine object let them go (<see cref="Mesh.Release"/>), waiting for the drawing
/// backend to free them at the start of its next frame, on the thread that owns the GL context.
/// </summary>
internal static class GpuReleases
{
    private static readonly ConcurrentQueue<object> handles = new();

    public static void Add(object handle) => handles.Enqueue(handle);

    public static bool TryTake(out object handle) => handles.TryDequeue(out handle!);
}
