/*
 * Creates blank RewardCodeClaimedMold objects and converts to RewardCodeClaimed, narrowing the
 * general mold to its concrete type beforehand.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class RewardCodeClaimedMoldCreator() : MoldCreator<RewardCodeClaimedMold>(RewardCodeClaimedMold.MoldType)
{
    public override RewardCodeClaimedMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (RewardCodeClaimed?)(RewardCodeClaimedMold?)mold;
}
