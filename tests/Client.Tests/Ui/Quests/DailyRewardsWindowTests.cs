/*
 * Reads the daily rewards window back through its panel after putting a player's reward state into
 * a test world. Load sets the claim count, the streak and the last claim time, and these decide
 * which week the cards show and what the button does. Open goes through the listener's static call
 * and steps frames until the window stands; the tests then read cards and labels, press buttons
 * and step again before checking the outcome. The tutorials source is a static that one test
 * replaces, so Dispose puts the earlier one back.
 */
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Model.Players;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Data;
using Korvath.Events;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Ui.Quests;

/// <summary>
/// The daily rewards window headless at 540x960 over the sample table of two weeks, opened the way the scene's
/// listener opens it: the week's cards, the streak, the VIP points of the next claim and the claim button.
/// </summary>
public sealed class DailyRewardsWindowTests : IDisposable
{
    /// <summary>
    /// Start of the current day in seconds. The claim test expects a claim to be stamped at Today +
    /// 12 * 3600, which is noon of this day.
    /// </summary>
    private const long Today = PlayerWorld.Midnight;
    private const long Day = 86_400;

    private readonly ControllerWorld world = new();
    private readonly WindowWorld windows;
    /// <summary>
    /// Taken while the instance is built, before a test body can replace the static, so Dispose has
    /// the right value to restore.
    /// </summary>
    private readonly IHudTutorials previousTutorials = HudWidgetNeighbours.Tutorials;

    /// <summary>
    /// Built here because a field initializer cannot read another instance field, and the windows
    /// need the manager and log of the world.
    /// </summary>
    public DailyRewardsWindowTests() => windows = new WindowWorld(manager: world.Manager, log: world.Log);

    public void Dispose()
    {
        HudWidgetNeighbours.Tutorials = previousTutorials;
        // The windows go before the world, since they were built on its manager and log.
        windows.Dispose();
        world.Dispose();
    }

    /// <summary>
    /// Looked up on each use through the static window registry, so it follows whatever window is
    /// registered now and throws when there is none.
    /// </summary>
    private static DailyRewardsPanel Panel => Korvath.UI.Windows.Instance!.GetDailyRewardsWindow().GetContentPanel<DailyRewardsPanel>()!;

    private static bool Shown => Panel.Owner.ActiveInHierarchy;

    /// <summary>
    /// Here dailies is the number of rewards claimed so far, so the next claim is day dailies + 1:
    /// a value of 9 makes day 10 the current one. The lastClaim time is in seconds, on the same
    /// scale as Today.
    /// </summary>
    private Data.Player Load(long dailies, long streak, long lastClaim) => world.Load(new PlayerMold
    {
        last_daily_reward_ts = lastClaim,
        counters = [new CounterMold { subtype = Counter.Dailies, quantity = dailies }, new CounterMold { subtype = Counter.ConsecutiveVIPPoints, quantity = streak }],
    });

    private DailyRewardsPanel Open()
    {
        DailyRewardListener.ShowDailyRewardPanel();
        // The opening needs frames to run; the assert below stops a test early if the window never
        // came up.
        windows.StepSeconds(1);
        Assert.True(Shown);
        return Panel;
    }

    [Fact]
    public void The_week_of_the_tenth_day_shows_days_8_to_14_with_today_glowing_and_the_claim_closes_the_window()
    {
        // Nine claims and a last one at 00:01 yesterday leave today's claim open with the streak
        // of 3 unbroken. Day 10 falls in the second week, days 8 to 14, as the third card, index
        // 2.
        var player = Load(9, 3, Today - Day + 60);

        var panel = Open();

        Assert.Equal(Enumerable.Range(8, 7).Select(day => "Day " + day), panel.Days.Select(card => card.DayLabel));
        Assert.Equal([true, true, false, false, false, false, false], panel.Days.Select(card => card.Ticked));
        Assert.Equal([false, false, true, false, false, false, false], panel.Days.Select(card => card.Glowing));
        // The dots run one card further than the ticks: days 8 and 9 are claimed, and day 10 is
        // lit as well because it can be claimed now.
        Assert.Equal([true, true, true, false, false, false, false], panel.Days.Select(card => card.DotLit));
        // Entry 10 is 5,000 stone; entry 13 gives hero experience first, shown without an icon or a click.
        Assert.Equal(("5K", "1K"), (panel.Days[2].Quantity, panel.Days[5].Quantity));
        Assert.Null(panel.Days[5].Shown);
        // The lookup takes a day counted from zero: 9 is day 10, the third card, while 14 is day
        // 15, which lies past the shown week and gives null.
        Assert.Same(panel.Days[2], panel.GetDailyRewardDayComponent(9));
        Assert.Null(panel.GetDailyRewardDayComponent(14));
        Assert.Equal(("Days in a row: 3", "130", "Claim"), (panel.Streak, panel.VipPoints, panel.ClaimLabel));

        panel.claimButton!.OnClick.Invoke();
        windows.StepSeconds(1);

        Assert.False(Shown);
        // One claim moves both counters by one, 9 to 10 and 3 to 4, and stamps the time of the
        // claim.
        Assert.Equal((10L, 4L, Today + 12 * 3600), (player.GetCounterQuantity(Counter.Dailies), player.GetCounterQuantity(Counter.ConsecutiveVIPPoints), player.LastDailyRewardTime));
    }

    [Fact]
    public void After_the_days_claim_the_button_only_closes_and_a_new_account_sees_the_tutorials_reward_on_day_2()
    {
        // A last claim at 00:01 today means the day is already used, though both counters stand at
        // zero.
        var player = Load(0, 0, Today + 60);

        var panel = Panel;
        // The panel is filled and shown by hand here, so the test does not depend on whether the
        // listener would open the window on a day already claimed.
        panel.Init();
        ActivityManager.Show(Korvath.UI.Windows.Instance!.GetDailyRewardsWindow(), PanelType.Popup, true);
        windows.StepSeconds(1);

        Assert.True(panel.ClosesWindow);
        Assert.Equal(("Close", "Log in every day to build a streak"), (panel.ClaimLabel, panel.Streak));
        // The bastion tutorial's second step gives the warlord it posts, shown in place of the table's second day.
        Assert.Equal("warlord_sworn_paragon", Assert.IsType<Carrier>(panel.Days[1].Shown).subtype);
        Assert.Equal("", panel.Days[1].Quantity);
        Assert.Equal("currency3", Assert.IsType<Currency>(panel.Days[2].Shown).subtype);
        // Read before the press, so the last assert compares the count on both sides of it and
        // shows that closing claims nothing.
        var dailies = player.GetCounterQuantity(Counter.Dailies);

        panel.claimButton!.OnClick.Invoke();
        windows.StepSeconds(1);

        Assert.False(Shown);
        Assert.Equal(dailies, player.GetCounterQuantity(Counter.Dailies));
    }

    /// <summary>
    /// Gives null when no tooltip is up and throws when two are, so each use also checks that an
    /// earlier tooltip has gone. Destroyed panels are skipped because the search may still find
    /// them.
    /// </summary>
    private static Korvath.UI.TooltipPanel? Tooltip() =>
        Korvath.Engine.SceneObject.FindAll<Korvath.UI.TooltipPanel>().SingleOrDefault(t => !t.IsDestroyed && t.Owner.ActiveInHierarchy);

    [Fact]
    public void A_card_shows_the_details_of_what_it_shows_now_and_the_vip_button_the_points_of_the_next_claim()
    {
        Load(9, 3, Today - Day + 60);
        var panel = Open();
        var heard = new List<Korvath.UI.Events.ButtonSound>();
        // Subscribed after Open, so sounds raised while the window opens are not counted.
        PlayerEvents.Get()!.UIEvent += (_, e) => { if (e is Korvath.UI.Events.ButtonClickEventArgs click) heard.Add(click.buttonSound); };

        // Filled again, the card has one click: the details of the stone it shows.
        panel.Init();
        panel.Days[2].OnClick();
        Korvath.Client.Tests.Support.MainThreadQueue.RunFrame();
        windows.Step(2);
        // The expected header comes from the same description the tooltip is built on, for the
        // item the card shows now, so no item name is fixed here.
        var (header, _) = Korvath.UI.Panels.ItemDetailsTooltip.Describe(panel.Days[2].Shown)!.Value;
        Assert.Equal(header, Tooltip()!.headerText!.Text);
        // The whole list is compared, so a second sound from the same click would fail the test.
        Assert.Equal([Korvath.UI.Events.ButtonSound.Secondary], heard);

        panel.vipInfoButton!.OnClick.Invoke();
        windows.Step(2);
        Assert.Equal("130 VIP points", Tooltip()!.headerText!.Text);
        Assert.DoesNotContain("warning: One of the tool tip texts are null/empty.", world.Log.Entries);
    }

    /// <summary>
    /// Stands in for the HUD's tutorial state. The active flag can be changed so that a test can
    /// end a tutorial on the very object already installed; the first-time flag is fixed at
    /// construction.
    /// </summary>
    private sealed class Tutorials(bool active, bool ftueComplete) : IHudTutorials
    {
        public bool IsTutorialActive { get; set; } = active;

        public bool IsFtueComplete { get; } = ftueComplete;
    }

    [Fact]
    public void The_scene_start_opens_the_window_unless_first_time_tutorials_run_and_after_another_tutorial_ends()
    {
        Load(9, 3, Today - Day + 60);

        // Must be in place before Start, where the listener decides whether to open. With the
        // first-time tutorials unfinished the window has to stay shut.
        HudWidgetNeighbours.Tutorials = new Tutorials(active: true, ftueComplete: false);
        var listener = new DailyRewardListener(Panel);
        listener.Start();
        windows.StepSeconds(1);
        Assert.False(Shown);

        // Kept in a variable because its active flag is turned off further down, while the
        // listener is waiting.
        var tutorial = new Tutorials(active: true, ftueComplete: true);
        HudWidgetNeighbours.Tutorials = tutorial;
        listener = new DailyRewardListener(Panel);
        listener.Start();
        // A step within a tutorial that is still active is not its end, so this event must leave
        // the window shut.
        PlayerEvents.FireTutorialDelegate(new TutorialChangeEventArgs(TutorialChangeEventType.StepAdvanced, null));
        windows.StepSeconds(1);
        Assert.False(Shown);

        // The flag drops before the event is fired, so a listener that asks for the state while
        // handling the event sees no active tutorial.
        tutorial.IsTutorialActive = false;
        PlayerEvents.FireTutorialDelegate(new TutorialChangeEventArgs(TutorialChangeEventType.Completed, null));
        windows.StepSeconds(1);
        Assert.True(Shown);
        listener.End();
    }
}
