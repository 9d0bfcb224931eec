/*
 * Checks the rules an alliance member runs into: valid names, tags and texts, emblem packing, the
 * rank ladder with its permissions, invitations, pacts, counters, configured limits, banner art,
 * the capital city and alliance power. ControllerWorld supplies the session, the templates and a
 * clock that starts at noon; SetTime moves it, and the log entries it collects prove the warnings
 * and errors. Tests that need a member go through Member, which loads player 1 into the session
 * and joins it to alliance 7001 with a chosen rank, status and invitations. Ranks and permissions
 * come from the loaded templates, so editing those can break tests here.
 */
using Korvath.Client.Tests.Model.Controller;
using Korvath.Data;
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Alliances;

public sealed class AllianceRulesTests : IDisposable
{
    /// <summary>
    /// The clock reads this value until a test calls SetTime, so stamps made before that can be
    /// compared with it directly.
    /// </summary>
    private const long Now = ControllerWorld.Noon;

    private readonly ControllerWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Loads the player into the session first and then joins the alliance, passing the same rank
    /// to the player's mold and to the join. Invitations belong to the alliance, and leaving them
    /// out gives an alliance with none.
    /// </summary>
    private Data.Player Member(string rank, AllianceStatus status = AllianceStatus.Open, params AllianceInviteMold[] invites)
    {
        var player = world.Load(new PlayerMold { uid = 1, alliance_rank = new AllianceRankMold { subtype = rank } });
        var alliance = new Data.Alliance(new AllianceMold { uid = 7001, hasUid = true, status = (int)status, invites = invites });
        player.JoinAlliance(alliance, rank);
        return player;
    }

    /// <summary>
    /// This player is built directly and not loaded, so player 1 stays the session's current
    /// player.
    /// </summary>
    private static Data.Player Target(long uid) => new(new PlayerMold { uid = uid });

    /// <summary>
    /// Spaces count towards the length: "Abcdefgh Ijk Lmn" is 8 + 1 + 3 + 1 + 3 = 16 and passes,
    /// and one more letter fails. "A B C D" is short enough but has four words. Doubled, leading
    /// and trailing spaces and line breaks are refused, and null is invalid rather than an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("Iron Pact", true)]
    [InlineData("Ash Wolf Riders", true)]
    [InlineData("Abcdef Ghij Klm", true)]
    [InlineData("Abcdefgh Ijk Lmn", true)]
    [InlineData("Abcdefgh Ijk Lmno", false)]
    [InlineData("Iron  Pact", false)]
    [InlineData(" Iron Pact", false)]
    [InlineData("Iron Pact ", false)]
    [InlineData("A B C D", false)]
    [InlineData("Iron\nPact", false)]
    [InlineData("Ab", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Names_are_three_to_sixteen_characters_in_up_to_three_words(string? name, bool valid) =>
        Assert.Equal(valid, Data.Alliance.IsValidName(name));

    /// <summary>
    /// The tag with the control character has four characters, so its length is fine and the
    /// character alone must get it refused.
    /// </summary>
    [Theory]
    [InlineData("IRN", true)]
    [InlineData("A1B2", true)]
    [InlineData("IrN", false)]
    [InlineData("IR-N", false)]
    [InlineData("IR", false)]
    [InlineData("IRONP", false)]
    [InlineData("IR\u0007N", false)]
    [InlineData(null, false)]
    public void Tags_are_three_or_four_capitals_or_digits(string? tag, bool valid) =>
        Assert.Equal(valid, Data.Alliance.IsValidTag(tag));

    [Theory]
    [InlineData(1, true)]
    [InlineData(128, true)]
    [InlineData(129, false)]
    [InlineData(0, false)]
    public void Descriptions_stop_at_128_characters_whatever_the_schema_allows(int length, bool valid)
    {
        // Makes sure the schema allows more than 128, so that the refusal of 129 characters comes
        // from the fixed cap and not from the schema.
        Assert.True(Data.Alliance.GetConstraint("description")!.maxLength > 128);
        Assert.Equal(valid, Data.Alliance.IsValidDescription(new string('d', length)));
    }

    [Fact]
    public void An_announcement_is_any_single_line_within_the_schema_limit()
    {
        // The limit is read from the schema, so this test follows a schema change, unlike the
        // description test with its fixed 128.
        var limit = Data.Alliance.GetConstraint("motd")!.maxLength;

        Assert.True(Data.Alliance.IsValidMotd(new string('m', limit)));
        Assert.False(Data.Alliance.IsValidMotd(new string('m', limit + 1)));
        Assert.False(Data.Alliance.IsValidMotd("Rally at dusk.\nBring rams."));
        Assert.False(Data.Alliance.IsValidDescription("two\nlines"));
    }

    [Fact]
    public void A_missing_schema_constraint_is_logged_and_refuses_the_text()
    {
        // An unknown field gives null and an error entry instead of throwing, so callers have to
        // handle null.
        Assert.Null(Data.Alliance.GetConstraint("banner"));
        Assert.Contains("error: Failed to find constraint [banner]", world.Log.Entries);
    }

    /// <summary>
    /// The banner takes the lowest byte and the symbol colour the highest: 7, 13, 8, 13 becomes
    /// 0x0D080D07. Four times 255 fills all 32 bits, which reads as -1. A symbol colour of 200 sets
    /// the sign bit, so unpacking must not extend the sign, or 200 would come back as -56.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(7, 13, 8, 13, 0x0D080D07)]
    [InlineData(255, 255, 255, 255, -1)]
    [InlineData(3, 1, 4, 200, unchecked((int)0xC8040103))]
    public void Emblems_pack_one_byte_per_field_and_unpack_as_unsigned_bytes(int banner, int bannerColour, int symbol, int symbolColour, int packed)
    {
        var emblem = new EmblemData(banner, bannerColour, symbol, symbolColour);

        Assert.Equal(packed, emblem.Combine());
        Assert.Equal(emblem, EmblemData.Create(packed));
    }

    [Fact]
    public void An_emblem_names_its_fields_for_the_log() =>
        Assert.Equal("[bannerIcon=1, bannerColour=2, symbolIcon=3, symbolColour=200]", EmblemData.Create(unchecked((int)0xC8030201)).ToString());

    [Fact]
    public void Ranks_grow_with_seniority_and_hold_only_keys_the_client_checks()
    {
        // A permission added to the rank templates must be listed here too, because no rank may
        // hold a key outside this list and the leader must hold exactly this list.
        string[] known = ["edit", "invite", "kick", "promote", "demote", "change_leader", "leave", "disband", "rally", "chat_alert", "activate_location", "activate_location_target"];
        // Sorting by position is needed before the ranks are paired below, since neighbours in
        // this list are compared as junior and senior.
        var ranks = MoldManager.Get()!.GetMolds<AllianceRankMold>()!.Select(mold => (AllianceRank)mold!).OrderBy(rank => rank.Position).ToList();

        Assert.Equal(["recruit", "soldier", "captain", "coleader", "leader"], ranks.Select(rank => rank.Subtype));
        Assert.All(ranks.SelectMany(rank => rank.Permissions), permission => Assert.Contains(permission.Subtype, known));
        // Pairs each rank with the next one up, recruit with soldier and so on, and requires the
        // senior to hold every permission of the junior. Equal sets would pass as well.
        Assert.All(ranks.Zip(ranks.Skip(1)), pair => Assert.Superset(pair.Item1.Permissions.Select(p => p.Subtype).ToHashSet(), pair.Item2.Permissions.Select(p => p.Subtype).ToHashSet()));
        Assert.Equal(known.Order(), AllianceRank.GetLeaderRank()!.Permissions.Select(p => p.Subtype!).Order());
        Assert.All(MoldManager.Get()!.GetMolds<AlliancePermissionMold>()!, permission => Assert.StartsWith("~alliance_permission_", permission.name));
    }

    /// <summary>
    /// Null marks the ends of the ladder: a recruit cannot be demoted and a leader cannot be
    /// promoted.
    /// </summary>
    [Theory]
    [InlineData("recruit", "soldier", null)]
    [InlineData("captain", "coleader", "soldier")]
    [InlineData("leader", null, "coleader")]
    public void Promotion_and_demotion_move_one_position_and_stop_at_the_ends(string rank, string? promoted, string? demoted)
    {
        var held = AllianceRank.GetRankBySubtype(rank);

        Assert.Equal((promoted, demoted), (AllianceRank.Promote(held)?.Subtype, AllianceRank.Demote(held)?.Subtype));
        Assert.Equal("coleader", AllianceRank.GetColeaderRank()!.Subtype);
    }

    [Fact]
    public void A_rank_without_a_template_is_logged_and_none()
    {
        Assert.Null(AllianceRank.Create("marshal"));
        Assert.Contains("error: Unable to create rank of subtype: marshal", world.Log.Entries);
        // Promoting no rank gives no rank, so the result of a failed Create can be passed on
        // without a check.
        Assert.Null(AllianceRank.Promote(null));
    }

    /// <summary>
    /// Keys are case sensitive: the leader may "disband" but is refused "Disband".
    /// </summary>
    [Theory]
    [InlineData("leader", "disband", true)]
    [InlineData("coleader", "disband", false)]
    [InlineData("recruit", "leave", true)]
    [InlineData("recruit", "rally", false)]
    [InlineData("leader", "Disband", false)]
    public void Permissions_are_tested_by_exact_key_against_the_rank(string rank, string key, bool allowed) =>
        Assert.Equal(allowed, Data.Alliance.CheckPermission(Member(rank), key));

    [Fact]
    public void Permission_checks_need_an_alliance_and_a_rank()
    {
        // Holds the leader rank but has joined no alliance, so only the missing alliance can cause
        // the refusal.
        var outsider = world.Load(new PlayerMold { uid = 2, alliance_rank = new AllianceRankMold { subtype = "leader" } });

        Assert.False(Data.Alliance.CheckPermission(null, "kick"));
        Assert.False(Data.Alliance.CheckPermission(outsider, "kick"));
        var member = Member("leader");
        // The reverse case: still in the alliance, but the rank is gone.
        member.AllianceRank = null;
        Assert.False(Data.Alliance.CheckPermission(member, "kick"));
    }

    /// <summary>
    /// The default timeout is 259200 seconds, three days. An age equal to it is still valid, and
    /// expiry needs at least one second more.
    /// </summary>
    [Theory]
    [InlineData(259200, false)]
    [InlineData(259201, true)]
    public void An_invitation_expires_one_second_after_the_timeout(long age, bool expired)
    {
        // The target comes first and the sender second. The invitation is stamped when created, so
        // the clock may only move afterwards.
        var invite = AllianceInvite.Create(Target(5), Target(1));
        ControllerWorld.SetTime(Now + age);

        Assert.Equal((5L, 1L, 0L, Now), (invite.TargetUniqueId, invite.SenderUniqueId, invite.DeclineTime, invite.CreatedTime));
        Assert.Equal(expired, invite.IsExpired());
    }

    /// <summary>
    /// The first column is the message shown when a row fails. A declined invitation still blocks a
    /// new one until it expires: with an age of 0 it blocks, and with 259201 seconds, one past the
    /// timeout, the target can be invited again. An invitation to player 6 does not affect player
    /// 5.
    /// </summary>
    public static TheoryData<string, string, AllianceStatus, AllianceInviteMold[], bool> Invitations => new()
    {
        { "an open alliance, a captain, no invitation", "captain", AllianceStatus.Open, [], true },
        { "a closed alliance, even for its leader", "leader", AllianceStatus.Closed, [], false },
        { "a rank without the right", "soldier", AllianceStatus.InviteOnly, [], false },
        { "an open invitation held", "captain", AllianceStatus.Open, [new() { target = 5, created_ts = Now }], false },
        { "a declined one not yet expired", "captain", AllianceStatus.Open, [new() { target = 5, created_ts = Now, decline_ts = Now }], false },
        { "an expired one", "captain", AllianceStatus.Open, [new() { target = 5, created_ts = Now - 259201, decline_ts = Now }], true },
        { "another player's invitation", "captain", AllianceStatus.Open, [new() { target = 6, created_ts = Now }], true },
    };

    [Theory]
    [MemberData(nameof(Invitations))]
    public void Who_may_invite_whom(string because, string rank, AllianceStatus status, AllianceInviteMold[] invites, bool allowed) =>
        Assert.True(allowed == AllianceUtils.CanInvite(Member(rank, status, invites), Target(5)), because);

    [Fact]
    public void The_invitation_limit_counts_every_held_invitation()
    {
        // The targets are 100 to 149, so player 5 has no invitation and only the count can refuse.
        // Fifty held invitations reach the default limit, and dropping one leaves 49 and room for
        // another.
        var invites = Enumerable.Range(100, 50).Select(uid => new AllianceInviteMold { target = uid, created_ts = Now }).ToArray();

        Assert.False(AllianceUtils.CanInvite(Member("leader", AllianceStatus.Open, invites), Target(5)));
        Assert.True(AllianceUtils.CanInvite(Member("leader", AllianceStatus.Open, invites[1..]), Target(5)));
    }

    [Fact]
    public void A_pact_is_added_once_and_stamped_now()
    {
        var alliance = Member("leader").NetworkAlliance!;

        // The return value tells whether the list changed: a repeated add gives false and leaves
        // one entry, and removing an unknown alliance gives false too.
        Assert.True(alliance.AddNapAlliance(4102, "Ashen Wolves", "ASW", 1, 2, 6));
        Assert.False(alliance.AddNapAlliance(4102, "Ashen Wolves", "ASW", 1, 2, 6));
        Assert.Equal(Now, Assert.Single(alliance.napAlliances).AddedTime);
        Assert.False(alliance.RemoveNapAlliance(9999));
        Assert.True(alliance.RemoveNapAlliance(4102));
        Assert.Empty(alliance.napAlliances);
    }

    [Fact]
    public void A_missing_counter_comes_from_its_template_and_an_unknown_one_is_logged()
    {
        var alliance = Member("leader").NetworkAlliance!;

        // The alliance starts without this counter, so the first adjustment creates it from its
        // template and the second adds to it: 3 + 2 = 5.
        alliance.AdjustCounter("locations_gathered", 3);
        alliance.AdjustCounter("locations_gathered", 2);

        Assert.Equal(5, alliance.GetCounterQuantity("locations_gathered"));
        Assert.Null(alliance.GetCounter("no_such_counter"));
        Assert.Contains("error: Unable to create counter for: no_such_counter", world.Log.Entries);
        // Reading the quantity of an unknown counter gives 0, although GetCounter returns null for
        // it.
        Assert.Equal(0, alliance.GetCounterQuantity("no_such_counter"));
    }

    [Fact]
    public void The_configured_rules_fall_back_to_their_defaults()
    {
        // With no server config at all, each getter must supply its own default. The help currency
        // has none, so it is null.
        world.Session.SetServerConfig(null);
        Assert.Equal((259200, 50, 1000, 100, 3600), (AllianceUtils.GetAllianceInviteTimeout(), AllianceUtils.GetAllianceInviteLimit(),
            AllianceUtils.GetAllianceCreateCost(), AllianceUtils.GetHelpCurrencyQuantity(), AllianceUtils.GetTitleLockTime()));
        Assert.Null(AllianceUtils.GetHelpCurrency());
        Assert.Equal(["Undivided", "Vharox", "Morbask", "Velisse", "Ysmerath"], AllianceUtils.GetFactions());

        var config = new ServerConfig();
        // Sets two keys in the game section, and both must win over the defaults checked above.
        config.AddSection(ServerConfig.GameSection, new Dictionary<string, object> { ["invite_limit"] = 3, ["alliance_factions"] = new[] { "A", "B" } });
        world.Session.SetServerConfig(config);
        Assert.Equal(3, AllianceUtils.GetAllianceInviteLimit());
        Assert.Equal(["A", "B"], AllianceUtils.GetFactions());
        Assert.Null(AllianceUtils.GetFactionDescription(2));
    }

    /// <summary>
    /// Valid indexes run from 0 to 8. The rows step just outside either end, and both must give the
    /// first symbol and a warning that names the index.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(9)]
    public void A_symbol_index_out_of_bounds_warns_and_falls_back_to_the_first(int index)
    {
        Assert.Equal("alliance_banner_iconvh01", AllianceUtils.GetSymbolSpriteName(index));
        Assert.Contains($"warning: Index is out of bounds [index={index}, Length=9]", world.Log.Entries);
    }

    [Fact]
    public void Every_banner_has_a_cloth_and_a_pole_of_its_own()
    {
        // Sprite numbers are one higher than the index, as pole index 5 gives 06. Index 8 comes
        // back to the first cloth, and the full range yields eight different names.
        Assert.Equal("alliance_banner_cloth01", AllianceUtils.GetBannerSpriteName(8));
        Assert.Equal(8, Enumerable.Range(0, AllianceUtils.GetBannerSpriteCount()).Select(AllianceUtils.GetBannerSpriteName).Distinct().Count());
        Assert.Equal("alliance_banner_pole06", AllianceUtils.GetBannerPoleSpriteName(5));
        // Fourteen colours make 13 the last index, which is the one the random emblem test below
        // expects to be left out.
        Assert.Equal(14, AllianceUtils.EmblemSymbolColours.Count);
    }

    [Fact]
    public void A_random_emblem_never_uses_the_last_colour_nor_one_colour_twice()
    {
        // A fixed seed makes the draws repeatable. Two thousand of them let the test also demand
        // that all eight banners and nine symbols turn up.
        var random = new Random(54);
        var emblems = Enumerable.Range(0, 2000).Select(_ => AllianceUtils.GetRandomEmblem(random)).ToList();

        Assert.All(emblems, emblem =>
        {
            Assert.InRange(emblem.bannerColour, 0, 12);
            Assert.InRange(emblem.symbolColour, 0, 12);
            Assert.NotEqual(emblem.bannerColour, emblem.symbolColour);
        });
        Assert.Equal(8, emblems.Select(emblem => emblem.bannerIcon).Distinct().Count());
        Assert.Equal(9, emblems.Select(emblem => emblem.symbolIcon).Distinct().Count());
    }

    /// <summary>
    /// A lock time one second ahead means secured, and a lock ending right now means controlled.
    /// Null becomes a lock time of 0, which is contested, and then nobody counts as the captor even
    /// though 7001 is in control.
    /// </summary>
    [Theory]
    [InlineData(null, 7001, CapitalCityStatusType.Contested, false)]
    [InlineData(1L, 7001, CapitalCityStatusType.Secured, true)]
    [InlineData(0L, 7001, CapitalCityStatusType.Controlled, true)]
    [InlineData(1L, 7002, CapitalCityStatusType.Secured, false)]
    public void The_capital_is_secured_until_its_lock_time_and_held_by_the_first_alliance_in_control(long? lockAhead, long controller, CapitalCityStatusType state, bool captured)
    {
        // Alliance 7001 is second in the control list in every row, so the row led by 7002 shows
        // that only the first entry decides who holds the city.
        var capital = new Location(new LocationMold
        {
            subtype = Location.CapitalCitySubtype, lock_ts = lockAhead is { } ahead ? Now + ahead : 0,
            alliance_control = [new AllianceControlMold { alliance = controller }, new AllianceControlMold { alliance = 7001 }],
        });

        Assert.Equal((state, captured), (AllianceUtils.GetCapitalCityState(capital), AllianceUtils.IsCapitalCityCapturedBy(capital, 7001)));
    }

    [Fact]
    public void Alliance_power_takes_the_current_players_live_figure()
    {
        // Loading makes this the current player. SetPower raises the live figure to 250 while the
        // mold said 100, so the total is 250 + 40 = 290; 140 would mean the stale figure was used.
        var current = world.Load(new PlayerMold { uid = 1, _network_power = 100 });
        current.SetPower(250);
        var other = new Data.Player(new PlayerMold { uid = 2, _network_power = 40 });

        // The null entry adds nothing and must not throw, and a null list counts as zero power.
        Assert.Equal(290, AllianceUtils.GetPower([current, null, other]));
        Assert.Equal(0, AllianceUtils.GetPower(null));
    }
}
