using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One permission of an alliance rank.</summary>
public sealed class AlliancePermission : GameData
{
    public AlliancePermission(AlliancePermissionMold mold) : base(mold) { }

    public static explicit operator AlliancePermission?(AlliancePermissionMold? mold) => mold == null ? null : new AlliancePermission(mold);
}
