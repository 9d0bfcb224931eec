/*
 * Boots the client with developer tools on, crosses from the city to the realm map and checks the
 * panel's texts against values asked of the map, camera and player. The constructor switches the
 * tools on and starts collecting engine log lines before any client exists; the test then taps the
 * measure button and counts the matching lines collected. Taps go through scripted input rather
 * than direct calls, so the buttons must be laid out and hittable. The developer-tools switch and
 * the log sink outlive the client, so Dispose has to undo both.
 */
using System.Text.RegularExpressions;
using Korvath.Assets.Scripts.UI.Debugging;
using Korvath.Cameras;
using Korvath.Data;
using Korvath.EndToEnd.Boot;
using Korvath.EndToEnd.Loading;
using Korvath.EndToEnd.MapView;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.HUD;

namespace Korvath.EndToEnd.DeveloperTools.Realm;

/// <summary>
/// The real client of a developer run against the local server: the realm map's HUD carries the realm debug
/// panel, which reads out the view as the map sees it and measures the 3D tiles on its button.
/// </summary>
[Collection(MapViewCollection.Name)]
public sealed class RealmDebugPanelEndToEndTests : IDisposable
{
    private readonly SampleDataServerFixture fixture;
    private readonly BootDataFolder data = new();
    /// <summary>
    /// Filled by the sink and read by the test; both take a lock on the list, since a line may be
    /// logged while it is being enumerated.
    /// </summary>
    private readonly List<string> log = [];
    private readonly IDisposable sink;

    public RealmDebugPanelEndToEndTests(SampleDataServerFixture fixture)
    {
        this.fixture = fixture;
        Korvath.UI.DeveloperTools.Enable();
        sink = EngineLog.AddSink((_, line) => { lock (log) log.Add(line); });
    }

    public void Dispose()
    {
        sink.Dispose();
        Korvath.UI.DeveloperTools.Disable();
        data.Dispose();
    }

    [Fact]
    public void On_the_realm_map_the_panel_reads_out_the_view_and_its_button_logs_one_height_per_3D_tile()
    {
        using var client = new BootedClient(fixture.Server, data.Path);
        client.Until(() => client.InGameScene && HudStateManager.Instance?.GetStateContainer() != null, "the city view");
        client.Frames(5);
        // The panel is inactive in the city view, so the search has to include inactive objects to
        // find it.
        var panel = MobileHud.Instance!.Owner.GetComponentInChildren<RealmDebugPanel>(includeInactive: true)!;
        Assert.False(panel.Owner.ActiveInHierarchy);
        // The handler is attached before the tap, so a state change during the tap's own frames is
        // still caught.
        var ready = false;
        HudStateManager.Instance!.OnStateChanged += state => ready |= state == HudState.WorldMap;

        Tap(client, SceneObject.FindByName("WorldButton")!);
        client.Until(() => ready, "the realm map");
        var map = WorldMapController.Instance!;
        var cache = RealmController.Get()!.GetRealmCache(map.GetCurrentRealmId());
        // The count check is needed because All is true for an empty list, which would end the
        // wait before any grid is in view.
        client.Until(() => map.GetGridsVisible().Count > 0 && map.GetGridsVisible().All(g => cache.GetGridData(g.x, g.y) != null), "the grids in view");
        client.Frames(3);

        Assert.True(panel.Owner.ActiveInHierarchy);
        var home = Data.Player.GetCurrentHome()!;
        Assert.Equal(home.X + ", " + home.Y, panel.cameraPositionText!.Text);
        Assert.Equal(map.GetGridsVisible().Count.ToString(), panel.gridsVisibleText!.Text);
        Assert.Equal(WorldMapUtils.GetVisibleTiles(map.cameraController)!.Count.ToString(), panel.tilesVisibleText!.Text);
        // The pairs are view fractions with y growing upwards, so 0, 1 is the top left. The grid
        // is the tile divided by 50: tile 100, 250 must read "100, 250 - Grid: 2, 5".
        foreach (var (text, x, y) in new[] { (panel.topLeftText, 0f, 1f), (panel.bottomLeftText, 0f, 0f), (panel.topRightText, 1f, 1f), (panel.bottomRightText, 1f, 0f) })
        {
            var tile = KorvathCameraController.GetCameraTile(x, y);
            Assert.Equal(tile.x + ", " + tile.y + " - Grid: " + tile.x / 50 + ", " + tile.y / 50, text!.Text);
        }

        Tap(client, SceneObject.FindByName(RealmDebugPanelTemplate.MeasureButtonName)!);
        // Counts the numeric "id" entries in the raw text as the expected number of log lines, so
        // any such entry added to the file raises the expectation.
        var definitions = Regex.Matches(File.ReadAllText(Path.Combine(RepositoryRoot(), "data", "worldmap", "tiles.json")), "\"id\": (\\d+)").Count;
        string[] heights;
        lock (log)
            heights = [.. log.Where(l => Regex.IsMatch(l, "^Tiles?: \\d+ Avg Height: "))];
        Assert.Equal(definitions, heights.Length);
        Assert.Contains(heights, h => h.StartsWith("Tile: ", StringComparison.Ordinal));
        // The measure stands far from the map: the view and its readout are as they were.
        Assert.Equal(home.X + ", " + home.Y, panel.cameraPositionText.Text);
    }

    /// <summary>
    /// Climbs from the test binaries until a folder holds the solution file. With no such folder
    /// above, Parent becomes null and the loop throws.
    /// </summary>
    private static string RepositoryRoot()
    {
        var directory = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(directory!.FullName, "Korvath.sln")))
            directory = directory.Parent;
        return directory.FullName;
    }

    private static void Tap(BootedClient client, SceneObject target)
    {
        // The layout is brought up to date first, because the tap point is computed from the
        // target's rectangle on screen.
        CanvasSystem.For(client.Host).LayOut();
        var rect = ScreenRects.Of(target, client.Host.Screen.Height)!.Value;
        // The tap is set two frames ahead so that its frame is still to come when the player
        // attaches: at frame 100 the script says 102.
        var at = client.Host.Time.FrameCount + 2;
        // The invariant culture keeps a decimal point in the coordinates; a decimal comma would
        // turn 10.5 into two array elements.
        var line = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{{\"frame\": {at}, \"tap\": [{rect.Center.X}, {rect.Center.Y}]}}");
        var player = InputScriptPlayer.Attach(client.Host, InputScript.Parse(line));
        client.Until(() => player.IsFinished, "the tap");
        Assert.Null(player.Failure);
        client.Frames(3);
    }
}
