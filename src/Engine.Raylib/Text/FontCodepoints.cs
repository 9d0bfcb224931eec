namespace Korvath.Engine.Raylib.Text;

/// <summary>
/// The characters every font is rasterised with: the scripts of the game's languages and the
/// symbols its texts use. The native loader takes only ASCII unless it is given a list.
/// </summary>
internal static class FontCodepoints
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

    public static int[] All { get; } = Build();

    private static int[] Build()
    {
        var list = new List<int>();
        foreach (var (first, last) in ranges)
            for (var c = first; c <= last; c++)
                list.Add(c);
        list.AddRange(symbols);
        return [.. list];
    }
}
