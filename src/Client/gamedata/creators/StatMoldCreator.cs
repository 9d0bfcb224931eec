/*
 * Builds empty stat molds and their Stat models; a mold of a foreign class throws.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class StatMoldCreator() : MoldCreator<StatMold>(StatMold.MoldType)
{
    public override StatMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (Stat?)(StatMold?)mold;
}
