/*
 * Runs the whole HUD headlessly and compares screen rectangles, so that the debug panel can
 * neither leave the screen nor hide a control. Each test gets its stage from Map, which sizes the
 * backend, puts a fake behind the map and switches the HUD to the world map state. The developer
 * switch is static and is set before the stage is built; Dispose turns it off after each test.
 */
using Korvath.Assets.Scripts.UI.Debugging;
using Korvath.Client.Tests.Hud;
using Korvath.Client.Tests.Hud.Widgets;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Maths;
using Korvath.Engine.Platform;
using Korvath.Engine.UI;
using Korvath.UI.HUD;

namespace Korvath.Client.Tests.DeveloperTools.Realm;

/// <summary>The developed player's HUD on the realm map: the debug panel is there in a developer run only, clear of the HUD's buttons.</summary>
public sealed class RealmDebugPanelHudTests : IDisposable
{
    /// <summary>
    /// The test for a plain run relies on the switch being off, so a test that enabled it must not
    /// leave it on.
    /// </summary>
    public void Dispose() => Korvath.UI.DeveloperTools.Disable();

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void In_a_developer_run_the_map_hud_shows_the_panel_whole_on_the_screen_and_clear_of_every_hud_button(int width, int height)
    {
        Korvath.UI.DeveloperTools.Enable();
        using var stage = Map(width, height);

        var panel = stage.Hud.worldMapContainer!.Owner.GetComponentInChildren<RealmDebugPanel>()!;
        Assert.True(panel.Owner.ActiveInHierarchy);
        var rect = ScreenRects.Of(panel.Owner, height)!.Value;
        Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.XMax <= width && rect.YMax <= height, "the panel leaves the screen: " + rect);
        var chat = ScreenRects.Of(stage.Hud.collapsedChatInstance!.Owner, height)!.Value;
        Assert.False(rect.Overlaps(chat), "the panel covers the chat bar: " + rect + " " + chat);
        // The panel's own buttons lie inside its rectangle and would count as overlaps, and
        // inactive buttons are not on the screen, so both are left out.
        foreach (var button in stage.Hud.Owner.GetComponentsInChildren<Button>().Where(b => b.Owner.ActiveInHierarchy && b.Owner.GetComponentInParent<RealmDebugPanel>() == null))
        {
            var other = ScreenRects.Of(button.Owner, height)!.Value;
            Assert.False(rect.Overlaps(other), "the panel covers " + button.Owner.Name + " " + other);
        }
    }

    [Fact]
    public void Without_the_developer_switch_the_map_hud_has_no_debug_panel()
    {
        using var stage = Map(540, 960);

        // Inactive objects are searched too, so a panel that is built but hidden also fails.
        Assert.Null(stage.Hud.Owner.GetComponentInChildren<RealmDebugPanel>(includeInactive: true));
    }

    private static HudWidgetStage Map(int width, int height)
    {
        var stage = new HudWidgetStage();
        var backend = (HeadlessBackend)stage.World.Host.Backend;
        (backend.Width, backend.Height) = (width, height);
        // One fake reports the map as loaded and serves as all three neighbours.
        var fake = new FakeWorldMap([]) { IsMapLoaded = true };
        stage.Hud.Owner.GetComponent<WorldMapStateContainer>()!.neighbours = new HudViewNeighbours { WorldMap = fake, TutorialScene = fake, CanvasController = () => fake };
        HudStateManager.Instance!.SetState(HudState.WorldMap, false);
        stage.Step(5);
        return stage;
    }
}
