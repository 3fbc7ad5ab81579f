using Raylib_cs;

namespace BikeRace.Engine.RaylibBackend;

public sealed partial class RaylibRenderBackend
{
    /// <summary>
    /// The pixels drawn so far this frame on the screen (before it is shown), or of a render
    /// texture, row by row from the top.
    /// </summary>
    public Color32[] ReadPixels(RenderTexture? target = null)
    {
        Rlgl.DrawRenderBatchActive();
        var image = target is null ? Raylib.LoadImageFromScreen() : Raylib.LoadImageFromTexture(resources.Texture(target).Texture);
        try
        {
            // Render textures come back bottom row first; the screen image is already top first.
            if (target is not null) Raylib.ImageFlipVertical(ref image);
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            return CopyPixels(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Writes the screen as drawn so far this frame to a PNG file (folders are created).</summary>
    public void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            unsafe
            {
                PngFile.Write(full, image.Width, image.Height, new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4));
            }
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException($"Could not write screenshot {full}", e);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static unsafe Color32[] CopyPixels(Image image)
    {
        var pixels = new Color32[image.Width * image.Height];
        new ReadOnlySpan<Color32>(image.Data, pixels.Length).CopyTo(pixels);
        return pixels;
    }
}
