using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>One entry of a random draw: a reward, its chance and the quantity range.</summary>
public sealed class RandomReward : GameData
{
    public const string MoldTypeName = "random_reward";

    public RandomReward(RandomRewardMold mold) : base(mold)
    {
        Reward = (Reward?)mold.reward;
        Chance = mold.chance;
        MinQuantity = mold.min_quantity;
        MaxQuantity = mold.max_quantity;
    }

    public Reward? Reward { get; }

    public double Chance { get; }

    public int MinQuantity { get; }

    public int MaxQuantity { get; }

    /// <summary>A new entry from the template of that subtype; a missing one is logged as an error.</summary>
    public static RandomReward? Create(string? subtype)
    {
        var mold = subtype == null ? null : MoldManager.Get()?.GetMold<RandomRewardMold>(MoldTypeName, subtype);
        if (mold == null)
            FrameworkLogger.Error("Missing random reward subtype: " + subtype);
        return (RandomReward?)mold;
    }

    public static explicit operator RandomReward?(RandomRewardMold? mold) => mold == null ? null : new RandomReward(mold);
}
