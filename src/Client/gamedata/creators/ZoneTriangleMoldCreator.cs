/*
 * Makes zone triangle molds and converts them to ZoneTriangle, the inner cast guarding against
 * molds of other classes.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class ZoneTriangleMoldCreator() : MoldCreator<ZoneTriangleMold>(ZoneTriangleMold.MoldType)
{
    public override ZoneTriangleMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (ZoneTriangle?)(ZoneTriangleMold?)mold;
}
