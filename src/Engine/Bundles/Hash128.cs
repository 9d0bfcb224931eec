using System.Security.Cryptography;

namespace Korvath.Engine.Bundles;

/// <summary>
/// The 128-bit content hash of a bundle: the first half of its SHA-256 digest, written as 32 lower-case
/// hexadecimal digits. The zero hash means "no hash".
/// </summary>
public readonly record struct Hash128(ulong High, ulong Low)
{
    public static readonly Hash128 None = default;

    public bool IsNone => High == 0 && Low == 0;

    public static Hash128 Compute(ReadOnlySpan<byte> content)
    {
        Span<byte> digest = stackalloc byte[32];
        SHA256.HashData(content, digest);
        return FromBytes(digest[..16]);
    }

    public static Hash128 Compute(Stream content)
    {
        Span<byte> digest = stackalloc byte[32];
        SHA256.HashData(content, digest);
        return FromBytes(digest[..16]);
    }

    /// <summary>Reads 32 hexadecimal digits; anything else is refused.</summary>
    public static bool TryParse(string? text, out Hash128 hash)
    {
        hash = None;
        if (text is not { Length: 32 } || !text.All(char.IsAsciiHexDigit))
            return false;
        hash = new Hash128(ParseHex(text.AsSpan(0, 16)), ParseHex(text.AsSpan(16)));
        return true;
    }

    // Digits already checked. The library's hex decoder takes a vector path that a start compiles at run time.
    private static ulong ParseHex(ReadOnlySpan<char> digits)
    {
        ulong value = 0;
        foreach (var digit in digits)
            value = (value << 4) | (uint)HexValue(digit);
        return value;
    }

    private static int HexValue(char digit) => digit <= '9' ? digit - '0' : (digit | 0x20) - 'a' + 10;

    public static Hash128 Parse(string text) =>
        TryParse(text, out var hash) ? hash : throw new FormatException("Not a 128-bit hash: " + text);

    public override string ToString()
    {
        Span<byte> bytes = stackalloc byte[16];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt64BigEndian(bytes, High);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt64BigEndian(bytes[8..], Low);
        return Convert.ToHexStringLower(bytes);
    }

    private static Hash128 FromBytes(ReadOnlySpan<byte> bytes) => new(
        System.Buffers.Binary.BinaryPrimitives.ReadUInt64BigEndian(bytes),
        System.Buffers.Binary.BinaryPrimitives.ReadUInt64BigEndian(bytes[8..]));
}
