using Korvath.Data;
using Korvath.Publisher;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Analytics;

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
