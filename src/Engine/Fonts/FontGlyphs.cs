using System.Text;

namespace Korvath.Engine.Fonts;

/// <summary>
/// The characters fonts are rasterised with: the scripts and symbols the game's texts use, and every
/// character of the texts handed to <see cref="Require"/> (the language files as they load). Drawing
/// backends reload their glyph atlases when <see cref="Version"/> moves. Safe from any thread.
/// </summary>
public static class FontGlyphs
{
    private static readonly (int First, int Last)[] ranges =
    [
        (0x0020, 0x007E), // ASCII
        (0x00A0, 0x00FF), // Latin-1
        (0x0100, 0x017F), // Latin Extended-A
        (0x0180, 0x024F), // Latin Extended-B
        (0x0400, 0x04FF), // Cyrillic
        (0x2000, 0x206F), // General Punctuation
        (0x20A0, 0x20CF), // currency symbols
        (0x2190, 0x21FF), // arrows
    ];

    // Ticks, crosses, stars, play/sort triangles, bullets, hearts, infinity, minus, check boxes.
    private static readonly int[] symbols =
    [
        0x2116, 0x2122, 0x2212, 0x221E, 0x2248, 0x2260, 0x2264, 0x2265,
        0x25A0, 0x25A1, 0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x25CB, 0x25CF,
        0x2605, 0x2606, 0x2610, 0x2611, 0x2612, 0x2660, 0x2663, 0x2665, 0x2666,
        0x2713, 0x2714, 0x2715, 0x2716, 0x2717, 0x2718,
    ];

    private static readonly Lock gate = new();
    private static readonly HashSet<int> set = Initial();
    private static int[] all = [.. set.Order()];
    private static int version;

    /// <summary>Every character fonts should hold, in code order.</summary>
    public static IReadOnlyList<int> All => Volatile.Read(ref all);

    /// <summary>Moves each time <see cref="Require"/> adds characters.</summary>
    public static int Version => Volatile.Read(ref version);

    /// <summary>Adds the characters of <paramref name="texts"/>; returns how many were new.</summary>
    public static int Require(IEnumerable<string?> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        lock (gate)
        {
            var added = 0;
            foreach (var text in texts)
                if (text is not null) added += AddRunes(text);
            if (added == 0) return 0;
            Volatile.Write(ref all, [.. set.Order()]);
            Interlocked.Increment(ref version);
            return added;
        }
    }

    public static bool Contains(int codepoint) => Array.BinarySearch(Volatile.Read(ref all), codepoint) >= 0;

    private static int AddRunes(string text)
    {
        var added = 0;
        foreach (var rune in text.EnumerateRunes())
            if (!Rune.IsControl(rune) && rune != Rune.ReplacementChar && set.Add(rune.Value)) added++;
        return added;
    }

    private static HashSet<int> Initial()
    {
        var initial = new HashSet<int>(symbols);
        foreach (var (first, last) in ranges)
            for (var c = first; c <= last; c++) initial.Add(c);
        return initial;
    }
}
