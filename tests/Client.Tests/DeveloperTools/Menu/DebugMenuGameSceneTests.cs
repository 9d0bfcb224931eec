/*
 * Drives the debug menu through the inputs that open it, an F1 release or three held fingers, and
 * then through the buttons on the menu itself. The world comes first, then the manager, then the
 * entry that sends input to the world's host, and one frame passes before a test acts. Results are
 * read from three places that have to agree: the menus DebugEntry finds, the manager's
 * debugMenuInstance and the top panel of the static ActivityManager.
 */
using Korvath.Assets.Scripts.UI.Debugging;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Engine;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.DeveloperTools.Menu;

/// <summary>The debug menu over the real game scene, headless at 540x960: how it opens, where it hangs, and its overlay entry.</summary>
public sealed class DebugMenuGameSceneTests : IDisposable
{
    private readonly WindowWorld world = new();
    private readonly DebugResourceManager manager;
    private readonly DebugEntry entry;

    public DebugMenuGameSceneTests()
    {
        manager = DebugResourceManager.Create()!;
        // The entry gets the world's own Step, so frames it plays and frames a test plays advance
        // the same host.
        entry = new DebugEntry(world.Host, world.Step);
        world.Step(1);
    }

    public void Dispose()
    {
        SceneObject.DestroyImmediate(manager.Owner);
        world.Dispose();
    }

    /// <summary>
    /// Null stands for no activity as well as for an activity without a panel, so one check covers
    /// both.
    /// </summary>
    private static IPanel? Top() => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel();

    [Fact]
    public void F1_let_go_opens_the_menu_on_the_critical_layer_and_again_shows_that_same_menu()
    {
        Assert.Empty(DebugEntry.Menus());

        entry.ReleaseF1();
        world.StepSeconds(0.5f);

        var menu = Assert.Single(DebugEntry.Menus());
        Assert.Same(menu, manager.debugMenuInstance);
        Assert.Same(world.Scene!.GetCriticalTransform()!.Owner, menu.Owner.Parent);
        Assert.True(menu.Owner.ActiveInHierarchy);
        Assert.Same(menu, Top());

        // The second release must add neither a second menu object nor a second stack entry, hence
        // both counts below.
        entry.ReleaseF1();
        world.StepSeconds(0.5f);
        Assert.Same(menu, Assert.Single(DebugEntry.Menus()));
        Assert.Equal(1, ActivityManager.GetActivityManager().GetActivity()!.Count());
    }

    [Fact]
    public void Two_fingers_open_nothing_three_open_one_menu_however_long_they_stay()
    {
        // The two-finger hold goes first on the same entry, so the menu found later can only come
        // from three fingers.
        entry.Hold(fingers: 2, frames: 10);
        Assert.Empty(DebugEntry.Menus());
        Assert.Null(manager.debugMenuInstance);

        entry.Hold(fingers: 3, frames: 30);
        world.StepSeconds(0.5f);

        var menu = Assert.Single(DebugEntry.Menus());
        Assert.Same(menu, Top());
        Assert.Equal(1, ActivityManager.GetActivityManager().GetActivity()!.Count());
    }

    [Fact]
    public void Close_takes_the_menu_down_and_F1_brings_the_kept_one_back()
    {
        entry.ReleaseF1();
        world.StepSeconds(0.5f);
        // Taken before closing, because the reopened menu is compared with it by reference.
        var menu = manager.debugMenuInstance!;

        Assert.True(menu.closeButton!.Press());
        world.StepSeconds(0.5f);
        Assert.Null(Top());
        Assert.False(menu.Owner.ActiveInHierarchy);

        entry.ReleaseF1();
        world.StepSeconds(0.5f);
        Assert.Same(menu, Top());
        Assert.True(menu.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void The_frame_rate_button_shows_hides_and_shows_one_overlay_on_the_scene_canvas()
    {
        entry.ReleaseF1();
        world.StepSeconds(0.5f);
        var menu = manager.debugMenuInstance!;

        var shown = new List<bool>();
        // Three presses give shown, hidden, shown; finding a single overlay afterwards proves the
        // third press reused the first one.
        for (var press = 0; press < 3; press++)
        {
            Assert.True(menu.fpsButton!.Press());
            world.Step(1);
            shown.Add(menu.fpsUIInstance!.Owner.ActiveSelf);
        }

        Assert.Equal([true, false, true], shown);
        var overlay = Assert.Single(DebugEntry.Overlays());
        Assert.Same(world.Scene!.GetCanvas()!.Owner, overlay.Owner.Parent);
        // It is no window: the menu stays the top of the stack.
        Assert.Same(menu, Top());

        // Longer than the half second the overlay waits before its first text, which has four
        // lines: fps, average, shortest and longest.
        world.StepSeconds(0.6f);
        Assert.StartsWith("fps:", overlay.fpsText!.Text, StringComparison.Ordinal);
        Assert.Equal(4, overlay.fpsText.Text.Split(Environment.NewLine).Length);
    }

    [Fact]
    public void A_second_manager_gives_way_to_the_first()
    {
        var second = DebugResourceManager.Create();
        world.Step(1);

        Assert.Same(manager, second);
        Assert.Same(manager, DebugResourceManager.Instance);
        Assert.Single(SceneObject.FindAll<DebugResourceManager>());
    }
}
