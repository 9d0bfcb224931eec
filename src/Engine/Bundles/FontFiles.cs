using System.Security.Cryptography;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.Bundles;

/// <summary>
/// The font backends load faces from files: a bundle's font is written once to a folder of its own,
/// named by its content, and loaded from there.
/// </summary>
internal static class FontFiles
{
    public static string Directory { get; set; } = Path.Combine(Path.GetTempPath(), "Korvath", "bundle-fonts");

    public static Font Write(string name, byte[] ttf)
    {
        ReadOnlySpan<byte> trueType = [0, 1, 0, 0];
        if (ttf.Length < 12 || !(ttf.AsSpan(0, 4).SequenceEqual(trueType) || ttf.AsSpan(0, 4).SequenceEqual("OTTO"u8) || ttf.AsSpan(0, 4).SequenceEqual("true"u8)))
            throw new InvalidDataException("Font " + name + " is not a TrueType or OpenType file");
        System.IO.Directory.CreateDirectory(Directory);
        var path = Path.Combine(Directory, Convert.ToHexStringLower(SHA256.HashData(ttf))[..32] + ".ttf");
        if (!File.Exists(path))
        {
            var temporary = path + "." + Environment.ProcessId + ".tmp";
            File.WriteAllBytes(temporary, ttf);
            File.Move(temporary, path, overwrite: true);
        }
        return new Font(name, path);
    }
}
