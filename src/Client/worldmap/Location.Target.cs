using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

// What the map's attack screens show of a computer-controlled army or foe: its name, rank, defenders,
// health and loot.
public sealed partial class Location : INameable
{
    private readonly List<Unit> units = new(4);
    private IReadOnlyList<RandomReward>? randomRewards;
    private RewardMold? rewardMold;
    private Reward? reward;

    public string? Name { get; set; }

    public int Level { get; set; }

    /// <summary>Current health of a monster; above 0 the location is a hunt target.</summary>
    public int MonsterHealth { get; set; }

    /// <summary>Marks a computer army tile.</summary>
    public bool Neutralize { get; set; }

    /// <summary>The troops that defend the location.</summary>
    public List<Unit> Units => units;

    /// <summary>The loot a fight may drop, shared by every location of the subtype; empty without any.</summary>
    public IReadOnlyList<RandomReward> RandomRewards => randomRewards ?? [];

    /// <summary>The fixed reward, built on first use.</summary>
    public Reward? Reward => reward ??= (Reward?)rewardMold;

    public Race? Race { get; private set; }

    public string? GetName() => Name;

    public bool IsMonsterTile() => MonsterHealth > 0;

    public bool IsArmyTile() => Neutralize;

    /// <summary>The full health of the subtype's template, not the instance's current value.</summary>
    public int GetMaxMonsterHealth() => MoldManager.Get()?.GetMold<LocationMold>(subtype)?.monster_health ?? 0;

    /// <summary>Health times quantity over every troop stack, in 64 bits.</summary>
    public long GetUnitsTotalHealth()
    {
        var total = 0L;
        foreach (var unit in units)
            total += unit.GetTotalHealthByQuantity();
        return total;
    }

    public long GetUnitsTotalPower()
    {
        var total = 0L;
        foreach (var unit in units)
            total += unit.GetCurrentPower();
        return total;
    }

    /// <summary>A location of the subtype's template alone, for showing a kind of target; none without a template.</summary>
    public static Location? Create(string? locationSubtype) => (Location?)MoldManager.Get()?.GetMold<LocationMold>(locationSubtype);

    private void ReadTarget(LocationMold mold)
    {
        (Name, Level, MonsterHealth, Neutralize) = (mold.name, mold.level, mold.monster_health, mold.neutralize);
        CopyArrayToList(mold.units, units);
        rewardMold = mold.reward;
        Race = (Race?)mold.race;
        randomRewards = mold.subtype == null ? null : InstanceManager.Instance?.LocationCache.GetRandomRewardList(mold.subtype);
    }
}
