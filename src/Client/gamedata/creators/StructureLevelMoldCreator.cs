/*
 * Creates empty structure level molds and maps filled ones to StructureLevel, throwing when the
 * mold is another class.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class StructureLevelMoldCreator() : MoldCreator<StructureLevelMold>(StructureLevelMold.MoldType)
{
    public override StructureLevelMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (StructureLevel?)(StructureLevelMold?)mold;
}
