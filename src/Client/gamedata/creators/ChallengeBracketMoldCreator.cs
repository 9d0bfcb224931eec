/*
 * Links the ChallengeBracketMold type key to a blank-mold factory and to a conversion that yields
 * ChallengeBracket as GameData.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class ChallengeBracketMoldCreator() : MoldCreator<ChallengeBracketMold>(ChallengeBracketMold.MoldType)
{
    public override ChallengeBracketMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (ChallengeBracket?)(ChallengeBracketMold?)mold;
}
