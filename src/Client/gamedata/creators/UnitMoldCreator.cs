/*
 * Makes unit molds and converts them to Unit, throwing for a mold of another class.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class UnitMoldCreator() : MoldCreator<UnitMold>(UnitMold.MoldType)
{
    public override UnitMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (Unit?)(UnitMold?)mold;
}
