/*
 * Opens the expanded timer list on a staged city and checks its rows as upgrade timers are added,
 * run out or are removed. Timers are put on structures, the stage is stepped so the HUD notices
 * them, and the list is opened by a tap on the strip. A timer starting while the list is open adds
 * one row, but a timer ending rebuilds the list, so rows held from before an ending are stale.
 * Rank turns a row into a number that mirrors the expected order, and the sort checks rest on it.
 */
using Korvath.Data;
using Korvath.UI.HUD;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Client.Tests.Hud.Widgets;

/// <summary>The open timer list over the developed player's city: which idle rows it lists, its order, and how it follows timers while open.</summary>
public sealed class TimerListTests : IDisposable
{
    private readonly HudWidgetStage stage = new();

    public void Dispose() => stage.Dispose();

    private HudCollapsedTimerPanel Strip => MobileHud.WidgetOf<HudCollapsedTimerPanel>(stage.Hud.collapsedTimerPanel)!;

    private HudExpandedTimerPanel List => Strip.expandedTimerPanel!;

    private City Home => stage.Player.GetHome()!;

    [Fact]
    public void A_training_structure_that_is_upgrading_is_not_also_listed_as_idle()
    {
        var trainer = IdleTrainer();
        Open();
        Assert.Contains(TrainingIdleTypes(), type => type == trainer.StructureType);

        // The list is closed and opened again because a list left open would keep the trainer's
        // idle row from when it was built.
        Strip.Collapse(false);
        trainer.SetUpgradeTimer(new UpgradeTimer(trainer, HudWidgetStage.Now + 5_000, 5_000, false));
        stage.Step();
        Open();

        Assert.NotNull(List.GetTimerComponent(trainer.GetUpgradeTimer()!));
        Assert.DoesNotContain(TrainingIdleTypes(), type => type == trainer.StructureType);
        // Widens the check from the one trainer to all producing buildings that are upgrading,
        // including any the sample city already had.
        Assert.All(HudExpandedTimerPanel.GetStructureProducingBuildings(Home).Where(s => s.IsUpgrading()),
            upgrading => Assert.DoesNotContain(upgrading.StructureType, TrainingIdleTypes()));
    }

    [Fact]
    public void Rows_with_a_button_come_first_then_timers_that_cannot_be_sped_up_then_idle_rows_by_kind_each_rank_in_timer_order()
    {
        // Both structures must be built and free of an upgrade, so that the timers set below do
        // not replace running ones.
        var structures = Home.GetStructures().Where(s => !s.IsUpgrading() && s.Level > 0).Take(2).ToList();
        // Registered first, so that a sort that is not by rank would leave it ahead of the boostable rows.
        var locked = new UpgradeTimer(structures[0], HudWidgetStage.Now + 7_000, 7_000, false, false);
        structures[0].SetUpgradeTimer(locked);
        structures[1].SetUpgradeTimer(new UpgradeTimer(structures[1], HudWidgetStage.Now + 9_000, 9_000, false));
        stage.Step();
        Open();

        var rows = List.timerComponents;
        var ranks = rows.Select(Rank).ToList();
        Assert.Equal(ranks.Order(), ranks);
        Assert.Contains(0, ranks);
        // The locked timer must be the only one of rank 1, which lets the next line find its row
        // by that rank.
        Assert.Equal(1, ranks.Count(rank => rank == 1));
        Assert.Same(locked, rows[ranks.IndexOf(1)].GetTimer());
        Assert.Contains(ranks, rank => rank >= 2);
        // Within rank 0 the rows must keep the order in which the manager holds their timers, so
        // rising indexes in its list prove that the sort is stable.
        var registered = TimerManager.Instance()!.GetTimers();
        var active = rows.Where(row => Rank(row) == 0).Select(row => registered.IndexOf(row.GetTimer()!)).ToList();
        Assert.Equal(active.Order(), active);
        // The order of the row list and the order of the scene's children are separate, and both
        // have to agree for the rows to be drawn in this order.
        Assert.All(rows, row => Assert.Equal(rows.IndexOf(row), row.Transform.SiblingIndex));
    }

    [Fact]
    public void A_timer_that_starts_while_the_list_is_open_is_sorted_in_and_the_idle_rows_stay_until_a_timer_ends()
    {
        var trainer = IdleTrainer();
        Open();
        var before = List.timerComponents.Count;
        Assert.Contains(trainer.StructureType, TrainingIdleTypes());

        var started = new UpgradeTimer(trainer, HudWidgetStage.Now + 30, 30, false);
        trainer.SetUpgradeTimer(started);
        stage.Step();

        var row = List.GetTimerComponent(started)!;
        Assert.Equal(before + 1, List.timerComponents.Count);
        // The new row has to land ahead of the first idle row, not at the end where a plain append
        // would put it.
        Assert.True(List.timerComponents.IndexOf(row) < List.timerComponents.FindIndex(r => r.GetIdleState() != null));
        Assert.Equal(List.timerComponents.IndexOf(row), row.Transform.SiblingIndex);
        // Idle rows are judged only when the list is built: the trainer's stays while nothing has ended.
        Assert.Contains(trainer.StructureType, TrainingIdleTypes());

        // One second beyond the 30 the timer runs, so it ends while the list is open.
        stage.AdvanceServerTime(31);

        Assert.Null(List.GetTimerComponent(started));
        // The row fetched before the end is destroyed by the rebuild, and the next check makes
        // sure no destroyed row is left in the list.
        Assert.True(row.IsDestroyed);
        Assert.DoesNotContain(List.timerComponents, r => r.IsDestroyed);
        // After the rebuild there is one row per remaining game timer; timers of type Other get
        // none and are left out of the count.
        Assert.Equal(TimerManager.Instance()!.GetTimers().Count(t => t is GameTimer g && g.GetTimerType() != TimerType.Other),
            List.timerComponents.Count(r => r.GetTimer() != null));
    }

    [Fact]
    public void A_timer_that_ends_while_the_list_is_open_rebuilds_it_with_the_idle_rows_judged_anew()
    {
        var trainer = IdleTrainer();
        var upgrade = new UpgradeTimer(trainer, HudWidgetStage.Now + 30, 30, false);
        trainer.SetUpgradeTimer(upgrade);
        stage.Step();
        Open();
        Assert.DoesNotContain(trainer.StructureType, TrainingIdleTypes());

        // The upgrade is ended by hand, taken off the structure and out of the manager, with the
        // server clock standing still. The rebuild must follow from the removal, not from the
        // time.
        trainer.SetUpgradeTimer(null);
        TimerManager.RemoveTimer(upgrade);
        stage.Step();

        Assert.Null(List.GetTimerComponent(upgrade));
        Assert.Contains(trainer.StructureType, TrainingIdleTypes());
        var ranks = List.timerComponents.Select(Rank).ToList();
        Assert.Equal(ranks.Order(), ranks);
    }

    private void Open()
    {
        stage.Tap(Strip.stripButton!.Owner);
        Assert.True(Strip.IsExpanded());
    }

    /// <summary>The highest structure of a training subtype whose own queue stands empty and which is not upgrading.</summary>
    private Structure IdleTrainer() => HudExpandedTimerPanel.GetStructureProducingBuildings(Home).First(s =>
        !s.IsUpgrading() && Home.GetProductionQueue(s.ProductionQueue) is { } queue && !queue.IsHospital() && queue.IsEmpty());

    private List<StructureType> TrainingIdleTypes() =>
        [.. List.GetIdleTimers(TimerCategoryState.Training).Select(row => ((TrainingIdleState)row.GetIdleState()!).structureType)];

    /// <summary>
    /// Timer rows with a usable button rank 0, and those whose button is idle rank 1. Idle rows
    /// rank from 2 up by their category's number, so a category of value 1 ranks 3 and comes after
    /// every timer row.
    /// </summary>
    private static int Rank(HudExpandedTimerComponent row) => row.GetIdleState() is { } idle
        ? 2 + (int)idle.GetCategoryState()
        : row.GetState() == TimerButtonState.Idle ? 1 : 0;
}
