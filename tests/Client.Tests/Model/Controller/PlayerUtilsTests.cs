/*
 * Checks the lookups and totals in PlayerUtils and the player extension methods against small,
 * hand-built data. Configuration tests replace the session's ServerConfig, cache tests fill the
 * session's player cache, and the rest load a player from a mold or add entries to its lists. Most
 * inputs include a near miss, such as an empty conversation or another player's troops, so that a
 * result shows what was left out as well as what was found.
 */
using Korvath.Data;
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Controller;

public sealed class PlayerUtilsTests : IDisposable
{
    private readonly ControllerWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Limits_and_currencies_fall_back_without_a_configuration_and_when_a_key_is_absent()
    {
        // With no configuration at all each getter must still answer: 0 for the blocked and cache
        // limits, 15 for conversations, a named currency, and null for the shelter times.
        world.Session.SetServerConfig(null);
        Assert.Equal((0, 15, 0, "currency1"), (PlayerUtils.GetBlockedPlayerLimit(), PlayerUtils.GetConversationLimit(), PlayerUtils.GetCacheLimit(), PlayerUtils.GetPremiumCurrency()));
        Assert.Null(PlayerUtils.GetShelterTimes());

        var config = new ServerConfig();
        // Only two keys are present, so the getters asked next split into those that read a value
        // and those that fall back.
        config.AddSection(ServerConfig.GameSection, new Dictionary<string, object> { ["blocked_player_limit"] = 40, ["spin_currency"] = "currency9" });
        world.Session.SetServerConfig(config);

        // The blocked limit now reads 40, conversations keep their fallback of 15, and the two
        // limits whose keys are absent give -1.
        Assert.Equal((40, 15, -1, -1), (PlayerUtils.GetBlockedPlayerLimit(), PlayerUtils.GetConversationLimit(), PlayerUtils.GetNotificationLimit(), PlayerUtils.GetNapAllianceLimit()));
        Assert.Equal(("currency9", "currency8"), (PlayerUtils.GetSpinCurrency(), PlayerUtils.GetAllianceCurrency()));
    }

    /// <summary>
    /// Indexes 0 to 3 map to sprites numbered one higher, so 3 gives player_icon4. The rows -1 and
    /// 4 sit just outside both ends.
    /// </summary>
    [Theory]
    [InlineData(-1, "icon_player")]
    [InlineData(0, "player_icon1")]
    [InlineData(3, "player_icon4")]
    [InlineData(4, "icon_player")]
    public void Portraits_outside_the_four_fall_back_to_the_plain_icon(int icon, string sprite) =>
        Assert.Equal(sprite, PlayerUtils.GetPortraitSpriteName(icon));

    [Fact]
    public void A_cached_player_is_changed_in_place_and_an_uncached_one_is_not_looked_up()
    {
        var player = world.Load(new PlayerMold { uid = 5 });
        var other = new Data.Player(new PlayerMold { uid = 9, name = "Old" });
        world.Session.GetPlayerCache().AddPlayer(other);

        Assert.True(PlayerUtils.ModifyCachedPlayer(9, cached => cached.Name = "New"));
        // The callback throws, so the test would fail if it were invoked for an uid that is not
        // cached.
        Assert.False(PlayerUtils.ModifyCachedPlayer(12, _ => throw new InvalidOperationException()));

        Assert.Equal("New", other.Name);
        // A miss must leave no trace: asking for 12 may not create a cache container for it.
        Assert.False(world.Session.GetPlayerCache().HasContainer(12));
        Assert.Same(player, PlayerUtils.FindPlayerInList([other, player], 5));
    }

    [Fact]
    public void The_latest_conversation_wins_and_one_without_messages_is_reported_and_skipped()
    {
        var player = world.Load(new PlayerMold { uid = 5 });
        // The conversation without messages comes first, so the search has to report it and carry
        // on instead of stopping there.
        player.GetConversations().Add(Conversation(21));
        player.GetConversations().Add(Conversation(22, 300));
        // Conversations 22 and 23 tie at 300, and the one added earlier wins, so a later entry
        // must be strictly newer to replace it.
        player.GetConversations().Add(Conversation(23, 300));

        Assert.Equal(22, player.GetMostRecentConversation()!.Target);
        Assert.Contains("error: Conversation with [21] has no messages!", world.Log.Entries);
    }

    [Fact]
    public void An_alliance_invitation_is_found_by_its_source_and_alliance_and_bad_numbers_read_as_zero()
    {
        var player = world.Load(new PlayerMold { uid = 5 });
        // Has the right source but an alliance id that cannot be parsed. It reads as 0, does not
        // match 41, and the search moves on to the next notification.
        var broken = Social(("source", "invite"), ("alliance_uid", "not a number"));
        var invite = Social(("source", "invite"), ("alliance_uid", "41"), ("seen", "1"));
        player.GetNotifications().AddRange([broken, invite]);

        Assert.Same(invite, player.GetInviteNotification(41));
        // The optional predicate narrows the match further. The invite stores "1" under seen,
        // which parses as true, so asking for an unseen one finds nothing.
        Assert.Null(player.GetInviteNotification(41, notification => !notification.ParseBoolean("seen")));
        Assert.Equal((0L, false), (broken.ParseLong("alliance_uid"), broken.ParseBoolean("absent")));
    }

    /// <summary>
    /// Passing no times yields a conversation with an empty message list, the case that the
    /// latest-conversation search has to skip.
    /// </summary>
    private static Conversation Conversation(long target, params long[] sentTimes)
    {
        var conversation = new Conversation(new ConversationMold { target = target });
        foreach (var sent in sentTimes)
            conversation.GetMessages().Add(new Message(new MessageMold { sent_ts = sent }));
        return conversation;
    }

    /// <summary>
    /// SetData takes keys and values as two parallel arrays, so both are projected from the same
    /// pairs to keep their indexes aligned.
    /// </summary>
    private static Notification Social(params (string Key, string Value)[] data)
    {
        var notification = new Notification("notification", PlayerExtensions.SocialNotification);
        notification.SetData(data.Select(pair => pair.Key).ToArray(), data.Select(pair => pair.Value).ToArray());
        return notification;
    }

    private static UnitMold Troops(string subtype, long quantity) => new() { subtype = subtype, quantity = quantity };

    [Fact]
    public void Troop_counts_take_cities_marches_the_player_s_own_share_of_a_group_and_production_queues()
    {
        // The quantities are chosen so that a wrong inclusion shows in the sum. The infantry that
        // counts is 10 in the home city, 1 in the outpost, 3 in the march and 20 in the player's
        // own group, which makes 34. The 99 archers, the 300 owned by player 6 and the 7 still in
        // production must stay out.
        var player = world.Load(new PlayerMold
        {
            uid = 5,
            cities =
            [
                new CityMold
                {
                    subtype = City.HomeSubtype,
                    uid = 40,
                    units = [Troops("lwt_infantry_tier_1", 10), Troops("lwt_archer_tier_1", 99)],
                    production_queues = [new ProductionQueueMold { units = [Troops("lwt_infantry_tier_1", 7)] }],
                },
                new CityMold { subtype = City.OutpostSubtype, units = [Troops("lwt_infantry_tier_1", 1)] },
            ],
            marches =
            [
                new MarchMold
                {
                    intent = (int)MarchIntent.Transfer,
                    units = [Troops("lwt_infantry_tier_1", 3)],
                    unit_groups =
                    [
                        new UnitGroupMold { owner = 5, units = [Troops("lwt_infantry_tier_1", 20)] },
                        new UnitGroupMold { owner = 6, units = [Troops("lwt_infantry_tier_1", 300)] },
                    ],
                },
            ],
        });

        Assert.Equal(34, PlayerUtils.GetUnitCountByUnit(player, "lwt_infantry_tier_1"));
        Assert.Equal(7, PlayerUtils.GetUnitProductionCountByUnit(player, "lwt_infantry_tier_1"));
        // A missing player counts as zero troops. The cast on null tells the compiler which
        // overload of GetUnitCountByUnit is meant.
        Assert.Equal((0L, 0L), (PlayerUtils.GetUnitCountByUnit((Data.Player?)null, "lwt_infantry_tier_1"), PlayerUtils.GetUnitProductionCountByUnit(null, "x")));
    }

    /// <summary>
    /// One hostile march among peaceful ones is enough, while no marches at all, or only a
    /// transfer, gives false.
    /// </summary>
    [Theory]
    [InlineData(new int[0], false)]
    [InlineData(new[] { (int)MarchIntent.Transfer }, false)]
    [InlineData(new[] { (int)MarchIntent.Transfer, (int)MarchIntent.AttackNpc }, true)]
    public void Hostile_deployments_are_marches_with_a_hostile_intent(int[] intents, bool hostile)
    {
        var player = world.Load(new PlayerMold { marches = [.. intents.Select(intent => new MarchMold { intent = intent })] });

        Assert.Equal(hostile, player.HasHostileDeployments());
        // HasHostileDeployments can be called on null because it is an extension method, and it
        // must answer false for a missing player.
        Assert.False(((Data.Player?)null).HasHostileDeployments());
    }
}
