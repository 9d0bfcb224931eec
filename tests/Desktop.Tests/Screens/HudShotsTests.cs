using Korvath.Data;
using Korvath.Desktop.Tests.Window;
using Korvath.Engine.Maths;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Data;
using static Korvath.Desktop.Tests.Window.ShotColours;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The HUD root's frame over the game scene in the real client's window: the city view, another realm's
/// view with its banner, and the realm map's loading screen, photographed as a player sees them.
/// </summary>
public sealed class HudShotsTests : IClassFixture<HudShotsTests.Shots>
{
    private readonly Shots shots;

    public HudShotsTests(Shots shots) => this.shots = shots;

    [Fact]
    public void The_top_and_bottom_bars_are_trimmed_in_gold_and_the_portrait_sits_in_a_gold_ring()
    {
        using var png = new PngPixels(shots.City);

        Assert.True(png.Count(new RectF(140, 122, 400, 6), IsHudGold) > 800, "the top bar's gold trim is missing");
        Assert.True(png.Count(new RectF(0, 857, 540, 6), IsHudGold) > 1000, "the bottom bar's gold trim is missing");
        Assert.True(png.Count(new RectF(8, 8, 124, 124), IsHudGold) > 400, "the portrait's gold ring is missing");
    }

    [Fact]
    public void Another_realms_view_names_the_realm_on_a_banner_under_the_top_bar()
    {
        using var city = new PngPixels(shots.City);
        using var region = new PngPixels(shots.Region);

        var banner = new RectF(110, 140, 320, 80);
        Assert.True(region.Count(banner, IsHudGold) > city.Count(banner, IsHudGold) + 300, "the realm banner is missing");
    }

    [Fact]
    public void The_realm_maps_loading_screen_covers_the_hud()
    {
        using var png = new PngPixels(shots.Loading);

        Assert.True(png.Count(new RectF(0, 857, 540, 6), IsHudGold) < 100, "the bottom bar shows through the loading screen");
        Assert.True(png.Count(new RectF(60, 420, 420, 120), IsHudGold) > 300, "the loading line is missing");
    }

    /// <summary>Boots once, then photographs the city, another realm and the map's loading screen.</summary>
    public sealed class Shots : IDisposable
    {
        private readonly BootedWindow booted = new();

        public Shots()
        {
            booted.Until(() => HudStateManager.Instance?.GetStateContainer() != null, "the city view");
            booted.Frames(10);
            City = booted.Shoot("hudroot-city.png");
            var manager = HudStateManager.Instance!;
            var region = (RegionViewStateContainer)manager.GetStateContainer(HudState.RegionView)!;
            region.SetRegionViewRealm(new Realm(new RealmMold { uid = 2, name = "Castrelle", subtype = "realm_2" }));
            manager.SetState(HudState.RegionView, true);
            // The region view shows its realm once the static map has loaded behind the loading screen.
            booted.Until(() => InstanceManager.Instance?.WorldMapCache.WorldMap != null, "the static map");
            booted.Frames(10);
            Region = booted.Shoot("hudroot-region.png");
            manager.SetState(HudState.WorldMap, true);
            booted.Frames(25);
            Loading = booted.Shoot("hudroot-map-loading.png");
            booted.Frames(120);
            manager.SetState(HudState.RovuzBase, true);
            booted.Frames(5);
        }

        public string City { get; }

        public string Region { get; }

        public string Loading { get; }

        public void Dispose() => booted.Dispose();
    }
}
