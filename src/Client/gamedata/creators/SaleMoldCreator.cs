/*
 * Supplies blank sale molds and converts them to Sale; another mold class fails the inner cast.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class SaleMoldCreator() : MoldCreator<SaleMold>(SaleMold.MoldType)
{
    public override SaleMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (Sale?)(SaleMold?)mold;
}
