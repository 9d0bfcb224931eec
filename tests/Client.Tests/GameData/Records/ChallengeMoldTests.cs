/*
 * Checks the challenge family against two tables and one shared JSON text. Keys lists each key
 * with its field and reading mode, Templates names one filled template per type, and Fixture holds
 * those templates. The table-driven tests cover single keys, field coverage and cloning; the
 * others load Fixture into a store and follow references between templates, server objects laid
 * over a template, and the conversion to a model. Each test loads its own store, so none depends
 * on another having run.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata.Records;

/// <summary>Challenge list, player challenges, challenge and its brackets, tiers, bonuses, contributions, positions, trials and periods.</summary>
public class ChallengeMoldTests
{
    /// <summary>
    /// Each type holds its templates by subtype. A reference such as {"subtype": "tier_1"} pulls in
    /// that template, and further keys beside it replace single values, as points_required 5000
    /// does in bracket_low. The templates named in Templates set every key that Keys lists for
    /// their type, so the clone test has a given value for each field; a new key belongs in both
    /// places. The tests below repeat many of these numbers, so change them together.
    /// </summary>
    private const string Fixture = """
        {
          "reward": {"_subtypes": {"reward_tier": {"hero_xp": 300}}},
          "purchase": {"_subtypes": {"pack": {"name": "purchase_pack", "tier": 5}}},
          "challenge_tier": {"_subtypes": {"tier_1": {"reward": {"subtype": "reward_tier"}, "points_required": 1000}}},
          "challenge_bracket": {"_subtypes": {"bracket_low": {"min_core_level": 1, "max_core_level": 9,
            "tiers": [{"subtype": "tier_1"}, {"subtype": "tier_1", "points_required": 5000}]}}},
          "challenge_position_bonus": {"_subtypes": {"top_ten": {"reward": {"subtype": "reward_tier"}, "max_position": 10, "min_position": 1}}},
          "challenge": {"_subtypes": {"challenge_defeat_armies": {"uid": 4001, "name": "challenge_defeat_armies", "realm": 3,
            "start_ts": 1700000000, "end_ts": 1700259200, "processed": true, "require_alliance": true, "point_source": 11, "group": 2,
            "brackets": [{"subtype": "bracket_low"}], "position_bonuses": [{"subtype": "top_ten"}], "purchases": [{"subtype": "pack"}],
            "target_race": "tuskars"}}},
          "challenge_list": {"_subtypes": {"realm_list": {"pvp": true, "challenges": [{"subtype": "challenge_defeat_armies"}]}}},
          "_challenges": {"_subtypes": {"phases": {"past": [{"subtype": "challenge_defeat_armies"}],
            "active": [{"subtype": "challenge_defeat_armies", "uid": 4002}], "future": [{"subtype": "challenge_defeat_armies", "uid": 4003}]}}},
          "challenge_contrib": {"_subtypes": {"mine": {"points": 1200, "position_points": 1100, "core_level": 7, "point_source": 11,
            "challenge": 4001, "owner": 1001, "end_ts": 1700259200, "require_alliance": true, "position": 4, "position_ts": 1700100000,
            "claimed_position": true, "claimed_tier": 0}}},
          "challenge_position": {"_subtypes": {"ours": {"points": 90000, "position": 2, "challenge": 4001, "position_ts": 1700259200, "collected": true}}},
          "toplist_position": {"_subtypes": {"power": {"toplist": 1, "value": 125000.5, "position": 17, "timestamp": 1700000000}}},
          "trial": {"_subtypes": {"trial_gather": {"name": "trial_gather", "claimed": true, "progress": 3, "max_progress": 5, "source": 2,
            "reset_progress": true, "reward": {"subtype": "reward_tier"}}}},
          "active_period": {"_subtypes": {"weekend": {"start_ts": 1700179200, "end_ts": 1700352000}}}
        }
        """;

    /// <summary>
    /// The columns are type, key, field and mode; in this family key and field have the same name
    /// throughout. The table serves two tests: each row is checked as a reading, and all rows
    /// together must account for the fields of the types.
    /// </summary>
    public static TheoryData<string, string, string, string> Keys => new()
    {
        { "challenge_list", "pvp", "pvp", Mode.StrictBool },
        { "challenge_list", "challenges", "challenges", Mode.List },
        { "_challenges", "past", "past", Mode.List },
        { "_challenges", "active", "active", Mode.List },
        { "_challenges", "future", "future", Mode.List },
        { "challenge", "uid", "uid", Mode.LongWarn },
        { "challenge", "name", "name", Mode.StrictString },
        { "challenge", "realm", "realm", Mode.Long },
        { "challenge", "start_ts", "start_ts", Mode.Long },
        { "challenge", "end_ts", "end_ts", Mode.Long },
        { "challenge", "processed", "processed", Mode.StrictBool },
        { "challenge", "require_alliance", "require_alliance", Mode.StrictBool },
        { "challenge", "point_source", "point_source", Mode.StrictInt },
        { "challenge", "group", "group", Mode.StrictInt },
        { "challenge", "brackets", "brackets", Mode.List },
        { "challenge", "position_bonuses", "position_bonuses", Mode.List },
        { "challenge", "purchases", "purchases", Mode.List },
        { "challenge", "target_race", "target_race", Mode.String },
        { "challenge_bracket", "min_core_level", "min_core_level", Mode.StrictInt },
        { "challenge_bracket", "max_core_level", "max_core_level", Mode.StrictInt },
        { "challenge_bracket", "tiers", "tiers", Mode.List },
        { "challenge_tier", "reward", "reward", Mode.Record },
        { "challenge_tier", "points_required", "points_required", Mode.StrictInt },
        { "challenge_position_bonus", "reward", "reward", Mode.Record },
        { "challenge_position_bonus", "max_position", "max_position", Mode.StrictInt },
        { "challenge_position_bonus", "min_position", "min_position", Mode.StrictInt },
        { "challenge_contrib", "points", "points", Mode.LongWarn },
        { "challenge_contrib", "position_points", "position_points", Mode.LongWarn },
        { "challenge_contrib", "core_level", "core_level", Mode.StrictInt },
        { "challenge_contrib", "point_source", "point_source", Mode.StrictInt },
        { "challenge_contrib", "challenge", "challenge", Mode.Long },
        { "challenge_contrib", "owner", "owner", Mode.Long },
        { "challenge_contrib", "end_ts", "end_ts", Mode.Long },
        { "challenge_contrib", "require_alliance", "require_alliance", Mode.StrictBool },
        { "challenge_contrib", "position", "position", Mode.Int },
        { "challenge_contrib", "position_ts", "position_ts", Mode.Long },
        { "challenge_contrib", "claimed_position", "claimed_position", Mode.StrictBool },
        { "challenge_contrib", "claimed_tier", "claimed_tier", Mode.Int },
        { "challenge_position", "points", "points", Mode.LongWarn },
        { "challenge_position", "position", "position", Mode.Int },
        { "challenge_position", "challenge", "challenge", Mode.Long },
        { "challenge_position", "position_ts", "position_ts", Mode.Long },
        { "challenge_position", "collected", "collected", Mode.BoolWarn },
        { "toplist_position", "toplist", "toplist", Mode.StrictInt },
        { "toplist_position", "value", "value", Mode.Double },
        { "toplist_position", "position", "position", Mode.StrictInt },
        { "toplist_position", "timestamp", "timestamp", Mode.LongWarn },
        { "trial", "name", "name", Mode.StrictString },
        { "trial", "claimed", "claimed", Mode.StrictBool },
        { "trial", "progress", "progress", Mode.StrictInt },
        { "trial", "max_progress", "max_progress", Mode.StrictInt },
        { "trial", "source", "source", Mode.StrictInt },
        { "trial", "reset_progress", "reset_progress", Mode.StrictBool },
        { "trial", "reward", "reward", Mode.Record },
        { "active_period", "start_ts", "start_ts", Mode.Long },
        { "active_period", "end_ts", "end_ts", Mode.Long },
    };

    /// <summary>
    /// One template for each of the eleven types in Keys. A type missing here would drop out of the
    /// clone test. The reward and purchase templates in Fixture are only there to be referenced, so
    /// they are not listed.
    /// </summary>
    public static TheoryData<string, string> Templates => new()
    {
        { "challenge_list", "realm_list" }, { "_challenges", "phases" }, { "challenge", "challenge_defeat_armies" },
        { "challenge_bracket", "bracket_low" }, { "challenge_tier", "tier_1" }, { "challenge_position_bonus", "top_ten" },
        { "challenge_contrib", "mine" }, { "challenge_position", "ours" }, { "toplist_position", "power" },
        { "trial", "trial_gather" }, { "active_period", "weekend" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Each_key_is_read_in_its_mode(string type, string key, string field, string mode) =>
        KeyReadings.Check(type, key, field, mode);

    /// <summary>
    /// Works in the other direction from the test above: that one starts from the listed keys, this
    /// one from the fields, so a field added without a row is noticed.
    /// </summary>
    [Fact]
    public void Every_field_of_the_family_is_filled_by_a_listed_key() =>
        RecordFixture.AssertEveryFieldListed(Keys, Templates);

    /// <summary>
    /// Sharing is part of the contract: a clone points to the same nested records and lists as its
    /// template, so a change made inside one of them shows in both.
    /// </summary>
    [Theory]
    [MemberData(nameof(Templates))]
    public void A_clone_shares_nested_records_and_lists_and_a_new_copy_is_empty(string type, string subtype)
    {
        var template = RecordFixture.Load(Fixture).GetMold(type, subtype)!;

        RecordFields.AssertShallowClone(template);
        RecordFields.AssertFreshCopy(template);
    }

    /// <summary>
    /// Follows the references from the challenge down to the rewards. Both tiers come from tier_1:
    /// the first keeps its 1000 points, the second replaces them with 5000, and both still carry
    /// the reward with 300 hero_xp because that key was not replaced.
    /// </summary>
    [Fact]
    public void A_challenge_holds_its_brackets_tiers_bonuses_and_offers_built_from_their_templates()
    {
        var challenge = RecordFixture.Load(Fixture).GetMold<ChallengeMold>("challenge_defeat_armies")!;

        var bracket = Assert.Single(challenge.brackets!)!;
        Assert.Equal([(1000, 300L), (5000, 300L)], bracket.tiers!.Select(t => (t!.points_required, t.reward!.hero_xp)));
        // isMold is handed down while templates are built, so even the tier with a replaced value
        // counts as a template and not as a server object.
        Assert.All(bracket.tiers!, tier => Assert.True(tier!.isMold && tier.reward!.isMold));
        var bonus = Assert.Single(challenge.position_bonuses!)!;
        Assert.Equal((1, 10, "reward_tier"), (bonus.min_position, bonus.max_position, bonus.reward!.subtype));
        Assert.Equal(("pack", "purchase_pack", 5), (challenge.purchases![0]!.subtype, challenge.purchases[0]!.name, challenge.purchases[0]!.tier));
    }

    /// <summary>
    /// The past entry names no uid and keeps 4001 from the template, while the active and future
    /// entries bring 4002 and 4003. Three different ids show that replacing a value in one entry
    /// leaves the template and the other entries alone.
    /// </summary>
    [Fact]
    public void The_player_challenges_keep_each_phase_with_its_own_ids()
    {
        var phases = RecordFixture.Load(Fixture).GetMold<PlayerChallengesMold>("phases")!;

        Assert.Equal([4001L, 4002L, 4003L], new[] { phases.past, phases.active, phases.future }.Select(list => Assert.Single(list!)!.uid));
        // Entries made from one template hold the very same brackets list, not equal copies, so
        // code that alters the list through one challenge alters it for the other.
        Assert.Same(phases.past![0]!.brackets, phases.active![0]!.brackets);
    }

    /// <summary>
    /// The server object starts from the bracket_low template with levels 1 and 9. The text "ten"
    /// is no integer, so the minimum stays 1 and one error is logged; parsing goes on and the
    /// maximum becomes 12. isMold is false because the result is an instance and not a template.
    /// </summary>
    [Fact]
    public void A_failing_key_of_a_server_object_keeps_the_stored_value_and_the_keys_after_it_still_apply()
    {
        var store = RecordFixture.Load(Fixture);
        // Opened before the object is parsed, since the error is logged during parsing.
        using var log = new FrameworkLogCapture();

        var bracket = RecordFixture.Instance<ChallengeBracketMold>(store, """{"subtype": "bracket_low", "min_core_level": "ten", "max_core_level": 12}""");

        Assert.Equal((1, 12, false), (bracket.min_core_level, bracket.max_core_level, bracket.isMold));
        Assert.StartsWith("error: Failed to parse key: min_core_level ", Assert.Single(log.Entries));
    }

    /// <summary>
    /// The store is loaded from an empty object, so no template can supply values and what is seen
    /// are the record's own defaults. A claimed_tier of 0 is a real value, as the "mine" template
    /// shows, which is why the unclaimed state has a constant of its own. The position stays 0
    /// because the text does not send it.
    /// </summary>
    [Fact]
    public void A_contribution_has_claimed_no_tier_until_the_server_says_so()
    {
        var store = RecordFixture.Load("{}");

        var fresh = RecordFixture.Instance<ChallengeContribMold>(store, """{"challenge": 4001, "points": 10}""");

        Assert.Equal((ChallengeContribMold.NoTierClaimed, 0, 4001L), (fresh.claimed_tier, fresh.position, fresh.challenge));
    }

    /// <summary>
    /// Goes through the creator registered for the type, so the registration and the conversion are
    /// both covered. The expected true comes from the pvp key of realm_list; a model that did not
    /// take the flag over would show false.
    /// </summary>
    [Fact]
    public void The_challenge_list_model_takes_the_lists_pvp_flag()
    {
        var store = RecordFixture.Load(Fixture);

        var list = (ChallengeList)store.GetMoldCreator(ChallengeListMold.MoldType)!.Convert(store.GetMold<ChallengeListMold>("realm_list"))!;

        Assert.Equal(("realm_list", true), (list.Subtype, list.Pvp));
    }
}
