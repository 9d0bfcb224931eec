/*
 * Creates empty unit group molds and converts filled ones to UnitGroup; a null mold stays null.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class UnitGroupMoldCreator() : MoldCreator<UnitGroupMold>(UnitGroupMold.MoldType)
{
    public override UnitGroupMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (UnitGroup?)(UnitGroupMold?)mold;
}
