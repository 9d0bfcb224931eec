/*
 * Maps a purchase type to a one-line description in two steps: the private map gives a text key,
 * and Get hands type and map to DescriptionLookup for the text. The keys are public constants, so
 * other code can name one without going through a purchase type. Several types share a key, so a
 * key cannot be turned back into a single type.
 */
using Korvath.Data;

namespace Korvath.UI.Descriptions;

/// <summary>The one-line description of each purchase style, as a client text key.</summary>
public sealed class PurchaseShortDescriptions
{
#pragma warning disable IDE1006 // each key constant is named as its value
    /// <summary>
    /// An ordinary key, looked up like the others. A type mapped to it has a row, which keeps it
    /// distinct from a type with no row, for which Get returns null.
    /// </summary>
    public const string no_description = "no_description";
    public const string resource_bundle_description = "resource_bundle_description";
    public const string boost_bundle_description = "boost_bundle_description";
    public const string soul_bundle_description = "soul_bundle_description";
    public const string battle_bundle_description = "battle_bundle_description";
    public const string champion_bundle_description = "champion_bundle_description";
    /// <summary>
    /// Used for EquipmentBundles: the key names do not always follow the enum names, so check the
    /// map before renaming either side.
    /// </summary>
    public const string crafting_bundle_description = "crafting_bundle_description";
    public const string starter_bundle_description = "starter_bundle_description";
    /// <summary>
    /// Shared by KeyMilestoneBundles and FlashKeepSpeedBundles, so a change of its text shows in
    /// both.
    /// </summary>
    public const string keep_milestone_bundle_description = "keep_milestone_bundle_description";
    public const string revenge_bundle_description = "revenge_bundle_description";
    public const string trophytaker_bundle_description = "trophytaker_bundle_description";
    public const string veiledtempter_bundle_description = "veiledtempter_bundle_description";
    public const string chieftain_bundle_description = "chieftain_bundle_description";
    public const string prosperity_bundle_description = "prosperity_bundle_description";
    public const string teleport_bundle_description = "teleport_bundle_description";
    public const string shield_bundle_description = "shield_bundle_description";
    public const string component_bundle_description = "component_bundle_description";
    public const string recruit_bundle_description = "recruit_bundle_description";
    public const string flash_attack_bundle_description = "flash_attack_bundle_description";
    public const string epic_description = "epic_description";
    /// <summary>
    /// One text for the Tuskar bundle and both Dwarf events; giving one of them its own wording
    /// takes a new constant and a changed row.
    /// </summary>
    public const string event_pack_description = "event_pack_description";
#pragma warning restore IDE1006

    /// <summary>
    /// Twenty-eight types lead to twenty-one keys: five types share no_description, three share
    /// event_pack_description and two share keep_milestone_bundle_description. MaterialBundles
    /// takes the component text and FlashWarlordBundles the recruit text. Rows are set through the
    /// indexer, so a type listed twice would not throw; the later row would silently replace the
    /// earlier one. The map is built once per instance and not changed afterwards.
    /// </summary>
    private readonly Dictionary<PurchaseType, string> purchaseDescription = new()
    {
        [PurchaseType.BaseHCPacks] = no_description,
        [PurchaseType.OnlyOnceHC] = no_description,
        [PurchaseType.ResourceBundles] = resource_bundle_description,
        [PurchaseType.BoostBundles] = boost_bundle_description,
        [PurchaseType.SoulBundles] = soul_bundle_description,
        [PurchaseType.BattleBundles] = battle_bundle_description,
        [PurchaseType.ChampionBundles] = champion_bundle_description,
        [PurchaseType.EquipmentBundles] = crafting_bundle_description,
        [PurchaseType.StarterBundles] = starter_bundle_description,
        [PurchaseType.SpecialEvents] = no_description,
        [PurchaseType.KeyMilestoneBundles] = keep_milestone_bundle_description,
        [PurchaseType.RevengeBundles] = revenge_bundle_description,
        [PurchaseType.TrophytakerBundles] = trophytaker_bundle_description,
        [PurchaseType.VeiledTempterBundles] = veiledtempter_bundle_description,
        [PurchaseType.ChieftainBundles] = chieftain_bundle_description,
        [PurchaseType.ProsperityBundle] = prosperity_bundle_description,
        [PurchaseType.TeleportBundles] = teleport_bundle_description,
        [PurchaseType.ShieldBundles] = shield_bundle_description,
        [PurchaseType.MaterialBundles] = component_bundle_description,
        [PurchaseType.FlashWarlordBundles] = recruit_bundle_description,
        [PurchaseType.FlashKeepSpeedBundles] = keep_milestone_bundle_description,
        [PurchaseType.FlashAttackBundles] = flash_attack_bundle_description,
        [PurchaseType.EpicBundle] = epic_description,
        [PurchaseType.PreregistationPack] = no_description,
        [PurchaseType.DailyOffers] = no_description,
        [PurchaseType.TuskarEventBundle] = event_pack_description,
        [PurchaseType.DwarfExpedition] = event_pack_description,
        [PurchaseType.DwarfGrudgeBearers] = event_pack_description,
    };

    /// <summary>The client text of the style's description; null for a style without a row.</summary>
    public string? Get(PurchaseType type) => DescriptionLookup.GetTagFromMap(type, purchaseDescription);
}
