using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>Rewards for a range of headquarters levels.</summary>
public sealed class RewardBracket : GameData
{
    public RewardBracket(RewardBracketMold mold) : base(mold) { }

    public static explicit operator RewardBracket?(RewardBracketMold? mold) => mold == null ? null : new RewardBracket(mold);
}
