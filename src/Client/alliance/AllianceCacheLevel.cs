/*
 * Copies one level's threshold and stats from its mold; Alliance compares the threshold with its
 * CacheXp to pick a level.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One spoils level: the experience it needs and the bonuses it grants.</summary>
public sealed class AllianceCacheLevel : GameData, IStatContainer
{
    private readonly List<Stat> stats = [];

    public AllianceCacheLevel(AllianceCacheLevelMold mold) : base(mold)
    {
        XpRequired = mold.xp_required;
        CopyArrayToList(mold.stats, stats);
    }

    /// <summary>
    /// The threshold is inclusive: with 100 here, an alliance at exactly 100 CacheXp has reached
    /// the level.
    /// </summary>
    public int XpRequired { get; }

    public IReadOnlyList<Stat> Stats => stats;

    public Stat? GetStat(string? subtype) => Stat.Find(stats, subtype);

    public static explicit operator AllianceCacheLevel?(AllianceCacheLevelMold? mold) => mold == null ? null : new AllianceCacheLevel(mold);
}
