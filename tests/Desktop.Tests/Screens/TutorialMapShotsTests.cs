/*
 * Checks that a tutorial pointer on the realm map lands where the camera projects its location.
 * Both tests boot their own window, press the world button, wait for the map state and let the
 * view settle. One then puts the indicator directly on a location; the other plays a scroll step
 * and a pointing step, one after the other. Each finally compares the pointer's centre with the
 * projected point and counts gold pixels inside the pointer's rectangle.
 */
using Korvath.Cameras;
using Korvath.Data;
using Korvath.Desktop.Tests.Window;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Tutorials;
using Korvath.UI.HUD;
using Korvath.UI.Tutorials;
using Pellmoor.ClientEngine.Scene;
using static Korvath.Desktop.Tests.Window.ShotColours;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>In the real client's window at 540x960: a tutorial pointer on a location of the realm map, placed where the camera sees it.</summary>
public sealed class TutorialMapShotsTests
{
    [Fact]
    public void A_map_location_gets_a_gold_pointer_over_it()
    {
        using var booted = new BootedWindow("developed_player");
        var states = new List<HudState>();
        booted.Until(() => HudStateManager.Instance != null, "the HUD");
        // Subscribed before the button is pressed, so that the change to the map state cannot be
        // missed; the wait below only looks through this list.
        HudStateManager.Instance!.OnStateChanged += states.Add;
        SceneObject.FindByName("WorldButton")!.GetComponent<Button>()!.Press();
        booted.Until(() => states.Contains(HudState.WorldMap), "the realm map");
        booted.Frames(120);
        var camera = CameraManager.Instance!.GetActiveCamera()!;
        var screen = booted.Host.Screen;
        // The location nearest the middle of the screen, so the pointer stands clear of the HUD.
        var target = SceneObject.FindAll<WorldMapLocation>()
            .Select(l => (Location: l, At: camera.WorldToScreenPoint(l.Transform.Position)))
            .Where(l => l.At.Z > 0)
            .OrderBy(l => System.Numerics.Vector2.Distance(new(l.At.X, l.At.Y), new(screen.Width / 2f, screen.Height / 2f)))
            .First();

        // The camera is not moved between choosing the target and this call, so the projected
        // point kept in target still serves for the comparison below.
        TutorialUIController.Instance!.DisplayWorldTutorialIndicator(null, target.Location.Owner);
        booted.Frames(30);
        var texts = booted.Record("tutorial-map-pointer.png");

        Assert.All(texts, text => Assert.False(BootedWindow.IsRawKey(text), text));
        var pointer = GameScene.Get()!.GetTutorialTransform()!.Owner.GetComponentInChildren<TutorialIndicatorOverlay>()!.indicatorTransform!.Owner;
        var rect = Korvath.Engine.Diagnostics.ScreenRects.Of(pointer, screen.Height)!.Value;
        // Screen points count from the bottom, window pixels from the top.
        Assert.InRange(rect.X + rect.Width / 2 - target.At.X, -2f, 2f);
        // With a screen 960 high, a point 300 from the bottom is expected at 660 from the top; the
        // pointer's centre may differ by two pixels either way.
        Assert.InRange(rect.Y + rect.Height / 2 - (screen.Height - target.At.Y), -2f, 2f);
        using var png = new PngPixels(Screenshots.PathOf("tutorial-map-pointer.png"));
        Assert.True(png.Count(new RectF(rect.X, rect.Y, rect.Width, rect.Height), IsGold) > 400, "no gold pointer over the location");
    }

    [Fact]
    public void The_new_players_own_foe_is_glided_to_and_pointed_at_in_gold()
    {
        // The step plays alone: the new player's first-time tutorials would otherwise start under it.
        using var booted = new BootedWindow(BootedWindow.Played("new_player"));
        var states = new List<HudState>();
        booted.Until(() => HudStateManager.Instance != null, "the HUD");
        HudStateManager.Instance!.OnStateChanged += states.Add;
        SceneObject.FindByName("WorldButton")!.GetComponent<Button>()!.Press();
        booted.Until(() => states.Contains(HudState.WorldMap), "the realm map");
        booted.Frames(120);
        var tutorial = new ClientTutorial("g_visit_world_search_and_send_vanquish", true);
        var step = tutorial.AddNewStateStep<SearchWorldTutorialState>();
        var ends = new List<bool>();
        // Starts a substep as part of the tutorial above. The completion handler is attached
        // before Set, so a step that completes at once is still counted; each completion adds its
        // skip flag to ends.
        void Start(ClientTutorialSubstep substep)
        {
            var action = (TutorialAction)substep.CreateTutorialAction(tutorial);
            action.CompleteEvent += (_, _, _, skip) => ends.Add(skip);
            action.Set();
        }

        Start(new ScrollToPrivateLocationStep("foes_ashen_reach_rank_1_ftue"));
        // The pointing step may start only when the scroll step has completed, which shows as the
        // first entry in ends.
        booted.Until(() => ends.Count == 1, "the camera over the foe");
        booted.Frames(60);
        var pointing = new SelectWorldLocationStep();
        Start(pointing);
        booted.Frames(30);
        var texts = booted.Record("tutorial-private-foe-pointer.png");

        // Exactly one false means that the scroll step ended without being skipped and that the
        // pointing step is still waiting, with its pointer up.
        Assert.Equal([false], ends);
        Assert.All(texts, text => Assert.False(BootedWindow.IsRawKey(text), text));
        var overlay = GameScene.Get()!.GetTutorialTransform()!.Owner.GetComponentInChildren<TutorialIndicatorOverlay>()!;
        // Ties the overlay to the step started here, so a pointer put up by something else would
        // fail.
        Assert.Same(pointing, overlay.substep);
        // The foe is looked up through the location held in the tutorial's state, not by the name
        // given to the scroll step.
        var foe = WorldMapController.Instance!.GetWorldMapLocation(step.GetState()!.location!)!;
        var at = CameraManager.Instance!.GetActiveCamera()!.WorldToScreenPoint(foe.Transform.Position);
        var screen = booted.Host.Screen;
        var rect = Korvath.Engine.Diagnostics.ScreenRects.Of(overlay.indicatorTransform!.Owner, screen.Height)!.Value;
        Assert.InRange(rect.X + rect.Width / 2 - at.X, -2f, 2f);
        Assert.InRange(rect.Y + rect.Height / 2 - (screen.Height - at.Y), -2f, 2f);
        using var png = new PngPixels(Screenshots.PathOf("tutorial-private-foe-pointer.png"));
        Assert.True(png.Count(new RectF(rect.X, rect.Y, rect.Width, rect.Height), IsGold) > 400, "no gold pointer over the foe");
    }
}
