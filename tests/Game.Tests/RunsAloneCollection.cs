namespace BikeRace.Game.Tests;

/// <summary>
/// Tests that count the bytes a race allocates run here, after the others and one at a time: while
/// other tests compile new code, the runtime keeps putting off optimising the race's hot code, and
/// unoptimised code allocates what optimised code keeps on the stack.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAloneCollection
{
    public const string Name = "Runs alone";
}
