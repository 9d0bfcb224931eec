/*
 * Checks the alliance family of records from two sides. The Rows table says which field each key
 * fills and how its value is read, and it drives both the key test and the coverage check; the
 * later tests parse small JSON texts for behaviour that a row cannot express, such as competing
 * keys, the uid flag and the order of notifications. A new field needs a row, or an exception in
 * the coverage check together with a test of its own.
 */
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Gamedata.Records.ReadAs;

namespace Korvath.Client.Tests.Gamedata.Records;

/// <summary>The alliance records and the player's social ties: every key, its reading, defaults and clones.</summary>
public sealed class AllianceRecordTests : IDisposable
{
    /// <summary>
    /// Holds the same eleven types as Rows. A type added only to Rows gets its keys tested but not
    /// its fresh state, clone and coverage.
    /// </summary>
    private static readonly string[] types =
    [
        "alliance", "alliance_rank", "alliance_permission", "alliance_help_request", "alliance_help", "alliance_invite",
        "alliance_cache_level", "alliance_control", "nap_alliance", "friend", "blocked_player",
    ];

    /// <summary>
    /// Add rows name a key that is also the field's name; Alias rows give the key first and then
    /// the field it fills, so "power" fills _power. The mode has to match the reader the record
    /// uses for that key, because KeyRowCheck is given it as the expected reading.
    /// </summary>
    internal static readonly KeyRows Rows = new KeyRows()
        .Add("alliance", ("uid", LongWarn), ("tag", StrictStr), ("name", StrictStr), ("description", NullableText), ("motd", NullableText),
            ("motd_changed_ts", LongWarn), ("language", StrictStr), ("icon", StrictInt), ("status", StrictInt),
            ("faction", StrictInt), ("realm", LongWarn), ("cache_xp", LongWarn), ("channel", LongWarn), ("created_ts", Long),
            ("last_updated_ts", Long), ("territory", LongWarn), ("challenge_positions", List), ("challenge_contrib", List),
            ("counters", List), ("invites", List), ("cache_levels", List), ("help_requests", List), ("weekly_positions", List),
            ("nap_alliances", List), ("_members_count", StrictInt), ("max_members", StrictInt), ("_power", LongWarn),
            ("_invited", BoolWarn), ("_points", LongWarn), ("_alliance_tag", Str), ("_alliance_name", Str),
            ("toplist13_cached_value", Long), ("toplist15_cached_value", Long), ("toplist16_cached_value", Long),
            ("toplist17_cached_value", Long), ("toplist18_cached_value", Long))
        .Alias("alliance", "_members", "_members_count", StrictInt)
        .Alias("alliance", "members", "_members_count", StrictInt)
        .Alias("alliance", "_max_members", "max_members", StrictInt)
        .Alias("alliance", "power", "_power", LongWarn)
        .Add("alliance_rank", ("name", StrictStr), ("position", StrictInt), ("permissions", List))
        .Add("alliance_permission", ("name", StrictStr))
        .Add("alliance_help_request", ("target_subtype", StrictStr), ("id", LongWarn), ("level", Int), ("limit", StrictInt),
            ("player", Long), ("created_ts", Long), ("expire_ts", Long), ("_player_name", Str), ("_player_icon", Int),
            ("helpers", List))
        .Add("alliance_help", ("player", Long), ("quantity", IntWarn), ("_player_name", Str), ("_player_icon", Int))
        .Add("alliance_invite", ("target", LongWarn), ("sender", LongWarn), ("decline_ts", Long), ("created_ts", Long))
        .Add("alliance_cache_level", ("xp_required", StrictInt), ("stats", List))
        .Add("alliance_control", ("points", StrictInt), ("alliance", Long), ("_alliance_name", Str), ("_alliance_tag", Str),
            ("_alliance_icon", IntWarn))
        .Add("nap_alliance", ("alliance", Long), ("added_ts", Long), ("_alliance_name", StrWarn), ("_alliance_tag", StrWarn),
            ("_alliance_realm", LongWarn), ("_alliance_faction", IntWarn), ("_alliance_icon", IntWarn))
        .Add("friend", ("real_name", Str), ("facebook_id", Str), ("steam_id", Str), ("target", Long),
            ("last_collected_ts", Long), ("removed", StrictBool), ("_target_name", Str), ("_target_level", Int),
            ("_last_active_ts", Long))
        .Add("blocked_player", ("target", LongWarn), ("blocked_ts", Long), ("_target_icon", Int), ("_target_name", Str));

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one parses against its
    /// own store field.
    /// </summary>
    private readonly MoldManager store = TestStores.Game();

    public static TheoryData<string, string, string, ReadAs> Keys => Rows.ToTheoryData();

    public static TheoryData<string> Types => new(types);

    /// <summary>
    /// The queue is reached statically and outlives the test instance, so it is emptied after each
    /// case to keep leftovers from the next one.
    /// </summary>
    public void Dispose() => MainThreadQueue.Clear();

    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_key_is_read_as_its_table_says(string type, string key, string field, ReadAs mode) =>
        KeyRowCheck.Verify(type, key, field, mode);

    [Theory]
    [MemberData(nameof(Types))]
    public void A_record_starts_empty_copies_every_field_and_reads_every_field_from_a_key(string type)
    {
        RecordShapeCheck.VerifyFresh(type, new Dictionary<string, object?>());
        RecordShapeCheck.VerifyClone(type);
        // hasUid and notifications have no row of their own: the first is set as a side effect of
        // the uid key, the second is a list with its own ordering. They are named here as
        // exceptions, and the tests below cover them.
        RecordShapeCheck.VerifyCoverage(store.CreateMold(type)!.GetType(), Rows.FieldsOf(type), "hasUid", "notifications");
    }

    /// <summary>
    /// An unreadable uid ("abc" or null) still sets hasUid, gives -1 and logs one warning. Without
    /// the key, hasUid stays false, uid stays 0 and nothing is logged. So uid alone does not tell
    /// whether the key was there.
    /// </summary>
    [Theory]
    [InlineData("""{"uid": 4101}""", true, 4101L, new string[0])]
    [InlineData("""{"uid": "abc"}""", true, -1L, new[] { "warning: Data is not a long" })]
    [InlineData("""{"uid": null}""", true, -1L, new[] { "warning: Data is not a long" })]
    [InlineData("""{"name": "Iron Pact"}""", false, 0L, new string[0])]
    public void The_uid_key_marks_the_alliance_as_having_an_id_whatever_its_value(string json, bool hasUid, long uid, string[] log)
    {
        var (mold, entries) = MoldHarness.ParseLogged(store, "alliance", json);

        var alliance = (AllianceMold)mold;
        Assert.Equal((hasUid, uid), (alliance.hasUid, alliance.uid));
        Assert.Equal(log, entries);
        // The flag must survive cloning along with the number, or a copy would look like an
        // alliance that was sent without an id.
        Assert.True(((AllianceMold)alliance.Clone()).hasUid == hasUid);
    }

    /// <summary>
    /// Only the order in the text decides, not whether a key is the alias or the field's own name.
    /// With members 12 and then _members_count 15 the field ends at 15; in the second case members
    /// comes last and 12 wins. Fields whose keys are absent stay 0.
    /// </summary>
    [Theory]
    [InlineData("""{"members": 12, "_members_count": 15}""", 15, 0, 0L)]
    [InlineData("""{"_members_count": 15, "_members": 9, "members": 12}""", 12, 0, 0L)]
    [InlineData("""{"_max_members": 40, "max_members": 50, "power": 7, "_power": 9}""", 0, 50, 9L)]
    [InlineData("""{"max_members": 50, "_max_members": 40, "_power": 9, "power": 7}""", 0, 40, 7L)]
    public void Of_the_keys_that_fill_one_field_the_later_one_wins(string json, int members, int maxMembers, long power)
    {
        var alliance = MoldHarness.Parse<AllianceMold>(store, json);

        Assert.Equal((members, maxMembers, power), (alliance._members_count, alliance.max_members, alliance._power));
    }

    /// <summary>
    /// The ids arrive as 7, 5, 6, 9. Id 9 has the earliest sent_ts, 999, and comes first; 5 and 7
    /// tie at 1000 and are ordered by id. Id 6 carries the number 3 where id 7 has a string, so it
    /// is dropped with one logged exception while the rest of the list is kept.
    /// </summary>
    [Fact]
    public void Notifications_are_read_oldest_first_then_by_id_and_an_unreadable_one_is_skipped()
    {
        const string json = """
            {"notifications": [
              {"subtype": "alliance", "sent_ts": 1000, "read": false, "id": 7, "data": [{"key": "source", "value": "rally"}]},
              {"subtype": "alliance", "sent_ts": 1000, "read": false, "id": 5},
              {"subtype": "alliance", "sent_ts": 1000, "read": false, "id": 6, "data": [{"key": "source", "value": 3}]},
              {"subtype": "alliance", "sent_ts": 999, "read": true, "id": 9}
            ]}
            """;
        var (mold, log) = MoldHarness.ParseLogged(store, "alliance", json);

        var notifications = ((AllianceMold)mold).notifications!;
        Assert.Equal([9L, 5L, 7L], notifications.Select(notification => notification.Id));
        // The key was sent as "source" and is asked for as "SOURCE", so the lookup must ignore
        // case. Index 2 is id 7 after sorting, and index 0 is id 9, the only one sent as read.
        Assert.Equal(("rally", true), (notifications[2].GetData("SOURCE"), notifications[0].Read));
        Assert.StartsWith("exception: ", Assert.Single(log));
    }

    /// <summary>
    /// In the last case a good list is followed by the same key with the value 3. The later key
    /// wins here as well, so the list already read must be gone again, and without a log entry.
    /// </summary>
    [Theory]
    [InlineData("""{"notifications": {}}""")]
    [InlineData("""{"notifications": null}""")]
    [InlineData("""{"notifications": [{"subtype": "alliance", "sent_ts": 1, "read": false, "id": 1}], "notifications": 3}""")]
    public void Notifications_that_are_not_an_array_are_none(string json)
    {
        var (mold, log) = MoldHarness.ParseLogged(store, "alliance", json);

        Assert.Null(((AllianceMold)mold).notifications);
        Assert.Empty(log);
    }

    /// <summary>
    /// The names are read through INameable, so this covers the interface and not just the name
    /// field, also for a permission nested inside a rank.
    /// </summary>
    [Fact]
    public void Ranks_and_permissions_are_named_by_their_name_key()
    {
        var rank = MoldHarness.Parse<AllianceRankMold>(store, """{"name": "alliance_rank_leader", "permissions": [{"name": "alliance_permission_kick"}]}""");

        Assert.Equal(("alliance_rank_leader", "alliance_permission_kick"), (((INameable)rank).GetName(), ((INameable)rank.permissions![0]!).GetName()));
        Assert.Equal("Iron Pact", ((INameable)MoldHarness.Parse<AllianceMold>(store, """{"name": "Iron Pact"}""")).GetName());
    }
}
