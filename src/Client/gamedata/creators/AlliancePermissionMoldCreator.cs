/*
 * Builds empty AlliancePermissionMold objects and converts a general mold to AlliancePermission,
 * narrowing to the concrete mold on the way.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class AlliancePermissionMoldCreator() : MoldCreator<AlliancePermissionMold>(AlliancePermissionMold.MoldType)
{
    public override AlliancePermissionMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (AlliancePermission?)(AlliancePermissionMold?)mold;
}
