using System.Buffers.Binary;

namespace Pellmoor.ClientFramework.Utils;

/// <summary>
/// The platform's inflater stops quietly at the end of a cut-off gzip stream, so a truncated download
/// would pass for a whole one. A gzip member ends with its inflated length modulo 2^32 (little-endian);
/// comparing it with what came out catches the cut.
/// </summary>
internal static class GzipTrailer
{
    private const int SizeFieldLength = 4;

    public static bool MatchesInflatedLength(ReadOnlySpan<byte> member, long inflatedLength) =>
        member.Length >= SizeFieldLength &&
        BinaryPrimitives.ReadUInt32LittleEndian(member[^SizeFieldLength..]) == unchecked((uint)inflatedLength);

    public static bool MatchesInflatedLength(FileStream member, long inflatedLength)
    {
        if (member.Length < SizeFieldLength)
            return false;
        Span<byte> sizeField = stackalloc byte[SizeFieldLength];
        member.Seek(-SizeFieldLength, SeekOrigin.End);
        member.ReadExactly(sizeField);
        return MatchesInflatedLength(sizeField, inflatedLength);
    }

    public static InvalidDataException Truncated() => new("The gzip stream is cut off or damaged.");
}
