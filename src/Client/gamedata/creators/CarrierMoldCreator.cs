using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class CarrierMoldCreator() : MoldCreator<CarrierMold>(CarrierMold.MoldType)
{
    public override CarrierMold Create() => new();

    public override Type GetMoldClassType() => typeof(CarrierMold);

    public override GameData? Convert(JsonGameMold? mold) => (Carrier?)(CarrierMold?)mold;
}
