/*
 * Returns a new DroneMold from each Create call and casts general molds to Drone.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class DroneMoldCreator() : MoldCreator<DroneMold>(DroneMold.MoldType)
{
    public override DroneMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (Drone?)(DroneMold?)mold;
}
