using System.Globalization;
using Korvath.Engine.Maths;
using Korvath.Utils;

namespace Korvath.Text.Language;

/// <summary>Common text keys, rarity colours, colour tags and a cache of small number strings.</summary>
public static partial class TextUtils
{
    public const int IntCacheSize = 256;

    public static readonly string nowText = "event_now";
    public static readonly string buyString = "buy_for_sale";
    public static readonly string ItemHaveTag = "item_have_text";
    public static readonly string OverviewResources = "overview_category_resources";

    public static readonly Color CommonRarityColor = ColorUtils.FromRGBHex(0x1E2128);
    public static readonly Color UncommonRarityColor = ColorUtils.FromRGBHex(0x153822);
    public static readonly Color RareRarityColor = ColorUtils.FromRGBHex(0x1F2845);
    public static readonly Color EpicRarityColor = ColorUtils.FromRGBHex(0x311F45);
    public static readonly Color LegendaryRarityColor = ColorUtils.FromRGBHex(0xF1FF00);

    private static readonly Color[] rarityColors =
        [CommonRarityColor, UncommonRarityColor, RareRarityColor, EpicRarityColor, LegendaryRarityColor];

    private static string?[]? intCache;

    /// <summary>The rarity colours, common first.</summary>
    public static IReadOnlyList<Color> RarityColors => rarityColors;

    /// <summary>Number strings 1 to 255, made as they are asked for and kept; main thread only.</summary>
    public static IReadOnlyList<string?> IntCache => intCache ??= new string?[IntCacheSize];

    /// <summary>The text in a rich-text colour tag; the colour is any colour text the labels accept.</summary>
    public static string ColorTag(string? text, string colour) => "<color=" + colour + ">" + text + "</color>";

    /// <summary>The script text of the key in a colour tag.</summary>
    public static string ColorTagLanguage(string key, string colour) =>
        ColorTag(LanguageContext.GetScriptLanguageEntry(key, null), colour);

    /// <summary>Decimal text; 1 to 255 come from the cache, so a counter redrawn every frame makes no garbage.</summary>
    public static string ToString(int value)
    {
        if (value <= 0 || value >= IntCacheSize)
            return value.ToString(CultureInfo.InvariantCulture);
        var cache = intCache ??= new string?[IntCacheSize];
        return cache[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }

    public static string ToString(long value) =>
        value is > 0 and < IntCacheSize ? ToString((int)value) : value.ToString(CultureInfo.InvariantCulture);
}
