using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;

namespace BikeRace.Engine.RaylibBackend;

/// <summary>
/// Writes 8-bit RGBA pixels as a PNG file built for speed rather than size: every row is stored
/// as its difference to the row above (the "up" filter, which suits rendered frames) and
/// deflated at the fastest level, several times quicker than raylib's exporter at its best
/// compression for a file about a third larger.
/// </summary>
internal static class PngFile
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Writes <paramref name="rgba"/> (<paramref name="width"/> × <paramref name="height"/> pixels, row by row from the top) to <paramref name="path"/>.</summary>
    public static void Write(string path, int width, int height, ReadOnlySpan<byte> rgba)
    {
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16);
        Write(file, width, height, rgba);
    }

    /// <summary>Writes <paramref name="rgba"/> as a whole PNG file to <paramref name="output"/>.</summary>
    public static void Write(Stream output, int width, int height, ReadOnlySpan<byte> rgba)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        int stride = width * 4;
        if (rgba.Length != stride * height) throw new ArgumentException($"{width}×{height} RGBA pixels take {stride * height} bytes, not {rgba.Length}", nameof(rgba));

        output.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;
        header[9] = 6;
        WriteChunk(output, "IHDR"u8, header);
        WriteChunk(output, "IDAT"u8, Deflate(Filtered(rgba, stride, height)));
        WriteChunk(output, "IEND"u8, []);
    }

    /// <summary>The rows each led by filter type 2 ("up"): every byte minus the one above it (the first row as it is).</summary>
    private static byte[] Filtered(ReadOnlySpan<byte> rgba, int stride, int height)
    {
        var rows = new byte[(stride + 1) * height];
        for (int y = 0; y < height; y++)
        {
            var row = rgba.Slice(y * stride, stride);
            var into = rows.AsSpan(y * (stride + 1), stride + 1);
            into[0] = 2;
            if (y == 0) row.CopyTo(into[1..]);
            else Subtract(row, rgba.Slice((y - 1) * stride, stride), into[1..]);
        }
        return rows;
    }

    private static void Subtract(ReadOnlySpan<byte> row, ReadOnlySpan<byte> above, Span<byte> into)
    {
        int i = 0;
        for (; i <= row.Length - Vector<byte>.Count; i += Vector<byte>.Count)
            (new Vector<byte>(row[i..]) - new Vector<byte>(above[i..])).CopyTo(into[i..]);
        for (; i < row.Length; i++) into[i] = (byte)(row[i] - above[i]);
    }

    private static byte[] Deflate(byte[] rows)
    {
        using var packed = new MemoryStream(rows.Length / 2);
        using (var zlib = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) zlib.Write(rows);
        return packed.ToArray();
    }

    private static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        output.Write(type);
        output.Write(data);
        var crc = new Crc32();
        crc.Append(type);
        crc.Append(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, crc.GetCurrentHashAsUInt32());
        output.Write(word);
    }
}
