/*
 * Creates blank LocationMold objects under their type key and casts general molds to Location.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class LocationMoldCreator() : MoldCreator<LocationMold>(LocationMold.MoldType)
{
    public override LocationMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (Location?)(LocationMold?)mold;
}
