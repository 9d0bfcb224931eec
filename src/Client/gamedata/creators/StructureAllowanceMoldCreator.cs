/*
 * Makes structure allowance molds and converts them to StructureAllowance through the cast between
 * the two classes, null included.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class StructureAllowanceMoldCreator() : MoldCreator<StructureAllowanceMold>(StructureAllowanceMold.MoldType)
{
    public override StructureAllowanceMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (StructureAllowance?)(StructureAllowanceMold?)mold;
}
