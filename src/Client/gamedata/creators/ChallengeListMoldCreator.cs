/*
 * Answers for ChallengeListMold.MoldType by creating blank molds and by casting a general mold to
 * ChallengeList.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class ChallengeListMoldCreator() : MoldCreator<ChallengeListMold>(ChallengeListMold.MoldType)
{
    public override ChallengeListMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (ChallengeList?)(ChallengeListMold?)mold;
}
