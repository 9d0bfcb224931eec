/*
 * Opens a map bed, builds the debug panel on a bare canvas and compares its labels and log lines
 * with values worked out separately. The readout tests step the bed, since the labels change with
 * its frames, while the height tests call the measurement directly and read the recording logger.
 * The panel counts as being on the map only when the game scene is active and the HUD is in the
 * world map state, so the constructor sets up both. The game manager is reached through a static
 * accessor, so Dispose takes the scene off it again.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Korvath.Assets.Scripts.UI.Debugging;
using Korvath.Cameras;
using Korvath.Client.Tests.MapView;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.Client.Tests.DeveloperTools.Realm;

public sealed partial class RealmDebugPanelTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the bed exists before the manager is fetched
    /// below.
    /// </summary>
    private readonly MapBed bed = new();
    private readonly GameManager manager = (GameManager)GameClient.GetManager()!;
    private readonly RecordingLogger logger = new();
    private readonly RealmDebugPanel panel;

    /// <summary>
    /// The logger and the game scene are in place before the map opens, and the panel is built
    /// last, on a map that is already open.
    /// </summary>
    public RealmDebugPanelTests()
    {
        manager.SetLogger(logger);
        manager.SceneManager.SetScene(new StandInScene(SceneState.Game));
        bed.Open();
        panel = RealmDebugPanelTemplate.Build(UiFactory.Canvas("HUD", new Vector2(1080, 1920)).Owner);
    }

    [Fact]
    public void On_the_realm_map_the_panel_shows_the_visible_grids_and_tiles_and_the_centre_and_corner_tiles_with_their_grids()
    {
        bed.Step();

        Assert.Equal("125, 135", panel.cameraPositionText!.Text);
        Assert.Equal(bed.Controller.GetGridsVisible().Count.ToString(), panel.gridsVisibleText!.Text);
        // The comparison above would also hold if both sides were zero, so an empty view is ruled
        // out here and for the tiles below.
        Assert.NotEqual("0", panel.gridsVisibleText.Text);
        Assert.Equal(WorldMapUtils.GetVisibleTiles(bed.CameraController)!.Count.ToString(), panel.tilesVisibleText!.Text);
        Assert.True(int.Parse(panel.tilesVisibleText.Text) > 100);
        (Label? Text, float X, float Y)[] corners = [(panel.topLeftText, 0, 1), (panel.bottomLeftText, 0, 0), (panel.topRightText, 1, 1), (panel.bottomRightText, 1, 0)];
        foreach (var (text, x, y) in corners)
        {
            // View coordinates run from 0 to 1 with y upwards, so (0, 1) is the top left. The
            // expected grid uses integer division: tile 125, 135 would lie in grid 2, 2.
            var tile = KorvathCameraController.GetCameraTile(x, y);
            Assert.Equal(tile.x + ", " + tile.y + " - Grid: " + tile.x / 50 + ", " + tile.y / 50, text!.Text);
        }
        // Four distinct corners around the centre: each reads its own point of the view.
        var tiles = corners.Select(c => KorvathCameraController.GetCameraTile(c.X, c.Y)).ToList();
        Assert.Equal(4, tiles.Distinct().Count());
        Assert.InRange(125, tiles.Min(t => t.x), tiles.Max(t => t.x));
        Assert.InRange(135, tiles.Min(t => t.y), tiles.Max(t => t.y));
    }

    [Fact]
    public void The_readout_follows_the_camera_and_holds_still_off_the_map()
    {
        bed.Step();
        bed.LookAt(300, 320, 1400);
        bed.Step();
        Assert.Equal("300, 320", panel.cameraPositionText!.Text);

        // Only the HUD state leaves the map here while the game scene stays, so the label must
        // keep its old text although the camera has moved.
        HudStateManager.Instance!.SetState(HudState.RovuzBase, false);
        bed.LookAt(200, 220, 1400);
        bed.Step();
        Assert.Equal("300, 320", panel.cameraPositionText.Text);

        // Now the other condition fails: the HUD is back on the map, but the scene is still
        // loading. The camera remains at 200, 220, so an update would show in the label.
        HudStateManager.Instance.SetState(HudState.WorldMap, false);
        manager.SceneManager.SetScene(new StandInScene(SceneState.Loading));
        bed.Step();
        Assert.Equal("300, 320", panel.cameraPositionText.Text);
        Assert.False(RealmDebugPanel.IsInWorldMap());
    }

    /// <summary>
    /// Integer division drops the fraction, so tiles -49 to 49 share grid 0 on an axis: -30 / 50 is
    /// 0, and -50 and -51 both give -1. Rounding down would put -30 in grid -1.
    /// </summary>
    [Theory]
    [InlineData(120, 49, 2, 0)]
    [InlineData(-30, 10, 0, 0)]
    [InlineData(-1, -1, 0, 0)]
    [InlineData(-51, -50, -1, -1)]
    [InlineData(49, 50, 0, 1)]
    [InlineData(549, 500, 10, 10)]
    public void A_tile_s_grid_divides_by_fifty_truncating_toward_zero(int x, int y, int gridX, int gridY)
    {
        Assert.Equal(new RealmVectorStruct(gridX, gridY), RealmDebugPanel.GetGridFromTile(new RealmVectorStruct(x, y)));
        Assert.Equal(x + ", " + y, RealmDebugPanel.DisplayVector(new RealmVectorStruct(x, y)));
    }

    [Fact]
    public void The_tile_height_measure_lays_every_3D_tile_far_off_ten_to_a_row_and_logs_one_average_per_tile()
    {
        // The ids are taken from the raw text in file order, which is the order the log lines must
        // follow.
        var ids = Regex.Matches(File.ReadAllText(Path.Combine(RepositoryFiles.Root, "data", "worldmap", "tiles.json")), "\"id\": (\\d+)")
            .Select(m => m.Groups[1].Value).ToList();

        panel.CalculateTileHeights();

        var lines = logger.Entries.Where(e => e.Contains("Avg Height: ", StringComparison.Ordinal)).ToList();
        Assert.Equal(ids.Count, lines.Count);
        for (var i = 0; i < ids.Count; i++)
            Assert.Matches("^(Tile: " + ids[i] + " Avg Height: [0-9.E-]+|Tiles: " + ids[i] + " Avg Height: 0)$", Strip(lines[i]));
        // The pattern above accepts the zero form for every id, so at least one tile must have
        // been measured from a real surface.
        Assert.Contains(lines, l => Strip(l).StartsWith("Tile: ", StringComparison.Ordinal));
        var samples = bed.Host.Scenes.ActiveScene.RootObjects.Single(o => o.Name == RealmDebugPanel.SamplesName).Transform;
        Assert.Equal(ids.Count, samples.ChildCount);
        // Samples stand 200 apart: the tenth is at 10000 + 9 * 200 = 11800 in x, and the eleventh
        // starts a new row, back at x 10000 with z 10200.
        Assert.Equal(new Vector3(10000, 10000, 10000), samples.GetChild(0).Position);
        Assert.Equal(new Vector3(11800, 10000, 10000), samples.GetChild(9).Position);
        Assert.Equal(new Vector3(10000, 10000, 10200), samples.GetChild(10).Position);
    }

    [Fact]
    public void A_ray_that_meets_no_surface_reads_height_zero_and_a_tile_without_a_surface_logs_Tiles_and_zero()
    {
        Assert.Equal(0f, RealmDebugPanel.GetRayHeight(new Vector3(-90000, 0, -90000)));
        // With an empty tile table no id leads to a surface, so each line must take the "Tiles:"
        // form with a plain 0.
        WorldMapResourceManager().WorldMapTiles = new WorldMapTiles([]);

        panel.CalculateTileHeights();

        Assert.All(logger.Entries.Where(e => e.Contains("Avg Height: ", StringComparison.Ordinal)),
            line => Assert.Matches("^Tiles: \\d+ Avg Height: 0$", Strip(line)));
    }

    private static Korvath.UI.ResourceManager.WorldMapResourceManager WorldMapResourceManager() =>
        Korvath.UI.ResourceManager.WorldMapResourceManager.Instance!;

    /// <summary>
    /// Drops the prefix when an entry carries it, so that the anchored patterns can match from the
    /// start of the message.
    /// </summary>
    private static string Strip(string entry) => entry.StartsWith("message: ", StringComparison.Ordinal) ? entry["message: ".Length..] : entry;

    public void Dispose()
    {
        manager.SceneManager.SetScene(null);
        bed.Dispose();
    }

    /// <summary>
    /// Gives the manager a fixed scene state. The event accessors are empty, so subscribers are
    /// accepted but not kept, and no scene event is raised.
    /// </summary>
    private sealed class StandInScene(SceneState state) : IScene
    {
        public event SceneEvent? SceneAwakeEvent { add { } remove { } }

        public event SceneEvent? SceneStartEvent { add { } remove { } }

        public SceneState GetState() => state;
    }
}
