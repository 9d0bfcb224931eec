/*
 * Creates blank RewardBracketMold objects and converts to RewardBracket; the input must be that
 * mold type or null.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class RewardBracketMoldCreator() : MoldCreator<RewardBracketMold>(RewardBracketMold.MoldType)
{
    public override RewardBracketMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (RewardBracket?)(RewardBracketMold?)mold;
}
