using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>
/// One building of a city. Its levels are the shared level list of its subtype, taken from the
/// structure cache: the record's own "levels" are never read here. Its operations are grouped by theme
/// in the partial files beside this one.
/// </summary>
public sealed partial class Structure : GameData, INameable, IPowerContributor, IStatContainer, IUpgradeable, IBoost
{
    private static readonly IReadOnlyList<LazyInstance<StructureLevel, StructureLevelMold>> noLevels = [];

    private readonly List<UnitGroup> unitGroups = [];
    private readonly List<Unit> units = [];
    private readonly List<Hero> heroes = [];
    private readonly CurrencySet currencySet = new(1);
    private readonly UniqueIdObject uniqueId = new();
    private readonly StructureMold? mold;
    private IReadOnlyList<LazyInstance<StructureLevel, StructureLevelMold>> levels = noLevels;
    private UpgradeTimer? upgradeTimer;
    private StructureType? structureType;

    public Structure(string? type, string? subtype) : base(type, subtype) => TakeLevels();

    public Structure(StructureMold mold) : this(mold.type, mold.subtype)
    {
        this.mold = mold;
        if (mold.hasUid)
            uniqueId.SetUniqueId(mold.uid);
        CopyRecord(mold);
        currencySet.AddCurrencies(mold.currencies);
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

    public Slot? Slot { get; set; }

    public Drone? Drone { get; private set; }

    public int UnitType { get; private set; }

    /// <summary>Demolition needs more than this many structures of the subtype in the city.</summary>
    public int DemolishMinimum { get; private set; }

    /// <summary>Subtype of the production queue this building feeds.</summary>
    public string? ProductionQueue { get; private set; }

    /// <summary>When the upgrade running at load completes; 0 or less: none.</summary>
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

    public StructureMold? GetMold() => mold;

    public UniqueIdObject GetUidObject() => uniqueId;

    public string? GetName() => Name;

    public StructureType GetStructureType() => StructureType;

    public bool IsStructureType(IReadOnlyList<StructureType> kinds) => kinds.Contains(StructureType);

    public bool IsOutpost() => IsStructureType(StructureDefines.OutpostStructures);

    public bool IsPrison() => IsStructureType(StructureDefines.PrisonStructures);

    public bool IsShelter() => IsStructureType(StructureDefines.ShelterStructures);

    public bool IsHospital() => IsStructureType(StructureDefines.HospitalStructures);

    public bool IsUnitStation() => IsStructureType(StructureDefines.StationStructures);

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

    private void TakeLevels()
    {
        if (subtype != null)
            levels = InstanceManager.Instance?.StructureCache.GetStructureLevels(subtype) ?? noLevels;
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
