/*
 * Turns 64 characters of text into four bit masks by comparing them in vectors, so that BlockState
 * can count brackets without visiting each character. Bit n stands for the character at + n: a
 * block starting with {"a":1} has quotes 10 (bits 1 and 3), and bit 0 set in opens and bit 6 in
 * closes. Loads are not bounds-checked, so all 64 characters must exist.
 */
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Pellmoor.ClientEngine.Data;

/// <summary>Where the marks a bracket search cares about stand in 64 characters of text: one bit per character.</summary>
internal readonly struct CharBlock
{
    public const int Width = 64;

    public readonly ulong quotes;
    public readonly ulong opens;
    public readonly ulong closes;
    /// <summary>
    /// BlockState.Count ignores escapes, so a block with a bit set here needs the
    /// character-by-character Walk instead.
    /// </summary>
    public readonly ulong backslashes;

    private CharBlock(ulong quotes, ulong opens, ulong closes, ulong backslashes)
    {
        this.quotes = quotes;
        this.opens = opens;
        this.closes = closes;
        this.backslashes = backslashes;
    }

    /// <summary>The block of <see cref="Width"/> characters from <paramref name="at"/>; the caller keeps it inside the text.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static CharBlock Read(ref ushort first, int at, char open, char close)
    {
        // Whole characters are compared, so a non-ASCII character never passes for a mark.
        if (Vector512.IsHardwareAccelerated)
        {
            var low = Vector512.LoadUnsafe(ref first, (nuint)at);
            var high = Vector512.LoadUnsafe(ref first, (nuint)(at + 32));
            return new CharBlock(Bits(low, high, '"'), Bits(low, high, open), Bits(low, high, close), Bits(low, high, '\\'));
        }
        var a = Vector256.LoadUnsafe(ref first, (nuint)at);
        var b = Vector256.LoadUnsafe(ref first, (nuint)(at + 16));
        var c = Vector256.LoadUnsafe(ref first, (nuint)(at + 32));
        var d = Vector256.LoadUnsafe(ref first, (nuint)(at + 48));
        return new CharBlock(Bits(a, b, c, d, '"'), Bits(a, b, c, d, open), Bits(a, b, c, d, close), Bits(a, b, c, d, '\\'));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong Bits(Vector512<ushort> low, Vector512<ushort> high, char mark)
    {
        var wanted = Vector512.Create((ushort)mark);
        // Each vector holds 32 characters and yields 32 bits, so the second half moves up by 32.
        return Vector512.Equals(low, wanted).ExtractMostSignificantBits() | (Vector512.Equals(high, wanted).ExtractMostSignificantBits() << 32);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong Bits(Vector256<ushort> a, Vector256<ushort> b, Vector256<ushort> c, Vector256<ushort> d, char mark)
    {
        var wanted = Vector256.Create((ushort)mark);
        ulong low = Vector256.Equals(a, wanted).ExtractMostSignificantBits() | (Vector256.Equals(b, wanted).ExtractMostSignificantBits() << 16);
        ulong high = Vector256.Equals(c, wanted).ExtractMostSignificantBits() | (Vector256.Equals(d, wanted).ExtractMostSignificantBits() << 16);
        // Both halves are widened to ulong first, because shifting a uint by 32 leaves it
        // unchanged. A match at character 40 is lane 8 of c, bit 8 of high, and so bit 40 here.
        return low | (high << 32);
    }
}
