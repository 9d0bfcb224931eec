using System.Buffers.Binary;

namespace Korvath.Engine.Fonts;

/// <summary>
/// Where a face's baseline lies in a line of text as the backends draw it: its ascent over its ascent
/// and descent (the "hhea" table), times the pixel size, below the top of the line. Faces of one chain
/// differ here, so a stretch in another face is shifted onto the line's own baseline.
/// </summary>
internal static class FontBaseline
{
    private const uint HheaTag = 0x68686561; // "hhea"

    /// <summary>The share, or null for a file without a usable "hhea" table (its text is then left where it is laid).</summary>
    public static float? TryRead(ReadOnlySpan<byte> font)
    {
        try
        {
            var hhea = CharacterMapReader.FindTable(font, HheaTag);
            int ascent = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]), descent = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
            return ascent - descent > 0 ? ascent / (float)(ascent - descent) : null;
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentOutOfRangeException)
        {
            return null;
        }
    }
}
