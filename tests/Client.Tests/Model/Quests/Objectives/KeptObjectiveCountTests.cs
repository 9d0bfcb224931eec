/*
 * Checks that KeptObjectiveCount, which holds on to its answers between calls, still agrees with a
 * full walk of the ObjectiveCache after something changes. Each named case supplies an optional
 * preparation and a change; the test asks the kept count, applies the change, asks again and
 * compares both times with the cache's own walk. Answers are flattened to strings so that they
 * compare by value. Further tests cover a quest line reloaded with other kinds of entry, and a
 * line whose walk writes to the log.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Model.Players;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Quests.Objectives;

/// <summary>The screen's count of what waits, kept between fills: after any change the walk reads, it answers as a fresh walk.</summary>
public sealed class KeptObjectiveCountTests : IDisposable
{
    /// <summary>
    /// The t_build key occurs twice on purpose: the line is an ordered list of entries, and reading
    /// it into a dictionary would lose one of them.
    /// </summary>
    private const string Line = """{"t_build": 1, "t_kills": 1, "t_build": 2, "t_study": 1, "t_two_mills": 1, "t_skill": 1}""";

    private readonly ObjectiveWorld world = new(Line);

    public void Dispose() => world.Dispose();

    private ObjectiveCache Cache => world.Cache;

    // A home of a champion's command post (first: the fixture's mill has no kind, so it would count as the champion's
    // structure) and one mill at level 1, the champion with the speed skill at 1; no kills, the study not begun.
    private static Data.Player Player()
    {
        var json = "{\"type\": \"player\", \"subtype\": \"player\", \"uid\": 7, \"realm\": 1, "
            + "\"research\": [{\"subtype\": \"t_study\", \"level\": 0}], \"counters\": [{\"subtype\": \"t_kills\", \"quantity\": 0}], "
            + "\"cities\": [{\"subtype\": \"home\", \"uid\": 11, \"tag\": 1, \"x\": 5, \"y\": 5, \"structures\": ["
            + "{\"subtype\": \"commandpost\", \"uid\": 30, \"level\": 1, \"heroes\": [" + PlayerJson.Champion + "]}, {\"subtype\": \"t_mill\", \"uid\": 2, \"level\": 1}]}]}";
        var player = (Data.Player)ObjectiveWorld.Store.ParsePlayer(JsonNode.Parse(json))!;
        // The cache's walks take no player argument and read the current one, so the parsed player
        // has to be installed before anything is counted.
        Data.Player.SetCurrentPlayer(player);
        return player;
    }

    /// <summary>
    /// Names stand in for the delegates, which need a live player and world. Each name must match
    /// an arm of the switch in Case, or the row fails with ArgumentException.
    /// </summary>
    public static TheoryData<string> Changes => new(
        "a mill raised", "a mill built", "kills counted", "a counter first held", "a study raised", "a study first held",
        "a skill raised", "an objective collected", "a collected record raised", "the cursor set back", "another player",
        "the line loaded anew");

    // What each change is laid over (null: the player as made), then the change itself.
    private (Action? Before, Action Change) Case(string name, Data.Player player)
    {
        var home = player.GetHome()!;
        // Building the pair changes nothing, because the work sits inside lambdas that the test
        // invokes later. The "first held" cases empty the list beforehand, so that the change adds
        // a record instead of raising one that is already there.
        return name switch
        {
            "a mill raised" => (null, () => home.GetStructures().First(s => s.subtype == "t_mill").Level = 2),
            "a mill built" => (null, () => home.GetStructures().Add(new Structure(ObjectiveWorld.Store.GetMold<StructureMold>("t_mill")!) { Level = 1 })),
            "kills counted" => (null, () => player.AdjustCounter("t_kills", 5)),
            "a counter first held" => (() => player.GetCounters().Clear(), () => player.AdjustCounter("t_kills", 5)),
            "a study raised" => (null, () => player.GetResearch()[0].SetLevel(1)),
            "a study first held" => (() => player.GetResearch().Clear(), () => player.AddResearch(new Research(ObjectiveWorld.Store.GetMold<ResearchMold>("t_study")!) { Level = 1 })),
            "a skill raised" => (null, () => player.GetHero()!.GetSkills().First(s => s.subtype == "champion_speed_1").SetLevel(2)),
            "an objective collected" => (null, () => player.AddObjective(new Objective(world.Held("t_build", 1)))),
            "a collected record raised" => (() => player.AddObjective(new Objective(world.Held("t_build", 0))), () => player.GetObjective("t_build")!.Level = 1),
            // The cursor past the first entry counts it unchecked, though its mill has gone back to nothing.
            "the cursor set back" => (() =>
            {
                // This has to run while the mill is still at level 1, so that the cursor passes
                // t_build 1. Once the mill drops to 0, ResetIndex makes that entry be judged
                // again, and the count falls.
                Cache.GetCurrentObjective();
                home.GetStructures().First(s => s.subtype == "t_mill").Level = 0;
            }, Cache.ResetIndex),
            "another player" => (null, () => Player().GetHome()!.GetStructures().First(s => s.subtype == "t_mill").Level = 2),
            "the line loaded anew" => (null, () => Load("""{"t_kills": 1, "t_two_mills": 1}""")),
            _ => throw new ArgumentException(name),
        };
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void After_each_change_the_kept_count_its_first_entries_and_each_kind_s_open_entries_answer_as_a_fresh_walk(string change)
    {
        var player = Player();
        var (before, act) = Case(change, player);
        // The preparation runs before the kept count exists, so it belongs to the starting state
        // and is not a change to be noticed.
        before?.Invoke();
        var kept = new KeptObjectiveCount();
        var first = Answer(kept);
        // The second question, with nothing changed in between, must give the same answer as the
        // first.
        Assert.Equal(first, Answer(kept));
        Assert.Equal(Fresh(), first);
        var open = Open(kept);
        Assert.Equal(FreshOpen(), open);

        act();

        var after = Answer(kept);
        Assert.Equal(Fresh(), after);
        // Guards the test itself: if a change left the count and the entries as they were, a stale
        // answer would pass the comparison above.
        Assert.NotEqual(first, after);
        Assert.Equal(FreshOpen(), Open(kept));
        // Asked again with nothing changed, the kept answers stand.
        Assert.Equal(after, Answer(kept));
        Assert.Equal(FreshOpen(), Open(kept));
    }

    // What the player holds is looked at by the kinds the line reads: a line that reads more looks at more.
    [Fact]
    public void A_line_loaded_anew_with_a_kind_the_last_one_did_not_read_follows_that_kind()
    {
        var player = Player();
        // Both entries depend on a structure, so at this point the line has no reason to look at
        // counters.
        Load("""{"t_build": 1, "t_build": 2}""");
        var kept = new KeptObjectiveCount();
        Assert.Equal((1, "t_build 1"), Answer(kept));

        Load("""{"t_build": 1, "t_kills": 1}""");
        // The reloaded line gives the same answer as before, because there are no kills yet. The
        // adjustment below must still be noticed: 5 kills meet t_kills 1 and the count becomes 2.
        // A count that went on watching just the kinds of the first line would stay at 1.
        Assert.Equal((1, "t_build 1"), Answer(kept));
        player.AdjustCounter("t_kills", 5);

        Assert.Equal((2, "t_build 1|t_kills 1"), Answer(kept));
    }

    [Fact]
    public void A_line_whose_walk_logs_is_walked_and_logged_at_every_count()
    {
        Player();
        // t_build has no level 3, so walking this line logs an error.
        Load("""{"t_build": 1, "t_build": 3}""");
        var kept = new KeptObjectiveCount();

        Assert.Equal(1, kept.Count(Cache, [], 4));
        Assert.Equal(1, kept.Count(Cache, [], 4));

        // Two counts must leave two log entries; an answer served from memory the second time
        // would leave one.
        Assert.Equal(2, world.Log.Entries.Count(entry => entry.Contains("Missing level: t_build level: 3", StringComparison.Ordinal)));
    }

    private void Load(string line)
    {
        // Empties the list in place, so the kept count sees the same cache object with new
        // contents, and entries of the earlier line do not linger.
        Cache.PriorityObjectiveCache.GetPriorityObjectives().Clear();
        ObjectiveFileParser.ParseFile(Cache.PriorityObjectiveCache, line);
    }

    /// <summary>
    /// At most four entries are asked for. Joining their names lets the tuples compare by value,
    /// where two lists would compare by reference.
    /// </summary>
    private (int Count, string Entries) Answer(KeptObjectiveCount kept)
    {
        var entries = new List<PriorityObjective>();
        var count = kept.Count(Cache, entries, 4);
        return (count, string.Join("|", Names(entries)));
    }

    /// <summary>
    /// Goes straight to the cache, so its result owes nothing to what a KeptObjectiveCount
    /// remembers.
    /// </summary>
    private (int Count, string Entries) Fresh()
    {
        var entries = new List<PriorityObjective>();
        var count = Cache.CountCompletedObjectives(entries, 4);
        return (count, string.Join("|", Names(entries)));
    }

    /// <summary>
    /// Gives one string per kind, in the order of Kinds, so a mismatch at an index points to the
    /// kind that differs.
    /// </summary>
    private string[] Open(KeptObjectiveCount kept) =>
        [.. Kinds.Select(kind => string.Join("|", Names(kept.OpenEntries(Cache, kind, 5))))];

    private string[] FreshOpen() => [.. Kinds.Select(kind => string.Join("|", Names(Cache.GetObjectivesInProgress(kind, 5))))];

    /// <summary>
    /// Taken from the mission panel's own groups, so a category added there is covered here without
    /// editing the test.
    /// </summary>
    private static IEnumerable<ObjectiveCategoryType> Kinds => Korvath.UI.Panels.MissionPanelObjectiveState.CategoryGroups.Select(group => group.Category);

    private static string[] Names(IEnumerable<PriorityObjective> entries) => [.. entries.Select(e => e.ObjectiveSubtype + " " + e.Level)];
}
