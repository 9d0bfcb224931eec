using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Toplists;

/// <summary>
/// The places of a realm's players and alliances in every list at the start of a week (Monday 00:00 UTC of the
/// server clock), from which the lists show each entry's change of rank. A new snapshot is taken at the first
/// ask after a week began. The first one a server takes stands for the week before it started: it ranks the
/// values less a week's gain drawn per entry and kind, so the lists show changes from the start.
/// </summary>
internal sealed class WeeklySnapshot
{
    private const long DaySeconds = 86_400;

    // The most a week's gain makes of a value, for the first snapshot.
    private const double MostWeeklyGain = 0.3;

    private readonly Dictionary<(int Kind, long Uid), (int Position, double Value)> places = [];

    private WeeklySnapshot(long week) => Week = week;

    /// <summary>The week start the snapshot was taken at, its records' "timestamp".</summary>
    public long Week { get; }

    /// <summary>Monday 00:00 UTC at or before <paramref name="now"/>; 1 January 1970 was a Thursday.</summary>
    public static long WeekStart(long now)
    {
        var day = Math.DivRem(now, DaySeconds, out var rest) - (rest < 0 ? 1 : 0);
        var sinceMonday = ((day + 3) % 7 + 7) % 7;
        return (day - sinceMonday) * DaySeconds;
    }

    /// <summary>The snapshot held while its week runs; else a new one of the entries as they stand.</summary>
    public static WeeklySnapshot Current(WeeklySnapshot? held, long now, List<RankedEntry> players, List<RankedEntry> alliances)
    {
        var week = WeekStart(now);
        if (held != null && held.Week >= week)
            return held;
        var first = held == null;
        var taken = new WeeklySnapshot(week);
        foreach (var (kinds, entries) in new[] { (TopListKinds.PlayerKinds, players), (TopListKinds.AllianceKinds, alliances) })
            foreach (var kind in kinds)
            {
                Func<RankedEntry, double> value = first ? e => e.Value(kind) * (1 - MostWeeklyGain * Standing.Share(e.Uid, 100 + kind)) : e => e.Value(kind);
                var ranked = Rank(entries, kind, value);
                for (var i = 0; i < ranked.Count; i++)
                    taken.places[(kind, ranked[i].Uid)] = (i + 1, value(ranked[i]));
            }
        return taken;
    }

    /// <summary>Highest value first; equal values by uid, so a list is the same at every ask.</summary>
    public static List<RankedEntry> Rank(List<RankedEntry> entries, int kind, Func<RankedEntry, double> value) =>
        [.. entries.Select(e => (Entry: e, Value: value(e))).OrderByDescending(e => e.Value).ThenBy(e => e.Entry.Uid).Select(e => e.Entry)];

    /// <summary>The entry's "weekly_positions": one record per list of its side it was ranked in.</summary>
    public JsonArray Records(long uid, int[] kinds)
    {
        var records = new JsonArray();
        foreach (var kind in kinds)
            if (places.TryGetValue((kind, uid), out var place))
                records.Add(new JsonObject
                {
                    ["subtype"] = "toplist_position", ["toplist"] = kind, ["position"] = place.Position,
                    ["timestamp"] = Week, ["value"] = place.Value,
                });
        return records;
    }
}
