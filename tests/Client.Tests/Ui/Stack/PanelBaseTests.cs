/*
 * Exercises panels as components on scene objects: opening and closing them, how the screen stack
 * reacts when a panel's object is destroyed, and how the factory hands out instances of a
 * template. The stack tests go through the ActivityManager that a static accessor returns, so the
 * constructor empties it before installing an engine presenter, and Dispose empties it again and
 * puts the sink hole back. NewPanel builds a named object carrying a TestPanel, while
 * CountingProvider is used where the number of presenters made is the result.
 */
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.UI.Panels;

namespace Korvath.Client.Tests.Ui.Stack;

/// <summary>Panels as scene components behind the engine presenter, and the factory that keeps one instance per template.</summary>
public sealed class PanelBaseTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the engine host exists before any
    /// test creates a scene object.
    /// </summary>
    private readonly EngineHost host = new(new HeadlessBackend(), new ManualClock());
    private readonly ActivityManager manager = ActivityManager.GetActivityManager();

    public PanelBaseTests()
    {
        // The manager is reached through a static accessor, so entries could carry over from an
        // earlier test; they go before the presenter and the duplicate rule change.
        manager.ClearActivity();
        manager.ActivityPresenter = new EngineActivityPresenter();
        manager.PreventDuplicateWindows = true;
    }

    public void Dispose()
    {
        // The stack lets go of its panels while the host is still alive; the host is disposed
        // last.
        manager.ClearActivity();
        manager.ActivityPresenter = new SinkHoleActivityPresenter();
        manager.PreventDuplicateWindows = false;
        host.Dispose();
    }

    [Fact]
    public void A_panel_without_a_presenter_switches_its_object_on_and_off_at_once()
    {
        var panel = NewPanel("W");

        // No engine step runs between the call and the assertion, so the object has to be switched
        // inside Close and Open themselves.
        panel.Close(true);
        Assert.False(panel.Owner.ActiveSelf);
        panel.Open(true);
        Assert.True(panel.Owner.ActiveSelf);
    }

    [Fact]
    public void Destroying_the_top_panel_takes_it_off_and_shows_the_one_below()
    {
        var (below, top) = (NewPanel("Below"), NewPanel("Top"));
        ActivityManager.Show(below, false);
        ActivityManager.Show(top, false);
        Assert.False(below.Owner.ActiveSelf);

        // Back is not called here: destroying the object alone has to remove the entry and bring
        // the panel below on again.
        SceneObject.DestroyImmediate(top.Owner);

        Assert.True(ActivityManager.IsCurrentPanelActive(below));
        Assert.True(below.Owner.ActiveSelf);
    }

    [Fact]
    public void Destroying_a_panel_below_the_top_changes_nothing_until_the_stack_comes_back_to_it()
    {
        var (first, second, top) = (NewPanel("First"), NewPanel("Second"), NewPanel("Top"));
        ActivityManager.Show(first, false);
        ActivityManager.Show(second, false);
        ActivityManager.Show(top, false);

        SceneObject.DestroyImmediate(second.Owner);
        Assert.True(ActivityManager.IsCurrentPanelActive(top));

        // One Back takes off Top, finds Second destroyed and carries on to First, so three entries
        // become one.
        ActivityManager.Back(false);
        Assert.True(ActivityManager.IsCurrentPanelActive(first));
        Assert.Equal(1, manager.GetActivity()!.Count());
    }

    [Fact]
    public void The_engine_presenter_gives_a_panel_its_provider_s_presenter_once_and_refuses_dead_panels()
    {
        var provider = new CountingProvider();
        manager.ActivityPresenter = new EngineActivityPresenter(provider);
        var panel = NewPanel("W");
        // Shows go straight to this presenter, not through the manager. Each call wraps the same
        // panel in a new PanelData, so a count of 1 proves that the presenter made for the panel
        // is reused whatever the wrapper.
        var presenter = new EngineActivityPresenter(provider);

        Assert.True(presenter.Show(new PanelData(panel), false));
        Assert.True(presenter.Show(new PanelData(panel), false));
        Assert.Equal(1, provider.Created);
        SceneObject.DestroyImmediate(panel.Owner);
        Assert.False(presenter.Show(new PanelData(panel), false));
        Assert.False(presenter.Hide(new PanelData(null), false));
    }

    [Fact]
    public void The_factory_keeps_one_instance_per_template_and_rebuilds_a_released_one()
    {
        var factory = new PanelFactory();
        var (one, other) = (Template("One"), Template("Other"));

        var first = factory.GetObject(one);
        Assert.Same(first, factory.GetObject(one));
        Assert.NotSame(first, factory.GetObject(other));

        factory.ReleaseObject(one);
        Assert.True(first.IsDestroyed);
        // HasInstance stays true after a release although the instance is destroyed, so it does
        // not tell whether a live one exists; GetObject does the rebuilding.
        Assert.True(factory.HasInstance(one));
        var rebuilt = factory.GetObject(one);
        Assert.NotSame(first, rebuilt);
        Assert.False(rebuilt.IsDestroyed);
    }

    [Fact]
    public void The_typed_factory_answers_the_instance_s_own_component()
    {
        var factory = new PanelFactory();
        var template = NewPanel("Template");

        var instance = factory.GetObject(template);

        Assert.NotSame(template, instance);
        Assert.Same(instance, factory.GetObject(template));
        // The typed call took a component, yet the lookup by that component's scene object finds
        // the entry, so both overloads share one key.
        Assert.True(factory.HasInstance(template.Owner));
    }

    [Fact]
    public void The_factory_refuses_a_missing_template_by_name()
    {
        var factory = new PanelFactory();

        // The cast picks the SceneObject overload over the generic one. Only the start of the
        // message is compared because ArgumentNullException can append the parameter name to it.
        Assert.StartsWith("Template cannot be null", Assert.Throws<ArgumentNullException>(() => factory.GetObject((SceneObject?)null)).Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentNullException>(() => factory.HasInstance((SceneObject?)null));
        Assert.Throws<ArgumentNullException>(() => factory.GetObject<TestPanel>(null));
    }

    private static TestPanel NewPanel(string name) => UiFactory.Create(name, null).AddComponent<TestPanel>();

    private static SceneObject Template(string name) => UiFactory.Create(name, null);

    private sealed class TestPanel : Panel
    {
        public override bool BlockInput() => false;
    }

    /// <summary>
    /// Counts every Create call and returns a new presenter that does nothing, so Created shows
    /// whether the caller kept the first one.
    /// </summary>
    private sealed class CountingProvider : IPanelPresenterProvider
    {
        public int Created { get; private set; }

        public IPanelPresenter Create(IPanel panel)
        {
            Created++;
            return new NoPresenter();
        }

        private sealed class NoPresenter : IPanelPresenter
        {
            public void Open(bool animate) { }
            public void Close(bool animate) { }
        }
    }
}
