using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// Strings for UTF-8 texts, made once per distinct text while it stays in the cache. Two texts share
/// a set; the one used last stays in front. Texts that are long or not ASCII are made each time: they
/// rarely repeat, and keeping them would push out those that do.
/// </summary>
internal sealed class TextCache
{
    private const int LongestKept = 64;

    private readonly string?[] slots;
    private readonly int setMask;

    /// <param name="sets">A power of two.</param>
    public TextCache(int sets)
    {
        slots = new string?[sets * 2];
        setMask = sets - 1;
    }

    /// <summary>The string of <paramref name="utf8"/>, which holds no escapes.</summary>
    public string Get(ReadOnlySpan<byte> utf8) => Find(utf8, out var set) ?? Keep(utf8, set);

    /// <summary>
    /// The kept string of <paramref name="utf8"/>, or null with the set it would be kept in. A kept
    /// string never holds a backslash, so a JSON text that matches one holds no escape.
    /// </summary>
    public string? Find(ReadOnlySpan<byte> utf8, out int set)
    {
        set = -1;
        if (utf8.Length > LongestKept)
            return null;
        set = (Hash(utf8) & setMask) * 2;
        var first = slots[set];
        if (first != null && Same(utf8, first))
            return first;
        var second = slots[set + 1];
        if (second != null && Same(utf8, second))
        {
            slots[set + 1] = first;
            slots[set] = second;
            return second;
        }
        return null;
    }

    /// <summary>Makes the string of <paramref name="utf8"/>, which holds no escapes, and keeps it in the set <see cref="Find"/> gave.</summary>
    public string Keep(ReadOnlySpan<byte> utf8, int set)
    {
        var made = Encoding.UTF8.GetString(utf8);
        if (set < 0)
            return made;
        if (made.Length == utf8.Length)
        {
            slots[set + 1] = slots[set];
            slots[set] = made;
        }
        return made;
    }

    // Only ASCII texts are kept, whose bytes are their characters.
    private static bool Same(ReadOnlySpan<byte> utf8, string text) => utf8.Length == text.Length && Ascii.Equals(utf8, text);

    // Every byte counts: texts of one file often share their head, tail and length and differ inside
    // ("~stat_currency3_generate_modifier", "~stat_currency4_..."), and such texts would evict each other.
    private static int Hash(ReadOnlySpan<byte> utf8)
    {
        var mixed = (ulong)utf8.Length * 0x165667B19E3779F9UL;
        ref var first = ref MemoryMarshal.GetReference(utf8);
        var i = 0;
        for (; i + sizeof(ulong) <= utf8.Length; i += sizeof(ulong))
            mixed = BitOperations.RotateLeft((mixed ^ Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref first, i))) * 0x9E3779B97F4A7C15UL, 29);
        if (i < utf8.Length)
        {
            // The last bytes: the word that ends with them when the text has one, else byte by byte.
            ulong tail = 0;
            if (utf8.Length >= sizeof(ulong))
                tail = Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref first, utf8.Length - sizeof(ulong)));
            else
                foreach (var b in utf8)
                    tail = (tail << 8) | b;
            mixed = (mixed ^ tail) * 0xC2B2AE3D27D4EB4FUL;
        }
        return (int)((mixed ^ (mixed >> 29)) >> 32);
    }
}
