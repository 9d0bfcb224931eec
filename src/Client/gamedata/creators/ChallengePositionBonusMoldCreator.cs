/*
 * Creates blank ChallengePositionBonusMold objects for that type key and returns
 * ChallengePositionBonus from a general mold through two casts.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class ChallengePositionBonusMoldCreator() : MoldCreator<ChallengePositionBonusMold>(ChallengePositionBonusMold.MoldType)
{
    public override ChallengePositionBonusMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (ChallengePositionBonus?)(ChallengePositionBonusMold?)mold;
}
