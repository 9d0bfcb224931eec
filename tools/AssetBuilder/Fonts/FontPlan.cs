namespace Korvath.AssetBuilder.Fonts;

/// <summary>
/// The faces the game draws with: Cinzel 700 for titles, Noto Sans 400 and 700 for body text, each in
/// the subsets the packages split them into (Cinzel has no Cyrillic: the engine falls back to DejaVu).
/// </summary>
public static class FontPlan
{
    public const string CinzelPackage = "@fontsource/cinzel";
    public const string NotoSansPackage = "@fontsource/noto-sans";

    public static IReadOnlyList<FontFile> Files { get; } =
    [
        new(CinzelPackage, "cinzel", "latin", 700, "Cinzel-Bold-Latin.ttf"),
        new(CinzelPackage, "cinzel", "latin-ext", 700, "Cinzel-Bold-LatinExt.ttf"),
        new(NotoSansPackage, "noto-sans", "latin", 400, "NotoSans-Regular-Latin.ttf"),
        new(NotoSansPackage, "noto-sans", "latin-ext", 400, "NotoSans-Regular-LatinExt.ttf"),
        new(NotoSansPackage, "noto-sans", "cyrillic", 400, "NotoSans-Regular-Cyrillic.ttf"),
        new(NotoSansPackage, "noto-sans", "latin", 700, "NotoSans-Bold-Latin.ttf"),
        new(NotoSansPackage, "noto-sans", "latin-ext", 700, "NotoSans-Bold-LatinExt.ttf"),
        new(NotoSansPackage, "noto-sans", "cyrillic", 700, "NotoSans-Bold-Cyrillic.ttf"),
    ];

    /// <summary>The licence file written beside the fonts of each package.</summary>
    public static IReadOnlyDictionary<string, string> LicenceFiles { get; } = new Dictionary<string, string>
    {
        [CinzelPackage] = "LICENSE-Cinzel.txt",
        [NotoSansPackage] = "LICENSE-NotoSans.txt",
    };
}
