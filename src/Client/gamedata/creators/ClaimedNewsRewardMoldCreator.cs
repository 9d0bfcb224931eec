/*
 * Creates blank ClaimedNewsRewardMold objects and converts to ClaimedNewsReward, which needs a
 * mold of that concrete type or null.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class ClaimedNewsRewardMoldCreator() : MoldCreator<ClaimedNewsRewardMold>(ClaimedNewsRewardMold.MoldType)
{
    public override ClaimedNewsRewardMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (ClaimedNewsReward?)(ClaimedNewsRewardMold?)mold;
}
