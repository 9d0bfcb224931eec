/*
 * Wraps a RandomRewardMold by passing it to the base class; casting a null mold yields null.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One entry of a random draw.</summary>
public sealed class RandomReward : GameData
{
    public RandomReward(RandomRewardMold mold) : base(mold) { }

    public static explicit operator RandomReward?(RandomRewardMold? mold) => mold == null ? null : new RandomReward(mold);
}
