/*
 * Creates blank CityMold objects and converts a general mold to City through CityMold.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class CityMoldCreator() : MoldCreator<CityMold>(CityMold.MoldType)
{
    public override CityMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (City?)(CityMold?)mold;
}
