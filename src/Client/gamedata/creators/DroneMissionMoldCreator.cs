/*
 * Creates blank DroneMissionMold objects and converts to DroneMission, narrowing the general mold
 * to its concrete type first.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class DroneMissionMoldCreator() : MoldCreator<DroneMissionMold>(DroneMissionMold.MoldType)
{
    public override DroneMissionMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (DroneMission?)(DroneMissionMold?)mold;
}
