/*
 * Checks how screens and views are named and which screen_change records reach the publisher's
 * tracking as windows open and close. The constructor subscribes to QuenlowSDK's event service and
 * stores each change as next<previous. Open puts a framed window on the ActivityManager stack,
 * which sets off the scene's own listener; some tests add a second listener beside it.
 */
using Korvath.Analytics;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Publisher;
using Korvath.Tests.Shared;
using Korvath.UI;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.UI.Panels;

namespace Korvath.Client.Tests.Analytics.SceneListener;

/// <summary>
/// Screens as the game scene's own analytics listener names them, and the screen changes it hands the publisher's
/// tracking while windows open and close and views change.
/// </summary>
public sealed class ScreenChangeTests : IDisposable
{
    private readonly WindowWorld world = new();
    private readonly List<string> changes = [];

    public ScreenChangeTests() =>
        // An empty previous screen leaves its key out of the record.
        QuenlowSDK.Instance.EventService.OnEventTracked += (name, record, _, _) =>
        {
            // Other tracked events are skipped. A missing key yields null, which concatenates as
            // nothing, so titledcontent< means there was no previous screen.
            if (name == "screen_change")
                changes.Add(record.GetValueOrDefault("screen_next") + "<" + record.GetValueOrDefault("screen_prev"));
        };

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Follows the path from template to registry copy, to a KorvathWindow frame around it, to the
    /// stack. T matters because its class name becomes the screen name.
    /// </summary>
    private KorvathWindow Open<T>(string name) where T : KorvathContentPanel, new()
    {
        var content = world.Registry.GetObject(WindowWorld.ContentTemplate<T>(name), disableNewCopies: true);
        var frame = world.Registry.CreateKorvathWindow(content, world.Registry.korvathWindowTemplate);
        ActivityManager.Show(frame, PanelType.Window, false);
        return frame;
    }

    [Fact]
    public void A_screen_is_named_by_the_class_of_the_content_its_top_window_frames_and_a_view_by_its_own_class()
    {
        Assert.Equal("", AnalyticsSceneListener.GetScreenName(null));
        Assert.Equal("", AnalyticsSceneListener.GetPanelStateName(null));

        Open<TitledContent>("Armoury");
        var state = new SceneObject("A").AddComponent<LoggedState>();

        // The activity is the frame, yet the name is that of its content. Names keep their case
        // here and appear in lower case in the tracked records.
        Assert.Equal("TitledContent", AnalyticsSceneListener.GetScreenName(ActivityManager.GetActivityManager().GetActivity()));
        Assert.Equal("LoggedState", AnalyticsSceneListener.GetPanelStateName(state));
    }

    [Fact]
    public void Opening_a_window_over_the_city_reports_the_stack_change_then_the_activity_change_and_closing_it_still_closes()
    {
        Open<TitledContent>("Armoury");
        // One opening gives two equal entries, one from the stack change and one from the activity
        // change.
        Assert.Equal(["titledcontent<", "titledcontent<"], changes);

        changes.Clear();
        ActivityManager.Close(false);
        world.Step(2);

        Assert.Null(ActivityManager.GetActivityManager().GetActivity());
        // An entry starting with < would be a change to no screen.
        Assert.DoesNotContain(changes, change => change.StartsWith('<'));
    }

    [Fact]
    public void A_change_from_a_named_screen_to_no_screen_which_the_tracking_refuses_does_not_fail_the_screen_stack()
    {
        Open<TitledContent>("Armoury");
        var listener = new AnalyticsSceneListener(new SceneObject("Owner").AddComponent<Korvath.Engine.UI.CanvasGroup>());
        changes.Clear();

        // This listener is not started, so its handler is called directly. Neither call may throw
        // or add a record.
        listener.OnActivityChanged(null, ActivityManager.GetActivityManager().GetActivity());
        listener.OnActivityChanged(null, null);

        Assert.Empty(changes);
    }

    [Fact]
    public void Without_a_session_a_started_listener_reports_screens_alone_and_once_ended_no_longer()
    {
        using var recorder = new AnalyticsFactRecorder();
        var second = new AnalyticsSceneListener(new SceneObject("Second owner").AddComponent<Korvath.Engine.UI.CanvasGroup>());
        second.Start();
        Assert.Empty(recorder.Facts);
        Open<TitledContent>("Armoury");
        ActivityManager.Close(false);
        // Two listeners with two entries each make 4, so closing the window adds none.
        world.Step(2);
        // The scene's own listener and this one both report the window.
        Assert.Equal(4, changes.Count);

        second.End();
        changes.Clear();
        Open<TitledContent>("Armoury");

        // After End only the scene's own listener is left, and the count returns to two.
        Assert.Equal(["titledcontent<", "titledcontent<"], changes);
    }

    [Fact]
    public void A_view_change_reports_the_new_view_and_the_one_it_left()
    {
        var panel = UiFactory.Create("Views", null).AddComponent<ViewsContent>();
        var (a, b) = (UiFactory.Create("A", panel.Owner).AddComponent<LoggedState>(), UiFactory.Create("B", panel.Owner).AddComponent<OtherState>());

        panel.Enter(a);
        panel.Enter(b);
        // Leaving for no view adds no entry, so the two Enter calls account for the whole list.
        panel.SetCurrentState(null, false);

        Assert.Equal(["loggedstate<", "otherstate<loggedstate"], changes);
    }

    /// <summary>
    /// Views are named by class, so a second type is needed to tell the view entered from the one
    /// left.
    /// </summary>
    private sealed class OtherState : PanelState
    {
        public override void Transition(PanelState? previousState, bool animate) { }

        public override void TransitionOut(PanelState? nextState, bool animate) { }
    }
}
