/*
 * Creates blank ChallengePositionMold objects and converts a general mold to ChallengePosition,
 * passing through the concrete mold type first.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class ChallengePositionMoldCreator() : MoldCreator<ChallengePositionMold>(ChallengePositionMold.MoldType)
{
    public override ChallengePositionMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (ChallengePosition?)(ChallengePositionMold?)mold;
}
