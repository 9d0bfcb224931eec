/*
 * Exercises the window registry inside a headless game scene that WindowWorld builds afresh for
 * each test, since xunit creates a new instance of the class per test and disposes it afterwards.
 * The tests ask the registry for a content and its frame, then check identity, parent, active
 * state and drawing order on the live scene objects. The registry is reached through a static
 * instance, so a test that builds a second registry or a second world must also account for what
 * that does to the shared one.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;

namespace Korvath.Client.Tests.Ui.Windows;

/// <summary>The window registry: one content and one frame per screen, placed in the current scene and bound anew on every call.</summary>
public sealed class WindowRegistryTests : IDisposable
{
    private readonly WindowWorld world = new();
    /// <summary>
    /// Field initialisers run top to bottom, so the engine host in world already exists when this
    /// template object is made. ContentTemplate leaves it inactive, which the tests of inactive
    /// copies depend on.
    /// </summary>
    private readonly TitledContent template = WindowWorld.ContentTemplate<TitledContent>("Armoury");

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_second_call_returns_the_same_frame_and_content_and_binds_them_again()
    {
        var first = world.Registry.GetWindowResult(template, world.Registry.popupWindowTemplate);
        first.contentPanel.Title = "Armoury of the keep";

        // A different frame template is passed on purpose: the screen already has a frame, so the
        // argument has no effect and the popup frame comes back, as the type check below confirms.
        var second = world.Registry.GetWindowResult(template, world.Registry.korvathWindowTemplate);

        Assert.Same(first.window, second.window);
        Assert.Same(first.contentPanel, second.contentPanel);
        // One header write per call gives 2, and the frame's title now follows the Title changed
        // between the calls, so the second call did bind again.
        Assert.Equal(2, second.contentPanel.HeadersWritten);
        Assert.Equal("Armoury of the keep", second.window.HeaderTitle);
        Assert.IsNotType<KorvathMainWindow>(second.window);
        Assert.Same(second.window, second.contentPanel.GetKorvathWindow());
        // Getting a window does not show it; content and frame both stay inactive until the
        // activity stack shows the frame.
        Assert.False(second.contentPanel.Owner.ActiveSelf);
        Assert.False(second.window.Owner.ActiveSelf);
    }

    [Fact]
    public void In_the_game_scene_frames_hang_under_the_window_layer_with_their_content_inside_once_shown()
    {
        var (frame, content) = world.Registry.GetWindowResult(template);

        Assert.Same(world.Scene!.GetWindowTransform(), frame.Transform.Parent);
        // Only the frame's parent is checked before this call. The content is looked for under
        // contentTransform once Show has run, so code that needs it there must show the frame
        // first.
        Pellmoor.ClientEngine.Activity.ActivityManager.Show(frame, false);
        Assert.Same(frame.contentTransform, content.Transform.Parent);
        Assert.True(content.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void A_destroyed_content_is_replaced_by_a_new_one_in_a_new_frame()
    {
        var first = world.Registry.GetWindowResult(template);
        // DestroyImmediate takes effect at once, so the next call already meets a destroyed
        // content without a frame step in between.
        SceneObject.DestroyImmediate(first.contentPanel.Owner);

        var second = world.Registry.GetWindowResult(template);

        Assert.NotSame(first.contentPanel, second.contentPanel);
        Assert.NotSame(first.window, second.window);
    }

    [Fact]
    public void A_frame_template_stored_active_gives_an_inactive_frame_after_one_warning()
    {
        // Works on a copy, so activating it leaves the registry's own popup template inactive.
        var activeTemplate = SceneObject.Instantiate(world.Registry.popupWindowTemplate!);
        activeTemplate.Owner.SetActive(true);

        var frame = world.Registry.CreateKorvathWindow(world.Registry.GetObject(template, true), activeTemplate);

        Assert.False(frame.Owner.ActiveSelf);
        // Assert.Single with a filter demands exactly one match, so a repeated warning fails as
        // surely as a missing one.
        Assert.Single(world.Log.Entries, e => e.StartsWith("warning: Window template was instantiated while active", StringComparison.Ordinal));
    }

    [Fact]
    public void The_pool_refuses_a_destroyed_content_by_name()
    {
        var content = world.Registry.GetObject(template, true);
        SceneObject.DestroyImmediate(content.Owner);

        // The C# reference to a destroyed object is still not null, so the registry has to test
        // for destruction itself. The message check tells its exception from one the runtime would
        // raise on a plain null.
        var error = Assert.Throws<NullReferenceException>(() => world.Registry.CreateKorvathWindow(content));
        Assert.Equal("Content Panel is null or destroyed", error.Message);
    }

    [Fact]
    public void A_missing_content_template_is_refused_and_builds_nothing()
    {
        // The type argument is spelled out because nothing can be inferred from a bare null.
        Assert.Throws<ArgumentNullException>(() => world.Registry.GetWindowResult<TitledContent>(null));
    }

    [Fact]
    public void Without_disabling_new_copies_a_first_instance_stays_active()
    {
        // Built without ContentTemplate, which would switch it off; only an active template can
        // show that the flag leaves the copy's state alone.
        var activeTemplate = UiFactory.Create("Active", null).AddComponent<TitledContent>();

        Assert.True(world.Registry.GetObject(activeTemplate, disableNewCopies: false).Owner.ActiveSelf);
    }

    [Fact]
    public void A_dim_layer_is_drawn_directly_below_its_window()
    {
        var (frame, _) = world.Registry.GetWindowResult(template);
        // Later siblings are drawn on top. With the frame at index 3, the dim layer must take 3
        // and push the frame to 4, leaving nothing between the two.
        var before = frame.Transform.SiblingIndex;

        var dim = world.Registry.CreateBackgroundPanel(frame)!;

        Assert.Equal(before, dim.Transform.SiblingIndex);
        Assert.Equal(before + 1, frame.Transform.SiblingIndex);
    }

    // A registry going away once cleared the shared one even when a newer registry had taken its place.
    [Fact]
    public void Destroying_an_older_registry_leaves_the_newer_one_as_the_instance()
    {
        // Creating a registry makes it the shared instance at once, while the world's own registry
        // is still alive.
        var newer = WindowRegistries.CreateWindows("Newer Windows");
        Assert.Same(newer, Korvath.UI.Windows.Instance);

        SceneObject.DestroyImmediate(world.Global.windows!.Owner);
        Assert.Same(newer, Korvath.UI.Windows.Instance);

        // Destroying the registry that is the current instance does clear it, which is the other
        // half of the rule.
        SceneObject.DestroyImmediate(newer.Owner);
        Assert.Null(Korvath.UI.Windows.Instance);
    }

    [Fact]
    public void A_screen_that_is_not_built_yet_says_so_in_a_message_box()
    {
        Korvath.UI.Windows.ThrowNotImplemented();

        var box = SceneObject.FindAll<Korvath.UI.Dialogs.NotificationWindow>().Single();
        Assert.Equal(("Coming soon", "This part of the realm is still being built."), (box.Title, box.Message));
    }

    [Fact]
    public void Outside_the_game_scene_frames_hang_under_the_scene_s_canvas()
    {
        // This second world starts without loading the game scene, so there is no window layer to
        // hang frames under. It is disposed at the end of the method, before the class disposes
        // the first one.
        using var loading = new WindowWorld(gameScene: false);
        var canvas = UiFactory.Canvas("Loading Canvas", Pellmoor.ClientEngine.Scene.ClientScenes.ReferenceResolution);
        // The scene component sits on the canvas object itself, and that canvas is then expected
        // as the frame's parent.
        canvas.Owner.AddComponent<LoadingLikeScene>();

        var frame = loading.Global.windows!.CreateKorvathWindow(loading.Global.windows.GetObject(template, true));

        Assert.Same(canvas.Transform, frame.Transform.Parent);
    }

    /// <summary>A scene in its loading state, without the loading scene's start of a game.</summary>
    internal sealed class LoadingLikeScene : Pellmoor.ClientEngine.Scene.BasicScene
    {
        public override Pellmoor.ClientEngine.Scene.SceneState GetState() => Pellmoor.ClientEngine.Scene.SceneState.Loading;

        /// <summary>
        /// The three hooks are overridden with empty bodies so that nothing runs when the scene
        /// wakes, starts or goes away; only its state and its canvas matter here.
        /// </summary>
        protected override void SceneAwake() { }

        protected override void SceneStart() { }

        protected override void SceneDestroy() { }
    }
}
