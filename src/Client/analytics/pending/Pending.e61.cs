using Korvath.Data;
using Korvath.Publisher;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Analytics;

public static partial class QLAnalyticsUtils
{
    public static ItemCategoryMold? GetCategoryMold(string? itemSubtype) => MoldManager.Get()?.GetMold<ItemMold>(itemSubtype)?.category;
    public static string GetItemCategory(ItemCategoryMold? categoryMold) => "item";
    public static string ConvertEquipSlotType(string? slotSubtype) => "unknown";
    public static int GetItemTier(ItemMold? mold) => 0;
    public static int GetItemTier(Item? item) => 0;
    public static string ConvertHeroSkillCategoryType(HeroSkillCategoryType category) => category.ToString();
    public static string GetDescriptionFromAction(ActionType action, object? usingObject) => "default";
    public static string? GetTargetTypeFromMarch(March march, StagingMarch stagingMarch) => null;
    public static string? GetTargetIdFromMarch(March march, StagingMarch stagingMarch) => null;
    public static AuthProvider GetNetworkEnumFromSocialType(SocialLinkType socialType) => AuthProvider.Other;

    public static EconomyChange? AddEconomyChangeValue(string? type, string? name, long value, EconomyChange? economyChange)
    {
        if (value == 0)
            return economyChange;
        economyChange ??= new EconomyChange();
        var key = new EconomyItem(type, name);
        economyChange[key] = economyChange.GetValueOrDefault(key) + value;
        return economyChange;
    }

    public static EconomyChange? AddCostsToEconomyChanges(List<Cost>? costs, EconomyChange? economyChange)
    {
        foreach (var cost in costs ?? [])
            economyChange = AddEconomyChangeValue(cost.subtype, cost.TargetSubtype, -cost.Quantity, economyChange);
        return economyChange;
    }

    public static EconomyChange? AddUnitsToEconomyChanges(List<Unit>? units, bool isGains, EconomyChange? economyChange) => economyChange;
    public static EconomyChange? GetEconomyChangesFromReward(Reward? reward, int splitAmount) => reward == null ? null : new EconomyChange();
    public static EconomyChange? AddItemContainedItems(string? itemSubtype, long itemQuantity, EconomyChange? economyChange) => economyChange;
}

public static class QLAnalyticsCombatUtils
{
    public static EconomyChange? RecordDeadTroopsInEconomy(CombatMarchNotification? notification, EconomyChange? economyChange) => economyChange;
}

public static class QLAnalyticsNameCacheUtils
{
    public static string GetCarrierRarityName(CarrierRarity rarity) => rarity.ToString();
    public static string GetMarchIntentName(MarchIntent intent) => intent.ToString();
}

public static class MilestoneTypeConverter
{
    public static string? Get(MilestoneType type) => type.ToString();
}

public sealed class AllianceRetrieveProcess
{
    public AllianceRetrieveProcess(Action onAllianceAvailable) { }
}

public static class AnalyticsStateUser
{
    public static void Init() { }
    public static void SetFacebookId(string? id) { }
    public static void SetGameCenterId(string? id) { }
    public static void SetGooglePlayId(string? id) { }
    public static void SetUserName(string? name) { }
    public static void SetUserLanguage(string? language) { }
}

public static class AnalyticsStatePlayer
{
    public static void Init() { }
    public static void SetAllianceUid(long allianceUid) { }
    public static void SetAlliancePosition(string? rankSubtype) { }
    public static void SetPlayerName(string? name) { }
    public static void UpdatePower() { }
    public static void SetRealm(long realmUid) { }
    public static void UpdateCurrencyBalanceState(string? currencySubtype) { }
    public static void UpdateCurrencyCapStates() { }
    public static void UpdateCurrencyRateStates() { }
    public static void SetWarlordAmount(long amount) { }
    public static void UpdatePlayerLocation() { }
}

public static class AnalyticsStatePrestige
{
    public static void Init() { }
    public static void SetPrestigePoints(long value) { }
    public static void SetPrestigeLevel(long value) { }
    public static void SetNextLevelThreshold(long value) { }
    public static void SetExpireTime(long value) { }
}

public static class AnalyticsStateAlliance
{
    public static void Init() { }
    public static void SetAllianceName(string? name) { }
    public static void SetAllianceLanguage(string? language) { }
    public static void SetAllianceType(AllianceStatus status) { }
}

public static class AnalyticsStateChallenges
{
    public static void Init() { }
    public static void UpdateChallenge(ChallengeContrib? contribution) { }
}

public static class AnalyticsStateRecords
{
    public static void Init() { }
    public static void UpdateCounter(Counter? counter) { }
}

public static class AnalyticsStateChampion
{
    public static void Init() { }
    public static void UpdateLevel() { }
    public static void UpdateGear() { }
    public static void SetChampionStamina(long value) { }
    public static void SetLevel(long value) { }
    public static void SetChampionExperience(long value) { }
    public static void SetNextLevelThreshold(long value) { }
    public static void SetChampionSkillPointsUsed(long value) { }
    public static void SetChampionSkillPointsRemaining(long value) { }
    public static void SetVanquishSkillPointsUsed(long value) { }
    public static void SetVanquishSkillPointsRemaining(long value) { }
}

public static class AnalyticsStateWarlord
{
    public static void Init() { }
    public static void UpdateCarrier(Carrier? carrier) { }
    public static string GetWarlordId(Carrier carrier) => carrier.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public static void SetWarlordLevel(string id, long level) { }
}

public static class AnalyticsStateFortress
{
    public static void Init() { }
    public static void UpdateStructure(Structure? structure) { }
    public static string? GetStructureKey(Structure structure) => structure.subtype;
}

public static class AnalyticsStateRitual
{
    public static void Init() { }
    public static void UpdateCategory(ResearchCategoryType type) { }
}

public static class AnalyticsStateTroop
{
    public static void Init() { }
    public static void UpdateUnit(Unit? unit) { }
    public static void UpdateUnit(UnitMold? unitMold) { }
}

public static class AnalyticsStateInventory
{
    public static void Init() { }
    public static void UpdateItem(Item? item, string? itemSubtype) { }
    public static void UpdateItem(string? itemSubtype) { }
}
