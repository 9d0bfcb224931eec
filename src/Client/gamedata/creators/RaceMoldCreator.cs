/*
 * Creates blank RaceMold objects and converts a general mold to Race through RaceMold.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class RaceMoldCreator() : MoldCreator<RaceMold>(RaceMold.MoldType)
{
    public override RaceMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (Race?)(RaceMold?)mold;
}
