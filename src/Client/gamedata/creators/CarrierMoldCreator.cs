/*
 * Creates empty CarrierMold objects and converts a general mold to Carrier through CarrierMold.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class CarrierMoldCreator() : MoldCreator<CarrierMold>(CarrierMold.MoldType)
{
    public override CarrierMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (Carrier?)(CarrierMold?)mold;
}
