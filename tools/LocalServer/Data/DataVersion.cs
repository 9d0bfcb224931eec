using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Korvath.LocalServer.Data;

/// <summary>
/// A data version derived from content: the same bytes give the same version on every start, other bytes
/// another one. Always seven digits, so the client's 32-bit reading holds it even when the digits of a
/// numeric host ("127.0.0.1") are read in front of it.
/// </summary>
internal static class DataVersion
{
    private const ulong Lowest = 1_000_000;
    private const ulong Count = 9_000_000;

    public static string Of(ReadOnlySpan<byte> content) => FromHash(SHA256.HashData(content));

    /// <summary>One version for a set of named contents, in the order given.</summary>
    public static string Of(IEnumerable<(string Name, byte[] Content)> contents)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var (name, content) in contents)
        {
            AppendWithLength(hash, Encoding.UTF8.GetBytes(name));
            AppendWithLength(hash, content);
        }
        return FromHash(hash.GetHashAndReset());
    }

    /// <summary>The length keeps the boundaries, so moving bytes from one file to the next is a change too.</summary>
    private static void AppendWithLength(IncrementalHash hash, byte[] bytes)
    {
        Span<byte> length = stackalloc byte[8];
        BinaryPrimitives.WriteInt64BigEndian(length, bytes.LongLength);
        hash.AppendData(length);
        hash.AppendData(bytes);
    }

    private static string FromHash(ReadOnlySpan<byte> hash) =>
        (BinaryPrimitives.ReadUInt64BigEndian(hash) % Count + Lowest).ToString(CultureInfo.InvariantCulture);
}
