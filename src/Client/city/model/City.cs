using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>
/// One city of a player on the realm map: the home fortress or an outpost, with its structures,
/// slots, production queues, troop stacks and its own state (position, health, protections, demolition).
/// </summary>
public sealed partial class City : GameData, IPowerContributor, IRealmLocation
{
    /// <summary>Health percentage below which the home counts as critically damaged.</summary>
    public const float CityCriticalHealthPercent = 20;
    public const string HomeSubtype = "home";
    public const string OutpostSubtype = "outpost";

    private readonly List<StructureAllowance> structureAllowances = [];
    private readonly List<Structure> structures = [];
    private readonly List<Unit> units = [];
    private readonly List<Structure> storageStructures = [];
    // A city of another player on the realm map carries its template's thirteen slots and four queues, which
    // only its own city screen reads: they are made from the record on first read.
    private List<Slot>? slots;
    private SlotMold?[]? slotMolds;
    private List<ProductionQueue>? productionQueues;
    private ProductionQueueMold?[]? productionQueueMolds;
    private readonly List<ResourceReward> resourceRewards = [];

    public City(string? type, string? subtype) : base(type, subtype) { }

    public City(CityMold mold) : this(mold.type, mold.subtype)
    {
        if (mold.uid > 0)
            UniqueIdObject.SetUniqueId(mold.uid);
        CopyState(mold);
        CopyArrayToMethod<Structure, StructureMold>(mold.structures, AddStructure);
        CopyArrayToList(mold.units, units);
        // A template city (no id) carries its structures and troops only.
        if (mold.uid > 0)
        {
            CopyArrayToList(mold.structure_allowances, structureAllowances);
            (slotMolds, productionQueueMolds) = (mold.slots, mold.production_queues);
            CopyArrayToList(mold.resource_rewards, resourceRewards);
        }
        DemolitionCompleteTime = mold.demolition_ts;
        CarrierId = mold.carrier_id;
        NetworkStationUnitCount = mold._station_unit_count;
        NetworkStationCapacity = mold._station_capacity;
        NetworkCarrierSubtype = mold._carrier_subtype;
        NetworkCarrierLevel = mold._carrier_level;
    }

    public UniqueIdObject UniqueIdObject { get; } = new();

    /// <summary>Position among the player's cities; outposts show it as a numeral.</summary>
    public int Tag { get; set; }

    /// <summary>The city's tile on the realm map; -1 before it is placed.</summary>
    public int X { get; set; }

    public int Y { get; set; }

    public int Health { get; set; }

    public int MaxHealth { get; set; }

    /// <summary>When the city was last damaged; 0 or less: never.</summary>
    public long LastDamagedTime { get; set; }

    public long FakeArmyExpireTime { get; set; }

    public long AntiScoutExpireTime { get; set; }

    public long ShieldExpireTime { get; set; }

    /// <summary>Seconds a demolition takes; below 1 the city cannot be demolished.</summary>
    public int DemolitionDuration { get; set; }

    /// <summary>When a running demolition completes; 0 or less: none running.</summary>
    public long DemolitionCompleteTime { get; set; }

    /// <summary>The defending warlord.</summary>
    public long CarrierId { get; set; }

    /// <summary>The landmark this city stands for, if any.</summary>
    public string? Capturable { get; set; }

    public long CapturableTime { get; set; }

    public long AbdicateTime { get; set; }

    public long LastActiveTimeStamp { get; set; }

    public int Activates { get; set; }

    public Player? Owner { get; set; }

    /// <summary>Allied troops stationed here, as reported for a viewed city.</summary>
    public long NetworkStationUnitCount { get; }

    public long NetworkStationCapacity { get; }

    public string? NetworkCarrierSubtype { get; }

    public int NetworkCarrierLevel { get; }

    public long GetUniqueId() => UniqueIdObject.GetUniqueId();

    public int GetX() => X;

    public int GetY() => Y;

    public RealmLocationType GetLocationType() => RealmLocationType.City;

    public RealmLocationType GetRealmLocationType() => RealmLocationType.City;

    public bool IsHome() => subtype == HomeSubtype;

    public bool IsOutpost() => subtype == OutpostSubtype;

    public List<Structure> GetStructures() => structures;

    public List<Structure> GetStructureList() => [.. structures];

    public List<StructureAllowance> GetStructureAllowances() => structureAllowances;

    public List<Unit> GetUnits() => units;

    public List<Slot> GetSlots() => slots ??= Made<Slot, SlotMold>(ref slotMolds);

    public List<ProductionQueue> GetProductionQueues() => productionQueues ??= Made<ProductionQueue, ProductionQueueMold>(ref productionQueueMolds);

    private static List<TInstance> Made<TInstance, TMold>(ref TMold?[]? molds) where TInstance : GameData where TMold : JsonGameMold
    {
        var list = new List<TInstance>(molds?.Length ?? 0);
        CopyArrayToList(molds, list);
        molds = null;
        return list;
    }

    public List<ResourceReward> GetResourceRewards() => resourceRewards;

    public List<Structure> GetStorageStructures() => storageStructures;

    public void AddStructure(Structure structure)
    {
        structures.Add(structure);
        structure.City = this;
    }

    /// <summary>Takes the structure out of the city; what it stored goes with it, the allowances it opened stay.</summary>
    public void RemoveStructure(Structure structure)
    {
        structures.Remove(structure);
        storageStructures.Remove(structure);
    }

    public Structure? GetStructureByUid(long uid) =>
        structures.Find(structure => structure.GetUidObject().HasUniqueId() && structure.GetUidObject().GetUniqueId() == uid);

    public Structure? GetStructureByType(string subtype, int slotPosition)
    {
        ArgumentNullException.ThrowIfNull(subtype, "Subtype cannot be null.");
        return structures.Find(structure => structure.subtype == subtype && structure.Position == slotPosition);
    }

    // A loop, not a predicate: the keep is looked up on every challenge and production event.
    public Structure? GetStructureByBuildingType(StructureType type)
    {
        foreach (var structure in structures)
        {
            if (structure.StructureType == type)
                return structure;
        }
        return null;
    }

    public List<Structure> GetStructureListByBuildingType(StructureType type)
    {
        var list = new List<Structure>(6);
        list.AddRange(structures.Where(structure => structure.StructureType == type));
        return list;
    }

    /// <summary>The highest-level structure of that kind; the earlier one on equal levels.</summary>
    public Structure? GetHighestLevelStructureByBuildingType(StructureType type)
    {
        var kind = StructureTypeConverter.Get(type);
        Structure? highest = null;
        foreach (var structure in structures)
        {
            if (structure.subtype == kind && (highest == null || structure.Level > highest.Level))
                highest = structure;
        }
        return highest;
    }

    public int GetStructureLevelByType(StructureType type) =>
        GetHighestLevelStructureByBuildingType(type) is { Level: > 0 } highest ? highest.Level : 0;

    public Structure? GetOutpostStructure()
    {
        if (!IsOutpost())
        {
            LogUtils.LogWarning("Attempted to get an outpost structure but the city is not an outpost!");
            return null;
        }
        if (structures.Count == 0)
        {
            LogUtils.LogWarning("Attempted to get an outpost structure but the structure is not present!");
            return null;
        }
        return structures[0];
    }

    /// <summary>The outpost's own level, or the keep's; 0 without one.</summary>
    public int GetLevel()
    {
        if (IsOutpost())
            return GetOutpostStructure()?.Level ?? 0;
        var keep = StructureTypeConverter.Get(StructureType.RovuzKeep);
        // A loop: the map asks every city it places or changes for its level.
        foreach (var structure in structures)
            if (structure.subtype == keep)
                return structure.Level;
        return 0;
    }

    public int GetStructureCount(string? subtype) => structures.Count(structure => structure.subtype == subtype);

    public int GetStructureCount(string? subtype, int level) =>
        structures.Count(structure => structure.subtype == subtype && structure.Level >= level);

    public bool HasStructure(string subtype)
    {
        ArgumentNullException.ThrowIfNull(subtype, "Subtype cannot be null.");
        return structures.Exists(structure => structure.subtype == subtype);
    }

    public bool HasStructure(StructureType type) => HasStructure(StructureTypeConverter.Get(type));

    public Slot? GetSlot(string subtype)
    {
        ArgumentNullException.ThrowIfNull(subtype, "Subtype cannot be null.");
        return GetSlots().Find(slot => slot.subtype == subtype);
    }

    public ProductionQueue? GetProductionQueue(string? subtype)
    {
        if (subtype == null)
        {
            LogUtils.LogWarning("Subtype is null in GetProductionQueue()!");
            return null;
        }
        // A loop, not a lambda over the subtype: status canvases ask for their queue every second.
        foreach (var queue in GetProductionQueues())
            if (queue.subtype == subtype)
                return queue;
        return null;
    }

    /// <summary>Keeps one allowance per target subtype: a second one replaces the quantity.</summary>
    public void AddStructureAllowance(StructureAllowance? allowance)
    {
        if (allowance == null)
            return;
        if (structureAllowances.Find(held => held.TargetSubtype == allowance.TargetSubtype) is { } existing)
            existing.Quantity = allowance.Quantity;
        else
            structureAllowances.Add(allowance.Duplicate());
    }

    public Unit? GetUnit(string? subtype) => units.Find(unit => unit.subtype == subtype);

    public long GetUnitCountByUnit(string? subtype) => GetUnit(subtype)?.Quantity ?? 0;

    public long GetTotalUnitCount() => UnitSums.Count(units);

    public long GetTotalDeployableUnitCount() => UnitSums.Count(GetDeployableUnits());

    public List<Unit> GetDeployableUnits() => units.FindAll(unit => !unit.IsDefenseUnit());

    public long GetTotalUnitPower() => UnitSums.Power(units);

    /// <summary>Structures and troop stacks, each counted only when its own power is positive.</summary>
    public long GetCurrentPower()
    {
        long power = 0;
        foreach (var structure in structures)
            power += Math.Max(0, structure.GetCurrentPower());
        foreach (var unit in units)
            power += Math.Max(0, unit.GetCurrentPower());
        return power;
    }

    /// <summary>False without an id; otherwise the same city exactly when the server ids match.</summary>
    public override bool Equals(object? obj)
    {
        if (ReferenceEquals(this, obj))
            return true;
        return obj is City other && UniqueIdObject.HasUniqueId() && UniqueIdObject.Equals(other.UniqueIdObject);
    }

    public override int GetHashCode() => unchecked(UniqueIdObject.GetHashCode() + 31);

    public override string ToString() => "City [UniqueId: " + GetUniqueId() + ", X: " + X + ", Y: " + Y + "]";

    /// <summary>A city from the template of that subtype, or null (logged) when there is none.</summary>
    public static City? Create(string citySubtype)
    {
        if (MoldManager.Get()?.GetMold<CityMold>(citySubtype) is { } mold)
            return new City(mold);
        LogUtils.LogError("Missing city mold: " + citySubtype);
        return null;
    }

    private void CopyState(CityMold mold)
    {
        Tag = mold.tag;
        X = mold.x;
        Y = mold.y;
        FakeArmyExpireTime = mold.fake_army_until_ts;
        AntiScoutExpireTime = mold.antiscout_until_ts;
        ShieldExpireTime = mold.shield_until_ts;
        DemolitionDuration = mold.demolition_time;
        Health = mold.life;
        MaxHealth = mold.max_life;
        LastDamagedTime = mold.last_damaged_ts;
        Capturable = mold.capturable;
        CapturableTime = mold.capturable_ts;
        AbdicateTime = mold.abdicate_ts;
        LastActiveTimeStamp = mold.last_active_ts;
        Activates = mold.activates;
    }

    public static explicit operator City?(CityMold? mold) => mold == null ? null : new City(mold);
}
