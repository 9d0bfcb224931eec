/*
 * Covers contents that show one view at a time: the plain multi-view panel, the drill-down panel
 * that keeps a stack of views to go back through, and the swipes that move a view's container in
 * and out. Views write their entries and exits to one shared log, so most tests make a series of
 * changes and compare the log as a whole. The swipe tests step game time and read container
 * positions part way and at the end. State builds a single view for the plain panel, and DrillDown
 * opens a window with three.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;

namespace Korvath.Client.Tests.Ui.Windows;

/// <summary>Contents made of views: the one-at-a-time panel, the drill-down stack and the swipes between views.</summary>
public sealed class ContentStateTests : IDisposable
{
    private readonly WindowWorld world = new();
    /// <summary>
    /// Shared by the views of a test, so it shows the order of calls across views and not only
    /// within one.
    /// </summary>
    private readonly List<string> log = [];

    public void Dispose() => world.Dispose();

    /// <summary>
    /// With null as the frame, the plain content has nowhere to write a header and the count stays
    /// 0. The view panel still counts one binding, so its views do not depend on a frame being
    /// there.
    /// </summary>
    [Fact]
    public void Binding_a_plain_content_to_no_frame_writes_no_header_while_a_view_panel_still_binds_its_views()
    {
        var plain = UiFactory.Create("Plain", null).AddComponent<TitledContent>();
        var views = UiFactory.Create("Views", null).AddComponent<ViewsContent>();

        plain.SetKorvathWindow(null);
        views.SetKorvathWindow(null);

        Assert.Equal(0, plain.HeadersWritten);
        Assert.Equal(1, views.Bindings);
    }

    [Fact]
    public void Changing_view_leaves_the_old_and_enters_the_new_and_re_entering_runs_both_on_itself()
    {
        var panel = UiFactory.Create("Views", null).AddComponent<ViewsContent>();
        var (a, b) = (State(panel, "A"), State(panel, "B"));
        var heard = new List<string>();
        panel.StateChangeEvent += (p, n) => heard.Add(Name(p) + ">" + Name(n));

        panel.SetCurrentState(a, false);
        panel.SetCurrentState(b, false);
        // Setting the current view again is treated as a full change, so B both leaves and enters.
        // Setting null afterwards only leaves, as there is nothing to enter.
        panel.SetCurrentState(b, false);
        panel.SetCurrentState(null, false);

        Assert.Equal(["in A from none", "out A to B", "in B from A", "out B to B", "in B from B", "out B to none"], log);
        Assert.Equal(["none>A", "A>B", "B>B", "B>none"], heard);
        Assert.Null(panel.GetCurrentState());
    }

    [Fact]
    public void A_failing_listener_of_a_view_change_is_logged_and_every_other_listener_still_hears()
    {
        var panel = UiFactory.Create("Views", null).AddComponent<ViewsContent>();
        var heard = 0;
        panel.StateChangeEvent += (_, _) => throw new InvalidOperationException("listener broke");
        // Held in a variable so that the same delegate can be removed again. The event is static
        // and would outlive this test, hence the removal in finally.
        ContentPanelStateChanged any = (_, _) => heard++;
        KorvathMultiContentPanel.AnyStateChangeEvent += any;
        try
        {
            panel.SetCurrentState(State(panel, "A"), false);
        }
        finally
        {
            KorvathMultiContentPanel.AnyStateChangeEvent -= any;
        }

        Assert.Equal(1, heard);
        Assert.Contains("exception: listener broke", world.Log.Entries);
    }

    /// <summary>
    /// Idle alone counts as not animating, yet setting it is reported like the other two.
    /// </summary>
    [Theory]
    [InlineData(PanelAnimationState.Idle, false)]
    [InlineData(PanelAnimationState.TransitionIn, true)]
    [InlineData(PanelAnimationState.TransitionOut, true)]
    public void A_view_reports_its_own_entry_animation_as_it_goes(PanelAnimationState state, bool animating)
    {
        var view = State(UiFactory.Create("Views", null).AddComponent<ViewsContent>(), "A");
        var reported = new List<PanelAnimationState>();
        view.OnAnimationStateChanged += reported.Add;

        view.SetAnimationState(state);

        Assert.Equal(animating, view.IsAnimating());
        Assert.Equal([state], reported);
    }

    [Fact]
    public void The_drill_down_pushes_views_walks_back_through_them_and_re_enters_the_last_one()
    {
        var panel = DrillDown(out var root, out var detail, out var deeper);

        // The first view has nothing to replace, so no animation runs even though one is asked
        // for.
        panel.SetNewState(root, animate: true);
        Assert.False(panel.Animator!.IsAnimating());
        panel.SetNewState(detail, false);
        // Entering the view already on top runs only its entry, from itself, and adds no second
        // step back. Root, Detail and Deeper therefore allow two steps back; the third returns
        // false and leaves Root in place.
        panel.SetNewState(detail, false);
        panel.SetNewState(deeper, false);
        Assert.True(panel.HasBack());

        Assert.True(panel.Back());
        Assert.True(panel.Back());
        Assert.False(panel.Back());
        Assert.False(panel.HasBack());

        Assert.Equal(["in Root from none", "out Root to Detail", "in Detail from Root", "in Detail from Detail", "out Detail to Deeper", "in Deeper from Detail",
            "out Deeper to Detail", "in Detail from Deeper", "out Detail to Root", "in Root from Detail"], log);
    }

    [Fact]
    public void A_view_already_on_the_way_back_is_refused_by_name_and_laying_a_root_twice_says_nothing()
    {
        var panel = DrillDown(out var root, out var detail, out _);
        panel.PushState(root);
        // Pushing the same root again is silent and adds nothing, which the single error and the
        // count of 2 below confirm.
        panel.PushState(root);
        panel.SetNewState(detail, false);

        // Root now lies beneath Detail, so pushing it straight onto the stack is refused with an
        // error naming it, and the stack stays as it was.
        panel.Stack!.Push(root);

        Assert.Equal(2, panel.Stack.Count());
        Assert.Single(world.Log.Entries, e => e.StartsWith("error: Pushed a panel that was already on the stack: Root", StringComparison.Ordinal));
    }

    [Fact]
    public void Clearing_the_way_back_takes_every_view_off_top_first_and_a_closed_screen_starts_afresh()
    {
        var panel = DrillDown(out var root, out var detail, out var deeper);
        panel.SetNewState(root, false);
        panel.SetNewState(detail, false);
        panel.SetNewState(deeper, false);
        log.Clear();

        // Switching the screen off empties the stack. Each view leaves "to none" from the top
        // down, and the views beneath are not entered on the way as they would be by Back.
        panel.Owner.SetActive(false);

        Assert.Equal(["out Deeper to none", "out Detail to none", "out Root to none"], log);
        Assert.True(panel.Stack!.IsEmpty());
    }

    [Fact]
    public void Views_destroyed_behind_the_stack_drop_off_it()
    {
        var panel = DrillDown(out var root, out var detail, out _);
        panel.SetNewState(root, false);
        panel.SetNewState(detail, false);
        // Both views go without the stack being told. Peek then has to give null and not a
        // destroyed view.
        SceneObject.DestroyImmediate(root.Owner);
        SceneObject.DestroyImmediate(detail.Owner);

        Assert.Null(panel.Stack!.Peek());
        Assert.True(panel.Stack.IsEmpty());
    }

    /// <summary>
    /// DrillDown has already set the panel up with its views, so this binding is a repeat. Being
    /// the same stack object with Root still on it shows that nothing was built again.
    /// </summary>
    [Fact]
    public void A_second_binding_keeps_the_views_and_their_way_back()
    {
        var panel = DrillDown(out var root, out _, out _);
        panel.SetNewState(root, false);
        var stack = panel.Stack;

        panel.SetKorvathWindow(null);

        Assert.Same(stack, panel.Stack);
        Assert.Equal(1, panel.Stack!.Count());
    }

    [Fact]
    public void Going_deeper_swipes_the_old_view_out_left_and_the_new_in_from_the_right_and_the_old_container_goes_when_its_swipe_ends()
    {
        var panel = DrillDown(out var root, out var detail, out _, AnimationTransition.Swipe);
        panel.SetNewState(root, false);
        var width = ((RectTransform)panel.GetTransform()).Rect.Width;
        // Guards the range checks below, which say little if the panel has hardly any width.
        Assert.True(width > 100);
        // Both containers are fetched before the change, so the test still holds the old one after
        // the swipe has destroyed it.
        var (leaving, entering) = (Container(root), Container(detail));

        panel.SetNewState(detail, true);
        // The new view is placed one full width to the right at once, before any frame runs. After
        // 0.25 seconds both are part way, and after 0.55 in total the swipe is over.
        Assert.Equal(width, entering.Transform.LocalPosition.X, 1);
        world.StepSeconds(0.25f);
        Assert.InRange(leaving.Transform.LocalPosition.X, -width, -1);
        Assert.InRange(entering.Transform.LocalPosition.X, 1, width);
        world.StepSeconds(0.3f);

        Assert.False(panel.Animator!.IsAnimating());
        Assert.True(leaving.Owner.IsDestroyed);
        Assert.Equal(0f, entering.Transform.LocalPosition.X, 1);
    }

    [Fact]
    public void A_change_during_a_swipe_ends_it_at_once_in_its_final_layout()
    {
        var panel = DrillDown(out var root, out var detail, out var deeper, AnimationTransition.Swipe);
        panel.SetNewState(root, false);
        var (leaving, entering) = (Container(root), Container(detail));
        panel.SetNewState(detail, true);
        // Only 0.1 seconds in, so the swipe is still under way when the next change arrives. The
        // entering container must then be at exactly 0 and the leaving one gone, without waiting
        // for the rest of the swipe.
        world.StepSeconds(0.1f);

        panel.SetNewState(deeper, false);
        world.Step(1);

        Assert.True(leaving.Owner.IsDestroyed);
        Assert.Equal(0f, entering.Transform.LocalPosition.X);
    }

    /// <summary>
    /// Swipe names no direction, so like None it yields no movement from the view itself; null
    /// tells the caller that there is nothing to wait for.
    /// </summary>
    [Theory]
    [InlineData(AnimationTransition.None)]
    [InlineData(AnimationTransition.Swipe)]
    public void A_view_without_a_side_gets_no_swipe_of_its_own(AnimationTransition transition)
    {
        var state = State(UiFactory.Create("Views", null).AddComponent<ViewsContent>(), "A", transition);

        Assert.Null(state.TransitionSwipeIn(state));
        Assert.Null(state.TransitionSwipeOut(state));
    }

    [Fact]
    public void An_out_swipe_to_the_right_ends_a_width_away_then_comes_back_to_the_centre_before_its_callback()
    {
        var panel = DrillDown(out var root, out _, out _, AnimationTransition.Right);
        var width = ((RectTransform)panel.GetTransform()).Rect.Width;
        var view = Container(root);
        // Starts as null, so a callback that never ran cannot be mistaken for one that found the
        // view at 0.
        float? atCallback = null;

        root.TransitionSwipeOut(view, () => atCallback = view.Transform.LocalPosition.X);
        world.StepSeconds(0.45f);
        // At 0.45 seconds the view is within the last tenth of its way out. By 0.55 the callback
        // has run and has seen position 0, so the return to the centre comes before it.
        Assert.InRange(view.Transform.LocalPosition.X, width * 0.9f, width);
        world.StepSeconds(0.1f);

        Assert.Equal(0f, atCallback);
    }

    /// <summary>
    /// The destroyed image is noticed when the swipe is requested, which logs an error and returns
    /// null in place of a running swipe.
    /// </summary>
    [Fact]
    public void A_swipe_of_a_destroyed_view_is_logged_and_moves_nothing()
    {
        var state = State(UiFactory.Create("Views", null).AddComponent<ViewsContent>(), "A", AnimationTransition.Left);
        var gone = UiFactory.Create("Gone", null).AddComponent<Image>();
        SceneObject.DestroyImmediate(gone.Owner);

        Assert.Null(state.TransitionSwipeInLeft(gone));
        Assert.Contains("error: Panel is destroyed!", world.Log.Entries);
    }

    private static string Name(PanelState? state) => state?.Owner.Name ?? "none";

    /// <summary>
    /// The log and the side are set before the view is tied to its panel, so nothing that follows
    /// from the tie goes unrecorded.
    /// </summary>
    private LoggedState State(ViewsContent panel, string name, AnimationTransition transition = AnimationTransition.None)
    {
        var state = UiFactory.Create(name, panel.Owner).AddComponent<LoggedState>();
        state.Log = log;
        state.Side = transition;
        state.SetContentPanel(panel);
        return state;
    }

    /// <summary>
    /// Opens the screen in a real window, so the panel has a width to swipe across. The log and
    /// side are given to the views before the window is shown. The out parameters go by position
    /// and rely on the order in which PopulateStates adds the views; no view is entered yet.
    /// </summary>
    private DrillDownContent DrillDown(out SwipingState root, out SwipingState detail, out SwipingState deeper, AnimationTransition transition = AnimationTransition.None)
    {
        var (frame, panel) = world.Registry.GetWindowResult(WindowWorld.ContentTemplate<DrillDownContent>("Hall"));
        foreach (var state in panel.States.Cast<SwipingState>())
            (state.Log, state.Side) = (log, transition);
        Pellmoor.ClientEngine.Activity.ActivityManager.Show(frame, false);
        (root, detail, deeper) = ((SwipingState)panel.States[0], (SwipingState)panel.States[1], (SwipingState)panel.States[2]);
        return panel;
    }

    private static Component Container(SwipingState state) => state.GetAnimationContainer()!;

    /// <summary>A drill-down screen of three views, each with a container that swipes.</summary>
    internal sealed class DrillDownContent : KorvathMultiStateContentPanel
    {
        /// <summary>
        /// The order of the names is the order of States, which DrillDown indexes. Each view is
        /// stretched over the panel.
        /// </summary>
        protected override void PopulateStates(List<PanelState> populated)
        {
            foreach (var name in new[] { "Root", "Detail", "Deeper" })
            {
                var view = UiFactory.Create(name, Owner);
                UiFactory.Stretch(view.RectTransform!);
                populated.Add(view.AddComponent<SwipingState>());
            }
        }
    }

    /// <summary>A view whose swipes move a child container it makes anew each time it enters.</summary>
    internal sealed class SwipingState : PanelState
    {
        private Image? container;

        public List<string>? Log { get; set; }

        public AnimationTransition Side { get; set; }

        public override AnimationTransition GetAnimationTransition() => Side;

        /// <summary>
        /// Made at the first request and kept, so a test that asks early holds the same container
        /// the swipe moves.
        /// </summary>
        public override Component? GetAnimationContainer() => container ??= NewContainer();

        /// <summary>
        /// Only records the call, as TransitionOut does; the movement under test comes from the
        /// panel's animator or the swipe methods. Without a log nothing is written.
        /// </summary>
        public override void Transition(PanelState? previousState, bool animate) => Log?.Add("in " + Owner.Name + " from " + Name(previousState));

        public override void TransitionOut(PanelState? nextState, bool animate) => Log?.Add("out " + Owner.Name + " to " + Name(nextState));

        private Image NewContainer()
        {
            var made = UiFactory.Create("Container", Owner).AddComponent<Image>();
            UiFactory.Stretch(made.RectTransform);
            return made;
        }
    }
}
