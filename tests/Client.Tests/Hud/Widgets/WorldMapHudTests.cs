/*
 * Runs the compass, bookmark, region and label widgets against a fake map whose home, region and
 * realm the tests set directly. The constructor puts the fake into a static neighbour slot before
 * it switches the map container and compass on, so their first step already reads it. The widgets'
 * requests are recorded in two lists, one for actions and one for region titles. Camera geometry
 * comes from the real world camera, and Dispose restores the former neighbour before the stage
 * goes.
 */
using System.Numerics;
using Korvath.Cameras;
using Korvath.Engine.Maths;
using Korvath.UI.HUD;

namespace Korvath.Client.Tests.Hud.Widgets;

/// <summary>The map HUD against a stand-in realm map: the compass's fades and distance, the bookmark and region buttons, the region name.</summary>
public sealed class WorldMapHudTests : IDisposable
{
    private readonly HudWidgetStage stage = new();
    private readonly FakeMap map = new();
    private readonly IHudWorldMap before = HudWidgetNeighbours.WorldMap;

    public WorldMapHudTests()
    {
        HudWidgetNeighbours.WorldMap = map;
        stage.Hud.worldMapContainer!.Owner.SetActive(true);
        stage.Hud.worldMapContainer.hudCompassPanel!.Owner.SetActive(true);
        stage.Step();
    }

    public void Dispose()
    {
        HudWidgetNeighbours.WorldMap = before;
        stage.Dispose();
    }

    private HudCompassPanel Compass => stage.Hud.worldMapContainer!.hudCompassPanel!.Owner.GetComponent<HudCompassPanel>()!;

    [Fact]
    public void The_compass_fades_in_while_home_is_off_screen_tells_the_tiles_to_it_and_fades_out_when_home_shows()
    {
        var camera = CameraManager.Instance!.worldCamera!;
        // The ray through the middle of the view is cut with the ground plane at height 0, which
        // gives the ground point the camera looks at wherever it stands.
        var ray = camera.ViewportPointToRay(new Vector2(0.5f));
        Assert.True(new Plane3(Vector3.UnitY, 0f).Raycast(ray, out var enter));
        var centre = ray.GetPoint(enter);
        // Home is put 10.9 tiles away, 4360 units at 400 a tile. The text must read "10", so the
        // distance is cut down to whole tiles and not rounded.
        map.Home = centre + new Vector3(map.TileSize * 10.9f, 0, 0);
        var seen = camera.WorldToViewportPoint(map.Home.Value);
        // Guards the set-up: were home still in view, the compass would rightly stay hidden, and
        // the message gives the positions needed to see why.
        Assert.False(seen.X is >= 0 and <= 1 && seen.Y is >= 0 and <= 1, "home should be off screen for this test: " + seen + " centre " + centre + " cam " + camera.Transform.Position);
        stage.StepSeconds(0.35f);
        Assert.Equal(CompassVisibility.Visible, Compass.compassVisibility);
        Assert.Equal(1f, Compass.canvasGroup!.Alpha, 2);
        Assert.Equal("10", Compass.distanceText!.Text);
        // Home moves to the middle of the view, so the same compass has to fade out again from
        // fully visible.
        map.Home = centre;
        stage.StepSeconds(0.35f);
        Assert.Equal(CompassVisibility.Hidden, Compass.compassVisibility);
        Assert.Equal(0f, Compass.canvasGroup.Alpha, 2);
    }

    [Fact]
    public void The_compass_flies_home_and_the_bookmark_button_opens_the_bookmarks_or_on_another_realm_the_region_search()
    {
        Compass.OnCompassClick();
        // The selection is dropped before the flight home starts, and the order of the list checks
        // that.
        Assert.Equal(["deselect", "home"], map.Asked);
        var bookmark = stage.Hud.worldMapContainer!.hudBookmarkPanel!.Owner.GetComponent<HudBookmarkPanel>()!;
        bookmark.OnBookmarkClick();
        Assert.Equal("Bookmark window", HudScreens.Asked);
        map.OtherRealm = true;
        bookmark.OnBookmarkClick();
        Assert.Equal("Region map search window", HudScreens.Asked);
        stage.Hud.worldMapContainer.hudRegionPanel!.Owner.GetComponent<HudRealmPanel>()!.OnRegionClick();
        Assert.Equal("Realm list window", HudScreens.Asked);
    }

    [Fact]
    public void The_region_name_follows_a_moving_camera_at_most_twice_a_second_and_is_written_only_on_a_change()
    {
        var label = stage.Hud.worldMapContainer!.Owner.GetComponent<HudRegionLabel>()!;
        // Drops any title written during set-up, so the counts below start from zero.
        map.Titles.Clear();
        map.Region = "region_gravemarch_name";
        // Lets more than half a second pass, so the first move is not held back by the limit on
        // updates.
        stage.StepSeconds(0.6f);
        label.OnCameraMoved(false);
        Assert.Equal(["title region_gravemarch_name"], map.Titles);
        map.Region = "region_other";
        label.OnCameraMoved(false);
        // No time has passed since the last move, so the new region is not written yet even though
        // it differs.
        Assert.Single(map.Titles);
        // A stop is not held back by that limit, so the region the camera rests on is written at
        // once; a second stop on the same region writes nothing.
        label.OnCameraStopped();
        Assert.Equal(2, map.Titles.Count);
        label.OnCameraStopped();
        Assert.Equal(2, map.Titles.Count);
    }

    /// <summary>
    /// Home, Region and OtherRealm are the inputs a test sets, and the map reads them back on each
    /// call, so a change takes effect without any notice to the widgets.
    /// </summary>
    private sealed class FakeMap : IHudWorldMap
    {
        public Vector3? Home { get; set; }

        public string? Region { get; set; }

        public bool OtherRealm { get; set; }

        public List<string> Asked { get; } = [];

        public List<string> Titles { get; } = [];

        public bool IsAvailable => true;

        public bool IsViewingOtherRealm => OtherRealm;

        public float TileSize => 400f;

        public Vector3? HomeTileCentre() => Home;

        public string? RegionKeyUnderCamera() => Region;

        public void ZoomToHome() => Asked.Add("home");

        public void ChangeRegionTitle(string? regionKey) => Titles.Add("title " + regionKey);

        public void Deselect() => Asked.Add("deselect");
    }
}
