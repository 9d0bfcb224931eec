/*
 * Exercises the lifecycle of soft tutorials and the overlay that points at a control or a city
 * plot. The lifecycle tests use ScriptedSoftTutorial, which takes one factory per step and lists
 * the steps it has begun in Started, so a test can complete or cancel them by hand. The pointer
 * tests place real buttons with GameButton or use loaded slots, then let time pass on the shared
 * bed before looking. Delayed work sits in a message queue until Dispatch runs it, and errors and
 * warnings are checked through the bed's log.
 */
using System.Numerics;
using Korvath.Client.Tests.Quests.Guides;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Tutorials;
using Korvath.UI;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Tutorials.Soft;

/// <summary>A soft tutorial's run of steps, how it ends, and the soft pointer on the real game scene.</summary>
public sealed class SoftTutorialFrameworkTests : IDisposable
{
    private readonly GuideBed bed = new();

    /// <summary>
    /// The two slots loaded here are what the plot pointer tests look up; a test that needs another
    /// slot has to add it.
    /// </summary>
    public SoftTutorialFrameworkTests() => bed.Load(Home(Structure("headquarters", 21, 2)), (SlotType.Interior, 4), (SlotType.Watchtower, 1));

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Delivers queued messages, which is what a delayed cancel waits for.
    /// </summary>
    private static void Dispatch() => Pellmoor.ClientFramework.Threading.Messaging.MessageHandler.Instance.ProcessQueue();

    /// <summary>
    /// Null when no lite action is running, which is how the tests see that a finished tutorial has
    /// let go of its place.
    /// </summary>
    private LiteAction? Current => bed.Player.Controller!.GetCurrentLiteAction();

    /// <summary>
    /// Takes a snapshot without advancing time, so a caller that expects a change over frames steps
    /// the bed first.
    /// </summary>
    private List<SoftTutorialIndicatorOverlay> Pointers() =>
        SceneObject.FindAll<SoftTutorialIndicatorOverlay>().Where(o => !o.IsDestroyed && o.Owner.ActiveInHierarchy && ReferenceEquals(o.Owner.Host, bed.Screens.Windows.Host)).ToList();

    /// <summary>A button on the window layer, beneath the tutorial layer, counting its presses.</summary>
    private (Button Button, Func<int> Presses) GameButton(Vector2 position)
    {
        // Anchors and pivot are centred, so position is the offset of the button's middle from the
        // middle of the window layer. At 200 by 80, a button at (0, 300) spans 260 to 340
        // vertically and stays clear of one at zero, which spans -40 to 40.
        var button = UiFactory.Button(bed.Screens.Windows.Scene!.GetWindowTransform()!.Owner, "Go");
        var rect = button.Owner.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f));
        (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(200, 80), position);
        // The listener and the returned function share this local, so a caller reads the current
        // count and not the count at creation.
        var presses = 0;
        button.OnClick.AddListener(() => presses++);
        bed.Screens.Windows.Step(1);
        return (button, () => presses);
    }

    [Fact]
    public void Steps_run_in_order_and_the_last_completion_completes_the_soft_tutorial_once()
    {
        var soft = new ScriptedSoftTutorial(p => new CountingStep(p), p => new CountingStep(p));
        var completions = 0;
        soft.ActionCompleted += () => completions++;

        soft.Start();
        Assert.Same(soft, Current);
        Assert.Single(soft.Started);
        // Completing a step starts its successor within the same call: Started grows from one to
        // two with no dispatch in between.
        soft.Started[0].Complete();
        Assert.Equal(2, soft.Started.Count);
        soft.Started[1].Complete();

        Assert.True(soft.IsCompleted);
        Assert.Equal(1, completions);
        Assert.Null(Current);
        // One cleanup per step shows that completing the tutorial does not tear down steps that
        // had already ended.
        Assert.All(soft.Started, step => Assert.Equal(1, ((CountingStep)step).Cleanups));
    }

    /// <summary>
    /// These labels select the branch in the test below. The last one has no case of its own and
    /// runs through default, so a new label without a case would silently repeat the give-up
    /// scenario.
    /// </summary>
    public static TheoryData<string> OutsideEnds => ["newer lite action", "tutorial started", "step gave up"];

    [Theory]
    [MemberData(nameof(OutsideEnds))]
    public void Ending_from_outside_or_a_step_giving_up_cancels_the_running_step_once_and_drops_its_pointer(string end)
    {
        var (target, _) = GameButton(Vector2.Zero);
        var soft = new ScriptedSoftTutorial(p => new CountingStep(p));
        var cancels = 0;
        soft.ActionCancelled += () => cancels++;
        soft.Start();
        var step = (CountingStep)soft.Started[0];
        // The pointer belongs to the step from here on, so ending the step has to remove it.
        step.SetOverlay(SoftTutorialIndicatorOverlay.DisplayUITutorialIndicator(target.Owner));
        Assert.Single(Pointers());

        switch (end)
        {
            case "newer lite action":
                // Starting another soft tutorial displaces the running one. The cancel counter
                // listens to the first tutorial alone, so the newcomer does not affect it.
                new ScriptedSoftTutorial(p => new CountingStep(p)).Start();
                break;
            case "tutorial started":
                PlayerEvents.FireTutorialDelegate(new TutorialChangeEventArgs(TutorialChangeEventType.Started, new ClientTutorial("intro")));
                break;
            default:
                step.Cancel();
                break;
        }
        // Time passes before the checks, so a second cancel or cleanup arriving late would show up
        // as a count of two.
        bed.Step(0.1f);

        Assert.True(soft.IsCancelled);
        Assert.True(step.IsCancelled);
        Assert.Equal(1, step.Cleanups);
        Assert.Equal(1, cancels);
        Assert.Empty(Pointers());
    }

    [Fact]
    public void Tutorial_notices_other_than_a_start_leave_the_soft_tutorial_running()
    {
        var soft = new ScriptedSoftTutorial(p => new CountingStep(p));
        soft.Start();

        // Neither notice is of the Started type, the one that ends a soft tutorial.
        PlayerEvents.FireTutorialDelegate(new TutorialChangeEventArgs(TutorialChangeEventType.StepAdvanced, new ClientTutorial("intro")));
        PlayerEvents.FireTutorialDelegate(new TutorialChangeEventArgs(TutorialChangeEventType.Completed, new ClientTutorial("intro")));

        Assert.True(soft.IsLive);
        soft.Cancel();
        // Taken down, it no longer listens: a later start reaches nothing.
        PlayerEvents.FireTutorialDelegate(new TutorialChangeEventArgs(TutorialChangeEventType.Started, new ClientTutorial("intro")));
        // The log is searched because IsCancelled would read true either way; a listener left
        // behind would show as a cancel after the cancel.
        Assert.DoesNotContain(bed.Screens.Log.Entries, e => e.Contains(LiteAction.CancelledAfterCancel, StringComparison.Ordinal));
    }

    [Fact]
    public void A_delayed_cancel_ends_a_step_one_dispatch_later_but_not_a_step_completed_in_between()
    {
        var soft = new ScriptedSoftTutorial(p => new CountingStep(p), p => new CountingStep(p));
        soft.Start();
        var first = soft.Started[0];

        // The cancel is only queued here. Completing the step before the dispatch wins, and the
        // late message must leave both the step and the tutorial, now on its second step, alone.
        first.CancelDelayed();
        first.Complete();
        Dispatch();

        Assert.True(first.IsCompleted);
        Assert.False(first.IsCancelled);
        Assert.True(soft.IsLive);

        var second = soft.Started[1];
        second.CancelDelayed();
        // Still live, because the second cancel has not been delivered yet.
        Assert.True(soft.IsLive);
        Dispatch();
        Assert.True(second.IsCancelled);
        Assert.True(soft.IsCancelled);
    }

    [Fact]
    public void A_step_without_a_parent_ends_without_touching_the_current_soft_tutorial()
    {
        var soft = new ScriptedSoftTutorial(p => new CountingStep(p));
        soft.Start();
        // With no parent there is nobody to report the ending to. The step must neither fail nor
        // fall back on the tutorial that happens to be current.
        var alone = new CountingStep(null);

        alone.Cancel();
        new CountingStep(null).Complete();

        Assert.True(alone.IsCancelled);
        Assert.True(soft.IsLive);
    }

    [Fact]
    public void A_soft_tutorial_refused_because_a_tutorial_runs_ends_at_once_and_holds_nothing_back()
    {
        var earlier = new ScriptedSoftTutorial(p => new CountingStep(p));
        earlier.Start();
        // Starting the real tutorial cancels the earlier soft one and blocks the next.
        bed.StartTutorial();
        var refused = new ScriptedSoftTutorial(p => new CountingStep(p));
        var cancels = 0;
        // Attached before Start, because the refusal raises the cancel from inside that call.
        refused.ActionCancelled += () => cancels++;

        Assert.False(refused.Start());

        Assert.True(earlier.IsCancelled);
        Assert.True(refused.IsCancelled);
        Assert.Equal(1, cancels);
        // The factory's step was not begun, so there is nothing to clean up.
        Assert.Empty(refused.Started);
        Assert.Null(PlayerController.GetLiteActionInProgress());
        Assert.Single(bed.Screens.Log.Entries, e => e.Contains(SoftTutorialAction.TutorialActiveError, StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_pointer_replaces_the_first_with_a_warning_and_an_empty_one_cancels_the_step()
    {
        var (target, _) = GameButton(Vector2.Zero);
        var soft = new ScriptedSoftTutorial(p => new CountingStep(p));
        soft.Start();
        var step = (OverlaySoftAction)soft.Started[0];

        Assert.True(step.SetOverlay(SoftTutorialIndicatorOverlay.DisplayUITutorialIndicator(target.Owner)));
        // The first call had nothing to replace, so two calls produce exactly one warning and
        // leave one pointer.
        Assert.True(step.SetOverlay(SoftTutorialIndicatorOverlay.DisplayUITutorialIndicator(target.Owner)));
        bed.Step(0.1f);

        Assert.Single(Pointers());
        Assert.Single(bed.Screens.Log.Entries, e => e.Contains(OverlaySoftAction.DestroyingOverlayWarning, StringComparison.Ordinal));

        // A null overlay means there was no control to point at. The step returns false and
        // cancels, and its tutorial ends with it.
        Assert.False(step.SetOverlay(null));
        Assert.True(step.IsCancelled);
        Assert.True(soft.IsCancelled);
    }

    [Fact]
    public void A_plain_pointer_lets_taps_through_and_a_mimicking_one_presses_its_button_once()
    {
        var (target, presses) = GameButton(Vector2.Zero);
        var (other, otherPresses) = GameButton(new Vector2(0, 300));
        var overlay = SoftTutorialIndicatorOverlay.DisplayUITutorialIndicator(target.Owner)!;
        bed.Step(0.1f);

        // The indicator lies over the target, so this tap counts as a press only if it passes
        // through to the button beneath.
        bed.Screens.Windows.Tap(overlay.indicatorTransform!.Owner);
        Assert.Equal(1, presses());

        // The second call must replace the first. A tap now brings the target from one press to
        // two; a tap that both passed through and was mimicked would give three, and a leftover
        // listener would press the other button.
        overlay.MimicButton(other);
        overlay.MimicButton(target);
        bed.Screens.Windows.Tap(overlay.indicatorTransform!.Owner);

        Assert.Equal(2, presses());
        Assert.Equal(0, otherPresses());
        Assert.Equal(1, overlay.button!.OnClick.ListenerCount);
    }

    [Fact]
    public void A_pointer_follows_its_control_when_the_control_moves()
    {
        var (target, _) = GameButton(Vector2.Zero);
        var overlay = SoftTutorialIndicatorOverlay.DisplayUITutorialIndicator(target.Owner)!;
        // Lets the pointer settle at the old place first, so the later match can come only from
        // following the move.
        bed.Step(0.1f);

        target.Owner.RectTransform!.AnchoredPosition = new Vector2(250, -120);
        bed.Step(0.1f);

        var centre = Pellmoor.ClientFramework.Utils.EngineUtils.GetPivotedWorldPosition(target.Owner.RectTransform!, new Vector2(0.5f));
        // Compared by distance, as positions worked out through transforms need not match to the
        // last digit.
        Assert.True(Vector3.Distance(centre, overlay.indicatorTransform!.Position) < 0.5f);
    }

    [Fact]
    public void A_plot_pointer_follows_the_slot_and_a_tall_slot_with_a_collider_points_at_its_middle()
    {
        var interior = bed.Slots.GetSlot(SlotType.Interior, 4)!;
        var watchtower = bed.Slots.GetSlot(SlotType.Watchtower, 1)!;
        // The collider has to be there before the pointer is made, because it decides between a
        // fixed point and a tracked transform.
        var box = watchtower.Owner.AddComponent<Korvath.Engine.Physics.BoxCollider>();
        var middle = box.WorldBounds.Center;

        var plot = SoftTutorialIndicatorOverlay.DisplayCityTutorialIndicator(SlotType.Interior, 4)!;
        var tall = SoftTutorialIndicatorOverlay.DisplayCityTutorialIndicator(SlotType.Watchtower, 1)!;
        // The slot moves by 500 after both pointers exist. The tall pointer must still hold the
        // middle measured before the move, which shows it keeps a position and does not follow the
        // slot.
        watchtower.Transform.Position += new Vector3(500, 0, 0);

        Assert.Same(interior.Transform, plot.trackWorldTransform);
        Assert.Null(tall.trackWorldTransform);
        Assert.Equal(middle, tall.trackWorldPosition);
        // Under every window and the HUD: the newest plot pointer is the canvas's first child.
        Assert.Equal(0, tall.Owner.Transform.SiblingIndex);
        Assert.Same(bed.Screens.Windows.Scene!.GetCanvas()!.Owner, tall.Owner.Transform.Parent?.Owner);
    }

    [Fact]
    public void A_plot_pointer_for_a_missing_slot_is_not_made_and_is_logged()
    {
        // Interior 4 is the one interior slot loaded by the constructor, so 40 finds nothing: the
        // result is null, with one log entry and no pointer left behind.
        Assert.Null(SoftTutorialIndicatorOverlay.DisplayCityTutorialIndicator(SlotType.Interior, 40));

        Assert.Single(bed.Screens.Log.Entries, e => e.Contains(SoftTutorialIndicatorOverlay.SlotMissingError, StringComparison.Ordinal));
        Assert.Empty(Pointers());
    }
}
