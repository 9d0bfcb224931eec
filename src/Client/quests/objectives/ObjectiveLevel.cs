using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One level of an objective: what it asks for, what it grants and the power it holds.</summary>
public sealed class ObjectiveLevel : GameData, IStatContainer
{
    private readonly List<Requirement> requirements = [];

    public ObjectiveLevel(ObjectiveLevelMold mold) : base(mold)
    {
        CopyArrayToList(mold.requirements, requirements);
        Reward = (Reward?)mold.reward;
        Power = mold.power;
    }

    public List<Requirement> Requirements => requirements;

    /// <summary>The explicit reward of the level; null when it is computed from costs instead.</summary>
    public Reward? Reward { get; }

    public long Power { get; }

    public long GetPowerGain() => Power;

    public Reward? GetLevelReward() => Reward;

    /// <summary>Objective levels carry no stats.</summary>
    public List<Stat>? GetStats() => null;

    public Stat? GetStat(string? subtype) => null;

    /// <summary>Every requirement met by the current player and home city; without a player none is.</summary>
    public bool IsComplete()
    {
        var player = Player.GetCurrentPlayer();
        var home = player?.GetHome();
        return requirements.TrueForAll(requirement => RequirementUtils.CheckRequirementMet(player, home, requirement));
    }

    public bool HasCounter() => requirements.Exists(requirement => requirement.subtype == RequirementUtils.CounterKind);

    public static explicit operator ObjectiveLevel?(ObjectiveLevelMold? mold) => mold == null ? null : new ObjectiveLevel(mold);
}
