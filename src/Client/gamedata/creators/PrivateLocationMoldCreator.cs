/*
 * Creates blank PrivateLocationMold objects and converts to PrivateLocation, which needs a mold of
 * that concrete type or null.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class PrivateLocationMoldCreator() : MoldCreator<PrivateLocationMold>(PrivateLocationMold.MoldType)
{
    public override PrivateLocationMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (PrivateLocation?)(PrivateLocationMold?)mold;
}
