/*
 * Checks two player JSON files, one of a fresh account and one far along, against the molds of the
 * sample game. Load and the first test merge a payload over the player template through
 * MergeWithMold, and the tests then compare fields of the resulting PlayerMold. The last test
 * skips the store and compares the raw top-level names of the JSON with the key rows of
 * PlayerMoldKeyTests. Dispose clears the main thread queue after each test case.
 */
using Korvath.Client.Tests.Gamedata.Caches;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata.Records;

/// <summary>The sample player payloads of data/players, read by the real store over the sample molds.</summary>
public sealed class SamplePlayerPayloadTests : IDisposable
{
    public static TheoryData<string> Payloads => new() { "new_player", "developed_player" };

    public void Dispose() => MainThreadQueue.Clear();

    [Theory]
    [MemberData(nameof(Payloads))]
    public void A_sample_payload_becomes_a_player_without_a_line_in_the_log(string name)
    {
        var store = SampleGame.Loaded().Store;
        var payload = Json.Parse(File.ReadAllText(PathOf(name)));

        // Capture starts after the store is loaded, so only lines logged by parsing and merging
        // this payload can fail the test.
        using var log = new FrameworkLogCapture();
        var player = store.ParsePlayer(payload);
        var mold = (PlayerMold)store.MergeWithMold(payload)!;

        Assert.Empty(log.Entries);
        Assert.IsType<Player>(player);
        Assert.Equal("en-GB", player.GetUserLanguage());
        Assert.NotNull(mold.devices);
        Assert.NotNull(mold.currencies);
        Assert.Equal(9, mold.currencies!.Length);
        // The shared tables come from the template, never from the payload.
        Assert.Same(store.GetMold<PlayerMold>("player")!.vip_levels, mold.vip_levels);
    }

    [Fact]
    public void The_new_player_has_one_home_city_and_nothing_under_way()
    {
        var mold = Load("new_player");

        Assert.Equal("home", Assert.Single(mold.cities!)!.subtype);
        // No alliance shows as allianceUid -1 and a null _alliance; both are checked because they
        // are separate fields.
        Assert.Equal((null, null, -1L, null), (mold.marches, mold.march_carriers, mold.allianceUid, mold._alliance));
        // Notifications must be an empty collection here, as Assert.Empty fails on null, while
        // conversations must be null.
        Assert.Empty(mold.notifications!);
        Assert.Null(mold.conversations);
    }

    [Fact]
    public void The_developed_player_shows_every_part_of_the_game()
    {
        var mold = Load("developed_player");

        Assert.Equal(["home", "outpost"], mold.cities!.Select(city => city!.subtype));
        Assert.True(mold.cities![0]!.structures!.Length > 10);
        Assert.Equal([11L, 12L], mold.marches!.Select(march => march!.id));
        // The march ids are 11 and 12, so last_march_id has to be 12; the carriers follow the same
        // rule with last_carrier_id.
        Assert.Equal(mold.last_march_id, mold.marches!.Max(march => march!.id));
        Assert.Equal(mold.last_carrier_id, mold.march_carriers!.Max(carrier => carrier!.id));
        Assert.Equal((7001L, 7001L, "IRN"), (mold.allianceUid, mold._alliance!.uid, mold._alliance.tag));
        // Its champion is at home, so no enemy holds a record of it.
        Assert.Empty(mold._heroes ?? []);
        Assert.NotNull(mold._challenges!.active);
        Assert.True(mold.items!.Length >= 4 && mold.buffs!.Length >= 2 && mold.daily_trials!.Length >= 3);
        // The nine written by hand, then the sample script's numbered from 100 without a gap.
        Assert.Equal([30L, 31L, 32L, 33L, 34L, 35L, 36L, 37L, 38L, .. Enumerable.Range(100, 299).Select(id => (long)id)],
            mold.notifications!.Select(notification => notification.Id).Order());
        // Sorting leaves the list unchanged only when the conversations already stand from oldest
        // to newest; equal times pass.
        Assert.Equal(mold.conversations!.Select(c => c!.created_ts).Order(), mold.conversations!.Select(c => c!.created_ts));
    }

    [Fact]
    public void The_developed_player_writes_every_key_the_record_reads()
    {
        var written = Json.Parse(File.ReadAllText(PathOf("developed_player"))).EnumerateObject().Select(m => m.Name).ToHashSet();

        // Five names are added to the table's rows, then written and template-only keys are taken
        // out, so a failure lists just the keys the payload lacks.
        var unwritten = PlayerMoldKeyTests.Rows.KeysOf(PlayerMold.MoldType)
            .Concat(["buffs", "currencies", "items", "notifications", "_alliance"])
            .Where(key => !written.Contains(key))
            .Except(TemplateOnlyKeys);

        Assert.Empty(unwritten);
    }

    // The shared tables live in the "player" template; the two session-end keys are one field.
    private static readonly string[] TemplateOnlyKeys =
    [
        "vip_levels", "daily_rewards", "period_rewards", "epic_period_rewards", "spin_rewards", "high_spin_rewards",
        "purchase_levels", "vip_complete_base", "last_session_end_ts",
    ];

    private static PlayerMold Load(string name)
    {
        var store = SampleGame.Loaded().Store;
        return (PlayerMold)store.MergeWithMold(Json.Parse(File.ReadAllText(PathOf(name))))!;
    }

    private static string PathOf(string name) => Path.Combine(SampleGame.Folder, "players", name + ".json");
}
