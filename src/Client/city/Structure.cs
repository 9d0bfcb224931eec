using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A structure kind and, as player state, one building of it.</summary>
public sealed class Structure : GameData, IUpgradeable, IPowerContributor
{
    private readonly List<Hero> heroes = [];
    private readonly List<Unit> units = [];

    public Structure(StructureMold mold) : base(mold)
    {
        Level = mold.level;
        CurrencySet = new CurrencySet(mold.currencies);
        CopyArrayToList(mold.heroes, heroes);
        CopyArrayToList(mold.units, units);
    }

    public int Level { get; set; }

    /// <summary>The resources stored in the structure, waiting to be collected.</summary>
    public CurrencySet CurrencySet { get; }

    /// <summary>The heroes the structure holds: the player's own at home, or captives in a prison.</summary>
    public List<Hero> Heroes => heroes;

    /// <summary>Troops stationed in the structure.</summary>
    public List<Unit> Units => units;

    public bool IsPrison => StructureType == global::StructureType.CapturePit;

    public bool HasHero() => heroes.Count > 0;

    public Hero? GetHero() => heroes.Count > 0 ? heroes[0] : null;

    public void AddUnit(Unit unit) => units.Add(unit);

    /// <summary>The building kind of the subtype; null for a subtype that names no kind.</summary>
    public StructureType? StructureType => StructureTypeConverter.TryGet(subtype, out var kind) ? kind : null;

    /// <summary>The level record at <see cref="Level"/> from the structure cache, or null outside the table.</summary>
    public StructureLevel? GetCurrentLevel()
    {
        var levels = subtype == null ? null : InstanceManager.Instance?.StructureCache.GetStructureLevels(subtype);
        return levels != null && Level >= 0 && Level < levels.Count ? levels[Level].GetInstance() : null;
    }

    public IUpgradeLevel? GetCurrentUpgradeLevel() => GetCurrentLevel();

    /// <summary>The structure allowances a level adds to its city are not modelled yet, so nothing more applies.</summary>
    public void GrantReward(IUpgradeLevel level) { }

    public long GetCurrentPower() => GetCurrentLevel()?.Power ?? 0;

    public static explicit operator Structure?(StructureMold? mold) => mold == null ? null : new Structure(mold);
}
