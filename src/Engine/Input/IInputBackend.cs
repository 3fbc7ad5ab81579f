namespace BikeRace.Engine;

/// <summary>A source of raw input, polled once at the start of every frame.</summary>
public interface IInputBackend
{
    /// <summary>Writes everything held or happened since the last poll into the (cleared) <paramref name="state"/>.</summary>
    void Poll(InputState state);
}
