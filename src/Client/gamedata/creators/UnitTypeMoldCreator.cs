/*
 * Supplies empty unit type molds and the step from UnitTypeMold to UnitType, which passes null
 * along.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class UnitTypeMoldCreator() : MoldCreator<UnitTypeMold>(UnitTypeMold.MoldType)
{
    public override UnitTypeMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (UnitType?)(UnitTypeMold?)mold;
}
