using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A rank within an alliance; a greater position is a higher rank.</summary>
public sealed class AllianceRank : GameData, INameable
{
    public const string Leader = "leader";
    public const string Coleader = "coleader";

    private readonly List<AlliancePermission> permissions = [];

    public AllianceRank(string? type, string? subtype) : base(type, subtype) { }

    public AllianceRank(AllianceRankMold mold) : base(mold)
    {
        Name = mold.name;
        Position = mold.position;
        CopyArrayToList(mold.permissions, permissions);
    }

    /// <summary>A key of the server language file.</summary>
    public string? Name { get; }

    public int Position { get; }

    public IReadOnlyList<AlliancePermission> Permissions => permissions;

    public string? GetName() => Name;

    /// <summary>Whether a permission of exactly that key is held.</summary>
    public bool HasPermission(string? permissionSubtype) => permissions.Exists(permission => permission.subtype == permissionSubtype);

    public override bool Equals(object? obj) => obj is AllianceRank other && other.Position == Position;

    public override int GetHashCode() => Position;

    /// <summary>
    /// The alliance leader's rank record: the rank named "leader", or in molds that number their ranks the
    /// first of them; null while the molds hold no rank.
    /// </summary>
    public static AllianceRank? GetLeaderRank()
    {
        if (MoldManager.Get() is not { } molds)
            return null;
        if (molds.GetMold<AllianceRankMold>(Leader) is { } named)
            return (AllianceRank?)named;
        return (AllianceRank?)molds.GetMolds<AllianceRankMold>()?.Where(rank => rank.position > 0).MinBy(rank => rank.position);
    }

    public static explicit operator AllianceRank?(AllianceRankMold? mold) => mold == null ? null : new AllianceRank(mold);
}
