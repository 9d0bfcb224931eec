/*
 * Checks the HUD root inside the stage's game scene: its order among the window layers, touch
 * hits, area rectangles, and the panels its static getters make from templates. Tests that need a
 * panel put an inactive one in a template field and then call the getter or change the HUD state.
 * Two tests build an engine host of their own, one to work without a HUD and one to watch a bare
 * HUD start up. Centre, HitsInside and IsUnder together turn a HUD area into a raycast and a yes
 * or no.
 */
using System.Numerics;
using Korvath.Client.Tests.Support;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Engine.UI;
using Korvath.UI.HUD;

namespace Korvath.Client.Tests.Hud;

/// <summary>The HUD root in the game scene: where it stands, what takes touches, and the panels it makes on demand.</summary>
public sealed class HudRootTests : IDisposable
{
    private readonly HudStage stage = new();

    public void Dispose() => stage.Dispose();

    private MobileHud Hud => stage.Hud;

    [Fact]
    public void The_hud_stands_over_the_scene_and_under_every_window_layer()
    {
        var scene = stage.World.Scene!;
        var hudIndex = Hud.Owner.Transform.SiblingIndex;
        // Sibling indexes only compare under one parent, so this has to hold before the loop's
        // comparison means anything.
        Assert.Same(Hud.Owner.Parent, scene.GetWindowTransform()!.Owner.Parent);
        foreach (var layer in new[] { scene.GetWindowTransform()!, scene.GetTutorialTransform()!, scene.GetCriticalTransform()! })
        {
            Assert.True(layer.SiblingIndex > hudIndex, layer.Owner.Name + " must draw over the HUD");
            Assert.True(layer.Owner.ActiveInHierarchy, layer.Owner.Name + " must be on show");
        }
    }

    [Fact]
    public void The_bars_take_the_touches_that_land_on_them_and_the_middle_of_the_screen_lets_them_through_to_the_city()
    {
        var events = UiEventSystem.For(stage.World.Host);
        Assert.True(HitsInside(events, Centre(Hud.header!), Hud.header!.Owner));
        Assert.True(HitsInside(events, Centre(Hud.footer!), Hud.footer!.Owner));
        var middle = new Vector2(stage.World.Host.Screen.Width / 2f, stage.World.Host.Screen.Height / 2f);
        Assert.False(HitsInside(events, middle, Hud.Owner));
        // The side menu's area spans a column, yet a touch at its centre must hit nothing of the
        // HUD; only what stands inside it may take touches.
        Assert.False(HitsInside(events, Centre(Hud.leftMenu!), Hud.Owner));
    }

    [Fact]
    public void The_city_areas_lie_on_the_screen_without_covering_one_another()
    {
        var height = stage.World.Host.Screen.Height;
        var screen = new Engine.Maths.RectF(0, 0, stage.World.Host.Screen.Width, height);
        var areas = new Component[] { Hud.header!, Hud.footer!, Hud.collapsedTimerPanel!, Hud.leftMenu!, Hud.rightMenu!, Hud.questContainer!, Hud.chatContainerTransform! };
        var rects = areas.Select(area => (area.Owner.Name, Rect: ScreenRects.Of(area.Owner, height)!.Value)).ToList();
        // The intersection equals the rectangle only when it lies wholly on the screen. For a 540
        // wide screen, an area from 500 to 560 is cut at 540 and fails.
        foreach (var (name, rect) in rects)
            Assert.True(screen.Intersect(rect) == rect, name + " leaves the screen: " + rect);
        for (var i = 0; i < rects.Count; i++)
            for (var j = i + 1; j < rects.Count; j++)
                Assert.False(rects[i].Rect.Overlaps(rects[j].Rect), rects[i].Name + " covers " + rects[j].Name);
        // Indexes 0 and 1 are the header and footer, by their order in the areas array, so keep
        // those two first.
        Assert.Equal(screen.Width, rects[0].Rect.Width, 0.5f);
        Assert.Equal(screen.Width, rects[1].Rect.Width, 0.5f);
    }

    [Fact]
    public void The_loading_screen_speaks_the_players_language()
    {
        stage.Map.IsMapLoaded = true;
        stage.Manager.SetState(HudState.WorldMap, true);
        // Read with no frame stepped, so the screen must exist with its caption set when SetState
        // returns.
        var text = stage.LoadingScreen!.Owner.Find("LoadingText")!.GetComponent<Label>()!.Text;
        Assert.Equal("Unrolling the realm map", text);
    }

    [Fact]
    public void An_action_panel_is_made_once_from_its_template_shown_and_brought_to_the_front()
    {
        // The game scene gives the HUD the map's actions ring; without a template there is none.
        Assert.IsType<Korvath.UI.Panels.WorldMapActionsPanel>(Hud.worldMapActionsPanelTemplate);
        // The getter must answer null here, before any instance exists; once one has been made, it
        // is reused.
        Hud.worldMapActionsPanelTemplate = null;
        Assert.Null(MobileHud.GetActionsPanel());
        Hud.worldMapActionsPanelTemplate = Template<ClosingPanel>("ActionsTemplate");
        var first = MobileHud.GetActionsPanel()!;
        // Switches off both the object and the component, since IsActiveAndEnabled needs both and
        // the getter has to restore both.
        first.Owner.SetActive(false);
        first.Enabled = false;
        var again = MobileHud.GetActionsPanel();
        Assert.Same(first, again);
        Assert.True(first.IsActiveAndEnabled);
        Assert.Same(Hud.Owner, first.Owner.Parent);
        // The last child draws in front, and with the new panel counted its index is the child
        // count less one.
        Assert.Equal(Hud.Owner.Transform.ChildCount - 1, first.Owner.Transform.SiblingIndex);
    }

    [Fact]
    public void The_toast_area_stands_beside_the_hud_so_that_it_does_not_slide_away_with_it()
    {
        Hud.toastAreaPanelTemplate = Template<ClosingPanel>("ToastTemplate");
        var toasts = MobileHud.GetToastPanel()!;
        Assert.Same(Hud.Owner.Parent, toasts.Owner.Parent);
    }

    [Fact]
    public void The_map_views_close_the_action_panels_they_name()
    {
        Hud.worldMapActionsPanelTemplate = Template<ClosingPanel>("ActionsTemplate");
        Hud.regionViewActionsPanelTemplate = Template<ClosingPanel>("RegionActionsTemplate");
        stage.Map.IsMapLoaded = true;
        stage.Manager.SetState(HudState.WorldMap, false);
        // Opening the realm map leaves its own panel unmade but makes and closes the region's. The
        // switch to the region view then closes both, which takes the counts to 1 for the map's
        // panel and 2 for the region's.
        Assert.Null(Hud.worldMapActionsPanelInstance);
        Assert.Equal(1, Hud.regionViewActionsPanelInstance!.GetComponent<ClosingPanel>()!.Closes);
        stage.RegionView.SetRegionViewRealm(new Data.Realm(new Pellmoor.ClientEngine.Data.RealmMold { uid = 12, name = "Castrelle" }));
        stage.Manager.SetState(HudState.RegionView, false);
        Assert.Equal(1, Hud.worldMapActionsPanelInstance!.GetComponent<ClosingPanel>()!.Closes);
        Assert.Equal(2, Hud.regionViewActionsPanelInstance.GetComponent<ClosingPanel>()!.Closes);
    }

    [Fact]
    public void Without_a_hud_root_the_panel_getters_log_it_and_answer_nothing()
    {
        var log = GameLogCapture.Install();
        using var host = new EngineHost(new HeadlessBackend(), new ManualClock());
        // Disposing the stage takes its HUD away, so the getters below find no instance. The log
        // capture is already in place and must collect one line for each of the two calls.
        stage.Dispose();
        Assert.Null(MobileHud.GetToastPanel());
        Assert.Null(MobileHud.GetRegionViewActionsPanel());
        Assert.Equal(2, log.Entries.Count(line => line == "error: TestHud instance is not initialised"));
    }

    [Fact]
    public void The_chat_bar_is_made_under_its_container_when_the_hud_is_created()
    {
        using var host = new EngineHost(new HeadlessBackend(), new ManualClock());
        var obj = UiFactory.Create("Hud", null);
        // Kept inactive while the fields are filled, because the HUD makes its chat bar when it is
        // activated and needs the container and template by then.
        obj.SetActive(false);
        var hud = obj.AddComponent<MobileHud>();
        var container = UiFactory.Create("Chat", obj).Transform;
        (hud.chatContainerTransform, hud.collapsedChatTemplate) = (container, Template<ClosingPanel>("ChatTemplate"));
        obj.SetActive(true);
        Assert.Same(container.Owner, hud.collapsedChatInstance!.Owner.Parent);
        Assert.True(hud.collapsedChatInstance.IsActiveAndEnabled);
    }

    /// <summary>
    /// Leaves the template inactive so that it is not on show itself; a panel made from it
    /// therefore has to be activated by the HUD.
    /// </summary>
    private static T Template<T>(string name) where T : Behaviour, new()
    {
        var obj = UiFactory.Create(name, null);
        var panel = obj.AddComponent<T>();
        obj.SetActive(false);
        return panel;
    }

    private Vector2 Centre(RectTransform rect)
    {
        // On a screen 960 high, a centre 100 from the top becomes 860 from the bottom.
        var r = ScreenRects.Of(rect.Owner, stage.World.Host.Screen.Height)!.Value;
        // Screen rects count from the top; raycasts take pixels from the bottom.
        return new Vector2(r.Center.X, stage.World.Host.Screen.Height - r.Center.Y);
    }

    /// <summary>
    /// Looks through the whole list of hits rather than the topmost one, so a window lying over the
    /// HUD would not hide a hit on it.
    /// </summary>
    private static bool HitsInside(UiEventSystem events, Vector2 point, SceneObject root) =>
        events.RaycastAll(point).Any(hit => IsUnder(hit.Object, root));

    private static bool IsUnder(SceneObject? obj, SceneObject root)
    {
        // Starts at the object itself, so a hit on the root counts as inside it.
        for (; obj != null; obj = obj.Parent)
            if (ReferenceEquals(obj, root))
                return true;
        return false;
    }

    private sealed class ClosingPanel : Behaviour, IHudActionsPanel
    {
        /// <summary>
        /// Counted per instance, so a test reads the panel the HUD made and not the template, whose
        /// own count is separate.
        /// </summary>
        public int Closes { get; private set; }

        public void Close() => Closes++;
    }
}
