namespace BikeRace.Engine;

/// <summary>
/// Surface properties of a collider. The name identifies the surface (wheels look their ground up
/// by it); where two colliders touch, their frictions and their bouncinesses are averaged.
/// </summary>
public sealed class PhysicsMaterial
{
    /// <summary>Friction and bounciness of a collider without a material.</summary>
    internal static readonly PhysicsMaterial Default = new("Default");

    private float friction;
    private float bounciness;

    public PhysicsMaterial(string name = "", float friction = 0.6f, float bounciness = 0f)
    {
        Name = name;
        Friction = friction;
        Bounciness = bounciness;
    }

    public string Name { get; set; }

    /// <summary>Coulomb friction coefficient, 0 or more (default 0.6); negative values become 0.</summary>
    public float Friction
    {
        get => friction;
        set => friction = MathF.Max(0f, value);
    }

    /// <summary>0 (no bounce, the default) to 1 (keeps all its speed); clamped to that range.</summary>
    public float Bounciness
    {
        get => bounciness;
        set => bounciness = Math.Clamp(value, 0f, 1f);
    }

    public override string ToString() => Name;
}
