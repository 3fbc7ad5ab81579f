using System.Buffers.Binary;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;

namespace BikeRace;

/// <summary>
/// The determinism hash of a headless run: at every physics step, after every component's step hook,
/// each racer's position, rotation and velocity (little-endian float bits, racers in scene order), and
/// at the end the final standings. The same build, seed and options give the same hash on every run
/// and machine; any change to what the simulation computes changes it.
/// </summary>
internal sealed class StepHash : IEngineModule, IDisposable
{
    /// <summary>Hex digits shown: 64 bits are plenty to tell two runs apart.</summary>
    private const int ShownDigits = 16;

    private const int FloatsPerRacer = 10;

    private readonly IncrementalHash hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
    private readonly RacerRoster roster;
    private readonly byte[] buffer = new byte[FloatsPerRacer * sizeof(float)];

    public StepHash(RacerRoster roster) => this.roster = roster;

    /// <summary>Physics steps hashed so far.</summary>
    public long Steps { get; private set; }

    public void PhysicsStep(float dt)
    {
        Steps++;
        foreach (var racer in roster.Current())
        {
            if (!racer.Stats.Exists()) continue;
            var t = racer.Stats.Transform;
            var velocity = racer.Body?.Velocity ?? Vector3.Zero;
            Span<float> values = [t.Position.X, t.Position.Y, t.Position.Z, t.Rotation.X, t.Rotation.Y, t.Rotation.Z, t.Rotation.W, velocity.X, velocity.Y, velocity.Z];
            for (int i = 0; i < values.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(buffer.AsSpan(i * sizeof(float)), values[i]);
            hash.AppendData(buffer);
        }
    }

    /// <summary>Adds the final standings (null outside a race scene) and gives the hash as lower-case hex.</summary>
    public string Finish(string? standings)
    {
        hash.AppendData(Encoding.UTF8.GetBytes(standings ?? ""));
        return Convert.ToHexStringLower(hash.GetHashAndReset())[..ShownDigits];
    }

    public void Dispose() => hash.Dispose();
}
