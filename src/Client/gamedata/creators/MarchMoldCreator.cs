/*
 * Creates blank MarchMold objects and converts a general mold to March through MarchMold.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class MarchMoldCreator() : MoldCreator<MarchMold>(MarchMold.MoldType)
{
    public override MarchMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (March?)(MarchMold?)mold;
}
