/*
 * Pairs StationedUnitsMold with the StationedUnits model; Convert downcasts first, so a foreign
 * mold throws InvalidCastException.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class StationedUnitsMoldCreator() : MoldCreator<StationedUnitsMold>(StationedUnitsMold.MoldType)
{
    public override StationedUnitsMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (StationedUnits?)(StationedUnitsMold?)mold;
}
