using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A player city on the realm map.</summary>
public sealed class City : GameData
{
    public const string HomeSubtype = "home";
    public const string OutpostSubtype = "outpost";

    private readonly List<Structure> structures = [];
    private readonly List<ResourceReward> resourceRewards = [];

    public City(CityMold mold) : base(mold)
    {
        if (mold.uid > 0)
            UniqueId.SetUniqueId(mold.uid);
        Tag = mold.tag;
        CopyArrayToList(mold.structures, structures);
        CopyArrayToList(mold.resource_rewards, resourceRewards);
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

    public List<Structure> GetStructures() => structures;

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
