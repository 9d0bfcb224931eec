/*
 * Checks the simpler toasts in two ways: raised directly through ToastUtils, with their texts
 * compared, and raised by a ToastEventListener, with the resulting type compared. ToastStage
 * supplies the HUD and the current player, and its steps let a queued toast become the active one
 * in the toast area. Theory rows carry short string keys, which Raise and the listener test's
 * switch turn into the real call. Further tests cover a missing hero, the VIP countdown and the
 * player's share of a rally's loot.
 */
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI;
using Korvath.UI.Listeners;
using Korvath.UI.Toasts;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Client.Tests.Notifications.Toasts;

/// <summary>
/// The kinds of a title and a line (challenges, rank changes, invitations, help sent, an ally's encampment),
/// revivals, VIP changes and gather finds: what each shows, raised through its entry point or by the event
/// the listener turns into it.
/// </summary>
public sealed class SimpleToastKindTests : IDisposable
{
    private readonly ToastStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Pairs each key of Raise with the toast's type and texts that must be among those shown. Help
    /// pays 100 coins a request, so 3 gives 300, and 0 takes the plural like 3 does. The challenge
    /// and rank titles come out in capitals: "vessa" is shown as "VESSA".
    /// </summary>
    public static TheoryData<string, Type, string[]> Kinds => new()
    {
        { "challenge", typeof(ChallengesToast), ["IRON HARVEST", "Starts within the hour"] },
        { "rank", typeof(MemberPromotedToast), ["VESSA", "is now an officer"] },
        { "invite", typeof(InviteSentToast), ["Invitation sent", "Orm was invited to your alliance"] },
        { "help 1", typeof(HelpSentToast), ["You helped <b>1</b> member", "Alliance coins earned: 100"] },
        { "help 0", typeof(HelpSentToast), ["You helped <b>0</b> members", "Alliance coins earned: 0"] },
        { "help 3", typeof(HelpSentToast), ["You helped <b>3</b> members", "Alliance coins earned: 300"] },
        { "encampment", typeof(EncampmentConstructedToast), ["Farm camp", "Vessa built an encampment"] },
        { "warlord", typeof(WarlordRevivedToast), ["Warlord revived", "Grim Lancer", "G"] },
        { "champion", typeof(ChampionRevivedToast), ["Champion revived", "Grimgor", "G"] },
        { "champion never renamed", typeof(ChampionRevivedToast), ["Champion revived", "General"] },
        { "vip level", typeof(PrestigeLevelUpToast), ["VIP level up", "Your VIP points reached a new level", "0"] },
        { "vip expired", typeof(PrestigeTimeExpiredToast), ["VIP has run out", "0"] },
        { "gather item", typeof(MarchRewardToast), ["YOUR GATHERERS FOUND SOMETHING"] },
        { "gather currency by hero", typeof(MarchRewardToast), ["YOUR CHAMPION FOUND EXTRA GRIM LANCER"] },
    };

    /// <summary>
    /// Turns a row's key into the call that raises the toast. An unknown key raises nothing, so its
    /// row would fail on the type of the active toast.
    /// </summary>
    private static void Raise(string kind)
    {
        switch (kind)
        {
            case "challenge": ToastUtils.BeginChallengeToast("Iron Harvest", "Starts within the hour"); break;
            case "rank": ToastUtils.EditAllianceRank("vessa", "is now an officer"); break;
            case "invite": ToastUtils.BeginAllianceInviteSent("Orm"); break;
            case "help 1": ToastUtils.BeginHelpSent(1); break;
            case "help 0": ToastUtils.BeginHelpSent(0); break;
            case "help 3": ToastUtils.BeginHelpSent(3); break;
            case "encampment": ToastUtils.BeginEncampmentConstructedAlly("Farm camp", "Vessa built an encampment"); break;
            // A name starting with a tilde is a key of a server text, so the toast shows the
            // translated "Grim Lancer" and the initial "G".
            case "warlord": ToastUtils.BeginWarlordRevived(ToastStage.Carrier("warlord_grim_lancer", "~warlord_grim_lancer")); break;
            case "champion": ToastUtils.BeginChampionRevived(new Hero(new HeroMold { name = "Grimgor" })); break;
            // The hero's name is still a text key here and has to appear as "General", unlike the
            // plain name in the row before.
            case "champion never renamed": ToastUtils.BeginChampionRevived(new Hero(new HeroMold { name = "~hero_general" })); break;
            case "vip level": ToastUtils.BeginPrestigeLevelUp(); break;
            case "vip expired": ToastUtils.BeginPrestigeTimeExpired(); break;
            case "gather item": ToastUtils.BeginMarchReward(false, new Reward([ToastStage.Item("item_a", 1)], null, null)); break;
            // The currency is added after the reward is built, and the flag for a hero's find
            // selects the champion's wording over the gatherers'.
            case "gather currency by hero":
                var reward = new Reward([], null, null);
                // Any server text stands for the currency's name here.
                reward.GetCurrencies().Add(new Currency(new CurrencyMold { subtype = "currency1", quantity = 40, name = "~warlord_grim_lancer" }));
                ToastUtils.BeginMarchReward(true, reward);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_shows_its_texts_and_waits_its_turn(string kind, Type type, string[] texts)
    {
        Raise(kind);
        stage.Step(2);

        var toast = stage.Area.ActiveToast;
        Assert.IsType(type, toast);
        // None of these toasts counts as an answer to the player's own action, so each takes its
        // place in the queue.
        Assert.False(toast!.IsActionResponse);
        var shown = stage.ShownTexts().ToList();
        Assert.All(texts, text => Assert.Contains(text, shown));
        // Text keys contain underscores, so one on screen would mean a text that was not
        // translated.
        Assert.DoesNotContain(shown, text => text.Contains('_'));
    }

    /// <summary>
    /// The first call fills the toast with a name. The second, without a hero, must log an error
    /// and leave that name in place instead of clearing it or throwing.
    /// </summary>
    [Fact]
    public void A_champion_revival_without_a_hero_logs_and_keeps_the_last_texts()
    {
        ToastUtils.BeginChampionRevived(new Hero(new HeroMold { name = "Grimgor" }));
        ToastUtils.BeginChampionRevived(null);
        stage.RunOut();

        Assert.Contains(stage.Hud.World.Log.Entries, line => line == "error: Missing hero");
        Assert.Equal("Grimgor", ToastAreaPanel.GetChampionRevivedToastInstance()!.championName!.Text);
    }

    [Fact]
    public void The_vip_time_toast_counts_down_each_second_on_screen_and_stops_at_zero()
    {
        // The server clock runs on the stage's frame clock.
        using var timers = new TimerManager(stage.Hud.World.Clock);
        // A fixed server time and a timer manager on the stage's clock let the countdown move with
        // the frames stepped below and not with real time.
        timers.SetServerTime(1_700_000_000);
        TimerManager.SetTimerManager(timers);
        try
        {
            var player = Player.GetCurrentPlayer()!;
            // Two seconds of VIP time are left, enough to see one change of the text and then the
            // end.
            player.SetVipExpireTime(TimerManager.GetServerTimeSeconds() + 2);
            ToastUtils.BeginPrestigeTimeExtended();
            stage.Step(2);
            var toast = Assert.IsType<PrestigeTimeExtendedToast>(stage.Area.ActiveToast);
            var first = toast.prestigeTimer!.Text;
            Assert.True(toast.IsRefreshing);

            // Advances about 60 frames for each second. The timers tick before the stage steps, so
            // a frame draws with the time already moved on.
            void Run(float seconds)
            {
                for (var frame = 0; frame < seconds * 60; frame++)
                {
                    timers.UpdateTick();
                    stage.Step();
                }
            }
            // Slightly more than one second, so the text must have changed once whatever the
            // rounding of the frames.
            Run(1.1f);
            Assert.NotEqual(first, toast.prestigeTimer.Text);
            // Now about 3.3 seconds have passed, beyond the two that were left, so refreshing has
            // stopped. The last text written is "1s"; the end itself writes none.
            Run(2.2f);

            Assert.False(toast.IsRefreshing);
            Assert.Equal("1s", toast.prestigeTimer.Text);
        }
        finally
        {
            // The timer manager is static, so it is cleared even after a failed assertion and
            // before the using statement disposes it.
            TimerManager.SetTimerManager(null);
        }
    }

    /// <summary>
    /// A null type marks an event that the listener receives but does not toast, such as an
    /// upgrade, a stationing or a change of VIP points.
    /// </summary>
    public static TheoryData<string, Type?> Events => new()
    {
        { "warlord revived", typeof(WarlordRevivedToast) },
        { "warlord upgraded", null },
        { "champion revived", typeof(ChampionRevivedToast) },
        { "champion stationed", null },
        { "vip level up", typeof(PrestigeLevelUpToast) },
        { "vip time, active", typeof(PrestigeTimeExtendedToast) },
        { "vip time, expired", typeof(PrestigeTimeExpiredToast) },
        { "vip points", null },
        { "gather find", typeof(MarchRewardToast) },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void The_listener_toasts_revivals_vip_changes_and_finds(string happened, Type? toasted)
    {
        var listener = new ToastEventListener(new Korvath.Engine.SceneObject("Owner").AddComponent<CanvasGroup>());
        var player = Player.GetCurrentPlayer()!;
        // Active and expired VIP raise the same event below, so the expiry set here makes the
        // difference: an hour ahead gives the extended toast, 0 the expired one.
        player.SetVipExpireTime(happened == "vip time, active" ? TimerManager.GetServerTimeSeconds() + 3600 : 0);
        var carrier = ToastStage.Carrier("warlord_grim_lancer", "~warlord_grim_lancer");
        var hero = new Hero(new HeroMold { name = "Grimgor" });
        switch (happened)
        {
            case "warlord revived": listener.OnCarrierEvent(null, new CarrierEventArgs(carrier, CarrierEventType.Revived)); break;
            case "warlord upgraded": listener.OnCarrierEvent(null, new CarrierEventArgs(carrier, CarrierEventType.UpgradeCompleted)); break;
            case "champion revived": listener.OnHeroEvent(null, new HeroEventArgs(hero, HeroEventType.Revived)); break;
            case "champion stationed": listener.OnHeroEvent(null, new HeroEventArgs(hero, HeroEventType.Stationed)); break;
            case "vip level up": listener.OnVIPEvent(null, new VipEventArgs(VipEventType.VipLevelUp)); break;
            case "vip time, active" or "vip time, expired": listener.OnVIPEvent(null, new VipEventArgs(VipEventType.VipTimeChanged)); break;
            case "vip points": listener.OnVIPEvent(null, new VipEventArgs(VipEventType.VipPointsChanged)); break;
            case "gather find": listener.OnMarchRewardEvent(null, new MarchRewardEventArgs(MarchRewardEventType.GatherReward, new Reward([ToastStage.Item("item_a", 1)], null, null), true)); break;
        }
        stage.Step(2);

        // Asserting that no toast is active keeps the null rows from passing merely because no
        // type was compared.
        if (toasted == null)
            Assert.Null(stage.Area.ActiveToast);
        else
            Assert.IsType(toasted, stage.Area.ActiveToast);
    }

    /// <summary>
    /// The share is the whole division of 1003 plus the remainder. With the player among the four
    /// owners it is 250 + 3 = 253. With four other owners the player counts as a fifth, which gives
    /// 200 + 3 = 203. A raid on a player is no rally and shows nothing.
    /// </summary>
    [Theory]
    [InlineData(true, MarchIntent.Rally, "253")]
    [InlineData(false, MarchIntent.Rally, "203")]
    [InlineData(true, MarchIntent.AttackPlayerRaid, null)]
    public void A_rallys_loot_toasts_the_players_share_with_the_remainder(bool joined, MarchIntent intent, string? shown)
    {
        var listener = new ToastEventListener(new Korvath.Engine.SceneObject("Owner").AddComponent<CanvasGroup>());
        var me = Player.GetCurrentPlayer()!;
        var march = March.Create(me, 10, 10, 20, 20, intent);
        // The first owner is either the player or 90, so the list has four owners in both cases
        // and just the player's membership varies.
        march.AddUnitGroups([.. new long[] { joined ? me.UniqueId : 90, 91, 92, 93 }.Select(owner => new UnitGroup(owner, 0))]);
        march.Currencies.Add(new Currency(new CurrencyMold { subtype = "currency1", quantity = 1003 }));

        listener.OnMarchEvent(null, new MarchEventArgs(me, march, MarchEventArgs.MarchEventType.MarchInteract, false));
        stage.Step(2);

        if (shown == null)
            Assert.Null(stage.Area.ActiveToast);
        else
            Assert.Equal(shown, Assert.IsType<RewardToast>(stage.Area.ActiveToast).Icons.Single().Quantity);
        // Working out the share must not change the march, whose currency still holds the full
        // amount.
        Assert.Equal(1003, march.Currencies.Single().Quantity);
    }
}
