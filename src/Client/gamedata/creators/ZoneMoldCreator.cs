/*
 * Creates zone molds and converts them to Zone, null for null, throwing on foreign classes.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class ZoneMoldCreator() : MoldCreator<ZoneMold>(ZoneMold.MoldType)
{
    public override ZoneMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (Zone?)(ZoneMold?)mold;
}
