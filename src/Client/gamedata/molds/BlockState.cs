using System.Numerics;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// Where a bracket search stands between blocks of text: its depth, and whether the next character lies
/// inside a string or is escaped.
/// </summary>
internal struct BlockState
{
    public const int Width = 32;

    public int depth;
    public bool inString;
    public bool escaped;

    /// <summary>
    /// Counts a block without backslashes from the bits of its quotes, openers and closers; the closer's
    /// index in the block when it brings the depth to 0, else -1.
    /// </summary>
    public int Count(uint quotes, uint opens, uint closes)
    {
        // A running parity of the quotes marks the characters from an opening quote to just before its closer.
        var strings = PrefixParity(quotes) ^ (inString ? uint.MaxValue : 0);
        inString = (strings & 0x8000_0000) != 0;
        opens &= ~strings;
        closes &= ~strings;
        if (depth > BitOperations.PopCount(closes))
        {
            depth += BitOperations.PopCount(opens) - BitOperations.PopCount(closes);
            return -1;
        }
        for (var marks = opens | closes; marks != 0; marks &= marks - 1)
        {
            var at = BitOperations.TrailingZeroCount(marks);
            depth += (opens & (1u << at)) != 0 ? 1 : -1;
            if (depth == 0)
                return at;
        }
        return -1;
    }

    /// <summary>The same, character by character over <paramref name="start"/> to <paramref name="end"/>; the index is relative to <paramref name="start"/>.</summary>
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

    private static uint PrefixParity(uint bits)
    {
        bits ^= bits << 1;
        bits ^= bits << 2;
        bits ^= bits << 4;
        bits ^= bits << 8;
        bits ^= bits << 16;
        return bits;
    }
}
