namespace Korvath.Engine.Fonts;

/// <summary>The characters a font face has glyphs for, read from its character map.</summary>
public sealed class FontCoverage
{
    private readonly ulong[] basicPlane = new ulong[65536 / 64];
    private readonly int[] beyondBasicPlane;

    internal FontCoverage(IEnumerable<int> codepoints)
    {
        var beyond = new List<int>();
        foreach (var c in codepoints)
        {
            if (c is < 0 or > 0x10FFFF) continue;
            if (c < 65536) basicPlane[c >> 6] |= 1UL << (c & 63);
            else beyond.Add(c);
        }
        beyond.Sort();
        beyondBasicPlane = [.. beyond.Distinct()];
        Count = basicPlane.Sum(static w => System.Numerics.BitOperations.PopCount(w)) + beyondBasicPlane.Length;
    }

    /// <summary>How many characters the face maps to a glyph.</summary>
    public int Count { get; }

    public bool Contains(int codepoint)
    {
        if ((uint)codepoint < 65536) return (basicPlane[codepoint >> 6] & (1UL << (codepoint & 63))) != 0;
        return Array.BinarySearch(beyondBasicPlane, codepoint) >= 0;
    }

    /// <summary>Reads the character map of a TrueType/OpenType file.</summary>
    public static FontCoverage Read(string path) => new(CharacterMapReader.Read(File.ReadAllBytes(path)));
}
