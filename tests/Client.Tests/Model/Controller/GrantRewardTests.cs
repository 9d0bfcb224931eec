/*
 * Checks how the controller grants a reward: which parts are multiplied by the quantity, where
 * troops end up, and what is logged, reported or raised on the way. A table of single-part rewards
 * covers the plain cases, each read back from the player by its own function, and separate tests
 * cover refusal, overflow, ordering and rewards that depend on the player's state. Results are
 * read straight after the grant, except for events, which need a main-thread frame first.
 */
using Korvath.Analytics;
using Korvath.Client.Tests.Model.Events;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Controller;

public sealed class GrantRewardTests : IDisposable
{
    private readonly ControllerWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Power is per unit, so ten troops of power 3 add 30 to the player. A speed of 0 makes a stack
    /// that cannot move, which keeps it out of the shelter.
    /// </summary>
    private static UnitMold Troops(string subtype, long quantity, long power, int speed) => new()
    {
        subtype = subtype,
        quantity = quantity,
        power = power,
        attributes = [new AttributeMold { subtype = "speed", value = speed }],
    };

    /// <summary>
    /// The command post's general receives the hero XP. The carrier limit starts at 3, so a granted
    /// 2 gives 5, where multiplying by the quantity would give 9. The shelter is optional because
    /// it changes where granted troops go.
    /// </summary>
    private Data.Player LoadPlayer(bool cave = false)
    {
        StructureMold[] structures = cave
            ? [new StructureMold { subtype = "commandpost", heroes = [new HeroMold { subtype = "general" }] }, new StructureMold { subtype = "shelter" }]
            : [new StructureMold { subtype = "commandpost", heroes = [new HeroMold { subtype = "general" }] }];
        return world.Load(new PlayerMold { uid = 77, cities = [new CityMold { subtype = City.HomeSubtype, structures = structures }], carrier_limit = 3 });
    }

    /// <summary>
    /// Each row holds a label, a reward with one part, a reader and the value expected after a
    /// grant with quantity 3. Currency shows a part that multiplies, 100 x 3 = 300, and VIP points
    /// one that does not, staying at 10. Troops do not multiply either: ten remain ten.
    /// </summary>
    public static TheoryData<string, RewardMold, Func<Data.Player, long>, long> Parts() => new()
    {
        { "currency", new RewardMold { currencies = [new CurrencyMold { subtype = "currency2", quantity = 100 }] }, p => p.CurrencySet.Quantity("currency2"), 300 },
        { "hero xp", new RewardMold { hero_xp = 50 }, p => p.GetHeroAlive()!.Xp, 150 },
        { "items", new RewardMold { items = [new ItemMold { subtype = "boost_15m", quantity = 2 }] }, p => p.Inventory.Quantity("boost_15m"), 6 },
        { "vip points, not multiplied", new RewardMold { vip_points = 10 }, p => p.VipPoints, 10 },
        { "purchase xp", new RewardMold { purchase_xp = 5 }, p => p.PurchaseXp, 15 },
        { "warlord, once", new RewardMold { carriers = [new CarrierMold { subtype = "warlord_herald_of_vharox" }] }, p => p.GetMarchCarriers().Count, 1 },
        { "warlord limit", new RewardMold { carrier_limit = 2 }, p => p.CarrierLimit, 5 },
        { "buffs", new RewardMold { buffs = [new BuffMold { subtype = "currency3_generate_modifier" }] }, p => p.BuffManager.GetBuffs().Count, 1 },
        { "troops without a shelter go home", new RewardMold { units = [Troops("lwt_infantry_tier_1", 10, 3, 40)] }, p => p.GetHome()!.GetUnits().Sum(u => u.Quantity), 10 },
        { "troop power", new RewardMold { units = [Troops("lwt_infantry_tier_1", 10, 3, 40)] }, p => p.Power, 30 },
        { "troop power as trial progress", new RewardMold { units = [Troops("lwt_infantry_tier_1", 1, 2, 40)] }, TrialProgress("trial_train_troops"), 2 },
        { "vip seconds, not multiplied", new RewardMold { vip_seconds = 600 }, p => p.VipExpireTime, ControllerWorld.Noon + 600 },
    };

    /// <summary>
    /// A missing trial reads as -1, so it cannot be mistaken for a trial that exists with no
    /// progress.
    /// </summary>
    private static Func<Data.Player, long> TrialProgress(string subtype) =>
        p => p.GetDailyTrials().Find(trial => trial.subtype == subtype)?.Progress ?? -1;

    [Theory]
    [MemberData(nameof(Parts))]
    public void Each_part_of_a_reward_is_granted_times_the_quantity_where_it_multiplies(string part, RewardMold reward, Func<Data.Player, long> read, long expected)
    {
        var player = LoadPlayer();

        world.Controller(player).GrantReward(new Reward(reward), RewardSource.Unknown, 3);

        // The message carries the row's label, which a plain equality assertion would leave out.
        Assert.True(expected == read(player), part + ": expected " + expected + ", got " + read(player));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void A_quantity_of_zero_or_less_is_refused_with_only_the_error(long quantity)
    {
        var player = LoadPlayer();
        var reward = new Reward(new RewardMold { subtype = "gift", currencies = [new CurrencyMold { subtype = "currency2", quantity = 100 }] });

        world.Controller(player).GrantReward(reward, RewardSource.Admin, quantity);

        // The refusal comes before any part is granted: a quantity of -2 must not take 200 from
        // the wallet.
        Assert.Equal(0, player.CurrencySet.Quantity("currency2"));
        Assert.Contains("error: Invalid quantity for grant reward: gift quantity: " + quantity, world.Log.Entries);
    }

    [Fact]
    public void Item_counts_are_taken_in_64_bits_and_never_wrap_negative()
    {
        var player = LoadPlayer();
        var reward = new Reward(new RewardMold { items = [new ItemMold { subtype = "boost_15m", quantity = 2_000_000_000 }] });

        // 2,000,000,000 x 2 is 4,000,000,000, above the 32-bit maximum of 2,147,483,647.
        // Multiplied in 32 bits it would wrap to -294,967,296; the inventory must hold the maximum
        // instead.
        world.Controller(player).GrantReward(reward, RewardSource.Admin, 2);

        Assert.Equal(int.MaxValue, player.Inventory.Quantity("boost_15m"));
    }

    [Fact]
    public void Premium_currency_is_reported_to_analytics_before_it_is_added_and_other_currencies_are_not()
    {
        var player = LoadPlayer();
        var analytics = new RecordingAnalytics(player);
        // The analytics manager is reached through a static accessor, so the handler is removed in
        // the finally block; left in place it would go on receiving reports from later tests.
        AnalyticsEventsManager.Get().AddAnalyticsHandler(analytics);
        var reward = new Reward(new RewardMold
        {
            currencies = [new CurrencyMold { subtype = "currency1", quantity = 25 }, new CurrencyMold { subtype = "currency3", quantity = 5 }],
        });
        try
        {
            world.Controller(player).GrantReward(reward, RewardSource.Unknown, 2);
        }
        finally
        {
            AnalyticsEventsManager.Get().RemoveAnalyticsHandler(analytics);
        }

        // The amount is 25 x 2 = 50, and the last value is the balance at the moment of the
        // report. Its 0 proves the report came before the currency was added, and the single entry
        // shows that currency3 was not reported.
        Assert.Equal([("currency1", 50.0, 0L)], analytics.Reports);
        Assert.Equal(50, player.CurrencySet.Quantity("currency1"));
    }

    [Fact]
    public void A_bonus_daily_reward_opens_a_window_from_the_last_midnight_and_is_ignored_while_it_runs()
    {
        var player = LoadPlayer();
        var controller = world.Controller(player);

        controller.GrantReward(new Reward(new RewardMold { bonus_daily_reward = "booster_a", bonus_daily_days = 2 }), RewardSource.Unknown, 1);
        // The first window is still open, so this grant must change neither the reward's name nor
        // its expiry.
        controller.GrantReward(new Reward(new RewardMold { bonus_daily_reward = "booster_b", bonus_daily_days = 5 }), RewardSource.Unknown, 1);

        // The expiry counts from midnight, not from the noon of the grant: a two-day bonus ends
        // three whole days after that midnight.
        Assert.Equal(Players.PlayerWorld.Midnight + 3 * 86400, player.BonusDailyExpireTime);
        Assert.Equal(ControllerWorld.Noon, player.LastBonusDailyTime);
        Assert.Equal("booster_a", player.BonusDailyReward);
    }

    [Fact]
    public void With_a_shelter_moving_troops_go_there_as_the_players_copies_and_defences_stay_home()
    {
        var player = LoadPlayer(cave: true);
        // The stack granted decides whether it can move; the home's new stack is made from the unit record.
        var reward = new Reward(new RewardMold { units = [Troops("lwt_infantry_tier_1", 10, 3, 40), Troops("lwt_cavalry_tier_2", 2, 5, 0)] });

        world.Controller(player).GrantReward(reward, RewardSource.Unknown, 1);

        var sheltered = Assert.Single(player.GetHome()!.GetStructureByBuildingType(StructureType.Cave)!.Units);
        // The granted stacks name no owner, so 77 must come from the player during the grant.
        Assert.Equal((77L, 10L), (sheltered.Owner, sheltered.Quantity));
        var home = Assert.Single(player.GetHome()!.GetUnits());
        Assert.Equal(("lwt_cavalry_tier_2", 2L, 77L), (home.subtype, home.Quantity, home.Owner));
        // Both stacks count towards power wherever they are placed: 10 x 3 + 2 x 5 = 40.
        Assert.Equal(40, player.Power);
    }

    [Fact]
    public void Alliance_cache_xp_goes_to_the_alliance_times_the_quantity_and_is_lost_with_a_warning_without_one()
    {
        var player = LoadPlayer();
        var reward = new Reward(new RewardMold { alliance_cache_xp = 7 });

        world.Controller(player).GrantReward(reward, RewardSource.Unknown, 3);
        Assert.Contains("warning: Losing 21 alliance cache XP, because player doesn't have an alliance.", world.Log.Entries);
        // The alliance id and the alliance object are both set before the second grant, so the XP
        // now has somewhere to go.
        player.AllianceUid = 41;
        player.NetworkAlliance = new Alliance();
        world.Controller(player).GrantReward(reward, RewardSource.Unknown, 3);

        // One grant is worth 7 x 3 = 21. A total of 42 would mean the XP lost earlier had been
        // held back and paid later.
        Assert.Equal(21, player.NetworkAlliance.CacheXp);
    }

    [Fact]
    public void A_warlord_reward_raises_its_received_event()
    {
        var player = LoadPlayer();
        var log = new CallLog();
        // The listener is attached before the grant, and the frame after it delivers the queued
        // event.
        world.Session.GetPlayerEvents().CarrierEvent += log.Listener<CarrierEventArgs>("carrier");

        world.Controller(player).GrantReward(new Reward(new RewardMold { carriers = [new CarrierMold { subtype = "warlord_herald_of_vharox" }] }), RewardSource.Unknown, 1);
        MainThreadQueue.RunFrame();

        Assert.Equal(CarrierEventType.NewReceived, ((CarrierEventArgs)Assert.Single(log.Calls).Args!).EventType);
    }

    private sealed class RecordingAnalytics(Data.Player player) : IAnalyticsHandler
    {
        public List<(string?, double, long)> Reports { get; } = [];

        /// <summary>
        /// The balance is read inside the callback, which is what lets a test tell whether the
        /// report came before or after the currency was added.
        /// </summary>
        public void SendCurrencyGiven(string? currencySubtype, double amount) =>
            Reports.Add((currencySubtype, amount, player.CurrencySet.Quantity(currencySubtype)));
    }
}
