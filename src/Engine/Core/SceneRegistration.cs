namespace BikeRace.Engine;

/// <summary>
/// A scene built by code: its build index, name and the staged build that creates its objects.
/// Each <c>yield return</c> of <see cref="Stages"/> ends a stage and reports the fraction (0..1)
/// of the build done so far.
/// </summary>
public sealed record SceneRegistration(int BuildIndex, string Name, Func<IEnumerable<float>> Stages)
{
    /// <summary>Runs every stage at once.</summary>
    internal void BuildAll()
    {
        foreach (var _ in Stages())
        {
        }
    }

    /// <summary>A plain build as a single stage.</summary>
    internal static IEnumerable<float> OneStage(Action build)
    {
        build();
        yield return 1f;
    }
}
