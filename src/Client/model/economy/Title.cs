using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A realm title a player holds, who granted it, and the stats it carries.</summary>
public sealed class Title : GameData, IStatContainer, INameable
{
    public const string FontMaterialNamePositive = "SourceSansPro-Regular SDF - Positive Title";
    public const string FontMaterialNameNegative = "SourceSansPro-Regular SDF - Negative Title";

    private readonly List<Stat> stats;

    public Title(string? type, string? subtype) : base(type, subtype) => stats = [];

    public Title(TitleMold mold) : base(mold)
    {
        Name = mold.name;
        GrantedByAlliance = mold.granted_by_alliance;
        GrantedByPlayer = mold.granted_by_player;
        GrantedTime = mold.granted_ts;
        stats = new List<Stat>(mold.stats?.Length ?? 0);
        GameData.CopyArrayToList(mold.stats, stats);
    }

    public string? Name { get; set; }

    public long GrantedByAlliance { get; set; }

    public long GrantedByPlayer { get; set; }

    /// <summary>Unix seconds.</summary>
    public long GrantedTime { get; set; }

    public IReadOnlyList<Stat> Stats => stats;

    public Stat? GetStat(string? subtype) => Stat.Find(stats, subtype);

    public string? GetName() => Name;

    /// <summary>Whether more of its stats raise a modifier than do not; a title without stats is not positive.</summary>
    public bool IsPositive()
    {
        var score = 0;
        foreach (var stat in stats)
            score += stat.Modifier > 0 ? 1 : -1;
        return score > 0;
    }

    public static explicit operator Title?(TitleMold? mold) => mold == null ? null : new Title(mold);
}
