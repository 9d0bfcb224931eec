/*
 * Supplies blank CacheMold objects and converts a general mold to Cache through CacheMold.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class CacheMoldCreator() : MoldCreator<CacheMold>(CacheMold.MoldType)
{
    public override CacheMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (Cache?)(CacheMold?)mold;
}
