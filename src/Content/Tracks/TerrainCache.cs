using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace BikeRace.Content.Tracks;

/// <summary>
/// Keeps a track's worked-out ground (height samples and layer weights) in the data folder, one
/// file per track scene, so a track raced before loads its ground instead of working it out again.
/// A file counts only when it was made from the same corridor by the same build of the game (a
/// key over both) and its checksum holds; anything else is worked out afresh and written over it.
/// </summary>
public static class TerrainCache
{
    /// <summary>Folder inside the data folder that holds the files.</summary>
    public const string FolderName = "terrain";

    private const int Magic = 0x4E525442;
    private const int Version = 1;
    private const int KeyBytes = 32;
    private const int HeaderBytes = 4 + 4 + KeyBytes + 4 + 4;
    private const int HeightCount = TrackTerrain.HeightResolution * TrackTerrain.HeightResolution;
    private const int WeightCount = TrackTerrain.WeightResolution * TrackTerrain.WeightResolution * 4;
    private const int FileBytes = HeaderBytes + (HeightCount + WeightCount) * sizeof(float) + KeyBytes;

    /// <summary>A track's ground as <see cref="TrackTerrain"/> works it out.</summary>
    public sealed record Ground(float[] Heights, float[,,] Weights);

    /// <summary>The file for <paramref name="sceneName"/> in the data folder of the stored settings; null for a store kept in memory.</summary>
    public static string? FileFor(string sceneName)
    {
        if (Prefs.Store.FilePath is not { } settings || Path.GetDirectoryName(settings) is not { } folder) return null;
        var name = new string(sceneName.Select(c => char.IsAsciiLetterOrDigit(c) ? c : '_').ToArray());
        return Path.Combine(folder, FolderName, name + ".bin");
    }

    /// <summary>
    /// The key of the ground of <paramref name="corridor"/>: everything the ground is worked out
    /// from (the centre line, widths and run-offs) and the builds of the code that works it out.
    /// </summary>
    public static byte[] KeyOf(TrackCorridor corridor)
    {
        using var key = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Span<byte> id = stackalloc byte[16];
        foreach (var assembly in new[] { typeof(TrackTerrain).Assembly, typeof(GameMath).Assembly })
        {
            assembly.ManifestModule.ModuleVersionId.TryWriteBytes(id);
            key.AppendData(id);
        }
        var samples = corridor.Shape.Curve.Samples;
        Span<float> values = stackalloc float[9];
        values[0] = samples.Count;
        values[1] = corridor.SideRunOff;
        key.AppendData(MemoryMarshal.AsBytes(values[..2]));
        for (int i = 0; i < samples.Count; i++)
        {
            var s = samples[i];
            values[0] = s.Position.X;
            values[1] = s.Position.Y;
            values[2] = s.Position.Z;
            values[3] = s.Right.X;
            values[4] = s.Right.Y;
            values[5] = s.Right.Z;
            values[6] = corridor.HalfWidth(i);
            values[7] = corridor.RunOff(i, -1);
            values[8] = corridor.RunOff(i, 1);
            key.AppendData(MemoryMarshal.AsBytes(values));
        }
        return key.GetHashAndReset();
    }

    /// <summary>
    /// The ground kept in <paramref name="path"/> for <paramref name="key"/>; null when there is no
    /// file, it was made from other inputs, or it is damaged (logged as a warning).
    /// </summary>
    public static Ground? Load(string path, byte[] key)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return null;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read the saved ground '{path}': {e.Message}");
            return null;
        }
        if (!Intact(bytes))
        {
            Log.Warning($"The saved ground '{path}' is damaged; working the ground out again");
            return null;
        }
        if (!bytes.AsSpan(8, KeyBytes).SequenceEqual(key)) return null;
        var heights = new float[HeightCount];
        var weights = TrackTerrain.NewWeightBlock();
        var payload = bytes.AsSpan(HeaderBytes);
        payload[..(HeightCount * sizeof(float))].CopyTo(MemoryMarshal.AsBytes(heights.AsSpan()));
        payload.Slice(HeightCount * sizeof(float), WeightCount * sizeof(float)).CopyTo(MemoryMarshal.AsBytes(WeightSpan(weights)));
        return new Ground(heights, weights);
    }

    /// <summary>Writes the ground for <paramref name="key"/> to <paramref name="path"/> (whole or not at all); a failure is logged and changes nothing.</summary>
    public static void Save(string path, byte[] key, float[] heights, float[,,] weights)
    {
        if (heights.Length != HeightCount || weights.Length != WeightCount) return;
        var bytes = new byte[FileBytes];
        var span = bytes.AsSpan();
        BitConverter.TryWriteBytes(span, Magic);
        BitConverter.TryWriteBytes(span[4..], Version);
        key.CopyTo(span[8..]);
        BitConverter.TryWriteBytes(span[(8 + KeyBytes)..], HeightCount);
        BitConverter.TryWriteBytes(span[(12 + KeyBytes)..], WeightCount);
        MemoryMarshal.AsBytes(heights.AsSpan()).CopyTo(span[HeaderBytes..]);
        MemoryMarshal.AsBytes(WeightSpan(weights)).CopyTo(span[(HeaderBytes + HeightCount * sizeof(float))..]);
        SHA256.HashData(span[..^KeyBytes], span[^KeyBytes..]);
        string temporary = path + ".part";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not save the ground '{path}': {e.Message}");
        }
    }

    private static bool Intact(byte[] bytes)
    {
        if (bytes.Length != FileBytes) return false;
        var span = bytes.AsSpan();
        if (BitConverter.ToInt32(span) != Magic || BitConverter.ToInt32(span[4..]) != Version) return false;
        if (BitConverter.ToInt32(span[(8 + KeyBytes)..]) != HeightCount || BitConverter.ToInt32(span[(12 + KeyBytes)..]) != WeightCount) return false;
        Span<byte> checksum = stackalloc byte[KeyBytes];
        SHA256.HashData(span[..^KeyBytes], checksum);
        return checksum.SequenceEqual(span[^KeyBytes..]);
    }

    private static Span<float> WeightSpan(float[,,] weights) => MemoryMarshal.CreateSpan(ref weights[0, 0, 0], weights.Length);
}
