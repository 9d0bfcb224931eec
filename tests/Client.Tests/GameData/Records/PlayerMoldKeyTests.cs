/*
 * Checks how JSON fills a player record, driven by one table that pairs every ordinary key with
 * its field and its way of being read. The table feeds a theory with one case per row, and its
 * field names feed the coverage check, so a row counts in both. Fields that do not fit the table
 * are listed apart; the own lists and the alliance record have tests at the end, and notifications
 * are tested with the load payload. The expected defaults are shared with the payload tests.
 */
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Gamedata.Records.ReadAs;

namespace Korvath.Client.Tests.Gamedata.Records;

/// <summary>The player record: every key, its reading, the defaults and the clone.</summary>
public sealed class PlayerMoldKeyTests : IDisposable
{
    private const string Type = PlayerMold.MoldType;

    // Read apart from the table: the own lists, the notifications and the alliance record.
    private static readonly string[] specialFields = ["buffs", "currencies", "items", "notifications", "_alliance"];

    /// <summary>
    /// Rows under Add use one name for key and field; Alias names the key first and the field it
    /// fills second, so "alliance" lands in allianceUid. The field _last_session_end_ts can be
    /// filled by two keys, one from Add and one from Alias. toplist6_cached_value is the one
    /// toplist value read as Number, because its field holds fractions such as 7.5.
    /// </summary>
    internal static readonly KeyRows Rows = new KeyRows()
        .Add(Type, ("uid", LongWarn), ("home_realm", Long), ("created_ts", Long), ("language", StrictStr), ("name", StrOrNull),
            ("player_icon", Int), ("admin", BoolWarn), ("facebook_id", StrOrNull), ("googleplay_id", StrOrNull),
            ("gamecenter_id", StrOrNull), ("steam_id", StrOrNull), ("amazon_id", StrOrNull), ("primary_swrve_id", StrOrNull),
            ("thirdparty_code", StrOrNull), ("thirdparty_field", StrOrNull), ("thirdparty_value", StrOrNull),
            ("thirdparty_name", StrOrNull), ("thirdparty_linked", BoolWarn), ("mailing_list", BoolWarn), ("title", NestedRecord),
            ("last_active_ts", Long), ("last_accessed_ts", Long), ("last_session_id", LongWarn), ("vip_points", LongWarn),
            ("vip_complete_base", StrictInt), ("vip_expire_ts", Long), ("vip_levels", List), ("item_help_id", Long),
            ("item_help_subtype", Str), ("item_help_timestamp", Long), ("bonus_daily_expire_ts", Long), ("bonus_daily_reward", Str),
            ("last_bonus_daily_ts", Long), ("last_daily_double", StrictBool), ("last_daily_reward_ts", Long),
            ("last_free_spin_ts", Long), ("next_period_ts", Long), ("high_spin_enabled", StrictBool), ("periods_claimed", StrictInt),
            ("next_period_type", StrictInt), ("last_admin_reward", NestedRecord), ("daily_rewards", List), ("period_rewards", List),
            ("epic_period_rewards", List), ("spin_rewards", List), ("high_spin_rewards", List), ("purchase_xp", LongWarn),
            ("sales", List), ("purchase_levels", List), ("purchasable_rewards", List))
        .Add(Type, ("alliance_rank", NestedRecord), ("alliance_join_ts", Long), ("shutdown_alliance_rank", StrictInt),
            ("challenge_contrib", List), ("weekly_positions", List), ("tutorials", List), ("private_locations", List), ("friends", List),
            ("blocked_players", List), ("march_carriers", List), ("carrier_overflow", NestedRecord), ("last_march_id", LongWarn),
            ("last_carrier_id", Long), ("carrier_limit", IntWarn), ("marches", List), ("conversations", List), ("counters", List),
            ("missions", List), ("objectives", List), ("daily_trials", List), ("cities", List), ("devices", List), ("research", List),
            ("caches", List), ("claimed_news_rewards", List), ("_priority_purchase", Str), ("_heroes", List), ("_rallied_units", List),
            ("_overwrites", List), ("_challenges", NestedRecord), ("_online", StrictBool), ("_outposts", StrictInt),
            ("_alliance_tag", Str), ("_alliance_name", Str), ("_alliance_faction", Int), ("_points", LongWarn), ("_news", List),
            ("_news_rewards", List), ("_zdm_code", Str), ("_last_session_end_ts", Long), ("_vip_active", BoolWarn),
            ("_toplist_position", IntWarn), ("toplist3_cached_value", Long), ("toplist4_cached_value", Long),
            ("toplist5_cached_value", Long), ("toplist6_cached_value", Number), ("toplist7_cached_value", Long),
            ("toplist8_cached_value", Long), ("toplist9_cached_value", Long), ("toplist10_cached_value", Long),
            ("toplist11_cached_value", Long), ("toplist12_cached_value", Long), ("toplist14_cached_value", Long),
            ("purge_stage", StrictInt))
        .Alias(Type, "realm", "realm_uid", Long)
        .Alias(Type, "alliance", "allianceUid", Long)
        .Alias(Type, "_stationed_units", "stationed_units", List)
        .Alias(Type, "power", "_network_power", LongWarn)
        .Alias(Type, "hero_icon", "_hero_icon", Int)
        .Alias(Type, "last_session_end_ts", "_last_session_end_ts", Long);

    /// <summary>
    /// Lists the fields that do not start at zero, false or null, by field name and not by key. The
    /// boxed type counts when values are compared as objects: -1L suits a long field such as
    /// home_realm and -1 an int field such as _toplist_position, and a boxed int never equals a
    /// boxed long.
    /// </summary>
    internal static readonly Dictionary<string, object?> Defaults = new()
    {
        ["home_realm"] = -1L,
        ["allianceUid"] = -1L,
        ["_alliance_faction"] = -1,
        ["_toplist_position"] = -1,
    };

    public static TheoryData<string, string, string, ReadAs> Keys => Rows.ToTheoryData();

    /// <summary>
    /// xUnit makes a new instance for each case and disposes it afterwards, so clearing this static
    /// queue keeps work queued by one case from reaching the next.
    /// </summary>
    public void Dispose() => MainThreadQueue.Clear();

    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_key_is_read_as_its_table_says(string type, string key, string field, ReadAs mode) =>
        KeyRowCheck.Verify(type, key, field, mode);

    /// <summary>
    /// The coverage check gets the table's fields together with the special fields, so a field
    /// added to the record needs a row in the table or a place in that list. The name is asked for
    /// through INameable to show that the interface returns what was parsed.
    /// </summary>
    [Fact]
    public void A_record_starts_at_its_defaults_copies_every_field_and_reads_every_field_from_a_key()
    {
        RecordShapeCheck.VerifyFresh(Type, Defaults);
        RecordShapeCheck.VerifyClone(Type);
        RecordShapeCheck.VerifyCoverage(typeof(PlayerMold), Rows.FieldsOf(Type), specialFields);
        Assert.Equal("Maerwyn", ((INameable)MoldHarness.Parse<PlayerMold>(TestStores.Game(), """{"name": "Maerwyn"}""")).GetName());
    }

    /// <summary>
    /// These three keys depend on the record's template flag: the same JSON leaves the field null
    /// on a template and fills it on a player's own record, with nothing logged either way. In
    /// "[{}, 3]" the object becomes an instance that is not a template, while the number keeps its
    /// slot as null, so the length stays 2.
    /// </summary>
    [Theory]
    [InlineData("buffs")]
    [InlineData("currencies")]
    [InlineData("items")]
    public void An_own_list_is_read_as_instances_and_only_into_a_players_own_record(string key)
    {
        var store = TestStores.Game();
        var json = MoldHarness.Object(key, "[{}, 3]");

        var (template, templateLog) = MoldHarness.ParseLogged(store, Type, json, asTemplate: true);
        var (own, ownLog) = MoldHarness.ParseLogged(store, Type, json);

        Assert.Null(MoldHarness.Value(template, key));
        var list = Assert.IsAssignableFrom<Array>(MoldHarness.Value(own, key));
        Assert.Equal(2, list.Length);
        Assert.False(Assert.IsAssignableFrom<JsonGameMold>(list.GetValue(0)).isMold);
        Assert.Null(list.GetValue(1));
        Assert.Equal((0, 0), (templateLog.Count, ownLog.Count));
        // The usual list rules hold for the player's own record.
        Assert.Null(MoldHarness.Value(MoldHarness.Parse<PlayerMold>(store, MoldHarness.Object(key, "[{}]", "[]")), key));
        // A null in place of the array warns, unlike the number inside the array above, which only
        // left an empty slot.
        var (_, wrongKind) = MoldHarness.ParseLogged(store, Type, MoldHarness.Object(key, "null"));
        Assert.Equal(["warning: Data is null or not an array"], wrongKind);
    }

    /// <summary>
    /// The key stands twice on purpose. The first value creates an alliance record, and the second
    /// must take it away again; with the second alone, the field would be null from the start and
    /// the case would prove nothing.
    /// </summary>
    [Theory]
    [InlineData("""{"_alliance": {}, "_alliance": null}""")]
    [InlineData("""{"_alliance": {}, "_alliance": 5}""")]
    [InlineData("""{"_alliance": {}, "_alliance": [{}]}""")]
    [InlineData("""{"_alliance": {}, "_alliance": "IRN"}""")]
    public void Anything_but_an_object_clears_the_alliance_record_without_a_word(string json)
    {
        var (mold, log) = MoldHarness.ParseLogged(TestStores.Game(), Type, json);

        Assert.Null(((PlayerMold)mold)._alliance);
        Assert.Empty(log);
    }

    /// <summary>
    /// The nested record takes the flag of the record that holds it, so parsing as a template
    /// yields an alliance with isMold true and parsing as a player's own record yields false.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_alliance_object_is_read_as_an_alliance_record_with_the_owners_template_flag(bool asTemplate)
    {
        var (mold, log) = MoldHarness.ParseLogged(TestStores.Game(), Type, """{"_alliance": {"tag": "IRN"}}""", asTemplate);

        var alliance = ((PlayerMold)mold)._alliance!;
        Assert.Equal(("IRN", asTemplate), (alliance.tag, alliance.isMold));
        Assert.Empty(log);
    }
}
