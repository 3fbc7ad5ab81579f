namespace BikeRace.Engine.Tests.Dynamics;

/// <summary>Counts the contact hooks its object receives, with the physics step each arrived in.</summary>
internal sealed class HookProbe : Behaviour
{
    public readonly List<int> enters = new();
    public readonly List<int> stays = new();
    public readonly List<int> exits = new();
    public readonly List<Collision> collisions = new();
    public int steps;

    protected override void OnPhysicsStep() => steps++;

    protected override void OnTriggerEnter(Collider other) => enters.Add(steps);

    protected override void OnTriggerStay(Collider other) => stays.Add(steps);

    protected override void OnTriggerExit(Collider other) => exits.Add(steps);

    // The engine reuses a collision after the step, so the probe keeps a copy.
    protected override void OnCollision(Collision collision) => collisions.Add(collision.Copy());
}
