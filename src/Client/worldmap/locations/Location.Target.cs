using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

// What the map's attack screens show of a computer-controlled army or foe: its name, rank, defenders,
// health and loot.
public sealed partial class Location : INameable
{
    // A strike takes this share of every defending stack.
    private const float NukeShare = 0.6f;

    // Most of a grid's locations are never opened: their troops are built from the template on first read,
    // which takes the units (each with its costs, attributes and class) out of the reply's parse.
    private List<Unit>? units;
    private UnitMold?[]? unitMolds;
    private IReadOnlyList<RandomReward>? heroRewards;
    private IReadOnlyList<RandomReward>? randomRewards;
    private IReadOnlyList<RandomReward>? annihilateRewards;
    private RewardMold? rewardMold;
    private Reward? reward;

    public string? Name { get; set; }

    public int Level { get; set; }

    /// <summary>Current health of a monster; above 0 the location is a hunt target.</summary>
    public int MonsterHealth { get; set; }

    /// <summary>Hero energy a hunt costs.</summary>
    public int MonsterEnergyCost { get; set; }

    /// <summary>Marks a computer army tile.</summary>
    public bool Neutralize { get; set; }

    /// <summary>The troops that defend the location.</summary>
    public List<Unit> Units => units ??= BuildUnits();

    /// <summary>The loot a fight may drop, shared by every location of the subtype; empty without any.</summary>
    public IReadOnlyList<RandomReward> RandomRewards => randomRewards ?? [];

    /// <summary>The subtype's hero rewards; null when the cache has no entry for it.</summary>
    public IReadOnlyList<RandomReward>? HeroRewards => heroRewards;

    /// <summary>The subtype's rewards for annihilating the defenders; null when the cache has no entry for it.</summary>
    public IReadOnlyList<RandomReward>? AnnihilateRewards => annihilateRewards;

    /// <summary>The fixed reward, built on first use.</summary>
    public Reward? Reward => reward ??= (Reward?)rewardMold;

    public Race? Race { get; private set; }

    public string? GetName() => Name;

    public bool IsMonsterTile() => MonsterHealth > 0;

    public bool IsArmyTile() => Neutralize;

    // Placing a grid asks every location these: the template answers them until the troops are built.
    public bool IsUnitTile()
    {
        if (units != null)
            return units.Count > 0;
        foreach (var mold in unitMolds ?? [])
            if (mold != null)
                return true;
        return false;
    }

    public bool HasUnits()
    {
        if (units == null)
        {
            foreach (var mold in unitMolds ?? [])
                if (mold is { quantity: > 0 })
                    return true;
            return false;
        }
        foreach (var unit in units)
            if (unit.Quantity > 0)
                return true;
        return false;
    }

    /// <summary>The full health: a private foe's own, else the subtype template's, never the instance's current value.</summary>
    public int GetMaxMonsterHealth() =>
        privateLocation ? MonsterHealth : MoldManager.Get()?.GetMold<LocationMold>(subtype)?.monster_health ?? 0;

    /// <summary>Health times quantity over every troop stack, in 64 bits.</summary>
    public long GetUnitsTotalHealth()
    {
        var total = 0L;
        if (units == null)
        {
            foreach (var mold in unitMolds ?? [])
                total += mold?.GetTotalHealthByQuantity() ?? 0;
            return total;
        }
        foreach (var unit in units)
            total += unit.GetTotalHealthByQuantity();
        return total;
    }

    public long GetUnitsTotalPower()
    {
        var total = 0L;
        foreach (var unit in Units)
            total += unit.GetCurrentPower();
        return total;
    }

    /// <summary>A strike's hit: every stack loses 60 % of its quantity, rounded down, so a stack of one survives.</summary>
    public void Nuke()
    {
        foreach (var unit in Units)
            unit.Quantity -= (long)MathF.Floor(unit.Quantity * NukeShare);
    }

    private List<Unit> BuildUnits()
    {
        var list = new List<Unit>(unitMolds?.Length ?? 4);
        CopyArrayToList(unitMolds, list);
        unitMolds = null;
        return list;
    }

    private void ReadTarget(LocationMold mold)
    {
        (Name, Level, MonsterHealth, MonsterEnergyCost, Neutralize) = (mold.name, mold.level, mold.monster_health, mold.monster_energy_cost, mold.neutralize);
        unitMolds = mold.units;
        rewardMold = mold.reward;
        Race = (Race?)mold.race;
        if (mold.subtype != null && InstanceManager.Instance?.LocationCache is { } cache)
        {
            (heroRewards, randomRewards, annihilateRewards) = cache.GetRewardLists(mold.subtype);
        }
    }
}
