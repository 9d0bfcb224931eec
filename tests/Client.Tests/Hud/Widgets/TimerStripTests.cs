/*
 * Checks the collapsed timer strip from its rings through to the windows its list leads to. Ring
 * fills are compared with values worked out from the sample player's builders, or set directly on
 * the ring. The list tests tap the strip to build the rows, tap a row's button, and step half a
 * second before they ask the activity manager which window is current. Timers set on a structure
 * need a stage step before the list is opened.
 */
using Korvath.Data;
using Korvath.UI;
using Korvath.Text.Language;
using Korvath.UI.Dialogs;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Client.Tests.Hud.Widgets;

/// <summary>The timer strip's rings against the sample city's builders and queues, and the list a tap opens.</summary>
public sealed class TimerStripTests : IDisposable
{
    private readonly HudWidgetStage stage = new();

    public void Dispose() => stage.Dispose();

    private HudCollapsedTimerPanel Strip => MobileHud.WidgetOf<HudCollapsedTimerPanel>(stage.Hud.collapsedTimerPanel)!;

    [Fact]
    public void The_builders_ring_fills_with_the_busy_builders_of_the_home()
    {
        var builders = (int)stage.Player.GetStatValue(HudCollapsedTimerPanel.BuildersStat, 0);
        // Rules out a zero builder count, which would make the divisor below zero.
        Assert.True(builders >= 1);
        var busy = StructureUtils.GetBusyBuilders(stage.Player.GetHome(), 0);
        // Three builders are divided by 4, so two busy ones fill 2 / 4 = 0.5; with two builders,
        // one busy fills 1 / 2 = 0.5.
        var divisor = builders == 3 ? 4f : builders;
        Assert.Equal(Math.Clamp(Math.Min(busy, 4) / divisor, 0, 1), Strip.buildTimerIndicator!.FillAmount, 3);
        Assert.True(Strip.trialTimerIndicator!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_the_strip_opens_a_row_for_every_running_game_timer_and_a_second_tap_closes_it()
    {
        stage.Tap(Strip.stripButton!.Owner);
        Assert.True(Strip.IsExpanded());
        var list = Strip.expandedTimerPanel!;
        // Only game timers that are not of type Other get a row, so the expected count uses the
        // same filter. Idle rows have no timer and are left out on the other side.
        var shown = TimerManager.Instance()!.GetTimers().Count(t => t is GameTimer game && game.GetTimerType() != TimerType.Other);
        Assert.Equal(shown, list.timerComponents.Count(row => row.GetTimer() != null));
        Assert.All(list.timerComponents.Where(row => row.GetTimer() != null), row => Assert.False(string.IsNullOrEmpty(row.timeRemainingText!.Text)));
        // This tap lands on a ring inside the strip, not on the strip's own button, and must still
        // close the list.
        stage.Tap(Strip.buildTimerIndicator!.Owner);
        Assert.False(Strip.IsExpanded());
    }

    [Fact]
    public void The_speed_up_button_of_a_running_upgrade_opens_its_speed_up_screen()
    {
        var home = stage.Player.GetHome()!;
        // Picks a structure the rules would let the player upgrade now, so the timer is put where
        // a real upgrade could run.
        var structure = home.GetStructures().First(s => StructureUtils.ValidateUpgrade(home, s, true, false, false, false) == StructureValidationResult.Success);
        structure.SetUpgradeTimer(new UpgradeTimer(structure, HudWidgetStage.Now + 100_000, 100_000, false));
        stage.Step();
        stage.Tap(Strip.stripButton!.Owner);
        var row = Strip.expandedTimerPanel!.GetTimerComponent(structure.GetUpgradeTimer()!)!;
        // Checked before the tap: a row whose button is idle would open nothing, and the failure
        // would show up only later at the window.
        Assert.Equal(TimerButtonState.Speedup, row.GetState());

        stage.Tap(row.button!.Owner);
        stage.StepSeconds(0.5f);

        var window = Assert.IsAssignableFrom<KorvathWindow>(ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel());
        Assert.Same(structure, Assert.IsType<Korvath.UI.Panels.SpeedUpPanel>(window.GetContentPanel()).upgradeable);
        // A screen that is missing leaves a "not built yet" line in the log, so its absence shows
        // that the tap led to a real one.
        Assert.DoesNotContain(stage.Log.Entries, entry => entry.Contains("not built yet", StringComparison.Ordinal));
    }

    [Fact]
    public void The_go_button_of_the_idle_research_row_opens_the_citadel_window_and_closes_the_list()
    {
        stage.Tap(Strip.stripButton!.Owner);
        // Single also demands that the research queue stands idle and is listed just once in the
        // sample city.
        var row = Assert.Single(Strip.expandedTimerPanel!.GetIdleTimers(TimerCategoryState.Researching));

        stage.Tap(row.button!.Owner);
        stage.StepSeconds(0.5f);

        Assert.False(Strip.IsExpanded());
        var window = ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;
        // The null-conditional chain lets a missing window, or one with other content, fail at the
        // comparison below and not with an exception here.
        var shown = window?.GetContentPanel<Korvath.UI.Panels.UpgradeStructurePanel>()?.GetStructure();
        Assert.Equal(StructureType.SorcerersCitadel, shown?.StructureType);
    }

    [Fact]
    public void The_ring_of_troop_queues_divides_into_thirds_for_three_queues()
    {
        var troops = Strip.troopTimerIndicator!;
        // The arguments are the busy queues and the queues in all: 1 of 3 fills a third, and 2 of
        // 2 fills the whole ring.
        troops.SetUnitProductionTimers(1, 3);
        Assert.True(troops.notchOneThreee!.Enabled && troops.notchTwoThree!.Enabled && troops.notchTop!.Enabled);
        Assert.False(troops.notchBottom!.Enabled);
        Assert.Equal(1 / 3f, troops.FillAmount, 3);
        troops.SetUnitProductionTimers(2, 2);
        // Setting two queues on the same ring must switch off the notches that the three-queue
        // call switched on.
        Assert.False(troops.notchOneThreee.Enabled || troops.notchTop.Enabled);
        Assert.Equal(1f, troops.FillAmount, 3);
    }
}
