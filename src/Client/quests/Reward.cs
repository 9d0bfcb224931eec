using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A reward bundle.</summary>
public sealed class Reward : GameData
{
    public Reward(RewardMold mold) : base(mold) { }

    public static explicit operator Reward?(RewardMold? mold) => mold == null ? null : new Reward(mold);
}
