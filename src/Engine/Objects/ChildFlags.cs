using System.Numerics;
using System.Runtime.CompilerServices;

namespace Korvath.Engine;

/// <summary>
/// One flag a child, kept as bits in the children's order, so a walk over a long list of children (a chat room's
/// thousands of placeholders) finds the next child with its flag set or clear a word of 64 at a time.
/// </summary>
internal sealed class ChildFlags
{
    private ulong[] words = new ulong[1];

    public int Count { get; private set; }

    public bool this[int index]
    {
        get => (words[index >> 6] & (1UL << index)) != 0;
        set
        {
            if (value) words[index >> 6] |= 1UL << index;
            else words[index >> 6] &= ~(1UL << index);
        }
    }

    public void Add(bool value)
    {
        if ((Count >> 6) >= words.Length) Array.Resize(ref words, words.Length * 2);
        Count++;
        this[Count - 1] = value;
    }

    /// <summary>Takes the flag at <paramref name="index"/> out; the ones after it move down a place.</summary>
    public void RemoveAt(int index)
    {
        var word = index >> 6;
        var last = (Count - 1) >> 6;
        var below = (1UL << index) - 1;
        var w = words[word];
        w = (w & below) | ((w >> 1) & ~below);
        for (var i = word; i < last; i++)
        {
            words[i] = w | (words[i + 1] << 63);
            w = words[i + 1] >> 1;
        }
        words[last] = w;
        Count--;
        // The bit left behind past the end reads as clear for a later add.
        this[Count] = false;
    }

    /// <summary>Puts a flag in at <paramref name="index"/>; the ones from there move up a place.</summary>
    public void Insert(int index, bool value)
    {
        if ((Count >> 6) >= words.Length) Array.Resize(ref words, words.Length * 2);
        var word = index >> 6;
        var last = Count >> 6;
        for (var i = last; i > word; i--)
            words[i] = (words[i] << 1) | (words[i - 1] >> 63);
        var below = (1UL << index) - 1;
        var w = words[word];
        words[word] = (w & below) | ((w << 1) & ~below);
        Count++;
        this[index] = value;
    }

    public void Swap(int a, int b) => (this[a], this[b]) = (this[b], this[a]);

    /// <summary>The first index from <paramref name="start"/> on whose flag is set, or -1.</summary>
    // Inlined with its first word: most walks are over short lists whose children are all active.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int NextSet(int start)
    {
        if ((uint)start >= (uint)Count) return -1;
        var bits = words[start >> 6] & (ulong.MaxValue << start);
        return bits != 0 ? Found(start >> 6, bits) : Next(start, 0);
    }

    /// <summary>The first index from <paramref name="start"/> on whose flag is clear, or -1.</summary>
    public int NextClear(int start) => (uint)start >= (uint)Count ? -1 : Next(start, ulong.MaxValue);

    private int Next(int start, ulong flip)
    {
        var word = start >> 6;
        var bits = (words[word] ^ flip) & (ulong.MaxValue << start);
        var last = (Count - 1) >> 6;
        while (bits == 0)
        {
            if (++word > last) return -1;
            bits = words[word] ^ flip;
        }
        return Found(word, bits);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Found(int word, ulong bits)
    {
        var index = (word << 6) + BitOperations.TrailingZeroCount(bits);
        return index < Count ? index : -1;
    }
}
