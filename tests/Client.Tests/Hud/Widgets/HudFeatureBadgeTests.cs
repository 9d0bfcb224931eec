/*
 * Changes the sample player's model, fires a player event and reads what a HUD badge then shows.
 * Nearly every test follows one path: find the widget, edit the items, warlords, caches or help
 * requests behind it, fire the event, step the stage two frames, then compare ShownText. The event
 * must come after the edit, because the badge is recounted from the model when the event is
 * handled. The reminder test also swaps the static HudWidgetNeighbours.Reminders for a recorder
 * and has to put the earlier one back. Small factory helpers at the end build the items and help
 * requests that the cases need.
 */
using Korvath.Data;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Hud.Widgets;

/// <summary>
/// The VIP, warlords, alliance-cache and alliance-help badges over the developed player: what each counts
/// in the model after the events that make it recount, and when it hides or goes.
/// </summary>
public sealed class HudFeatureBadgeTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so the model edits of one case do
    /// not reach the next.
    /// </summary>
    private readonly HudWidgetStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Inactive objects are searched too, because a widget may be hidden when a test asks for it.
    /// Single throws when the HUD holds none or more than one of the type.
    /// </summary>
    private T Widget<T>() where T : class => stage.Hud.Owner.GetComponentsInChildren<T>(includeInactive: true).Single();

    /// <summary>
    /// A destroyed badge can still be referenced by the widget, so a null check alone would miss
    /// it; both states count as gone.
    /// </summary>
    private static bool Gone(HudBadgeWidget widget) => widget.hudNotificationInstance is null or { IsDestroyed: true };

    /// <summary>
    /// Quantities are summed over stacks and capped for display: 4 + 5 = 9 is shown as it is, while
    /// 5 + 7 = 12 becomes "9+".
    /// </summary>
    [Theory]
    [InlineData(new[] { 3 }, "3")]
    [InlineData(new[] { 4, 5 }, "9")]
    [InlineData(new[] { 5, 7 }, "9+")]
    public void The_vip_badge_sums_the_vip_point_items_held(int[] stacks, string shown)
    {
        var vip = Widget<HudVipButton>();
        // Starting with no badge ensures that the sum comes only from the stacks added below.
        Assert.True(Gone(vip), "the sample player holds no VIP-point items, yet the badge stands");
        for (var i = 0; i < stacks.Length; i++)
            stage.Player.Inventory.GetItems().Add(VipPoints("vip_points_" + i, stacks[i]));
        // Adding to the item list does not move the badge by itself; this event is what asks for
        // the recount.
        PlayerEvents.FireVipEvent(new VipEventArgs(VipEventType.VipPointsChanged));
        stage.Step(2);
        Assert.Equal(shown, vip.ShownText);
    }

    [Theory]
    [InlineData(ItemEventType.Use, true)]
    [InlineData(ItemEventType.Buy, true)]
    [InlineData(ItemEventType.Use, false)]
    public void Using_or_buying_an_item_recounts_the_vip_badge_and_the_last_stack_gone_destroys_it(ItemEventType type, bool viaItemEvent)
    {
        var vip = Widget<HudVipButton>();
        var stack = VipPoints("vip_points_small", 2);
        stage.Player.Inventory.GetItems().Add(stack);
        Fire(type, viaItemEvent);
        Assert.Equal("2", vip.ShownText);
        // The same instance is taken out again, which brings the count back to zero; at zero the
        // badge must be gone, not merely show an empty text.
        stage.Player.Inventory.GetItems().Remove(stack);
        Fire(type, viaItemEvent);
        Assert.True(Gone(vip), "the badge outlived the last VIP-point item");

        // Reaches the badge by one of two routes: an item event of the given type, or the VIP
        // points event, in which case the item type plays no part. The frames stepped afterwards
        // let the HUD handle it.
        void Fire(ItemEventType itemEvent, bool byItem)
        {
            if (byItem)
                PlayerEvents.FireItemEvent(new ItemEventArgs(itemEvent));
            else
                PlayerEvents.FireVipEvent(new VipEventArgs(VipEventType.VipPointsChanged));
            stage.Step(2);
        }
    }

    /// <summary>
    /// Two points are held when the level-up is fired, so a recount would show "2". The badge still
    /// being gone proves that this event type does not trigger one.
    /// </summary>
    [Fact]
    public void A_vip_level_up_does_not_recount_the_vip_badge()
    {
        var vip = Widget<HudVipButton>();
        stage.Player.Inventory.GetItems().Add(VipPoints("vip_points_small", 2));
        PlayerEvents.FireVipEvent(new VipEventArgs(VipEventType.VipLevelUp));
        stage.Step(2);
        Assert.True(Gone(vip));
    }

    /// <summary>
    /// The limit is two hours, 7200 s. At 7200 s left the expired reminder is set for the end
    /// itself; at 7201 s the expiring one is set for 7201 - 7200 = 1 s from now. With 40 days left
    /// no reminder is live, and the delay of that row is not read.
    /// </summary>
    [Theory]
    [InlineData(7200, HudVipButton.ExpiredKey, 7200)]
    [InlineData(7201, HudVipButton.ExpiringKey, 1)]
    [InlineData(40 * 86400, null, 0)]
    public void The_vip_time_reminder_is_for_the_end_within_two_hours_and_for_two_hours_before_it_beyond(long remaining, string? key, long delay)
    {
        var reminders = new RecordingReminders();
        // The reminders are static and outlive this test, so the current ones are kept here and
        // restored in the finally block even when an assertion fails.
        var before = HudWidgetNeighbours.Reminders;
        HudWidgetNeighbours.Reminders = reminders;
        try
        {
            // Push and both preferences are switched on so that the remaining time alone decides
            // which reminder is set.
            var device = stage.Player.GetActiveDevice()!;
            device.PushEnabled = true;
            device.SetPushPreference(PushPreferenceExtraType.VipTimeExpired);
            device.SetPushPreference(PushPreferenceExtraType.VipTimeExpiring);
            // Ids stored by earlier runs belong to other reminders' numbering.
            stage.World.Host.Preferences.DeleteKey(HudVipButton.ExpiredKey);
            stage.World.Host.Preferences.DeleteKey(HudVipButton.ExpiringKey);
            var vip = Widget<HudVipButton>();
            // Setting the expiry announces the VIP time change itself; a second notice must replace, not add.
            stage.Player.SetVipExpireTime(HudWidgetStage.Now + remaining);
            stage.Step(2);
            PlayerEvents.FireVipEvent(new VipEventArgs(VipEventType.VipTimeChanged));
            stage.Step(2);
            var live = reminders.Live();
            // The recorder's ids start at 1, so id 1 is found at index 0 of Delays. Comparing
            // whole sequences also fails when a replaced reminder was left uncancelled.
            Assert.Equal(key == null ? [] : new[] { delay }, live.Select(id => reminders.Delays[id - 1]));
            // The widget must hold the id of the one live reminder, or -1 when there is none.
            Assert.Equal(key == null ? -1 : live.Single(), vip.localNotificationId);
            // The id must also be stored under the key of the reminder chosen; the default of -1
            // makes a missing entry fail the comparison.
            if (key != null)
                Assert.Equal(live.Single(), stage.World.Host.Preferences.GetInt(key, -1));
        }
        finally
        {
            HudWidgetNeighbours.Reminders = before;
        }
    }

    /// <summary>
    /// With 1000 of the currency both warlords below their last level count, with 100 only one of
    /// them does, and with 10 neither. A warlord at its last level does not count however much is
    /// held, so the row with both there stays empty.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1000, "2")]
    [InlineData(-1, 0, 1000, "1")]
    [InlineData(1, 0, 100, "1")]
    [InlineData(-1, -1, 1000, "")]
    [InlineData(1, 0, 10, "")]
    public void The_warlords_badge_counts_the_warlords_whose_next_level_is_affordable(int vharox, int velisse, long ore, string shown)
    {
        var warlords = Widget<HudWarlordsButton>();
        var carriers = stage.Player.GetMarchCarriers();
        // -1 stands for the kind's last level.
        var (first, second) = (carriers.Single(c => c.subtype == "warlord_herald_of_vharox"), carriers.Single(c => c.subtype == "warlord_herald_of_velisse"));
        first.Level = vharox < 0 ? first.GetMaxLevel() : vharox;
        second.Level = velisse < 0 ? second.GetMaxLevel() : velisse;
        // The sample's other warlords stand at their last level, so that only these two can count.
        foreach (var other in carriers.Where(c => c != first && c != second))
            other.Level = other.GetMaxLevel();
        var currencies = stage.Player.CurrencySet;
        // Taking away the whole balance before adding makes it exactly the row's amount, whatever
        // the sample player held.
        currencies.Subtract("currency9", currencies.Quantity("currency9"));
        currencies.Add("currency9", ore);
        // The event names the first carrier, whichever that is, yet the expected count covers all
        // the warlords; the one named does not limit the recount.
        PlayerEvents.FireCarrierEvent(new CarrierEventArgs(carriers[0], CarrierEventType.UpgradeCompleted));
        stage.Step(2);
        Assert.Equal(shown, warlords.ShownText);
        // An empty text must go together with a missing badge instance, so a badge left standing
        // with blank text would fail here.
        Assert.Equal(shown.Length == 0, Gone(warlords));
    }

    /// <summary>
    /// The balance is raised between two events, so the badge changes only if the second event's
    /// type triggers a recount. A revived warlord leaves the old, empty text.
    /// </summary>
    [Theory]
    [InlineData(CarrierEventType.NewReceived, true)]
    [InlineData(CarrierEventType.Destroyed, true)]
    [InlineData(CarrierEventType.Revived, false)]
    public void Only_new_upgraded_or_destroyed_warlords_recount_the_warlords_badge(CarrierEventType type, bool recounts)
    {
        var warlords = Widget<HudWarlordsButton>();
        var carriers = stage.Player.GetMarchCarriers();
        // At level 0 every warlord has a next level to pay for, so a recount with enough currency
        // yields the number of carriers.
        foreach (var carrier in carriers)
            carrier.Level = 0;
        // Without keys none can rise: the badge starts empty whatever the sample holds.
        var currencies = stage.Player.CurrencySet;
        currencies.Subtract("currency9", currencies.Quantity("currency9"));
        PlayerEvents.FireCarrierEvent(new CarrierEventArgs(carriers[0], CarrierEventType.UpgradeCompleted));
        stage.Step(2);
        Assert.Equal(string.Empty, warlords.ShownText);
        currencies.Add("currency9", 1000);
        PlayerEvents.FireCarrierEvent(new CarrierEventArgs(carriers[0], type));
        stage.Step(2);
        Assert.Equal(recounts ? carriers.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) : string.Empty, warlords.ShownText);
    }

    /// <summary>
    /// A cache with 0 seconds left already counts as expired: of 3600, 60, 0 and -5 only the first
    /// two remain, giving "2".
    /// </summary>
    [Theory]
    [InlineData(new[] { 3600 }, "1")]
    [InlineData(new[] { 3600, 60, 0, -5 }, "2")]
    [InlineData(new[] { 0 }, "")]
    public void The_alliance_badge_counts_the_caches_that_have_not_expired(int[] secondsLeft, string shown)
    {
        var alliance = Widget<HudAllianceButton>();
        var caches = stage.Player.GetCaches();
        caches.Clear();
        // Each cache began 100 s ago and lasts 100 + left seconds, so it ends at now + left. For
        // left = -5 the duration is 95 and the end lies 5 s in the past.
        foreach (var left in secondsLeft)
            caches.Add(new Cache(new CacheMold { subtype = "bronze_alliance_cache", created_ts = HudWidgetStage.Now - 100, duration = 100 + left }));
        PlayerEvents.FireAllianceEvent(new AllianceEventArgs(stage.Player.NetworkAlliance, AllianceEventType.CacheReceived));
        stage.Step(2);
        Assert.Equal(shown, alliance.ShownText);
    }

    /// <summary>
    /// Leaving the alliance and claiming the caches both hide the badge. In the help row the caches
    /// are emptied too, yet the old text must stay, which shows that a help event does not recount
    /// them.
    /// </summary>
    [Theory]
    [InlineData(AllianceEventType.Leave, true, true)]
    [InlineData(AllianceEventType.ClaimCaches, false, true)]
    [InlineData(AllianceEventType.HelpAdded, false, false)]
    public void The_alliance_badge_hides_without_an_alliance_and_help_events_leave_it(AllianceEventType type, bool leaves, bool hides)
    {
        var alliance = Widget<HudAllianceButton>();
        var caches = stage.Player.GetCaches();
        // This cache joins whatever the sample already holds, so the text is remembered below
        // instead of being compared with a fixed number.
        caches.Add(new Cache(new CacheMold { subtype = "bronze_alliance_cache", created_ts = HudWidgetStage.Now, duration = 3600 }));
        PlayerEvents.FireAllianceEvent(new AllianceEventArgs(stage.Player.NetworkAlliance, AllianceEventType.CacheReceived));
        stage.Step(2);
        var shown = alliance.ShownText;
        Assert.NotEqual(string.Empty, shown);
        // Taken before the player leaves, so that the Leave event can still carry the alliance
        // that was left.
        var model = stage.Player.NetworkAlliance;
        if (leaves)
            stage.Player.ExitAlliance();
        else
            caches.Clear();
        PlayerEvents.FireAllianceEvent(new AllianceEventArgs(model, type));
        stage.Step(2);
        Assert.Equal(hides ? string.Empty : shown, alliance.ShownText);
        Assert.False(Gone(alliance), "the cache badge is only hidden, never destroyed");
    }

    /// <summary>
    /// The player stays in the alliance and keeps a valid cache throughout; the null alliance in
    /// the second event is enough to hide the badge.
    /// </summary>
    [Fact]
    public void An_alliance_event_without_an_alliance_hides_the_cache_badge()
    {
        var alliance = Widget<HudAllianceButton>();
        stage.Player.GetCaches().Add(new Cache(new CacheMold { subtype = "bronze_alliance_cache", created_ts = HudWidgetStage.Now, duration = 3600 }));
        PlayerEvents.FireAllianceEvent(new AllianceEventArgs(stage.Player.NetworkAlliance, AllianceEventType.Join));
        stage.Step(2);
        Assert.NotEqual(string.Empty, alliance.ShownText);
        PlayerEvents.FireAllianceEvent(new AllianceEventArgs(null, AllianceEventType.CacheReceived));
        stage.Step(2);
        Assert.Equal(string.Empty, alliance.ShownText);
    }

    /// <summary>
    /// One request that can be helped is present in every row, so "other" gives 2 and each of the
    /// remaining kinds must leave the count at 1.
    /// </summary>
    [Theory]
    [InlineData("other", 1)]
    [InlineData("own", 0)]
    [InlineData("item", 0)]
    [InlineData("expired", 0)]
    [InlineData("full", 0)]
    [InlineData("helped", 0)]
    public void The_help_badge_counts_the_other_members_requests_the_player_can_still_help(string kind, int counted)
    {
        var help = Widget<HudHelpButtonPanel>();
        var alliance = stage.Player.NetworkAlliance!;
        alliance.helpRequests.Clear();
        alliance.helpRequests.Add(Request("structure", 9001, "Tovan Greyfield"));
        alliance.helpRequests.Add(Kind(kind));
        PlayerEvents.FireAllianceEvent(new AllianceEventArgs(alliance, AllianceEventType.HelpAdded));
        stage.Step(2);
        Assert.Equal((1 + counted).ToString(System.Globalization.CultureInfo.InvariantCulture), help.ShownText);
        // The filtered list behind the number must have the same length, so the text and the
        // requests it stands for cannot drift apart.
        Assert.Equal(1 + counted, help.filteredList!.Count);
    }

    [Theory]
    [InlineData(AllianceEventType.HelpRequested, false)]
    [InlineData(AllianceEventType.HelpRemove, true)]
    [InlineData(AllianceEventType.HelpAll, true)]
    public void Help_events_that_change_the_list_recount_the_help_badge_and_a_request_made_does_not(AllianceEventType type, bool recounts)
    {
        var help = Widget<HudHelpButtonPanel>();
        var alliance = stage.Player.NetworkAlliance!;
        alliance.helpRequests.Clear();
        // Recounting directly after the clear gives a known empty badge, so any later text can
        // only come from the event.
        help.UpdateHelpNotification();
        Assert.Equal(string.Empty, help.ShownText);
        alliance.helpRequests.Add(Request("research", 9001, "Tovan Greyfield"));
        PlayerEvents.FireAllianceEvent(new AllianceEventArgs(alliance, type));
        stage.Step(2);
        Assert.Equal(recounts ? "1" : string.Empty, help.ShownText);
    }

    [Fact]
    public void An_assist_notice_recounts_the_help_badge_and_leaving_the_alliance_hides_the_help_button()
    {
        var help = Widget<HudHelpButtonPanel>();
        var alliance = stage.Player.NetworkAlliance!;
        alliance.helpRequests.Clear();
        // Eleven open requests exceed nine, so the badge shows its capped form.
        for (var i = 0; i < 11; i++)
            alliance.helpRequests.Add(Request("structure", 9001 + i, "Member " + i));
        // This notice travels as a UI event, not as an alliance event, and must trigger the same
        // recount.
        PlayerEvents.FireUIEvent(new HUDNotificationEventArgs(HUDNotificationType.AllianceAssists));
        stage.Step(2);
        Assert.Equal("9+", help.ShownText);
        Assert.True(help.Owner.ActiveSelf);
        // The player leaves before the event is fired, so the handler already finds a player
        // without an alliance.
        stage.Player.ExitAlliance();
        PlayerEvents.FireAllianceEvent(new AllianceEventArgs(alliance, AllianceEventType.Leave));
        stage.Step(2);
        Assert.False(help.Owner.ActiveSelf, "the help button stays out of an alliance");
    }

    /// <summary>
    /// Each uncounted kind breaks a single condition: the player's own request, the item subtype,
    /// an expiry one second ago, a limit of 1 already met by one helper, or the player being among
    /// the helpers. An unknown kind throws, so a mistyped row cannot pass unnoticed.
    /// </summary>
    private AllianceHelpRequest Kind(string kind) => kind switch
    {
        "other" => Request("research", 9002, "Ilsa Marrow"),
        "own" => Request("structure", stage.Player.UniqueId, stage.Player.Name),
        "item" => Request("item", 9002, "Ilsa Marrow"),
        "expired" => Request("structure", 9002, "Ilsa Marrow", expire: HudWidgetStage.Now - 1),
        "full" => Request("structure", 9002, "Ilsa Marrow", limit: 1, helpers: [9003]),
        "helped" => Request("structure", 9002, "Ilsa Marrow", helpers: [stage.Player.UniqueId]),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such request kind"),
    };

    /// <summary>
    /// The defaults describe a request that can still be helped: an expiry of 0 does not count as
    /// expired, and up to five helpers are allowed with none so far. Null helpers stay null in the
    /// mold.
    /// </summary>
    private static AllianceHelpRequest Request(string subtype, long player, string? name, long expire = 0, int limit = 5, long[]? helpers = null) =>
        new(new AllianceHelpRequestMold
        {
            subtype = subtype,
            player = player,
            _player_name = name,
            limit = limit,
            expire_ts = expire,
            created_ts = HudWidgetStage.Now - 60,
            helpers = helpers?.Select(helper => new AllianceHelpMold { subtype = "alliance_help", player = helper }).ToArray(),
        });

    /// <summary>
    /// The category is the same for each item built here while the subtype varies, so stacks of
    /// different subtypes add up in one badge.
    /// </summary>
    private static Item VipPoints(string subtype, int quantity) =>
        new(new ItemMold { subtype = subtype, quantity = quantity, category = new ItemCategoryMold { subtype = HudVipButton.VipPointsCategory } });

    /// <summary>
    /// Records what the widget schedules and cancels, so a test can work out which reminders are
    /// still pending.
    /// </summary>
    private sealed class RecordingReminders : ILocalReminders
    {
        public List<long> Delays { get; } = [];

        public List<int> Cancelled { get; } = [];

        /// <summary>
        /// The id is the new length of the list: the first call returns 1, the second 2. Live and
        /// the lookup by id - 1 depend on this numbering.
        /// </summary>
        public int Schedule(string title, string message, long delaySeconds)
        {
            Delays.Add(delaySeconds);
            return Delays.Count;
        }

        /// <summary>
        /// The delay stays in its list and only the id is noted; removing the delay would shift the
        /// positions of later ids.
        /// </summary>
        public void Cancel(int id) => Cancelled.Add(id);

        /// <summary>The ids scheduled and not cancelled since.</summary>
        public List<int> Live() => Enumerable.Range(1, Delays.Count).Where(id => !Cancelled.Contains(id)).ToList();
    }
}
