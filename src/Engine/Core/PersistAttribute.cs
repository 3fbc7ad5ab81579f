namespace BikeRace.Engine;

/// <summary>
/// Marks a non-public field as designer data: it is copied when an object is copied from a
/// template or a live object. Public fields are designer data without it.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class PersistAttribute : Attribute
{
}
