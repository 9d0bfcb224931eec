/*
 * Turns the small numbers of an emblem into sprites and colours. Icon numbers index the name lists
 * and colour numbers index the palette, so reordering an entry changes the look of emblems that
 * already refer to it. The sprite setters resolve a name and request it, assigning the picture in
 * a callback, while ApplyEmblemData colours the images at once and requests the sprites in one
 * query. The two kinds of index fail differently: a bad icon index passed to a name getter falls
 * back to the first name, whereas a bad colour index leaves the image's colour alone.
 */
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// What turns a packed emblem into pictures: the sprite names, the two palettes and a random emblem.
public static partial class AllianceUtils
{
    // Banner 5 has a cloth of its own, as every other banner does.
    public static readonly IReadOnlyList<string> BannerSpriteNames =
    [
        "alliance_banner_cloth01", "alliance_banner_cloth02", "alliance_banner_cloth03", "alliance_banner_cloth04",
        "alliance_banner_cloth05", "alliance_banner_cloth06", "alliance_banner_cloth07", "alliance_banner_cloth08",
    ];

    public static readonly IReadOnlyList<string> BannerPoleSpriteNames =
    [
        "alliance_banner_pole01", "alliance_banner_pole02", "alliance_banner_pole03", "alliance_banner_pole04",
        "alliance_banner_pole05", "alliance_banner_pole06", "alliance_banner_pole07", "alliance_banner_pole08",
    ];

    /// <summary>The first four are the marks of the four god factions, in the faction list's order.</summary>
    public static readonly IReadOnlyList<string> SymbolSpriteNames =
    [
        "alliance_banner_iconvh01", "alliance_banner_iconmo01", "alliance_banner_iconvel01", "alliance_banner_iconys01",
        "alliance_banner_icon01", "alliance_banner_icon02", "alliance_banner_icon03", "alliance_banner_icon04", "alliance_banner_icon05",
    ];

    /// <summary>
    /// Must stay above the two colour lists: static fields initialise in textual order, and
    /// Palette() reads this array while they are being built, so it would still be null if declared
    /// below them.
    /// </summary>
    private static readonly int[] PaletteRgb =
    [
        0x47435A, 0xCE2610, 0x540C0C, 0x864112, 0xE8D2AD, 0xCBC7D3, 0x61481F,
        0xFDD594, 0xB0AC3E, 0x313713, 0xD3A8C1, 0x46274E, 0x0E4D6E, 0x5BA9C0,
    ];

    public static readonly IReadOnlyList<Color> EmblemBannerColours = Palette();

    /// <summary>
    /// A separate array with the same colours as the banner's, so equal indices mean equal colours
    /// and a symbol that would not stand out from its cloth.
    /// </summary>
    public static readonly IReadOnlyList<Color> EmblemSymbolColours = Palette();

    public static string GetBannerSpriteName(int index) => Entry(BannerSpriteNames, index);

    public static string GetBannerPoleSpriteName(int index) => Entry(BannerPoleSpriteNames, index);

    public static string GetSymbolSpriteName(int index) => Entry(SymbolSpriteNames, index);

    public static int GetBannerSpriteCount() => BannerSpriteNames.Count;

    public static int GetBannerPoleSpriteCount() => BannerPoleSpriteNames.Count;

    public static int GetSymbolSpriteCount() => SymbolSpriteNames.Count;

    public static void SetBannerSprite(int index, Image? image) => SetSprite(GetBannerSpriteName(index), image);

    public static void SetBannerPoleSprite(int index, Image? image) => SetSprite(GetBannerPoleSpriteName(index), image);

    public static void SetSymbolSprite(int index, Image? image) => SetSprite(GetSymbolSpriteName(index), image);

    /// <summary>Colours the banner and symbol and asks for the three sprites; the pole keeps its own colour.</summary>
    public static void ApplyEmblemData(Image? bannerImage, Image? symbolImage, Image? bannerPoleImage, EmblemData emblemData)
    {
        // An index outside the palette skips the assignment, so the image keeps whatever colour it
        // had.
        if (bannerImage != null && IsPaletteIndex(emblemData.bannerColour))
            bannerImage.Color = EmblemBannerColours[emblemData.bannerColour];
        if (symbolImage != null && IsPaletteIndex(emblemData.symbolColour))
            symbolImage.Color = EmblemSymbolColours[emblemData.symbolColour];
        // The query takes both icons as bytes and carries no index for the pole.
        AssetBundleResourceManager.GetAllianceSprites(new AllianceEmblemQuery(bannerImage, symbolImage, bannerPoleImage,
            (byte)emblemData.bannerIcon, (byte)emblemData.symbolIcon));
    }

    /// <summary>
    /// A random emblem for a new alliance: never the palette's last colour, never banner and symbol alike.
    /// </summary>
    public static EmblemData GetRandomEmblem() => GetRandomEmblem(Random.Shared);

    public static EmblemData GetRandomEmblem(Random random)
    {
        // With 14 palette entries this is 13, and the exclusive upper bound of Next then yields 0
        // to 12.
        var colours = EmblemBannerColours.Count - 1;
        var bannerColour = random.Next(0, colours);
        int symbolColour;
        // Draws again until the symbol differs from the banner; this ends only because at least
        // two colours can be drawn.
        do
            symbolColour = random.Next(0, colours);
        while (symbolColour == bannerColour);
        return new EmblemData(random.Next(0, GetBannerSpriteCount()), bannerColour, random.Next(0, GetSymbolSpriteCount()), symbolColour);
    }

    private static bool IsPaletteIndex(int index) => index >= 0 && index < PaletteRgb.Length;

    /// <summary>
    /// Asking for symbol 9 of the nine names logs a warning and gives the name at 0. The list must
    /// not be empty, since the fallback reads its first entry.
    /// </summary>
    private static string Entry(IReadOnlyList<string> names, int index)
    {
        if (index >= 0 && index < names.Count)
            return names[index];
        LogUtils.LogWarning("Index is out of bounds [index=" + index + ", Length=" + names.Count + "]");
        return names[0];
    }

    private static void SetSprite(string name, Image? image) =>
        AssetBundleResourceManager.GetAllianceSprite(name, (_, sprite) =>
        {
            // Checked when the sprite arrives, because the image may have been destroyed since the
            // request; a null image fails the pattern too.
            if (image is { IsDestroyed: false })
                (image.Sprite, image.Enabled) = (sprite, true);
        }, (_, _) => { });

    /// <summary>
    /// Splits 0xRRGGBB by shifting and keeping the low byte: 0xCE2610 becomes 206, 38, 16.
    /// </summary>
    private static Color[] Palette() =>
        Array.ConvertAll(PaletteRgb, rgb => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb));
}
