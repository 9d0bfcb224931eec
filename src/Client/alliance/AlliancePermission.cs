using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A permission an alliance rank may hold; its subtype is the permission key.</summary>
public sealed class AlliancePermission : GameData, INameable
{
    public AlliancePermission(AlliancePermissionMold mold) : base(mold) => Name = mold.name;

    public string? Name { get; }

    public string? GetName() => Name;

    public static explicit operator AlliancePermission?(AlliancePermissionMold? mold) => mold == null ? null : new AlliancePermission(mold);
}
