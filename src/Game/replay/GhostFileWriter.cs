/*
 * Saves a lap by building the complete file in memory and then swapping it into place. Write calls
 * Encode before it opens the temporary file, so the disk only receives finished bytes. The field
 * order in Encode and its helpers must stay in step with GhostFileReader.Decode, and a change to
 * it needs a new format version.
 */
using System.Security.Cryptography;
using System.Text;

namespace Vantor;

/// <summary>
/// Writes a saved ghost so that a crash never leaves a half-written one: the bytes go to a temporary
/// file beside the target, are flushed to disk, and the temporary file is renamed over the target.
/// </summary>
internal static class GhostFileWriter
{
    public const string TemporarySuffix = ".tmp";

    /// <summary>Replaces the file at <paramref name="path"/> with <paramref name="lap"/>; false, with a warning, when that fails (the previous file stays).</summary>
    public static bool Write(string path, SavedGhostLap lap)
    {
        string temporary = path + TemporarySuffix;
        try
        {
            // The full path is taken first because a bare file name has no directory part to
            // create.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            byte[] bytes = Encode(lap);
            // Create mode truncates a temporary file left by an earlier crash. The block closes
            // the exclusive handle before the move.
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                // Flushed before the rename, so the target name does not come to point at data
                // still in the system's cache.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not save the ghost of '{lap.Track}' to '{path}': {e.Message}");
            TryDelete(temporary);
            return false;
        }
    }

    public static byte[] Encode(SavedGhostLap lap)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes it, and leaveOpen keeps the buffer usable for ToArray
        // afterwards.
        using (var writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            // A span is written raw, without a length; the track string below gets a length
            // prefix.
            writer.Write(GhostFileFormat.Magic);
            writer.Write(GhostFileFormat.Version);
            writer.Write(lap.Track);
            writer.Write(lap.LapSeconds);
            writer.Write(lap.Frames.Count);
            writer.Write(lap.ChassisFrames.Count);
            foreach (var frame in lap.Frames) WriteFrame(writer, frame);
            foreach (var chassis in lap.ChassisFrames) WriteQuaternion(writer, chassis.chassisRot);
        }
        var payload = buffer.ToArray();
        var file = new byte[payload.Length + GhostFileFormat.ChecksumLength];
        payload.CopyTo(file, 0);
        // Fills the last 32 bytes. One frame, no chassis and a one-letter ASCII track give 90
        // payload bytes and a 122-byte file.
        SHA256.HashData(payload, file.AsSpan(payload.Length));
        return file;
    }

    private static void WriteFrame(BinaryWriter writer, VehicleState frame)
    {
        WriteVector(writer, frame.Position);
        WriteQuaternion(writer, frame.Rotation);
        WriteVector(writer, frame.Velocity);
        WriteVector(writer, frame.AngularVelocity);
        writer.Write(frame.Throttle);
        writer.Write(frame.Brake);
        writer.Write(frame.Handbrake);
        writer.Write(frame.Steer);
    }

    private static void WriteVector(BinaryWriter writer, Vector3 v)
    {
        writer.Write(v.X);
        writer.Write(v.Y);
        writer.Write(v.Z);
    }

    private static void WriteQuaternion(BinaryWriter writer, Quaternion q)
    {
        writer.Write(q.X);
        writer.Write(q.Y);
        writer.Write(q.Z);
        writer.Write(q.W);
    }

    /// <summary>
    /// Catches its own file errors so that a failed clean-up still lets Write return false.
    /// </summary>
    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove the unfinished ghost '{path}': {e.Message}");
        }
    }
}
