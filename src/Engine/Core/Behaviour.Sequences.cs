using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace BikeRace.Engine;

public abstract partial class Behaviour
{
    /// <summary>
    /// Starts a timed sequence: the iterator runs at once up to its first yield, then resumes
    /// between frames. Yield null or <see cref="Wait.Frame"/>, a <see cref="Wait"/>, another
    /// iterator or a <see cref="Sequence"/>. Refused (logged, returns a finished sequence) when the
    /// object is not active in a running scene.
    /// </summary>
    public Sequence StartSequence(IEnumerator routine)
    {
        var sequences = SchedulerFor();
        return sequences is null ? Sequence.Finished : sequences.Start(this, routine);
    }

    /// <summary>
    /// Starts a timed sequence as <see cref="StartSequence(IEnumerator)"/> does, for a caller that
    /// never stops it or waits for it by itself: no handle is made, so starting one allocates
    /// nothing beyond the iterator. It still stops with its object and with <see cref="StopAllSequences"/>.
    /// </summary>
    public void RunSequence(IEnumerator routine) => SchedulerFor()?.Run(this, routine);

    /// <summary>The scheduler a sequence of this behaviour may start in; null (logged) when the object is not active in a running scene.</summary>
    private SequenceScheduler? SchedulerFor()
    {
        var runtime = Runtime.CurrentOrNull;
        if (runtime is null || IsDestroyed || !Owner.ActiveInHierarchy || Owner.IsTemplate || Owner.Scene!.IsLoading)
        {
            Log.Warning($"Sequence could not be started because the object '{(IsDestroyed ? "?" : Owner.Name)}' is inactive");
            return null;
        }
        return runtime.Sequences;
    }

    /// <summary>Starts the sequence returned by the named method, passing it one argument if it takes one.</summary>
    public Sequence StartSequence(string methodName, object? argument = null)
    {
        var method = FindMethod(methodName);
        if (method is null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
        {
            Log.Error($"Sequence '{methodName}' not found on {GetType().Name}");
            return Sequence.Finished;
        }
        object?[] args = method.GetParameters().Length == 0 ? Array.Empty<object?>() : new[] { argument };
        return StartSequence((IEnumerator)method.Invoke(this, args)!);
    }

    /// <summary>Stops one sequence of this behaviour; nothing happens if it already ended.</summary>
    public void StopSequence(Sequence? sequence)
    {
        if (sequence is not null && sequence.Owner == this) sequence.Stop();
    }

    public void StopAllSequences() => Runtime.CurrentOrNull?.Sequences.StopAll(this);

    /// <summary>
    /// Calls <paramref name="action"/> after <paramref name="first"/> game seconds, then every
    /// <paramref name="period"/> seconds (period 0 or less: once). Ignored (logged) on an object of
    /// a scene still being built in the background.
    /// </summary>
    public void Repeat(Action action, float first, float period)
    {
        if (!IsDestroyed && Owner.Scene is { IsLoading: true })
        {
            Log.Warning($"Repeat on '{Owner.Name}' ignored: its scene is still loading");
            return;
        }
        Runtime.CurrentOrNull?.Sequences.AddRepeat(this, action, first, period);
    }

    public void Repeat(string methodName, float first, float period)
    {
        var action = FindAction(methodName);
        if (action is not null) Repeat(action, first, period);
    }

    public void CallAfter(Action action, float delay) => Repeat(action, delay, 0f);

    public void CallAfter(string methodName, float delay)
    {
        var action = FindAction(methodName);
        if (action is not null) CallAfter(action, delay);
    }

    /// <summary>Cancels every repeating and delayed call of this behaviour.</summary>
    public void CancelRepeats() => Runtime.CurrentOrNull?.Sequences.CancelRepeats(this);

    /// <summary>True while this behaviour has a repeating or delayed call pending.</summary>
    public bool IsRepeating => Runtime.CurrentOrNull?.Sequences.HasRepeats(this) ?? false;

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "the game's assemblies are kept whole in the native build, so their types keep every member reflection reads")]
    private MethodInfo? FindMethod(string name) =>
        GetType().GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);

    private Action? FindAction(string name)
    {
        var method = FindMethod(name);
        if (method is null || method.GetParameters().Length != 0)
        {
            Log.Error($"Method '{name}' not found on {GetType().Name}");
            return null;
        }
        return (Action)Delegate.CreateDelegate(typeof(Action), this, method);
    }
}
