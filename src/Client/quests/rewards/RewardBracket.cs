using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>Rewards for a range of headquarters levels.</summary>
public sealed class RewardBracket : GameData
{
    public RewardBracket(RewardBracketMold mold) : base(mold)
    {
        MinCoreLevel = mold.min_core_level;
        MaxCoreLevel = mold.max_core_level;
        CopyArrayToList(mold.rewards, Rewards);
    }

    /// <summary>The lowest keep level the bracket covers, inclusive.</summary>
    public int MinCoreLevel { get; }

    public int MaxCoreLevel { get; }

    public List<Reward> Rewards { get; } = [];

    public static explicit operator RewardBracket?(RewardBracketMold? mold) => mold == null ? null : new RewardBracket(mold);
}
