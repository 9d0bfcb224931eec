/*
 * Creates empty ChallengeContribMold objects and converts to ChallengeContrib, narrowing the
 * general mold to its concrete type first.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class ChallengeContribMoldCreator() : MoldCreator<ChallengeContribMold>(ChallengeContribMold.MoldType)
{
    public override ChallengeContribMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (ChallengeContrib?)(ChallengeContribMold?)mold;
}
