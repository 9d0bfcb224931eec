using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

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

    /// <summary>The rank of that subtype from its template; null, with an error, when there is none.</summary>
    public static AllianceRank? Create(string? subtype)
    {
        if (GetRankBySubtype(subtype) is { } rank)
            return rank;
        LogUtils.LogError("Unable to create rank of subtype: " + subtype);
        return null;
    }

    /// <summary>The first rank template of that subtype; null when none.</summary>
    public static AllianceRank? GetRankBySubtype(string? subtype) =>
        (AllianceRank?)Templates().FirstOrDefault(rank => rank.subtype == subtype);

    public static AllianceRank? GetLeaderRank() => GetRankBySubtype(Leader);

    public static AllianceRank? GetColeaderRank() => GetRankBySubtype(Coleader);

    /// <summary>The first rank template at that position; null when none.</summary>
    public static AllianceRank? GetRankAtPosition(int position) =>
        (AllianceRank?)Templates().FirstOrDefault(rank => rank.position == position);

    /// <summary>The rank one position higher; null above the highest.</summary>
    public static AllianceRank? Promote(AllianceRank? rank) => rank == null ? null : GetRankAtPosition(rank.Position + 1);

    /// <summary>The rank one position lower; null below the lowest.</summary>
    public static AllianceRank? Demote(AllianceRank? rank) => rank == null ? null : GetRankAtPosition(rank.Position - 1);

    // The store leaves the base template out: every other rank mold is a rank.
    private static IEnumerable<AllianceRankMold> Templates() => MoldManager.Get()?.GetMolds<AllianceRankMold>() ?? [];

    public static explicit operator AllianceRank?(AllianceRankMold? mold) => mold == null ? null : new AllianceRank(mold);
}
