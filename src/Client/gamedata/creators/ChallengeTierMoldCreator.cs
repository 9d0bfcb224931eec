/*
 * Pairs ChallengeTierMold.MoldType with new empty molds and with the cast from general mold to
 * ChallengeTier.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class ChallengeTierMoldCreator() : MoldCreator<ChallengeTierMold>(ChallengeTierMold.MoldType)
{
    public override ChallengeTierMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (ChallengeTier?)(ChallengeTierMold?)mold;
}
