/*
 * Names the integer styles of store products; PurchaseUtils casts Purchase.Style straight to this
 * enum, so the numbers must keep matching the product data.
 */
namespace Korvath.Data;

/// <summary>The style of a store product (<see cref="Purchase.Style"/>): its tab, card, art and description.</summary>
public enum PurchaseType
{
    BaseHCPacks = 0,
    OnlyOnceHC = 1,
    /// <summary>
    /// PurchaseUtils writes no bonus percentage for styles below this one, so 2 must stay the
    /// lowest bundle value.
    /// </summary>
    ResourceBundles = 2,
    BoostBundles = 3,
    SoulBundles = 4,
    BattleBundles = 5,
    ChampionBundles = 6,
    EquipmentBundles = 7,
    StarterBundles = 8,
    SpecialEvents = 9,
    KeyMilestoneBundles = 10,
    RevengeBundles = 11,
    TrophytakerBundles = 12,
    VeiledTempterBundles = 13,
    ChieftainBundles = 14,
    ProsperityBundle = 15,
    TeleportBundles = 16,
    ShieldBundles = 17,
    MaterialBundles = 18,
    FlashWarlordBundles = 19,
    FlashKeepSpeedBundles = 20,
    FlashAttackBundles = 21,
    EpicBundle = 22,
    PreregistationPack = 23,
    DailyOffers = 24,
    TuskarEventBundle = 25,
    DwarfExpedition = 26,
    DwarfGrudgeBearers = 27,
}
