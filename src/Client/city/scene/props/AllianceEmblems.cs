using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Log;

namespace Korvath.CityScene;

/// <summary>
/// An alliance emblem unpacked from its packed number (banner icon, banner colour, symbol icon, symbol
/// colour, one byte each from the lowest), with the colour tables the banners are tinted from and the
/// symbol sprites of the alliance icon set.
/// </summary>
public readonly record struct AllianceEmblems(int BannerIcon, int BannerColour, int SymbolIcon, int SymbolColour)
{
    public static readonly Color[] EmblemBannerColours =
    [
        ThemeColors.Danger, ThemeColors.Info, ThemeColors.Success, ThemeColors.Premium, ThemeColors.Gold,
        ThemeColors.Panel, ThemeColors.Parchment, RarityColors.Legendary,
    ];

    public static readonly Color[] EmblemSymbolColours =
    [
        ThemeColors.GoldLight, ThemeColors.Text, ThemeColors.Backdrop, ThemeColors.Gold, ThemeColors.Parchment,
        ThemeColors.Danger, ThemeColors.Info, ThemeColors.Success,
    ];

    private static readonly string[] symbolSprites =
        ["alliance_icon_1", "alliance_icon_2", "alliance_icon_3", "alliance_icon_4", "alliance_icon_5", "alliance_icon_6", "alliance_icon_7", "alliance_icon_8"];

    public static AllianceEmblems Create(int packed) =>
        new(packed & 0xFF, (packed >> 8) & 0xFF, (packed >> 16) & 0xFF, (packed >> 24) & 0xFF);

    /// <summary>The sprite of the symbol at that index; an index outside the list is warned about and gives the first.</summary>
    public static string GetSymbolSpriteName(int index)
    {
        if (index >= 0 && index < symbolSprites.Length)
            return symbolSprites[index];
        LogUtils.LogWarning("Index is out of bounds [index=" + index + ", Length=" + symbolSprites.Length + "]");
        return symbolSprites[0];
    }

    /// <summary>A colour of a table; an index outside it takes the first colour.</summary>
    public static Color Pick(Color[] table, int index) => index >= 0 && index < table.Length ? table[index] : table[0];
}
