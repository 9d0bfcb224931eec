/*
 * Creates blank ChallengeMold objects and converts to Challenge; a different mold type fails the
 * cast.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class ChallengeMoldCreator() : MoldCreator<ChallengeMold>(ChallengeMold.MoldType)
{
    public override ChallengeMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (Challenge?)(ChallengeMold?)mold;
}
