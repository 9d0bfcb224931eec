/*
 * Opens the realm map from the city in one booted window and keeps three pictures: the city, the
 * loading cover and the finished map. The Shots constructor takes them in that order, once for the
 * class, and the tests examine the files. Comparing the city picture with the map picture shows
 * that the view changed, while counts of gold pixels show that the cover and the footer were
 * drawn.
 */
using Korvath.Data;
using Korvath.Desktop.Tests.Window;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.UI.HUD;
using static Korvath.Desktop.Tests.Window.ShotColours;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>The realm map opened from the world button in the real window: the loading cover, then the map under its HUD.</summary>
public sealed class WorldMapShotsTests : IClassFixture<WorldMapShotsTests.Shots>
{
    private readonly Shots shots;

    public WorldMapShotsTests(Shots shots) => this.shots = shots;

    [Fact]
    public void The_world_button_fades_in_the_loading_cover_with_its_gold_rules()
    {
        using var png = new PngPixels(shots.Loading);

        // Counts gold pixels in a band across the middle of the screen, so the cover must be well
        // faded in by the time of the picture.
        Assert.True(png.Count(new RectF(90, 380, 360, 200), IsGold) > 400, "the gold loading line and rules are missing");
    }

    [Fact]
    public void The_map_replaces_the_fortress_and_keeps_the_hud_over_it()
    {
        using var city = new PngPixels(shots.City);
        using var map = new PngPixels(shots.Map);

        // Samples 40 rows of 34 columns, 1360 points, in the middle of the screen where the HUD
        // does not reach. More than 400 of them, about three in ten, must change brightness by
        // over 20.
        var differing = 0;
        for (var y = 300; y < 700; y += 10)
            for (var x = 100; x < 440; x += 10)
                if (Math.Abs(Brightness(city.At(x, y)) - Brightness(map.At(x, y))) > 20)
                    differing++;
        Assert.True(differing > 400, "the fortress is still in view: " + differing);
        Assert.True(map.Count(new RectF(0, 860, 540, 100), IsHudGold) > 500, "the footer is missing");
        Assert.True(shots.MapActive, "the map controller is not running");
    }

    /// <summary>
    /// The plain mean of the channels, from 0 to 255: (90, 120, 60) gives 90.
    /// </summary>
    private static int Brightness((byte R, byte G, byte B) p) => (p.R + p.G + p.B) / 3;

    public sealed class Shots : IDisposable
    {
        private readonly BootedWindow booted = new();

        public Shots()
        {
            booted.Until(() => HudStateManager.Instance?.GetStateContainer() != null, "the city view");
            booted.Frames(10);
            City = booted.Shoot("worldmap-city.png");
            var ready = false;
            // Attached before the click, so the change of state is caught even if it comes during
            // the 25 frames that lead to the loading picture.
            HudStateManager.Instance!.OnStateChanged += state => ready |= state == HudState.WorldMap;
            SceneObject.FindByName("WorldButton")!.GetComponent<Button>()!.OnClick.Invoke();
            // The cover has to be photographed before the waits below, since they end with the
            // loading screen removed.
            booted.Frames(25);
            Loading = booted.Shoot("worldmap-loading.png");
            booted.Until(() => ready, "the realm map");
            // While there is no controller the comparison with null is false, so the wait simply
            // goes on. The count also keeps All from passing on an empty list.
            booted.Until(() => WorldMapController.Instance?.GetGridsVisible().Count > 0
                && WorldMapController.Instance.GetGridsVisible().All(g => RealmController.Get()!.GetRealmCache(WorldMapController.Instance.GetCurrentRealmId()).GetGridData(g.x, g.y) != null),
                "the grids in view");
            booted.Until(() => Pellmoor.ClientEngine.Scene.GameScene.Get()!.GetCriticalTransform()!.Owner
                .GetComponentInChildren<WorldMapLoadingScreen>(includeInactive: true) == null, "the loading screen to go");
            booted.Frames(10);
            // Read after the loading screen has gone, so it tells whether the controller is still
            // running once the map is in view.
            MapActive = WorldMapController.Instance!.IsActive();
            Map = booted.Shoot("worldmap-open.png");
        }

        public string City { get; }

        public string Loading { get; }

        public string Map { get; }

        public bool MapActive { get; }

        public void Dispose() => booted.Dispose();
    }
}
