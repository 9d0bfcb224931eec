/*
 * Creates empty CarrierLevelMold objects under their own type key and casts general molds to
 * CarrierLevel in two steps.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class CarrierLevelMoldCreator() : MoldCreator<CarrierLevelMold>(CarrierLevelMold.MoldType)
{
    public override CarrierLevelMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (CarrierLevel?)(CarrierLevelMold?)mold;
}
