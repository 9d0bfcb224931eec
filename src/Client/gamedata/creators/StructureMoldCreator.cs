/*
 * Serves structure molds under StructureMold.MoldType and converts them to Structure; a null mold
 * gives no model.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class StructureMoldCreator() : MoldCreator<StructureMold>(StructureMold.MoldType)
{
    public override StructureMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (Structure?)(StructureMold?)mold;
}
