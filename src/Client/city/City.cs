using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A player city on the realm map.</summary>
public sealed class City : GameData, IPowerContributor
{
    public const string HomeSubtype = "home";
    public const string OutpostSubtype = "outpost";

    private readonly List<Structure> structures = [];
    private readonly List<ResourceReward> resourceRewards = [];
    private readonly List<Unit> units = [];

    public City(CityMold mold) : base(mold)
    {
        if (mold.uid > 0)
            UniqueId.SetUniqueId(mold.uid);
        Tag = mold.tag;
        CopyArrayToList(mold.structures, structures);
        CopyArrayToList(mold.resource_rewards, resourceRewards);
        CopyArrayToList(mold.units, units);
        ShieldExpireTime = mold.shield_until_ts;
        LastActiveTs = mold.last_active_ts;
        Activates = mold.activates;
        X = mold.x;
        Y = mold.y;
    }

    /// <summary>Unix seconds of the owner's last activity.</summary>
    public long LastActiveTs { get; }

    public int Activates { get; }

    /// <summary>The city's tile on the realm map; -1 before it is placed.</summary>
    public int X { get; set; }

    public int Y { get; set; }

    /// <summary>The player the city belongs to; set when the player takes the city.</summary>
    public Player? Owner { get; set; }

    public int Tag { get; set; }

    public UniqueIdObject UniqueId { get; } = new();

    /// <summary>Server seconds at which the city's shield ends; 0 or past when it has none.</summary>
    public long ShieldExpireTime { get; set; }

    public List<Structure> GetStructures() => structures;

    /// <summary>The city's own troop stacks.</summary>
    public List<Unit> GetUnits() => units;

    public bool IsOutpost() => subtype == OutpostSubtype;

    /// <summary>Adds the troops to the city's stack of the same kind, or as a stack of their own.</summary>
    public void AddUnits(Unit unit)
    {
        var stack = units.Find(held => held.subtype == unit.subtype);
        if (stack == null)
            units.Add(unit.Clone());
        else
            stack.Quantity += unit.Quantity;
    }

    public void CancelShield() => ShieldExpireTime = 0;

    /// <summary>Allied troops stationed in the city are not modelled yet, so there are none to send home.</summary>
    public void ReturnAllAssistUnits() { }

    /// <summary>The outpost's defining structure, of either outpost type, or null.</summary>
    public Structure? GetOutpostStructure() =>
        structures.Find(structure => structure.StructureType is StructureType.StrategicOutpost or StructureType.HarvestOutpost);

    /// <summary>The structure that houses the player's hero: the shrine of heroes or an outpost.</summary>
    public Structure? GetPrimaryHeroStructure() =>
        structures.Find(structure => structure.StructureType is StructureType.RovuzVorhallow or StructureType.StrategicOutpost or StructureType.HarvestOutpost);

    /// <summary>What the city's structures store of that currency, each level's amount scaled and floored.</summary>
    public long GetStorageLimit(string? currencySubtype, double modifier)
    {
        long total = 0;
        foreach (var structure in structures)
        {
            foreach (var stored in structure.GetCurrentLevel()?.Storage ?? [])
            {
                if (stored.subtype == currencySubtype)
                    total += (long)Math.Floor(stored.Quantity * modifier);
            }
        }
        return total;
    }

    /// <summary>The positive power of the structures and of the troop stacks.</summary>
    public long GetCurrentPower() => structures.GetCurrentPower() + units.GetCurrentPower();

    /// <summary>The city's resource rewards, created with the city, possibly empty.</summary>
    public List<ResourceReward> GetResourceRewards() => resourceRewards;

    /// <summary>The first structure of that kind, or null.</summary>
    public Structure? GetStructureByBuildingType(StructureType structureType) =>
        structures.Find(structure => structure.StructureType == structureType);

    /// <summary>Readies the city when its player's controller is attached: structure levels are resolved now, not at first use.</summary>
    public void Init()
    {
        foreach (var structure in structures)
            structure.GetCurrentLevel();
    }

    /// <summary>A game scene started. The city model has no production queues or demolition timers yet to resume.</summary>
    public void SceneInit() { }

    public int GetX() => X;

    public int GetY() => Y;

    public static explicit operator City?(CityMold? mold) => mold == null ? null : new City(mold);
}
