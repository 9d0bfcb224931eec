using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class DeviceMoldCreator() : MoldCreator<DeviceMold>(DeviceMold.MoldType)
{
    public override DeviceMold Create() => new();

    public override Type GetMoldClassType() => typeof(DeviceMold);

    public override GameData? Convert(JsonGameMold? mold) => (Device?)(DeviceMold?)mold;
}
