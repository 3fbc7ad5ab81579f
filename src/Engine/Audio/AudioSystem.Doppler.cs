using System.Numerics;

namespace BikeRace.Engine;

public sealed partial class AudioSystem
{
    /// <summary>Speed of sound in metres per second.</summary>
    private const float SpeedOfSound = 343f;

    /// <summary>Faster than this between two frames is a jump (a respawn, a camera cut), not motion.</summary>
    private const float JumpSpeed = 150f;

    private Vector3? lastEars;

    /// <summary>
    /// Once per frame of <paramref name="seconds"/> game time: each positional source's pitch factor
    /// from its speed and the listener's along the line between them, (c + listener towards) ÷
    /// (c + source away), kept within half and double. A held clock leaves the factors as they are.
    /// </summary>
    private void UpdateDoppler(float seconds)
    {
        var listener = Listener;
        Vector3? ears = listener is not null && listener.Exists() ? listener.Transform.Position : null;
        if (!(seconds > 0f)) return;
        var earsVelocity = Velocity(lastEars, ears, seconds);
        lastEars = ears;
        for (int i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            var position = source.Transform.Position;
            var velocity = Velocity(source.LastPosition, position, seconds);
            source.LastPosition = position;
            source.Doppler = ears is { } at ? DopplerFactor(source, position - at, velocity, earsVelocity) : 1f;
        }
    }

    private static float DopplerFactor(AudioSource source, Vector3 offset, Vector3 velocity, Vector3 earsVelocity)
    {
        float blend = source.SpatialBlend * source.DopplerLevel;
        float distance = offset.Length();
        if (blend <= 0f || !(distance > 1e-3f)) return 1f;
        var away = offset / distance;
        float factor = (SpeedOfSound + Vector3.Dot(earsVelocity, away) * blend) / (SpeedOfSound + Vector3.Dot(velocity, away) * blend);
        return float.IsFinite(factor) ? Math.Clamp(factor, 0.5f, 2f) : 1f;
    }

    private static Vector3 Velocity(Vector3? from, Vector3? to, float seconds)
    {
        if (from is not { } a || to is not { } b) return Vector3.Zero;
        var velocity = (b - a) / seconds;
        float speed = velocity.Length();
        return float.IsFinite(speed) && speed <= JumpSpeed ? velocity : Vector3.Zero;
    }
}
