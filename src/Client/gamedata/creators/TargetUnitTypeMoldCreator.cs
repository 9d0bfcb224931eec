/*
 * Makes target unit type molds and casts them on to TargetUnitType, after a downcast that rejects
 * foreign molds.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class TargetUnitTypeMoldCreator() : MoldCreator<TargetUnitTypeMold>(TargetUnitTypeMold.MoldType)
{
    public override TargetUnitTypeMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (TargetUnitType?)(TargetUnitTypeMold?)mold;
}
