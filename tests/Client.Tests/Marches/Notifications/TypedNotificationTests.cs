/*
 * Checks how a notification record becomes a typed object and how its key and value pairs are
 * read. The tests build records, mostly through NoticeWorld.Record, pass them to
 * BaseNotification.Create and compare the resulting class, members and log lines. The parse
 * methods are tried on a plain misc notification, the two converters on their own, and the factory
 * on pairs of type and source, which it resolves with the same tables. The last test runs the
 * whole path over the developed player's notifications and swaps the static current player
 * meanwhile, so it has to put the old one back.
 */
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Marches.Notifications;

/// <summary>The typed reads, the type and source tables and the factory over records of every type.</summary>
public sealed class TypedNotificationTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the log counted below belongs to the
    /// running case alone, and Dispose ends the world after it.
    /// </summary>
    private readonly NoticeWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The pair misc and join has no class of its own, so the factory falls back to
    /// MiscNotification. That leaves the parse methods to be tested without members of a more
    /// special class. IsType demands the exact class, so a later mapping for this pair would fail
    /// here first.
    /// </summary>
    private static MiscNotification Misc(params (string Key, string Value)[] pairs) =>
        Assert.IsType<MiscNotification>(BaseNotification.Create(NoticeWorld.Record("misc", "join", pairs)));

    /// <summary>
    /// The flag is compared with the text 1 and is not parsed as a boolean word, so even "true"
    /// reads as false.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("true", false)]
    [InlineData("True", false)]
    [InlineData("0", false)]
    public void Only_the_text_1_is_true(string text, bool expected)
    {
        var notice = Misc(("flag", text));

        // With the key present the nullable read gives false, not null. Null is kept for an absent
        // key, as the next test shows.
        Assert.Equal((expected, (bool?)expected), (notice.ParseBoolean("flag"), notice.ParseBooleanAllowNull("flag")));
    }

    [Fact]
    public void Absent_keys_read_as_zero_false_or_none_without_a_word()
    {
        // No pairs are given, so the key "k" used below is missing from the record.
        var notice = Misc();

        Assert.Equal((0, 0L, 0.0, false, (string?)null), (notice.ParseInt("k"), notice.ParseLong("k"), notice.ParseDouble("k"), notice.ParseBoolean("k"), notice.ParseString("k")));
        // The nullable reads are how a caller tells a missing value from a real zero or false,
        // since the plain reads give the same result for both.
        Assert.Equal(((int?)null, (long?)null, (double?)null, (bool?)null), (notice.ParseIntAllowNull("k"), notice.ParseLongAllowNull("k"), notice.ParseDoubleAllowNull("k"), notice.ParseBooleanAllowNull("k")));
        // A missing key is an ordinary case and must not be logged, unlike a key whose text can't
        // be parsed.
        Assert.Empty(world.AllLines());
    }

    [Fact]
    public void Unparsable_numbers_are_logged_and_read_as_zero_and_an_allowed_empty_text_is_quiet()
    {
        // Three keys hold text that is no number of their type, and "e" is present but empty,
        // which is a different case from an absent key.
        var notice = Misc(("i", "abc"), ("l", "12x"), ("d", "-"), ("e", ""));

        // The nullable reads return 0 here, not null, because the key exists. Each of the six
        // reads logs its own line, so a bad value read twice is reported twice.
        Assert.Equal((0, (int?)0, 0L, (long?)0, 0.0, (double?)0), (notice.ParseInt("i"), notice.ParseIntAllowNull("i"), notice.ParseLong("l"), notice.ParseLongAllowNull("l"), notice.ParseDouble("d"), notice.ParseDoubleAllowNull("d")));
        // With skipEmptyString the empty text gives 0 and logs nothing, which is why the count on
        // the next line is still six.
        Assert.Equal(0, notice.ParseInt("e", skipEmptyString: true));
        Assert.Equal(6, world.Log.Entries.Count);
        // The same empty text without the flag is treated as unparsable and adds a seventh entry.
        Assert.Equal(0, notice.ParseInt("e"));
        // Distinct folds the seven entries into four, since the plain and nullable reads of one
        // key log the same text. The order is that of first appearance, and the last line ends
        // right after "data: " because the value is empty.
        Assert.Equal(
            ["error: Unable to parse int key: i data: abc", "error: Unable to parse long key: l data: 12x", "error: Unable to parse double key: d data: -", "error: Unable to parse int key: e data: "],
            world.Log.Entries.Distinct());
    }

    /// <summary>
    /// The rows cover a thousands separator, parentheses for a negative number, an exponent and
    /// surrounding blanks.
    /// </summary>
    [Theory]
    [InlineData("1,000.5", 1000.5)]
    [InlineData("(2)", -2)]
    [InlineData("1e3", 1000)]
    [InlineData(" 7 ", 7)]
    public void Doubles_read_any_invariant_number_style_whatever_the_culture(string text, double expected)
    {
        // German swaps the roles of comma and point, so "1,000.5" would not give 1000.5 if the
        // read followed the current culture.
        using var culture = new Support.CultureScope("de-DE");

        Assert.Equal(expected, Misc(("d", text)).ParseDouble("d"));
    }

    [Fact]
    public void Keys_are_found_ignoring_case_and_the_first_pair_wins()
    {
        // The second key matches the lookup below letter for letter, yet the first one must win.
        // Reading 6 would mean that an exact match is preferred to the earlier pair.
        var notice = BaseNotification.Create(NoticeWorld.Record("misc", "sale_available", ("Owner_UID", "5"), ("owner_uid", "6")));

        Assert.Equal(5L, notice.ParseLong("owner_uid"));
        Assert.Equal(NotificationSource.SaleAvailable, notice.source);
    }

    // The march table's server strings, in value order from 31.
    private static readonly string[] marchSources =
    [
        "received_assist", "received_delivery", "incoming_march", "attacked", "scouted", "assist_departed", "return", "interacting",
        "recall", "interact_assist", "interact_delivery", "station_returning", "interact_attack_march", "interact_attack_city",
        "interact_scout", "interact_failed", "interact_transfer", "interact_build", "interact_gather", "interact_attack_npc",
        "interact_contest", "interact_secure", "interact_hunt", "hero_returned", "hero_released", "hero_executed", "hero_revived",
        "drone_ready", "drone_returned", "city_demolished", "sale_available", "city_nuked", "march_nuked", "title_granted",
        "title_revoked", "received_join_rally", "rally_start", "join_rally_returning", "interact_join_rally", "interact_rally",
        "interact_rally_npc", "interact_rally_march",
    ];

    /// <summary>
    /// The server strings and the enum's numeric values are pinned together, so inserting or
    /// reordering an enum member breaks this test even where the round trip still holds.
    /// </summary>
    [Fact]
    public void Every_source_converts_to_its_string_and_back_and_the_march_sources_have_their_server_strings()
    {
        // The inner call turns the value into its string and the outer overload turns it back.
        // Since the loop takes its values from the enum itself, a member added without a table
        // entry fails here.
        foreach (var source in Enum.GetValues<NotificationSource>())
            Assert.Equal(source, NotificationSourceConverter.Get(NotificationSourceConverter.Get(source)));
        // The 42 values run from 31, received_assist, to 72, interact_rally_march.
        Assert.Equal(marchSources, Enumerable.Range(31, 42).Select(value => NotificationSourceConverter.Get((NotificationSource)value)));
        // Samples from the values outside the march block, among them 73, which directly follows
        // it.
        Assert.Equal(
            ["create", "decline_invite", "added_nap_alliance", "nap_violation", "hero_levelup", "vip_levelup", "carrier_revived"],
            new[] { 0, 1, 22, 24, 26, 29, 73 }.Select(value => NotificationSourceConverter.Get((NotificationSource)value)));
    }

    /// <summary>
    /// The rows show that the lookup is sensitive to case and takes no partial match: "Recall"
    /// fails although "recall" is known, and "interact_rally_np" fails although it lacks just the
    /// last letter.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("Recall")]
    [InlineData("interact_rally_np")]
    public void A_source_outside_the_table_fails_with_its_text(string? source)
    {
        var error = Assert.Throws<ArgumentException>(() => NotificationSourceConverter.Get(source));

        // A null source adds nothing to the concatenation, so its message shows empty brackets.
        Assert.Equal("Notification source string [" + source + "] not mapped to a NotificationSource enum!", error.Message);
        // The value 74 lies one past carrier_revived at 73, and the conversion from enum to string
        // fails with the same exception type.
        Assert.Throws<ArgumentException>(() => NotificationSourceConverter.Get((NotificationSource)74));
    }

    [Theory]
    [InlineData("social", NotificationType.Social)]
    [InlineData("progress", NotificationType.Progress)]
    [InlineData("march", NotificationType.March)]
    [InlineData("misc", NotificationType.Misc)]
    [InlineData("alliance", NotificationType.Alliance)]
    public void The_five_types_go_both_ways(string subtype, NotificationType type)
    {
        // The overload is chosen by the argument: text gives the enum value, and the enum value
        // gives the text back.
        Assert.Equal(type, NotificationTypeConverter.Get(subtype));
        Assert.Equal(subtype, NotificationTypeConverter.Get(type));
    }

    /// <summary>
    /// "Social" differs from a known type in case alone, and "return" is a valid source but not a
    /// type.
    /// </summary>
    [Theory]
    [InlineData("Social")]
    [InlineData("return")]
    [InlineData(null)]
    public void A_subtype_outside_the_five_fails_the_factory(string? subtype)
    {
        // The record starts out valid and has its subtype replaced afterwards, so the subtype is
        // the sole reason for the failure.
        var record = NoticeWorld.Record("misc", "drone_ready");
        record.subtype = subtype;

        var error = Assert.Throws<ArgumentException>(() => BaseNotification.Create(record));

        // The message opens like that of the source table; the enum name at its end tells which
        // lookup failed.
        Assert.Equal("Notification source string [" + subtype + "] not mapped to a NotificationType enum!", error.Message);
    }

    /// <summary>
    /// The type is decided first and the source then picks within it, so one source can lead to
    /// different classes: interact_rally_npc gives InteractRallyNPCNotification for march and
    /// InteractRallyNPCAllianceNotification for alliance. A source with no class under its type
    /// falls back to that type's default, as kick does under march and drone_ready does there but
    /// not under misc. Several sources may also share a class, as the four CombatMarchNotification
    /// rows do.
    /// </summary>
    public static TheoryData<string, string, Type> FactoryRows => new()
    {
        { "march", "incoming_march", typeof(IncomingMarchMarchNotification) },
        { "march", "attacked", typeof(AttackedNotification) },
        { "march", "scouted", typeof(ScoutedNotification) },
        { "march", "interacting", typeof(MarchInteractingNotification) },
        { "march", "recall", typeof(RecallMarchNotification) },
        { "march", "interact_assist", typeof(InteractAssistMarchNotification) },
        { "march", "interact_delivery", typeof(InteractDeliveryMarchNotification) },
        { "march", "station_returning", typeof(StationReturningMarchNotification) },
        { "march", "interact_attack_march", typeof(CombatMarchNotification) },
        { "march", "interact_attack_city", typeof(CombatMarchNotification) },
        { "march", "interact_rally", typeof(CombatMarchNotification) },
        { "march", "interact_rally_march", typeof(CombatMarchNotification) },
        { "march", "interact_scout", typeof(InteractScoutMarchNotification) },
        { "march", "interact_failed", typeof(InteractFailedMarchNotification) },
        { "march", "interact_transfer", typeof(InteractTransferMarchNotification) },
        { "march", "interact_build", typeof(InteractBuildMarchNotification) },
        { "march", "interact_gather", typeof(InteractGatherMarchNotification) },
        { "march", "interact_attack_npc", typeof(InteractAttackNpcMarchNotification) },
        { "march", "interact_contest", typeof(InteractContestMarchNotification) },
        { "march", "interact_secure", typeof(InteractSecureMarchNotification) },
        { "march", "interact_hunt", typeof(InteractHuntMarchNotification) },
        { "march", "hero_returned", typeof(CapturedHeroMarchNotification) },
        { "march", "hero_released", typeof(CapturedHeroMarchNotification) },
        { "march", "received_join_rally", typeof(ReceivedJoinRallyNotification) },
        { "march", "interact_join_rally", typeof(InteractJoinRallyNotification) },
        { "march", "interact_rally_npc", typeof(InteractRallyNPCNotification) },
        { "march", "received_assist", typeof(MarchNotification) },
        { "march", "return", typeof(MarchNotification) },
        { "march", "rally_start", typeof(MarchNotification) },
        { "march", "drone_ready", typeof(MarchNotification) },
        { "march", "kick", typeof(MarchNotification) },
        { "alliance", "interact_rally", typeof(InteractRallyAllianceNotification) },
        { "alliance", "interact_rally_npc", typeof(InteractRallyNPCAllianceNotification) },
        { "alliance", "interact_rally_march", typeof(InteractRallyMarchAllianceNotification) },
        { "alliance", "join", typeof(AllianceNotification) },
        { "alliance", "rescue", typeof(RescueAllianceNotification) },
        { "social", "kick", typeof(SocialNotification) },
        { "social", "ally_rescue", typeof(AllyRescueSocialNotification) },
        { "progress", "production_complete", typeof(ProductionCompleteProgressNotification) },
        { "progress", "hero_levelup", typeof(HeroLevelupProgressNotification) },
        { "progress", "structure_levelup", typeof(StructureLevelupProgressNotification) },
        { "progress", "research_levelup", typeof(ResearchLevelupProgressNotification) },
        { "progress", "vip_levelup", typeof(VipLevelupProgressNotification) },
        { "progress", "join", typeof(ProgressNotification) },
        { "social", "invite", typeof(InviteSocialNotification) },
        { "social", "promote", typeof(PromoteSocialNotification) },
        { "social", "demote", typeof(DemoteSocialNotification) },
        { "social", "leader", typeof(SocialNotification) },
        { "misc", "city_demolished", typeof(CityDemolishedMiscNotification) },
        { "misc", "city_nuked", typeof(CityNukedMiscNotification) },
        { "misc", "march_nuked", typeof(MarchNukedMiscNotification) },
        { "misc", "sale_available", typeof(SaleAvailableMiscNotification) },
        { "misc", "carrier_revived", typeof(CarrierRevivedMiscNotification) },
        { "misc", "join", typeof(MiscNotification) },
        { "misc", "drone_ready", typeof(DroneReadyMiscNotification) },
    };

    [Theory]
    [MemberData(nameof(FactoryRows))]
    public void The_factory_picks_the_class_by_type_and_source(string type, string source, Type expected)
    {
        var notice = BaseNotification.Create(NoticeWorld.Record(type, source));

        // The runtime types are compared exactly, because an assignability check would let a
        // special class pass where the type's default is expected.
        Assert.Equal(expected, notice.GetType());
        Assert.Equal((NotificationTypeConverter.Get(type), NotificationSourceConverter.Get(source)), (notice.NotificationType, notice.source));
    }

    [Fact]
    public void A_record_without_a_source_fails_the_factory()
    {
        // Built directly, since NoticeWorld.Record is called with a source and this record must
        // carry none. The exception type is the one the source table throws for null.
        var record = new Notification(Notification.TypeName, "march");

        Assert.Throws<ArgumentException>(() => BaseNotification.Create(record));
    }

    /// <summary>
    /// The alliance row has the server's flag set and still expects unread, while the march and
    /// misc rows follow the flag.
    /// </summary>
    [Theory]
    [InlineData("alliance", true, false)]
    [InlineData("march", true, true)]
    [InlineData("misc", false, false)]
    public void Alliance_notifications_start_unread_for_display_whatever_the_server_says(string type, bool read, bool displayRead)
    {
        var record = NoticeWorld.Record(type, "interacting");
        // Set before Create, so that the server's flag is already on the record when the typed
        // notification is made.
        record.Read = read;

        var notice = BaseNotification.Create(record);

        Assert.Equal(displayRead, notice.NotificationDisplayRead);
        // The typed object wraps the given record and does not copy it.
        Assert.Same(record, notice.notification);
    }

    [Fact]
    public void The_type_defaults_read_their_members()
    {
        // The sources leader and leave have no special class, so these are the default classes of
        // their types. The pairs are text, and the numeric members below show them parsed.
        var social = Assert.IsType<SocialNotification>(BaseNotification.Create(NoticeWorld.Record("social", "leader",
            ("alliance_uid", "7001"), ("alliance_name", "Iron"), ("alliance_icon", "3"), ("player_uid", "4102"), ("player_name", "Brannoc"))));
        var alliance = Assert.IsType<AllianceNotification>(BaseNotification.Create(NoticeWorld.Record("alliance", "leave",
            ("player_uid", "4103"), ("player_name", "Ysolde"), ("player_icon", "2"))));

        Assert.Equal((7001L, "Iron", 3, 4102L, "Brannoc"), (social.allianceUid, social.allianceName, social.allianceIcon, social.playerUid, social.playerName));
        Assert.Equal((4103L, "Ysolde", 2), (alliance.playerUid, alliance.playerName, alliance.playerIcon));
    }

    [Fact]
    public void The_developed_player_s_notifications_type_without_a_word_and_its_reports_carry_their_marches()
    {
        // A champion's revival names its owner by the current player.
        var before = Data.Player.GetCurrentPlayer();
        // The current player is static state, so it outlives this test unless the finally block
        // restores it.
        Data.Player.SetCurrentPlayer(Korvath.Client.Tests.Model.Players.PlayerJson.Parse("{\"uid\": 4101}"));
        List<BaseNotification> typed;
        try
        {
            typed = Model.ModelFixtures.Developed.notifications!.ConvertAll(BaseNotification.Create);
        }
        finally
        {
            Data.Player.SetCurrentPlayer(before);
        }

        // The hand-written ones, before the generated reports (from id 100 on) that only add to them.
        var written = typed.Where(notice => notice.notification.Id < 100).ToList();
        // Sorting by id makes the expected order independent of the list's own, and the exact
        // types show that none fell back to a default unnoticed.
        Assert.Equal([typeof(AllianceNotification), typeof(MarchNotification), typeof(SocialNotification), typeof(InteractAttackNpcMarchNotification),
                typeof(SaleAvailableMiscNotification), typeof(HeroRevivedMiscNotification), typeof(StructureLevelupProgressNotification),
                typeof(ResearchLevelupProgressNotification), typeof(VipLevelupProgressNotification)],
            written.OrderBy(notice => notice.notification.Id).Select(notice => notice.GetType()));
        // This covers the generated reports too, because they were typed in the same pass.
        Assert.Empty(world.AllLines());
        var fight = Assert.Single(written.OfType<InteractAttackNpcMarchNotification>());
        // The report's nested combat result is read as well: 12 deaths on the attacking side and
        // 60 on the defending side.
        Assert.Equal((9L, CombatOutcome.VictoryAnnihilation, 12L, 60L), (fight.marchId, fight.outcome, fight.combatResult.attacker.GetTotalDeaths(), fight.combatResult.defender.GetTotalDeaths()));
        Assert.Equal("Maerwyn Ashborn", fight.combatResult.attacker.GetByOwner(4101)!.playerName);
        // The return source has no class of its own, but its march number and units must still be
        // readable through MarchNotification.
        Assert.Contains(written, notice => notice is { source: NotificationSource.Return } and MarchNotification { marchId: 10, units.Count: 1 });
    }
}
