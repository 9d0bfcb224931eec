using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class ChallengeMoldCreator() : MoldCreator<ChallengeMold>(ChallengeMold.MoldType)
{
    public override ChallengeMold Create() => new();

    public override Type GetMoldClassType() => typeof(ChallengeMold);

    public override GameData? Convert(JsonGameMold? mold) => (Challenge?)(ChallengeMold?)mold;
}
