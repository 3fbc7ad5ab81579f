/*
 * Turns the bytes of a ghost file into a lap through checks that build on one another. Read loads
 * the whole file and does the logging, while Problem and Decode only return a reason that
 * completes its warning sentence. Problem tests magic, version, length and checksum on the raw
 * bytes, then Decode takes the fields in the order GhostFileWriter.Encode writes them.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Vantor;

/// <summary>
/// Reads a saved ghost back. Anything short of a sound file of this version for the expected track
/// gives null: a missing file quietly (no lap has been saved yet), an unreadable, damaged, old or
/// foreign one with a warning. Never throws on a file problem.
/// </summary>
internal static class GhostFileReader
{
    public static SavedGhostLap? Read(string path, string track)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                Log.Info($"No saved ghost for '{track}' yet.");
                return null;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Saved ghost '{path}' could not be read ({e.Message}); riding without it.");
            return null;
        }
        if (Problem(bytes, track, out var lap) is { } problem)
        {
            Log.Warning($"Saved ghost '{path}' is ignored because {problem}.");
            return null;
        }
        return lap;
    }

    /// <summary>Why <paramref name="bytes"/> are no saved lap of <paramref name="track"/>, or null with the lap.</summary>
    public static string? Problem(byte[] bytes, string track, out SavedGhostLap? lap)
    {
        lap = null;
        var magic = GhostFileFormat.Magic;
        // The length test comes first because slicing a shorter array would throw; it also covers
        // the version bytes read next.
        if (bytes.Length < magic.Length + sizeof(int) || !bytes.AsSpan(0, magic.Length).SequenceEqual(magic))
            return "it is not a ghost file";
        // Judged before length and checksum, so a file in another layout is reported by its
        // version and not as damaged.
        int version = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(magic.Length));
        if (version < GhostFileFormat.Version) return $"it has the old format version {version}";
        if (version > GhostFileFormat.Version) return $"it has format version {version}, newer than this game's {GhostFileFormat.Version}";
        // Magic 4, version 4 and checksum 32 make 40 bytes the minimum; with 39 the payload would
        // be 7 and the stream length below -1.
        if (bytes.Length < magic.Length + sizeof(int) + GhostFileFormat.ChecksumLength) return "it is cut off";
        int payload = bytes.Length - GhostFileFormat.ChecksumLength;
        if (!SHA256.HashData(bytes.AsSpan(0, payload)).AsSpan().SequenceEqual(bytes.AsSpan(payload)))
            return "it is damaged or cut off (checksum mismatch)";
        try
        {
            // The stream ends before the checksum, so no field is read out of the hash and
            // Decode's remaining length counts only payload.
            using var reader = new BinaryReader(new MemoryStream(bytes, magic.Length + sizeof(int), payload - magic.Length - sizeof(int)), Encoding.UTF8);
            return Decode(reader, track, out lap);
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or DecoderFallbackException)
        {
            return "it is cut off";
        }
    }

    private static string? Decode(BinaryReader reader, string track, out SavedGhostLap? lap)
    {
        lap = null;
        string saved = reader.ReadString();
        if (saved != track) return $"it holds a lap of '{saved}', not of '{track}'";
        float seconds = reader.ReadSingle();
        if (!float.IsFinite(seconds) || seconds <= 0f) return $"its lap time {seconds} is no lap time";
        int frameCount = reader.ReadInt32();
        int chassisCount = reader.ReadInt32();
        // Checked before the count becomes a list capacity, so a wild number cannot demand a huge
        // allocation.
        if (frameCount is < 1 or > GhostFileFormat.MaxFrames) return $"its frame count {frameCount} is out of range";
        // Zero is valid for a vehicle without a chassis; otherwise playback indexes both lists
        // with the same frame number.
        if (chassisCount != 0 && chassisCount != frameCount) return $"its {chassisCount} chassis rotations do not match its {frameCount} frames";
        // Two frames with two chassis rotations need (2 * 17 + 2 * 4) * 4 = 168 bytes; surplus
        // bytes are refused as well as missing ones.
        long expected = ((long)frameCount * GhostFileFormat.FloatsPerFrame + (long)chassisCount * GhostFileFormat.FloatsPerChassisFrame) * sizeof(float);
        if (reader.BaseStream.Length - reader.BaseStream.Position != expected) return "its length does not match its frame counts";

        var frames = new List<VehicleState>(frameCount);
        for (int i = 0; i < frameCount; i++)
        {
            // Arguments are evaluated left to right, so their order is the file order: 3 + 4 + 3 +
            // 3 + 4 = 17 floats.
            var frame = new VehicleState(ReadVector(reader), ReadQuaternion(reader), ReadVector(reader), ReadVector(reader),
                reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            // A matching checksum only shows the bytes are as written, and the writer does not
            // test values, so NaN and infinity are caught here.
            if (!IsFinite(frame)) return $"frame {i} holds a value that is not a number";
            frames.Add(frame);
        }
        var chassis = new List<MotorbikeChassisState>(chassisCount);
        for (int i = 0; i < chassisCount; i++)
        {
            var rotation = ReadQuaternion(reader);
            if (!IsFinite(rotation)) return $"chassis rotation {i} holds a value that is not a number";
            chassis.Add(new MotorbikeChassisState(rotation));
        }
        // Assigned only after the last check, so a returned reason comes with a null lap.
        lap = new SavedGhostLap(saved, seconds, frames, chassis);
        return null;
    }

    private static bool IsFinite(VehicleState f) =>
        IsFinite(f.Position) && IsFinite(f.Rotation) && IsFinite(f.Velocity) && IsFinite(f.AngularVelocity)
        && float.IsFinite(f.Throttle) && float.IsFinite(f.Brake) && float.IsFinite(f.Handbrake) && float.IsFinite(f.Steer);

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    private static Vector3 ReadVector(BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());

    private static Quaternion ReadQuaternion(BinaryReader reader) =>
        new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
}
