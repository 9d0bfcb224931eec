using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A reward attached to news.</summary>
public sealed class NewsReward : GameData
{
    public NewsReward(NewsRewardMold mold) : base(mold) { }

    public static explicit operator NewsReward?(NewsRewardMold? mold) => mold == null ? null : new NewsReward(mold);
}
