/*
 * Creates blank LocationDowngradeMold objects and converts to LocationDowngrade, narrowing the
 * general mold to its concrete type beforehand.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class LocationDowngradeMoldCreator() : MoldCreator<LocationDowngradeMold>(LocationDowngradeMold.MoldType)
{
    public override LocationDowngradeMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (LocationDowngrade?)(LocationDowngradeMold?)mold;
}
