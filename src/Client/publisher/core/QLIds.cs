using System.Security.Cryptography;

namespace Korvath.Publisher;

/// <summary>
/// The SDK's record, transaction and capture ids: random version-4 GUIDs as 32 lower-case hexadecimal digits, the
/// form a new GUID gives. The random bytes are asked of the system a few dozen ids at a time: a tracked event takes
/// up to four ids, and asking for each one on its own was a system call an id. Any thread.
/// </summary>
internal static class QLIds
{
    private const int IdsPerFill = 64;

    [ThreadStatic]
    private static byte[]? random;

    [ThreadStatic]
    private static int used;

    public static string New()
    {
        var bytes = random;
        if (bytes == null)
        {
            bytes = random = new byte[16 * IdsPerFill];
            used = bytes.Length;
        }
        if (used == bytes.Length)
        {
            RandomNumberGenerator.Fill(bytes);
            used = 0;
        }
        var id = bytes.AsSpan(used, 16);
        used += 16;
        // The version and variant bits where a new GUID has them (its third group's high nibble, its fourth's top bits).
        id[7] = (byte)((id[7] & 0x0F) | 0x40);
        id[8] = (byte)((id[8] & 0x3F) | 0x80);
        var text = new Guid(id).ToString("N");
        // The bytes of an id given out are not kept.
        id.Clear();
        return text;
    }
}
