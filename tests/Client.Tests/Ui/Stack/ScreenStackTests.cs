/*
 * Pins down the order in which the screen stack shows, hides and refreshes panels and raises its
 * events. StackRecorder acts as the presenter and as a listener of the manager, so calls and
 * events land in one list, with activities named A1, A2 in the order they are met. A typical test
 * shows some panels, calls Take to drop what the setup logged, performs one action and compares
 * the whole list. Warnings and errors go to the separate log capture, whose entries start with
 * their level.
 */
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Ui.Stack;

/// <summary>The screen stack's walk through windows and popups, read from the order of what it shows, hides and raises.</summary>
public sealed class ScreenStackTests : IDisposable
{
    private readonly FrameworkLogCapture log = new();
    private readonly StackRecorder stack = new();

    public void Dispose()
    {
        // The stack goes first, so the log capture is still in place while the manager is being
        // emptied.
        stack.Dispose();
        log.Dispose();
    }

    /// <summary>
    /// Only the third row pushes again: with duplicates allowed, a Window P over P gives two
    /// entries and logs a hide, a stack change and a show. The other rows leave one entry and log
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(true, PanelType.Window, 1)]
    [InlineData(true, PanelType.Popup, 1)]
    [InlineData(false, PanelType.Window, 2)]
    [InlineData(false, PanelType.Popup, 1)]
    public void The_panel_already_on_top_is_pushed_again_only_as_a_window_with_duplicates_allowed(bool preventDuplicates, PanelType type, int entries)
    {
        ActivityManager.GetActivityManager().PreventDuplicateWindows = preventDuplicates;
        var panel = stack.Panel("P");
        ActivityManager.Show(panel, type, false);
        stack.Take();

        ActivityManager.Show(panel, type, false);

        Assert.Equal(entries, ActivityManager.GetActivityManager().GetActivity()!.Count());
        Assert.Equal(entries == 1 ? [] : ["hide P", "stack A1", "show P"], stack.Take());
    }

    [Fact]
    public void A_window_over_a_popup_hides_both_and_going_back_brings_the_window_and_the_popup_back()
    {
        var (w1, p1, w2) = (stack.Panel("W1"), stack.Panel("P1"), stack.Panel("W2"));
        ActivityManager.Show(w1, true);
        ActivityManager.Show(p1, PanelType.Popup, true);
        stack.Take();

        ActivityManager.Show(w2, true);
        // Hiding runs from the top down, popup before window, and without animation; only the
        // incoming window is animated.
        Assert.Equal(["hide P1", "hide W1", "stack A1", "show W2 animated"], stack.Take());
        // Hidden panels stay in the activity: W1, P1 and W2 make three.
        Assert.Equal(3, ActivityManager.GetActivityManager().GetActivity()!.Count());

        Assert.True(ActivityManager.Back(true));
        // Restoring runs the other way, window first and then its popup, each refreshed right
        // after it is shown. Nothing is animated although Back asked for it, because W2 prevents
        // back animation by default.
        Assert.Equal(["stack A1", "hide W2", "show W1", "refresh W1", "show P1", "refresh P1"], stack.Take());
    }

    [Theory]
    [InlineData(true, new[] { "stack A1", "hide W2", "show W1", "refresh W1" })]
    [InlineData(false, new[] { "stack A1", "hide W2 animated", "show W1 animated", "refresh W1" })]
    public void Going_back_from_a_panel_that_prevents_back_animation_hides_and_shows_at_once(bool prevent, string[] expected)
    {
        ActivityManager.Show(stack.Panel("W1"), true);
        // The flag is set on the panel being left. W1 keeps the default, which prevents the
        // animation, yet it is shown animated in the second row, so the leaving panel decides for
        // both.
        ActivityManager.Show(new StackRecorder.FakePanel("W2", stack) { PreventBack = prevent }, true);
        stack.Take();

        ActivityManager.Back(true);

        Assert.Equal(expected, stack.Take());
    }

    [Fact]
    public void Going_back_from_the_last_panel_animates_it_away_and_ends_the_activity()
    {
        ActivityManager.Show(stack.Panel("W1"), true);
        stack.Take();

        Assert.True(ActivityManager.Back(true));

        // W1 prevents back animation by default, but with no panel underneath to return to, the
        // requested animation is kept.
        Assert.Equal(["stack A1", "hide W1 animated", "last A1", "changed none from A1"], stack.Take());
        Assert.False(ActivityManager.HasActivity());
        Assert.False(ActivityManager.Back(true));
    }

    [Fact]
    public void A_new_activity_empties_the_old_one_without_animation_and_raises_no_first_or_last()
    {
        ActivityManager.Show(stack.Panel("W1"), true);
        ActivityManager.Show(stack.Panel("W2"), true);
        ActivityManager.Show(stack.Panel("P1"), PanelType.Popup, true);
        stack.Take();

        ActivityManager.NewActivity(stack.Panel("N"), true);

        // The old entries are popped from the top, each pop raising a stack change before its
        // hide. Neither "last A1" nor "first A2" appears; listeners learn of the swap from the
        // single "changed A2 from A1".
        Assert.Equal(["stack A1", "hide P1", "stack A1", "hide W2", "stack A1", "hide W1", "show N animated", "stack A2", "changed A2 from A1"], stack.Take());
    }

    [Fact]
    public void The_first_panel_shown_starts_an_activity_and_says_so_once()
    {
        ActivityManager.Show(stack.Panel("W1"), true);

        // The panel is shown before any event is raised, so a listener of the first activity
        // already finds it on screen.
        Assert.Equal(["show W1 animated", "first A1", "stack A1", "changed A1 from none"], stack.Take());
        Assert.True(ActivityManager.HasActivity());
    }

    [Fact]
    public void Home_hides_everything_above_the_first_window_and_shows_it_without_refreshing_it()
    {
        ActivityManager.Show(stack.Panel("W1"), true);
        ActivityManager.Show(stack.Panel("W2"), true);
        ActivityManager.Show(stack.Panel("P1"), PanelType.Popup, true);
        stack.Take();

        ActivityManager.Home();

        // P1 and W2 are popped one at a time, then W1 is shown once. Unlike Back, Home leaves out
        // the refresh, so a panel cannot count on OnPanelRefresh here.
        Assert.Equal(["stack A1", "hide P1", "stack A1", "hide W2", "show W1"], stack.Take());
        Assert.Equal(1, ActivityManager.GetActivityManager().GetActivity()!.Count());
    }

    [Fact]
    public void Home_with_one_window_warns_and_changes_nothing()
    {
        ActivityManager.Show(stack.Panel("W1"), true);
        stack.Take();

        ActivityManager.Home();

        Assert.Empty(stack.Take());
        Assert.Contains("warning: Attempted to go Home but only one window present in Activity", log.Entries);
    }

    [Fact]
    public void A_panel_the_presenter_refuses_is_taken_away_again_and_an_emptied_activity_ends()
    {
        ActivityManager.Show(stack.Panel("W1"), true);
        // Set only after W1 is up. W2 is then refused and popped, W1 cannot be shown again either
        // and is popped too, which empties the activity and ends it.
        stack.RefuseAll = true;

        ActivityManager.Show(stack.Panel("W2"), true);

        Assert.Contains("warning: Unable to show panel: Window", log.Entries);
        Assert.Contains("last A1", stack.Log);
        Assert.False(ActivityManager.HasActivity());
        Assert.Null(ActivityManager.GetActivityManager().GetActivity());
    }

    [Fact]
    public void Going_back_onto_panels_that_can_no_longer_be_shown_pops_them_too()
    {
        var (w1, w2, w3) = (stack.Panel("W1"), stack.Panel("W2"), stack.Panel("W3"));
        ActivityManager.Show(w1, false);
        ActivityManager.Show(w2, false);
        ActivityManager.Show(w3, false);
        // W2 is refused only now, so it was pushed normally and fails when the stack returns to
        // it.
        stack.Refused.Add(w2);
        stack.Take();

        Assert.True(ActivityManager.Back(false));

        // The refused W2 is still popped like any other entry, with its stack change and hide,
        // before W1 is tried; Back returns true because it ended on a panel.
        Assert.Equal(["stack A1", "hide W3", "refuse W2", "stack A1", "hide W2", "show W1", "refresh W1"], stack.Take());
        Assert.True(ActivityManager.IsCurrentPanelActive(w1));
    }

    [Fact]
    public void Close_takes_every_entry_down_with_the_animation_asked_and_ends_the_activity()
    {
        ActivityManager.Show(stack.Panel("W1"), true);
        ActivityManager.Show(stack.Panel("P1"), PanelType.Popup, true);
        stack.Take();

        ActivityManager.Close(true);

        // Close passes the requested animation to every hide, even though these panels prevent
        // back animation; that flag counts for Back only when there is a panel to return to.
        Assert.Equal(["stack A1", "hide P1 animated", "stack A1", "hide W1 animated", "last A1", "changed none from A1"], stack.Take());
    }

    [Fact]
    public void A_listener_of_the_last_activity_may_start_the_next_one_inside_the_event()
    {
        var manager = ActivityManager.GetActivityManager();
        var next = stack.Panel("Next");
        // Subscribed after the recorder's own handler, so "last A1" is logged before this one
        // shows Next.
        manager.LastActivityEnded += _ => ActivityManager.Show(next, false);
        ActivityManager.Show(stack.Panel("W1"), false);
        stack.Take();

        ActivityManager.Back(false);

        // The new activity starts and reports itself inside the old one's ending, so "changed none
        // from A1" arrives after "changed A2 from none". A listener that trusted the last event
        // would think no activity was left; the manager's own state is right.
        Assert.Equal(["stack A1", "hide W1", "last A1", "show Next", "first A2", "stack A2", "changed A2 from none", "changed none from A1"], stack.Take());
        Assert.True(ActivityManager.IsCurrentPanelActive(next));
    }

    [Fact]
    public void Clearing_the_activity_forgets_it_silently()
    {
        ActivityManager.Show(stack.Panel("W1"), true);
        stack.Take();

        ActivityManager.GetActivityManager().ClearActivity();

        // Not even W1's hide is logged: the entries are dropped without going through the
        // presenter.
        Assert.Empty(stack.Take());
        Assert.False(ActivityManager.HasActivity());
    }

    [Fact]
    public void The_current_panel_is_known_by_identity_only()
    {
        var shown = stack.Panel("W1");
        ActivityManager.Show(shown, true);

        Assert.True(ActivityManager.IsCurrentPanelActive(shown));
        // The second panel has the same name but is another object, so a comparison by name would
        // wrongly answer true.
        Assert.False(ActivityManager.IsCurrentPanelActive(stack.Panel("W1")));
    }

    [Fact]
    public void A_missing_panel_is_refused_with_an_error_and_leaves_the_stack_as_it_was()
    {
        ActivityManager.Show(stack.Panel("W1"), true);
        stack.Take();

        ActivityManager.Show(null, true);

        Assert.Empty(stack.Take());
        Assert.Contains("error: Window was null in WindowActivity.Show()", log.Entries);
    }

    [Fact]
    public void Before_start_up_the_sink_hole_logs_every_show_and_hide_and_counts_them_done()
    {
        var manager = ActivityManager.GetActivityManager();
        // Replaces the recorder as presenter, so shows and hides no longer reach its log.
        manager.ActivityPresenter = new SinkHoleActivityPresenter();

        ActivityManager.Show(stack.Panel("W1"), true);
        ActivityManager.Back(true);

        // Exactly two warnings also prove that the sink hole reports success: a refused show would
        // add an "Unable to show panel" warning.
        Assert.Equal(["warning: Show called, but sinkholed.", "warning: Hide called, but sinkholed."], log.Entries.Where(e => e.StartsWith("warning", StringComparison.Ordinal)));
    }
}
