using System.Buffers.Binary;

namespace BikeRace.Engine;

/// <summary>
/// Writes the mixed sound to a WAV file (stereo, 32-bit float) as it is made, so memory stays
/// small however long the run. The header is brought up to date about once a second and on
/// <see cref="Dispose"/>, so even a run that is killed leaves a file players can open.
/// </summary>
public sealed class WavCapture : IDisposable
{
    /// <summary>RIFF header, an 18-byte format chunk (float samples need its extension size field), a fact chunk and the data chunk header.</summary>
    private const int HeaderBytes = 58;
    private const int Channels = 2;
    private const int BytesPerSample = 4;

    private readonly Stream stream;
    private readonly byte[] chunk = new byte[16384];
    private long dataBytes;
    private long bytesAtLastHeader;
    private bool closed;

    private WavCapture(Stream stream, int sampleRate)
    {
        this.stream = stream;
        SampleRate = sampleRate;
        WriteHeader();
    }

    /// <summary>Sample frames per second of the file.</summary>
    public int SampleRate { get; }

    /// <summary>Stereo frames written so far.</summary>
    public long Frames => dataBytes / (Channels * BytesPerSample);

    /// <summary>Creates (or replaces) <paramref name="path"/>; throws the file system's exception when it cannot be written.</summary>
    public static WavCapture Create(string path, int sampleRate) =>
        new(new FileStream(path, FileMode.Create, FileAccess.ReadWrite, FileShare.Read, 1 << 16), sampleRate);

    /// <summary>Writes to <paramref name="stream"/>, which must be writable and seekable; it is closed with the capture.</summary>
    public static WavCapture Create(Stream stream, int sampleRate) => new(stream, sampleRate);

    /// <summary>Appends stereo frames (left, right interleaved, −1..1).</summary>
    public void Write(ReadOnlySpan<float> frames)
    {
        if (closed) return;
        int perChunk = chunk.Length / BytesPerSample;
        for (int at = 0; at < frames.Length; at += perChunk)
        {
            var part = frames.Slice(at, Math.Min(perChunk, frames.Length - at));
            for (int i = 0; i < part.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(chunk.AsSpan(i * BytesPerSample), part[i]);
            stream.Write(chunk, 0, part.Length * BytesPerSample);
        }
        dataBytes += (long)frames.Length * BytesPerSample;
        if (dataBytes - bytesAtLastHeader >= (long)SampleRate * Channels * BytesPerSample) UpdateHeader();
    }

    public void Dispose()
    {
        if (closed) return;
        UpdateHeader();
        closed = true;
        stream.Dispose();
    }

    private void UpdateHeader()
    {
        long end = stream.Position;
        stream.Position = 0;
        WriteHeader();
        stream.Position = end;
        stream.Flush();
        bytesAtLastHeader = dataBytes;
    }

    private void WriteHeader()
    {
        // The size fields hold 32 bits: past 4 GB (about 3 h) they stay at their largest value.
        uint data = (uint)Math.Min(dataBytes, uint.MaxValue - HeaderBytes);
        Span<byte> header = stackalloc byte[HeaderBytes];
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteUInt32LittleEndian(header[4..], data + HeaderBytes - 8);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[16..], 18);
        BinaryPrimitives.WriteUInt16LittleEndian(header[20..], 3);
        BinaryPrimitives.WriteUInt16LittleEndian(header[22..], Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(header[24..], (uint)SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(header[28..], (uint)(SampleRate * Channels * BytesPerSample));
        BinaryPrimitives.WriteUInt16LittleEndian(header[32..], Channels * BytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(header[34..], BytesPerSample * 8);
        BinaryPrimitives.WriteUInt16LittleEndian(header[36..], 0);
        "fact"u8.CopyTo(header[38..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[42..], 4);
        BinaryPrimitives.WriteUInt32LittleEndian(header[46..], data / (Channels * BytesPerSample));
        "data"u8.CopyTo(header[50..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[54..], data);
        stream.Write(header);
    }
}
