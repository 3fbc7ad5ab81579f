namespace BikeRace.Engine;

/// <summary>An exception from a hook, rethrown when <see cref="Runtime.ThrowHookExceptions"/> is set.</summary>
public sealed class HookException : Exception
{
    public HookException(Behaviour behaviour, Exception inner)
        : base($"{behaviour.GetType().Name} hook failed: {inner.Message}", inner)
    {
    }
}
