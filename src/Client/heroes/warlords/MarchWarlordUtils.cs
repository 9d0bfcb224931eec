/*
 * Maps a rarity to its colour and its march text. Both lookups first pass the same range check,
 * IsMapped; a value outside it is logged and answered with the rare entry instead of throwing. The
 * text path runs from carrier to rarity to key to translated string.
 */
using Korvath.Engine.Maths;
using Korvath.Text.Language;
using Korvath.Utils;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>How the march screens name and colour a warlord's rarity.</summary>
public static class MarchWarlordUtils
{
    /// <summary>
    /// Indexed by the numeric value of the rarity, so the order of the keys matters. A value of 5,
    /// for instance, is logged and yields the key at index 2.
    /// </summary>
    private static readonly string[] rarityKeys =
    [
        "march_warlord_rarity_core", "march_warlord_rarity_uncommon", "march_warlord_rarity_rare",
        "march_warlord_rarity_epic", "march_warlord_rarity_legendary",
    ];

    private const int RareIndex = 2;

    public static Color GetRarityColor(Carrier carrier)
    {
        if (IsMapped(carrier.Rarity))
            return CarrierUtils.GetRarityColor(carrier.Rarity);
        LogUtils.LogError("Missing warlord rarity define: " + carrier.Rarity);
        return ColorDefines.RareRarityColor;
    }

    public static string GetRarityTranslated(Carrier carrier) => GetRarityTranslated(carrier.Rarity);

    /// <summary>The march text of the rarity; the rare one, with an error, outside the table.</summary>
    public static string GetRarityTranslated(CarrierRarity rarity) => LanguageTexts.Script(GetRarityKey(rarity));

    public static string GetRarityKey(CarrierRarity rarity)
    {
        if (IsMapped(rarity))
            return rarityKeys[(int)rarity];
        LogUtils.LogError("Missing warlord rarity define: " + rarity);
        return rarityKeys[RareIndex];
    }

    /// <summary>
    /// The upper bound is the last index of rarityKeys; change both together, or the array access
    /// can go out of range.
    /// </summary>
    private static bool IsMapped(CarrierRarity rarity) => (int)rarity is >= 0 and <= 4;
}
