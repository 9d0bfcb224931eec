using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One row of a warlord kind's level table.</summary>
public sealed class CarrierLevel : GameData, IUpgradeLevel, IStatContainer
{
    private readonly List<Attribute> attributes;
    private readonly List<Requirement> requirements;
    private readonly List<Cost> costs;
    private readonly List<Stat> stats;

    public CarrierLevel(string? type, string? subtype) : base(type, subtype)
    {
        attributes = [];
        requirements = [];
        costs = [];
        stats = [];
    }

    public CarrierLevel(CarrierLevelMold mold) : base(mold)
    {
        Power = mold.power;
        Tier = mold.tier;
        ReviveSeconds = mold.revive_seconds;
        attributes = new List<Attribute>(mold.attributes?.Length ?? 0);
        requirements = new List<Requirement>(mold.requirements?.Length ?? 0);
        costs = new List<Cost>(mold.costs?.Length ?? 0);
        stats = new List<Stat>(mold.stats?.Length ?? 0);
        CopyArrayToList(mold.attributes, attributes);
        CopyArrayToList(mold.requirements, requirements);
        CopyArrayToList(mold.costs, costs);
        CopyArrayToList(mold.stats, stats);
        DestroyReward = (Reward?)mold.destruction_reward;
    }

    /// <summary>The warlord's total power at this level.</summary>
    public long Power { get; }

    public int Tier { get; }

    /// <summary>Base seconds a warlord of this level stays dead.</summary>
    public int ReviveSeconds { get; }

    public List<Attribute> Attributes => attributes;

    /// <summary>What culling a warlord of this level grants.</summary>
    public Reward? DestroyReward { get; }

    public List<Cost> GetUpgradeCosts() => costs;

    public List<Requirement> GetUpgradeRequirements() => requirements;

    public int GetUpgradeTimeCost() => 0;

    public UpgradeType GetUpgradeType() => UpgradeType.Carrier;

    /// <summary>Warlord power comes from <see cref="Power"/>, never from a gain.</summary>
    public long GetPowerGain() => 0;

    public Reward? GetLevelReward() => null;

    public List<Stat> GetStats() => stats;

    public Stat? GetStat(string? subtype) => Stat.Find(stats, subtype);

    public int GetAttributeValue(string attributeSubtype) => Attribute.Find(attributes, attributeSubtype)?.Value ?? 0;

    public double GetStatModifier(string statSubtype) => GetStat(statSubtype)?.Modifier ?? 0;

    /// <summary>The premium price of skipping this level's costs.</summary>
    public long GetPremiumCosts() => UpgradeUtils.GetPremiumCurrencyCosts(costs, false);

    /// <summary>Whether the player's home city meets this level's requirements; false without a home.</summary>
    public bool HasRequirements(Player player) =>
        player.GetHome() is { } home && UnitUtils.ValidateRequirements(player, home, requirements);

    public static explicit operator CarrierLevel?(CarrierLevelMold? mold) => mold == null ? null : new CarrierLevel(mold);
}
