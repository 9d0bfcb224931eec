/*
 * Creates blank RalliedUnitsMold objects and converts to RalliedUnits, narrowing the general mold
 * to its concrete type first.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class RalliedUnitsMoldCreator() : MoldCreator<RalliedUnitsMold>(RalliedUnitsMold.MoldType)
{
    public override RalliedUnitsMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (RalliedUnits?)(RalliedUnitsMold?)mold;
}
