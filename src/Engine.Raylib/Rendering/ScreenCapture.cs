using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib.Rendering;

/// <summary>Reads the back buffer and writes it as a PNG at an exact path.</summary>
internal static class ScreenCapture
{
    public static unsafe bool SaveBackBufferAsPng(string path)
    {
        var image = Rl.LoadImageFromScreen();
        try
        {
            if (image.Data == null)
                return false;
            var size = 0;
            var extension = ".png"u8;
            byte* png;
            fixed (byte* ext = extension)
                png = Rl.ExportImageToMemory(image, (sbyte*)ext, &size);
            if (png == null)
                return false;
            try
            {
                WriteFile(path, new ReadOnlySpan<byte>(png, size));
            }
            finally
            {
                Rl.MemFree(png);
            }
            return true;
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    // Written beside the target and moved over it, so a reader never sees half a file.
    private static void WriteFile(string path, ReadOnlySpan<byte> png)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temporary = full + ".tmp";
        using (var file = File.Create(temporary))
            file.Write(png);
        File.Move(temporary, full, overwrite: true);
    }
}
