using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>
/// One building of a city. Its levels are the shared level list of its subtype, taken from the
/// structure cache: the record's own "levels" are never read here.
/// </summary>
public sealed class Structure : GameData, INameable, IPowerContributor, IStatContainer, IUpgradeable
{
    /// <summary>Seconds one alliance help removes at least, by the level being upgraded from.</summary>
    public static readonly IReadOnlyList<long> HelpBands =
    [
        60, 60, 60, 60, 60, 60, 180, 300, 600, 600, 600, 1200, 1200, 1200, 2400,
        3600, 3600, 3600, 5400, 5400, 7200, 7200, 7200, 7200, 7200, 7200, 7200, 7200, 7200, 7200,
    ];

    private static readonly IReadOnlyList<LazyInstance<StructureLevel, StructureLevelMold>> noLevels = [];

    private readonly List<UnitGroup> unitGroups = [];
    private readonly List<Unit> units = [];
    private readonly List<Hero> heroes = [];
    private readonly CurrencySet currencySet = new(1);
    private readonly UniqueIdObject uniqueId = new();
    private readonly StructureMold? mold;
    private IReadOnlyList<LazyInstance<StructureLevel, StructureLevelMold>> levels = noLevels;

    private StructureType? structureType;

    public Structure(string? type, string? subtype) : base(type, subtype) { }

    public Structure(StructureMold mold) : this(mold.type, mold.subtype)
    {
        this.mold = mold;
        if (mold.hasUid)
            uniqueId.SetUniqueId(mold.uid);
        CopyRecord(mold);
        currencySet.AddCurrencies(mold.currencies);
        if (subtype != null)
            levels = InstanceManager.Instance?.StructureCache.GetStructureLevels(subtype) ?? noLevels;
        CopyArrayToList(mold.units, units);
        CopyArrayToList(mold.unit_groups, unitGroups);
        CopyArrayToMethod<Hero, HeroMold>(mold.heroes, AddHero);
    }

    public string? Name { get; private set; }

    /// <summary>The kind named by the subtype; read on first use, so an unknown kind is logged only where it matters.</summary>
    public StructureType StructureType => structureType ??= StructureTypeConverter.TryGet(subtype, out var kind) ? kind : default;

    public bool AllowAllyUpgrade { get; private set; }

    public int Position { get; set; }

    /// <summary>Current level; 0 means not built yet.</summary>
    public int Level { get; set; }

    public City? City { get; set; }

    public Slot? Slot { get; private set; }

    public Drone? Drone { get; private set; }

    public int UnitType { get; private set; }

    /// <summary>Demolition needs more than this many structures of the subtype in the city.</summary>
    public int DemolishMinimum { get; private set; }

    /// <summary>Subtype of the production queue this building feeds.</summary>
    public string? ProductionQueue { get; private set; }

    /// <summary>When the running upgrade completes; 0 or less: none.</summary>
    public long UpgradeTime { get; private set; }

    /// <summary>The open alliance help request for the upgrade; -1 when none.</summary>
    public long HelpRequestId { get; set; }

    public bool HelpRequestAllowed { get; set; }

    public string? RallyTargetType { get; set; }

    public string? RallyTargetName { get; set; }

    public int RallyTargetPlayerIcon { get; set; }

    public int RallyTargetX { get; set; }

    public int RallyTargetY { get; set; }

    public int RallyCapacity { get; set; }

    public long RallyStartTime { get; set; }

    public int RallyDuration { get; set; }

    /// <summary>Resources waiting to be collected.</summary>
    public CurrencySet CurrencySet => currencySet;

    public IReadOnlyList<LazyInstance<StructureLevel, StructureLevelMold>> Levels => levels;

    public List<Unit> Units => units;

    public List<UnitGroup> UnitGroups => unitGroups;

    public List<Hero> Heroes => heroes;

    public StructureMold? GetMold() => mold;

    public UniqueIdObject GetUidObject() => uniqueId;

    public string? GetName() => Name;

    public StructureType GetStructureType() => StructureType;

    public UpgradeType GetUpgradeType() => UpgradeType.Structure;

    public BoostType GetBoostType() => BoostType.Structure;

    public int GetLevel() => Level;

    public void SetLevel(int level) => Level = level;

    public int GetMaxLevel() => levels.Count - 1;

    public StructureLevel? GetLevelAt(int level) => level >= 0 && level < levels.Count ? levels[level].GetInstance() : null;

    public StructureLevel? GetCurrentLevel() => GetLevelAt(Level);

    public StructureLevel? GetNextLevel() => GetLevelAt(Level + 1);

    public bool IsUpgradedToMax() => Level >= GetMaxLevel();

    public IUpgradeLevel? GetCurrentUpgradeLevel() => GetCurrentLevel();

    /// <summary>Reaching a level opens the structures it allows in the city.</summary>
    public void GrantReward(IUpgradeLevel level)
    {
        if (City == null)
        {
            LogUtils.LogError("City is null!");
            return;
        }
        if (level is StructureLevel structureLevel)
            City.AddStructureAllowances(structureLevel.GetStructureAllowances());
    }

    public Stat? GetStat(string? subtype) => GetCurrentLevel()?.GetStat(subtype);

    public static long GetHelpTime(int level) => HelpBands[level];

    /// <summary>Takes back the open alliance help request: off the current player's alliance record, then the id is reset.</summary>
    public void ClearAllianceHelpRequest()
    {
        if (HelpRequestId < 0)
            return;
        Player.GetCurrentPlayer()?.NetworkAlliance?.RemoveHelpRequest(HelpRequestId);
        HelpRequestId = -1;
    }

    public bool IsStructureType(IReadOnlyList<StructureType> kinds) => kinds.Contains(StructureType);

    public bool IsOutpost() => IsStructureType(StructureDefines.OutpostStructures);

    public bool IsPrison() => IsStructureType(StructureDefines.PrisonStructures);

    public bool IsShelter() => IsStructureType(StructureDefines.ShelterStructures);

    public bool IsHospital() => IsStructureType(StructureDefines.HospitalStructures);

    public bool IsUnitStation() => IsStructureType(StructureDefines.StationStructures);

    public long CalculateDefencesCapacity() => GetCurrentLevel()?.StaticUnitCapacity ?? 0;

    public int GetProductionCapacity(string? productionQueueSubtype) =>
        ProductionQueue != null && ProductionQueue == productionQueueSubtype ? GetCurrentLevel()?.ProductionUnitCapacity ?? 0 : 0;

    public bool CanProduceUnits() => GetCurrentLevel()?.Production.Count > 0;

    public bool CanProduce(string? unitSubtype) => GetCurrentLevel()?.CanProduce(unitSubtype) ?? false;

    public bool CanProduce(string? unitTypeSubtype, int tier) => GetCurrentLevel()?.CanProduce(unitTypeSubtype, tier) ?? false;

    /// <summary>The first currency the current level generates, or null.</summary>
    public Currency? GetResourceProduction() => GetCurrentLevel()?.GeneratedResources.FirstOrDefault();

    public bool HasUnits() => units.Exists(unit => unit.Quantity > 0);

    public long GetTotalUnitCount() => UnitSums.Count(units);

    public long GetTotalUnitPower() => UnitSums.Power(units);

    public List<Unit> GetFullUnitList() => units;

    public void AddUnit(Unit unit) => units.Add(unit);

    public UnitGroup? GetUnitGroup(long ownerUid) => UnitSums.GroupOf(unitGroups, ownerUid);

    public bool HasUnitGroupFor(long playerUid) => GetUnitGroup(playerUid) != null;

    public long GetUnitGroupCount() => UnitSums.Count(unitGroups);

    public void ClearUnitGroups() => unitGroups.Clear();

    public bool HasRallyInProgress() =>
        IsStructureType(StructureDefines.RallyStructures) && RallyStartTime > TimerManager.GetServerTimeSeconds();

    public Hero? GetHero() => heroes.Count == 0 ? null : heroes[0];

    public bool HasHero() => heroes.Count > 0;

    public List<Hero> GetHeroes() => heroes;

    public void AddHero(Hero hero)
    {
        hero.Structure = this;
        heroes.Add(hero);
    }

    public void RemoveHero(Hero hero)
    {
        hero.Structure = null;
        heroes.Remove(hero);
    }

    public void RemoveHeroByUid(long heroUid)
    {
        if (heroes.Find(hero => hero.UniqueIdObject.HasUniqueId() && hero.UniqueIdObject.GetUniqueId() == heroUid) is { } found)
            RemoveHero(found);
    }

    /// <summary>Level power, plus held heroes (not prisoners), sheltered troops and a war council's own rally group.</summary>
    public long GetCurrentPower()
    {
        var power = GetCurrentLevel()?.PowerGain ?? 0;
        if (heroes.Count > 0 && !IsPrison())
        {
            foreach (var hero in heroes)
                power += hero.GetCurrentPower();
        }
        if (IsShelter())
            power += UnitSums.Power(units);
        if (StructureType == StructureType.WarCouncil && City?.Owner is { } owner)
            power += GetUnitGroup(owner.UniqueId)?.GetCurrentPower() ?? 0;
        return power;
    }

    /// <summary>Equal only for one subtype with both server ids known and the same.</summary>
    public override bool Equals(object? obj)
    {
        if (ReferenceEquals(this, obj))
            return true;
        return obj is Structure other && subtype == other.subtype && uniqueId.HasUniqueId() && other.uniqueId.HasUniqueId()
            && uniqueId.GetUniqueId() == other.uniqueId.GetUniqueId();
    }

    public override int GetHashCode()
    {
        unchecked
        {
            var hash = 1;
            hash = hash * 31 + (type?.GetHashCode(StringComparison.Ordinal) ?? 0);
            hash = hash * 31 + (subtype?.GetHashCode(StringComparison.Ordinal) ?? 0);
            var id = uniqueId.GetUniqueId();
            return hash * 31 + (uniqueId.HasUniqueId() ? (int)id ^ (int)(id >> 32) : -1);
        }
    }

    private void CopyRecord(StructureMold record)
    {
        Name = record.name;
        AllowAllyUpgrade = record.ally_upgrade;
        Position = record.position;
        Level = record.level;
        UpgradeTime = record.upgrade_ts;
        UnitType = record.unit_type;
        DemolishMinimum = record.demolish_minimum;
        ProductionQueue = record.target_production_queue;
        Slot = (Slot?)record.slot;
        Drone = (Drone?)record.drone;
        HelpRequestAllowed = record.help_request_allowed;
        HelpRequestId = record.help_request_id;
        RallyTargetType = record.rally_target_type;
        RallyTargetX = record.rally_target_x;
        RallyTargetY = record.rally_target_y;
        RallyStartTime = record.rally_start_ts;
        RallyCapacity = record.rally_capacity;
        RallyDuration = record.rally_duration;
        RallyTargetName = record.rally_target_name;
        RallyTargetPlayerIcon = record.rally_target_player_icon;
    }

    public static explicit operator Structure?(StructureMold? mold) => mold == null ? null : new Structure(mold);
}
