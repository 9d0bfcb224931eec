/*
 * Opens the speed-up screen on upgrades, studies and troop queues, and checks its header, its
 * price and what the finish button does to the timer and the coins. A case loads a player whose
 * timers are set relative to Start, opens the screen through Open and reads the header from the
 * panel's speedupObject. Time has two controls: screens.At sets the game's clock, while
 * StepSeconds runs the windows so that they can react. Prices follow from the seconds left after
 * the free allowance, rounded up to bands, so the remaining times are chosen to fall in a known
 * band.
 */
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Structures;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Time;
using static Korvath.Client.Tests.Model.Cities.CityWorld;
using static Korvath.Client.Tests.Model.Studies.StudyHome;
using static Korvath.Client.Tests.Model.Troops.TroopHome;
using TroopHome = Korvath.Client.Tests.Model.Troops.TroopHome;

namespace Korvath.Client.Tests.Ui.SpeedUp;

/// <summary>
/// The speed-up screen over a small city: its header by kind of timer, the finish-now price after the
/// player's 300 free seconds (the sample's speed-ups make 15 minutes 20 coins and an hour 60), the free
/// finish, the premium offer, and the screen closing once its timer is gone.
/// </summary>
public sealed class SpeedUpScreenTests : IDisposable
{
    private readonly StructureScreens screens = new();

    public void Dispose() => screens.Dispose();

    // A quarry upgrading to level 2 beside a keep that allows it.
    private static string Working(long left) =>
        Structure("headquarters", 21, 3) + ", " + Structure("quarry", 22, 1, 0, ", \"upgrade_ts\": " + (Start + left));

    /// <summary>
    /// Opens the screen by the HUD's own entry and gives it 0.6 s to appear. The cast yields null
    /// when another window, or none, is on top, so a screen that failed to open stops the case
    /// here.
    /// </summary>
    private SpeedUpPanel Open(IBoost boostable)
    {
        HudScreens.ShowSpeedUp(boostable);
        screens.Windows.StepSeconds(0.6f);
        var panel = screens.TopWindow()?.GetContentPanel() as SpeedUpPanel;
        Assert.NotNull(panel);
        return panel;
    }

    private long Coins() => screens.Player.CurrencySet.Quantity("currency1");

    [Fact]
    public void A_running_upgrade_shows_its_structure_and_level_and_finishes_at_once_for_the_price_shown()
    {
        screens.Load(Home(Working(1000), Rich(500)));
        var keep = screens.Structure("quarry");
        var header = Open(keep).speedupObject!;

        var texts = screens.Texts();
        Assert.Contains("Speed Up", texts);
        // The header names the level being built: the quarry is still at level 1.
        Assert.Equal("Stone Quarry <color=#FFFFFF>Lv. 2</color>", header.nameString!.Text);
        // 1000 s are 16 minutes and 40 seconds.
        Assert.Equal("16m 40s", header.timeRemaining!.Text);
        Assert.True(header.iconHolder!.ActiveSelf && header.completeTimerHolder!.ActiveSelf);
        // 700 s after the free 300 are one 15-minute band.
        Assert.Equal("20", header.completeTimerCost!.Text);
        Assert.Equal(ColorDefines.MainBodyHighlightColor, header.completeTimerCost.Color);
        Assert.False(header.freeCompleteText!.Owner.ActiveSelf);

        // The countdown moves on between the minute's repricings; the click pays what the button shows.
        screens.At(Start + 5);
        // Slightly more than a second passes so that the countdown can refresh; 995 s are then
        // left, which is 16m 35s.
        screens.Windows.StepSeconds(1.1f);
        Assert.Equal("16m 35s", header.timeRemaining.Text);
        screens.Tap("Complete Now/Button");

        Assert.Equal((2, false), (keep.Level, keep.IsUpgrading()));
        // 500 coins less the 20 shown on the button.
        Assert.Equal(480, Coins());
        Assert.Null(screens.TopWindow());
    }

    [Fact]
    public void A_study_prices_its_time_after_the_free_seconds_and_once_inside_them_finishes_for_free()
    {
        screens.Load(Record(Research(Food, 2, Start + 600), Rich(500)));
        var research = screens.Player.GetResearch().Single(r => r.Subtype == Food);
        var header = Open(research).speedupObject!;

        Assert.Equal("Food Production <color=#FFFFFF>Lv. 3</color>", header.nameString!.Text);
        Assert.True(header.researchBackgroundImage!.Enabled);
        // 600 s less the 300 free ones leave 300 s, which still cost a full 15-minute band.
        Assert.Equal(("20", 300L), (header.completeTimerCost!.Text, header.PricedSeconds));

        // 280 s are left, inside the free 300, so the price gives way to the free label. The
        // balance of 500 below confirms that nothing is charged.
        screens.At(Start + 320);
        Assert.False(header.completeTimerCostHolder!.ActiveSelf);
        Assert.True(header.freeCompleteText!.Owner.ActiveSelf);
        screens.Tap("Complete Now/Button");
        screens.Windows.StepSeconds(1.2f);

        Assert.Equal((3, false), (research.Level, research.IsUpgrading()));
        Assert.Equal(500, Coins());
        Assert.Null(screens.TopWindow());
    }

    [Fact]
    public void Opened_again_on_another_timer_the_reused_screen_shows_that_one_and_its_own_price_at_once()
    {
        // Both timers belong to one player: the study's 250 s are free, while the quarry's 4000 s
        // leave 3700 to pay for, an hour and one band, or 60 + 20 = 80.
        screens.Load(Record(Research(Food, 0, Start + 250), Rich(500), structures: ", " + Working(4000)));
        var header = Open(screens.Player.GetResearch().Single(r => r.Subtype == Food)).speedupObject!;
        Assert.True(header.freeCompleteText!.Owner.ActiveSelf);
        ActivityManager.Close(false);
        screens.Windows.StepSeconds(0.6f);

        var again = Open(screens.Structure("quarry")).speedupObject!;

        // It is the same header object, so the free label from the first opening would still show
        // if opening did not reset it.
        Assert.Same(header, again);
        Assert.Equal(("Stone Quarry <color=#FFFFFF>Lv. 2</color>", "80", true, false),
            (header.nameString!.Text, header.completeTimerCost!.Text, header.completeTimerCostHolder!.ActiveSelf, header.freeCompleteText.Owner.ActiveSelf));
    }

    [Fact]
    public void When_the_VIP_runs_out_its_share_of_the_allowance_leaves_the_price_and_the_base_stays()
    {
        // VIP level 1 adds 300 s to the base 300 until it ends 100 s from now; 2100 s are left.
        screens.Load(Home(Working(2100), Rich(500), "\"vip_points\": 100, \"vip_expire_ts\": " + (Start + 100)));
        var header = Open(screens.Structure("quarry")).speedupObject!;
        // 300 base and 300 VIP seconds make 600; 2100 - 600 = 1500 s, which is two 15-minute bands
        // at 20 each.
        Assert.Equal((600L, 1500L, 40L), (header.vipTimeBonus, header.PricedSeconds, header.ShownCost));

        screens.At(Start + 101);
        Assert.True(screens.Player.IsVipExpired(), "vip still on " + screens.Player.VipExpireTime);
        // Runs what is queued for the main thread before the price is worked out again by hand.
        MainThreadQueue.RunFrame();
        header.UpdateCompleteCost();

        // 1999 s are left, less 300 makes 1699, still two bands. The cost stays at 40, so only the
        // bonus and the priced seconds show the change.
        Assert.Equal((300L, 1699L, 40L), (header.vipTimeBonus, header.PricedSeconds, header.ShownCost));
    }

    [Theory]
    [InlineData(false, "<color=#FFFFFF>40</color> State Troops")]
    [InlineData(true, "Healing <color=#FFFFFF>60</color> Troops")]
    public void A_queue_is_priced_by_the_troop_bands_and_never_finishes_for_free(bool hospital, string name)
    {
        // The hospital's header adds its stacks, 25 + 35 = 60, while the training queue's names
        // only the stack of 40 and leaves out the other 5.
        var queue = hospital
            ? "\"production_queues\": [{\"subtype\": \"traininggrounds\"}, {\"subtype\": \"hospital\", \"start_ts\": " + Start + ", \"finish_ts\": " + (Start + 200)
                + ", " + Units(TroopHome.Stack(StateTroops, 25), TroopHome.Stack(Flagellants, 35)) + "}]"
            : GroundsQueue(Start + 200, TroopHome.Stack(StateTroops, 40), TroopHome.Stack(Flagellants, 5));
        screens.Load(Record(cityExtra: queue, currencies: Rich(500)));
        var boostable = screens.Home.GetProductionQueue(hospital ? ProductionQueue.HospitalSubtype : ProductionQueue.TrainingGroundsSubtype)!;
        var header = Open(boostable).speedupObject!;

        Assert.Equal(name, header.nameString!.Text);
        // 200 s are inside the 300 free seconds, which queues never have.
        Assert.True(header.completeTimerCostHolder!.ActiveSelf);
        Assert.False(header.freeCompleteText!.Owner.ActiveSelf);
        // The full 200 s are priced, with nothing taken off. The check that follows rules out a
        // zero price, which would make the coin comparison meaningless.
        Assert.Equal(CostUtils.GetTimeCost(200, true), header.ShownCost);
        Assert.True(header.ShownCost > 0);

        screens.Tap("Complete Now/Button");
        Assert.True(boostable.IsEmpty());
        // The price is read after the finish, so this relies on the closed screen's header keeping
        // the last price it showed.
        Assert.Equal(500 - header.ShownCost, Coins());
        Assert.Null(screens.TopWindow());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Coins_that_cover_the_shown_price_but_not_the_whole_time_finish_it(bool study)
    {
        // 1000 s left: the 700 after the free seconds cost 20, the whole time 40.
        screens.Load(study ? Record(Research(Food, 0, Start + 1000), Rich(30)) : Home(Working(1000), Rich(30)));
        // Both kinds go through IBoost, so one body covers the two ways of finishing.
        IBoost boostable = study ? screens.Player.GetResearch().Single(r => r.Subtype == Food) : screens.Structure("quarry");
        var header = Open(boostable).speedupObject!;
        Assert.Equal(20, header.ShownCost);

        // With 30 coins the shown 20 can be paid but the 40 for the whole time cannot, so the
        // finish must check and charge the shown price, leaving 10.
        screens.Tap("Complete Now/Button");

        Assert.Null(boostable.GetTimer());
        Assert.Equal(10, Coins());
    }

    [Fact]
    public void Short_of_premium_the_price_warns_and_the_click_offers_premium_currency_instead()
    {
        screens.Load(Home(Working(1000), Rich(5)));
        var keep = screens.Structure("quarry");
        var header = Open(keep).speedupObject!;

        // 5 coins do not cover the 20 that 1000 s cost, so the price takes the warning colour.
        Assert.Equal(ColorDefines.WarningNegativeColor, header.completeTimerCost!.Color);
        Assert.NotNull(header.completeTimerCurrencyIcon!.Material);
        screens.Tap("Complete Now/Button");

        // The refused click must leave both the upgrade and the coins untouched.
        Assert.True(keep.IsUpgrading());
        Assert.Equal(5, Coins());
        Assert.True(Korvath.Client.Tests.Ui.Shop.ShortagePopupShown.OnTop());
    }

    [Fact]
    public void A_used_speed_up_reprices_at_once_and_the_end_of_the_timer_closes_the_screen()
    {
        screens.Load(Home(Working(4000), Rich(500)));
        var keep = screens.Structure("quarry");
        var header = Open(keep).speedupObject!;
        // 3700 s are an hour and one 15-minute band.
        Assert.Equal("80", header.completeTimerCost!.Text);

        keep.Boost(3000);
        // The boost is applied directly to the structure, so the case fires the event itself and
        // then runs the main-thread queue. 1000 s remain, of which 700 are paid for: one band, 20.
        PlayerEvents.FireBoostEvent(new BoostEventArgs(BoostEventArgs.BoostEventType.Boost, BoostType.Structure, keep.subtype));
        MainThreadQueue.RunFrame();
        screens.Windows.StepSeconds(0.2f);
        Assert.Equal("20", header.completeTimerCost.Text);

        // The shortened upgrade ends at Start + 1000. One second past that, the screen must close
        // by itself without a tap.
        screens.At(Start + 1001);
        screens.Windows.StepSeconds(1.1f);
        Assert.Null(screens.TopWindow());
    }
}
