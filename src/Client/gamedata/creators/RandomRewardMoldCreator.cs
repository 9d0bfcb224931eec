/*
 * Pairs RandomRewardMold.MoldType with new empty molds and with the cast from general mold to
 * RandomReward.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class RandomRewardMoldCreator() : MoldCreator<RandomRewardMold>(RandomRewardMold.MoldType)
{
    public override RandomRewardMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (RandomReward?)(RandomRewardMold?)mold;
}
