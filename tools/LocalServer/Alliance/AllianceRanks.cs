using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Alliance;

/// <summary>One rank template of the molds: a greater position is a higher rank.</summary>
internal sealed record AllianceRankTemplate(string Subtype, int Position, IReadOnlySet<string> Permissions);

/// <summary>
/// The alliance's ranks as the molds define them ("alliance_rank", every subtype but the base template), the ones the
/// client knows by name among them.
/// </summary>
internal sealed class AllianceRanks
{
    public const string Leader = "leader";
    public const string Coleader = "coleader";

    private readonly List<AllianceRankTemplate> ranks;

    public AllianceRanks(IEnumerable<AllianceRankTemplate> ranks) => this.ranks = [.. ranks];

    public static AllianceRanks Read(GameMolds molds) => new(molds.Subtypes("alliance_rank")
        .Where(subtype => subtype != "alliance_rank")
        .Select(subtype => molds.Template("alliance_rank", subtype) is { } rank
            ? new AllianceRankTemplate(subtype, Json.Int(rank["position"]),
                Json.Objects(rank["permissions"]).Select(p => Json.Text(p["subtype"])).OfType<string>().ToHashSet(StringComparer.Ordinal))
            : null)
        .OfType<AllianceRankTemplate>());

    public IReadOnlyList<AllianceRankTemplate> All => ranks;

    public AllianceRankTemplate? Find(string? subtype) => ranks.Find(rank => rank.Subtype == subtype);

    /// <summary>The first rank at the position, in the molds' order; null for none.</summary>
    public AllianceRankTemplate? AtPosition(int position) => ranks.Find(rank => rank.Position == position);

    /// <summary>The rank one position up; null at the top.</summary>
    public AllianceRankTemplate? Above(string? subtype) => Find(subtype) is { } rank ? AtPosition(rank.Position + 1) : null;

    /// <summary>The rank one position down; null at the bottom.</summary>
    public AllianceRankTemplate? Below(string? subtype) => Find(subtype) is { } rank ? AtPosition(rank.Position - 1) : null;

    /// <summary>The rank a new member gets: the lowest the molds define; none without rank molds.</summary>
    public string? Lowest => ranks.OrderBy(rank => rank.Position).FirstOrDefault()?.Subtype;

    /// <summary>Exact and case-sensitive, as the client tests it; an unknown rank holds nothing.</summary>
    public bool Allows(string? subtype, string permission) => Find(subtype)?.Permissions.Contains(permission) == true;

    /// <summary>Whether the first rank stands above the second.</summary>
    public bool Outranks(string? rank, string? other) => Find(rank) is { } a && (Find(other)?.Position ?? int.MinValue) < a.Position;

    public static JsonObject View(string subtype) => new() { ["subtype"] = subtype };
}
