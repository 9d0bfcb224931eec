/*
 * Translates item categories, gear, actions, map locations, marches and social link types into the
 * words and numbers the publisher events carry. An item goes from subtype to mold to category to
 * trimmed word, while gear goes from a slot or item to a gear category and then to a place in that
 * category's list. The two march methods search the same sources in the same order, so a type and
 * an id taken from the same arguments describe the same target. A value that a switch doesn't list
 * falls to its last arm, which gives a fixed word or value, the enum's own name, or the subtype
 * unchanged.
 */
using Korvath.Data;
using Korvath.Publisher;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Analytics;

// The fixed words the publisher events use for game objects, in place of the game's own identifiers.
public static partial class QLAnalyticsUtils
{
    /// <summary>
    /// Nine characters, and GetItemCategory cuts by that count: "category_gear" becomes "gear",
    /// while "category_" alone isn't longer than the prefix and comes back whole.
    /// </summary>
    private const string CategoryPrefix = "category_";
    private const string ItemWord = "item";
    private const string UnknownSlot = "unknown";

    /// <summary>The category of the item of that subtype; null before the molds are loaded or for an unknown item.</summary>
    public static ItemCategoryMold? GetCategoryMold(string? itemSubtype) =>
        MoldManager.Get()?.GetMold<ItemMold>(itemSubtype)?.category;

    /// <summary>The economy type of an item: its category without the "category_" prefix; "item" without a category.</summary>
    public static string GetItemCategory(ItemCategoryMold? categoryMold)
    {
        var subtype = categoryMold?.subtype;
        // Missing molds, an unknown item and an item without a category all arrive here as null,
        // so they end as "item" and not as an error.
        if (string.IsNullOrEmpty(subtype))
            return ItemWord;
        // Only the length is looked at: every category of the game data carries the prefix.
        return subtype.Length > CategoryPrefix.Length ? subtype[CategoryPrefix.Length..] : subtype;
    }

    /// <summary>The economy type of the item of that subtype.</summary>
    internal static string ItemCategoryOf(string? itemSubtype) => GetItemCategory(GetCategoryMold(itemSubtype));

    /// <summary>
    /// The match is exact and case-sensitive. Null matches none of the slots and gives "unknown",
    /// so the result is never null.
    /// </summary>
    public static string ConvertEquipSlotType(string? slotSubtype) => slotSubtype switch
    {
        "hero_slot1" => "head",
        "hero_slot2" => "chest",
        "hero_slot3" => "hands",
        "hero_slot4" => "weapon",
        "hero_slot5" => "legs",
        "hero_slot6" => "relic",
        _ => UnknownSlot,
    };

    /// <summary>The 1-based place of the gear among the gear of its category; 0 when it is not there.</summary>
    public static int GetItemTier(GearCategoryType gearType, string? subtype)
    {
        var gear = GearUtils.GetGearByType(gearType);
        // A gear type without a list gives the same 0 as a subtype that isn't in its list, so a
        // caller can't tell the two apart.
        if (gear == null)
            return 0;
        // The tier is nothing but the position, so it depends on the order GetGearByType returns.
        // In a list A, B, C the subtype B matches at i = 1 and gives tier 2; if a subtype occurs
        // twice, the first one counts.
        for (var i = 0; i < gear.Count; i++)
        {
            if (string.Equals(gear[i].Subtype, subtype, StringComparison.Ordinal))
                return i + 1;
        }
        return 0;
    }

    /// <summary>
    /// The slot's subtype picks the gear category and the mold's own subtype the place in it. A
    /// null mold isn't stopped here: both lookups go on with null.
    /// </summary>
    public static int GetItemTier(ItemMold? mold) => GetItemTier(GearUtils.GetGearCategory(mold?.slot?.subtype), mold?.subtype);

    /// <summary>
    /// The gear category is worked out from the item itself here, not from a slot subtype as in the
    /// mold overload.
    /// </summary>
    public static int GetItemTier(Item? item) => GetItemTier(GearUtils.GetGearCategory(item), item?.Subtype);

    /// <summary>
    /// General is the one listed value that gets a different word. Vanquish is pinned to its text,
    /// so renaming that enum member wouldn't change what is sent, whereas unlisted values follow
    /// their member names.
    /// </summary>
    public static string ConvertHeroSkillCategoryType(HeroSkillCategoryType category) => category switch
    {
        HeroSkillCategoryType.General => "Champion",
        HeroSkillCategoryType.Vanquish => "Vanquish",
        _ => category.ToString(),
    };

    /// <summary>What an item was used for, told apart by the object it was used on where one action covers several.</summary>
    public static string GetDescriptionFromAction(ActionType action, object? usingObject) => action switch
    {
        ActionType.AddCurrency => "add currency",
        ActionType.AddEnergy => "add hero energy",
        ActionType.AddHeroXp => "add hero xp",
        ActionType.AddVipPoints => "vip points",
        ActionType.AddVipTime => "vip time",
        ActionType.Buff => "buff",
        ActionType.BuffMarch => "march buff",
        ActionType.Buy => "buy",
        ActionType.BuildOutpost => "build outpost",
        ActionType.ChangeAvatar => "change avatar",
        ActionType.ChangeType => "carrier changed type",
        ActionType.ChangeHeroAvatar => "change hero avatar",
        ActionType.CityAntiScout => "anti scout",
        ActionType.CityFakeArmy => "fake army",
        ActionType.CityRelocate => "fortress relocate",
        ActionType.CityShield => "shield",
        ActionType.CityTeleport => "fortress teleport",
        ActionType.CityRandomTeleport => "fortress random teleport",
        ActionType.CasinoHighSpin => "high spin",
        ActionType.DismantleItem => usingObject is Hero ? "dismantle gear" : "dismantle item",
        ActionType.EquipItem => usingObject is Hero ? "equip gear" : "equip item",
        ActionType.HealUnits => "heal units",
        ActionType.OpenChest => "open chest",
        ActionType.Quests => "quests",
        ActionType.ProduceUnits => "produce units",
        ActionType.RecallMarch => "recall march",
        ActionType.RenameAlliance => "rename alliance",
        ActionType.RenameHero => "rename hero",
        ActionType.RenamePlayer => "rename player",
        ActionType.ResetHeroSkills => "reset hero skills",
        ActionType.SpeedUp => "speed up",
        ActionType.TrialRefresh => "trial refresh",
        ActionType.Upgrade => usingObject switch
        {
            Carrier => "carrier upgrade",
            Hero => "hero upgrade",
            Structure => "structure upgrade",
            Research => "research upgrade",
            _ => "upgrade",
        },
        ActionType.UpgradeItem => usingObject is Hero ? "gear upgrade" : "item upgrade",
        _ => "default",
    };

    /// <summary>The kind of map location a march went to; a location the table doesn't sort keeps its own subtype.</summary>
    public static string? MapLocationSubTypeToTargetType(string? subtype) => WorldLocationCategoryTypeConverter.Get(subtype) switch
    {
        WorldLocationCategoryType.Farm or WorldLocationCategoryType.StoneQuarry or WorldLocationCategoryType.LeadMine
            or WorldLocationCategoryType.Forest or WorldLocationCategoryType.IronVein or WorldLocationCategoryType.IronCrater
            or WorldLocationCategoryType.Gloomore => "resource",
        WorldLocationCategoryType.Armies => "npc",
        WorldLocationCategoryType.Foes => "foe",
        WorldLocationCategoryType.CapitalCity or WorldLocationCategoryType.Landmark => "landmark",
        _ => subtype,
    };

    /// <summary>
    /// The march comes first, its location before its destination subtype, and the staging march is
    /// asked only when neither is there. The result is null when no source has a target.
    /// </summary>
    public static string? GetTargetTypeFromMarch(March? march, StagingMarch? stagingMarch)
    {
        if (march?.Location is { } location)
            return MapLocationSubTypeToTargetType(location.Subtype);
        if (!string.IsNullOrEmpty(march?.DestinationSubtype))
            return MapLocationSubTypeToTargetType(march.DestinationSubtype);
        if (stagingMarch?.GetTarget() is not { } target)
            return null;
        // Tested before the Location check, so a city goes out as "player" whatever class stands
        // for it.
        if (target.GetLocationType() == RealmLocationType.City)
            return "player";
        return target is Location targetLocation ? MapLocationSubTypeToTargetType(targetLocation.Subtype) : null;
    }

    /// <summary>
    /// Keep the order of sources in step with GetTargetTypeFromMarch; otherwise an event could pair
    /// the type of one target with the id of another.
    /// </summary>
    public static string? GetTargetIdFromMarch(March? march, StagingMarch? stagingMarch)
    {
        // The id is the raw subtype and not the mapped word, so an event whose type is just
        // "resource" still tells which location it was.
        if (march?.Location is { } location)
            return location.Subtype;
        if (!string.IsNullOrEmpty(march?.DestinationSubtype))
            return march.DestinationSubtype;
        if (stagingMarch?.GetTarget() is not { } target)
            return null;
        // A city is identified by its player's id, and the result is null without a target player.
        // The invariant culture keeps the text the same on devices with different regional
        // settings.
        if (target.GetLocationType() == RealmLocationType.City)
            return stagingMarch.TargetPlayer?.UniqueId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return target is Location targetLocation ? targetLocation.Subtype : null;
    }

    /// <summary>
    /// The mobile and standalone variants of a network collapse into one provider, so the event
    /// doesn't tell them apart.
    /// </summary>
    public static AuthProvider GetNetworkEnumFromSocialType(SocialLinkType socialType) => socialType switch
    {
        SocialLinkType.FacebookMobile or SocialLinkType.FacebookStandalone => AuthProvider.Facebook,
        SocialLinkType.GameCenter => AuthProvider.GameCenter,
        SocialLinkType.GooglePlayMobile or SocialLinkType.GooglePlayStandalone => AuthProvider.GooglePlay,
        _ => AuthProvider.Other,
    };
}
