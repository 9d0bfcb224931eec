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
