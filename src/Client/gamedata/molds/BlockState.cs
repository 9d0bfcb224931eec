using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// Where a bracket search stands between blocks of text: its depth, and whether the next character lies
/// inside a string or is escaped.
/// </summary>
internal struct BlockState
{
    public int depth;
    public bool inString;
    public bool escaped;

    /// <summary>
    /// Counts a block without backslashes from the bits of its quotes, openers and closers; the closer's
    /// index in the block when it brings the depth to 0, else -1.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Count(ulong quotes, ulong opens, ulong closes)
    {
        // A running parity of the quotes marks the characters from an opening quote to just before its closer.
        // Without a branch: whether a block ends inside a string is as good as random.
        var strings = PrefixParity(quotes) ^ (0ul - Unsafe.BitCast<bool, byte>(inString));
        inString = (long)strings < 0;
        opens &= ~strings;
        closes &= ~strings;
        if (depth > BitOperations.PopCount(closes))
        {
            depth += BitOperations.PopCount(opens) - BitOperations.PopCount(closes);
            return -1;
        }
        return CountEach(opens, closes);
    }

    // Mark by mark, for the blocks where the depth could reach 0.
    private int CountEach(ulong opens, ulong closes)
    {
        for (var marks = opens | closes; marks != 0; marks &= marks - 1)
        {
            var at = BitOperations.TrailingZeroCount(marks);
            depth += (opens & (1ul << at)) != 0 ? 1 : -1;
            if (depth == 0)
                return at;
        }
        return -1;
    }

    /// <summary>The same, character by character over <paramref name="start"/> to <paramref name="end"/>; the index is relative to <paramref name="start"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Walk(string text, int start, int end, char open, char close)
    {
        for (var i = start; i < end; i++)
        {
            var c = text[i];
            if (inString)
            {
                if (escaped)
                    escaped = false;
                else if (c == '\\')
                    escaped = true;
                else if (c == '"')
                    inString = false;
            }
            else if (c == '"')
                inString = true;
            else if (c == open)
                depth++;
            else if (c == close && --depth == 0)
                return i - start;
        }
        return -1;
    }

    // Bit n is the parity of bits 0 to n: a carry-less product with all ones where the processor has one.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong PrefixParity(ulong bits)
    {
        if (Pclmulqdq.IsSupported)
            return Pclmulqdq.CarrylessMultiply(Vector128.CreateScalar(bits), Vector128<ulong>.AllBitsSet, 0).ToScalar();
        bits ^= bits << 1;
        bits ^= bits << 2;
        bits ^= bits << 4;
        bits ^= bits << 8;
        bits ^= bits << 16;
        bits ^= bits << 32;
        return bits;
    }
}
