/*
 * Produces toplist position molds and their ToplistPosition models, with the downcast checking the
 * mold's class before the conversion runs.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class ToplistPositionMoldCreator() : MoldCreator<ToplistPositionMold>(ToplistPositionMold.MoldType)
{
    public override ToplistPositionMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (ToplistPosition?)(ToplistPositionMold?)mold;
}
