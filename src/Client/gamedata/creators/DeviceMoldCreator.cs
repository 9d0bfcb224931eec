/*
 * Creates blank DeviceMold objects and converts a general mold to Device through DeviceMold.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class DeviceMoldCreator() : MoldCreator<DeviceMold>(DeviceMold.MoldType)
{
    public override DeviceMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (Device?)(DeviceMold?)mold;
}
