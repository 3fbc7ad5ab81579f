/*
 * Parses a capture held in memory at fixed offsets: a 58-byte header, then 32-bit little-endian
 * floats. A header field that differs fails the calling test through an assertion.
 */
using System.Buffers.Binary;

namespace BikeRace.Game.Tests.Sound;

/// <summary>Reads back the float samples of a capture, checking the header says what the data holds.</summary>
internal static class WavFile
{
    public static float[] Read(byte[] file)
    {
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(file, 0, 4));
        Assert.Equal(file.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4)));
        // In a WAV header, format 3 is IEEE float; the field after it is the channel count, so
        // samples come back interleaved left, right.
        Assert.Equal(3, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(20)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(22)));
        Assert.Equal(AudioSystem.CaptureSampleRate, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(24)));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(file, 50, 4));
        int bytes = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(54));
        Assert.Equal(file.Length - 58, bytes);
        var samples = new float[bytes / 4];
        for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadSingleLittleEndian(file.AsSpan(58 + 4 * i));
        return samples;
    }
}
