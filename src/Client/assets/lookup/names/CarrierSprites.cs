/*
 * Turns a warlord's rarity or type into a sprite name, using the enum value as a position in a
 * word table; it looks up no sprite itself.
 */
using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.ResourceManager;

/// <summary>The art of warlords: rarity skulls and gems, and the square and thin portraits.</summary>
public sealed class CarrierSprites : Behaviour
{
    private static readonly string[] rarities = ["core", "uncommon", "rare", "epic", "legendary"];

    /// <summary>
    /// The order must follow the numeric values of CarrierType: value 9 gives "Warlord -
    /// Trophytaker_Full".
    /// </summary>
    private static readonly string[] portraits =
    [
        "Grim Lancer", "Dragon Ogre Thunderhorn", "Rovuz Sworn Paragon", "Sworn Banner Keeper", "Ostrel of Vharox",
        "Ostrel of Ysmerath", "Ostrel of Velisse", "Ostrel of Morbask", "Vederuzo ra Vovuzover", "Trophytaker",
        "Fiend Regent", "Veiled Tempter",
    ];

    public static string GetRaritySkullSpriteName(CarrierRarity rarity) => "item_soulfragment_" + RarityWord(rarity);

    public static string GetRarityTitleDetailSpriteName(CarrierRarity rarity) => "warlord_gem_" + RarityWord(rarity);

    public static string GetSquareCarrierSpriteName(CarrierType carrierType) => "Warlord - " + PortraitPart(carrierType) + "_Full";

    public static string GetThinCarrierSpriteName(CarrierType carrierType) => "Warlord - " + PortraitPart(carrierType) + "_Thin";

    /// <summary>
    /// As a uint a negative value becomes huge, so one comparison covers both ends of the range: 3
    /// gives "epic", while -1 or 5 falls back to "core".
    /// </summary>
    private static string RarityWord(CarrierRarity rarity) => (uint)rarity < (uint)rarities.Length ? rarities[(int)rarity] : rarities[0];

    private static string PortraitPart(CarrierType type) => (uint)type < (uint)portraits.Length ? portraits[(int)type] : portraits[0];
}
