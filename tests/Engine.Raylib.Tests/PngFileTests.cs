/*
 * Writes pixels with PngFile and decodes the result with a small reader of its own, so the writer
 * is not checked against itself. Read walks the chunks and verifies their framing, Inflate unpacks
 * the joined image data, and Unfilter turns the filtered rows back into pixels to compare with the
 * input. Sizes that do not match the pixel array must throw.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;

namespace BikeRace.Engine.Raylib.Tests;

public class PngFileTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(37, 5)]
    public void TheFileDecodesBackToThePixelsWithValidChunks(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        // Rows that get darker downwards make the "up" differences wrap below zero.
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(251 * i / 7 + 89 * (i / (width * 4)) * 3);
        using var file = new MemoryStream();

        PngFile.Write(file, width, height, rgba);

        var (header, data) = Read(file.ToArray());
        Assert.Equal(width, BinaryPrimitives.ReadInt32BigEndian(header));
        Assert.Equal(height, BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)));
        // Bit depth 8, colour type 6 (RGBA), then the standard compression and filter methods and
        // no interlacing.
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, header[8..]);
        Assert.Equal(rgba, Unfilter(Inflate(data), width * 4, height));
    }

    [Fact]
    public void PixelsThatDoNotFitTheSizeAreRefused()
    {
        // A 2 by 2 picture needs 2 * 2 * 4 = 16 bytes, so 15 is one short.
        Assert.Throws<ArgumentException>(() => PngFile.Write(Stream.Null, 2, 2, new byte[15]));
        Assert.Throws<ArgumentOutOfRangeException>(() => PngFile.Write(Stream.Null, 0, 2, []));
    }

    /// <summary>The IHDR payload and the joined IDAT payloads, checking the signature, every chunk's CRC and the closing IEND.</summary>
    private static (byte[] Header, byte[] Data) Read(byte[] png)
    {
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        byte[]? header = null;
        var data = new MemoryStream();
        string last = "";
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            // The CRC covers the four type bytes and the payload but not the length field, hence 4
            // + length bytes from offset 4.
            var typed = png.AsSpan(at + 4, 4 + length);
            Assert.Equal(Crc32.HashToUInt32(typed), BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length)));
            last = System.Text.Encoding.ASCII.GetString(typed[..4]);
            if (last == "IHDR") header = typed[4..].ToArray();
            if (last == "IDAT") data.Write(typed[4..]);
            // Length, type and CRC take 4 bytes each on top of the payload.
            at += 12 + length;
        }
        Assert.Equal("IEND", last);
        Assert.NotNull(header);
        return (header, data.ToArray());
    }

    private static byte[] Inflate(byte[] data)
    {
        // The joined IDAT payloads form one zlib stream, so they are inflated together, not chunk
        // by chunk.
        using var zlib = new ZLibStream(new MemoryStream(data), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        zlib.CopyTo(raw);
        return raw.ToArray();
    }

    /// <summary>Undoes the "up" filter, the only one the writer uses.</summary>
    private static byte[] Unfilter(byte[] rows, int stride, int height)
    {
        // Each row has one filter byte before its pixels: 3 by 2 RGBA gives (12 + 1) * 2 = 26
        // bytes.
        Assert.Equal((stride + 1) * height, rows.Length);
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            // Filter type 2 is "up": a byte is stored as its difference from the byte above,
            // modulo 256. A 10 below a 250 is stored as 16, and 16 + 250 = 266 wraps back to 10.
            // The first row adds 0.
            Assert.Equal(2, rows[y * (stride + 1)]);
            for (int i = 0; i < stride; i++)
                pixels[y * stride + i] = (byte)(rows[y * (stride + 1) + 1 + i] + (y > 0 ? pixels[(y - 1) * stride + i] : 0));
        }
        return pixels;
    }
}
