/*
 * Drives a HudStage through its state manager and checks what each view switch leaves behind: the
 * ordered lines in the stage's timeline, the active camera, the music and the visible HUD parts.
 * xUnit builds a new instance for each test, so each one starts from a fresh stage that stands on
 * the city, and Dispose tears it down. SetState does its work synchronously here: the tests step
 * no frames and read the results straight after the call. Where a test makes several switches it
 * usually clears the timeline between them, so that the expected list holds only the last switch.
 */
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Korvath.Sounds;
using Korvath.UI.HUD;

namespace Korvath.Client.Tests.Hud;

/// <summary>The view switches as the player meets them: their order, cameras, music and what each does to the HUD.</summary>
public sealed class ViewStateTests : IDisposable
{
    private readonly HudStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void The_game_scene_opens_on_the_city_with_the_city_hud()
    {
        Assert.Equal(HudState.RovuzBase, stage.Manager.GetState());
        Assert.Same(stage.Container<RovuzBaseStateContainer>(), stage.Manager.GetStateContainer());
        AssertHud(cityHud: true, mapHud: false, columns: true, leaderboard: false);
    }

    [Fact]
    public void Leaving_the_city_for_the_map_and_back_runs_unset_before_set_and_reports_each_view_once_it_is_ready()
    {
        // Taken before the first switch, because the left menu moves on the map and the end of the
        // test checks that it comes back.
        var cityTop = stage.Hud.leftMenu!.GetWorldBounds().YMax;
        stage.Map.IsMapLoaded = true;
        stage.Manager.SetState(HudState.WorldMap, false);
        // The ready line comes before "canvases off", so listeners to the state change run before
        // the city canvases are switched off. Any code that reacts to the event has to allow for
        // that order.
        Assert.Equal(["bookmarks", "view realm 4", "camera home", "map on", "map update", "ready WorldMap", "canvases off"], stage.Timeline);
        Assert.Same(stage.WorldCamera, stage.ActiveCamera);
        Assert.Equal(MusicManager.MusicType.World, stage.Music.currentType);
        AssertGroups(world: true);
        AssertHud(cityHud: false, mapHud: true, columns: true, leaderboard: false);
        Assert.True(stage.Hud.collapsedMarchPanel!.Owner.ActiveSelf);
        // The columns make room for the region button and the compass, which stand where their first buttons stand in the city.
        var map = stage.Hud.worldMapContainer!;
        Assert.False(stage.Hud.leftMenu.GetWorldBounds().Overlaps(map.hudRegionPanel!.GetWorldBounds()), "the left menu covers the region button");
        Assert.False(stage.Hud.rightMenu!.GetWorldBounds().Overlaps(map.hudCompassPanel!.GetWorldBounds()), "the right menu covers the compass");

        stage.Timeline.Clear();
        stage.Manager.SetState(HudState.RovuzBase, false);
        // Leaving comes first ("map off"), then the city's own steps. There is no "home realm"
        // line, in contrast to the way home from another realm, because the map was already
        // viewing realm 4.
        Assert.Equal(["map off", "canvases on", "ready RovuzBase"], stage.Timeline);
        Assert.Same(stage.CityCamera, stage.ActiveCamera);
        Assert.Equal(MusicManager.MusicType.Base, stage.Music.currentType);
        AssertGroups(world: false);
        AssertHud(cityHud: true, mapHud: false, columns: true, leaderboard: false);
        Assert.False(stage.Hud.collapsedMarchPanel!.Owner.ActiveSelf);
        // The last argument is a tolerance: the menu has to return to within half a unit of its
        // first position.
        Assert.Equal(cityTop, stage.Hud.leftMenu.GetWorldBounds().YMax, 0.5f);
    }

    [Fact]
    public void Between_the_own_map_and_another_realm_the_map_keeps_running_and_only_the_viewed_realm_changes()
    {
        stage.Map.IsMapLoaded = true;
        stage.Manager.SetState(HudState.WorldMap, false);
        // The realm has to be set before the switch, since the region view reports an error and
        // never becomes ready without one.
        stage.RegionView.SetRegionViewRealm(Realm(12, "Castrelle"));
        stage.Timeline.Clear();

        stage.Manager.SetState(HudState.RegionView, false);
        // Neither "map off" nor "map on" appears, because both views use the map and it stays on
        // between them. "reload player" appears only when the map was already running.
        Assert.Equal(["view realm 12", "reload player", "map update", "ready RegionView"], stage.Timeline);
        Assert.Equal("Castrelle", stage.Hud.worldMapContainer!.hudRealmBanner!.realmName!.Text);
        // Another realm is the one case here that hides both columns and swaps the empire cities
        // button for the leaderboard button.
        AssertHud(cityHud: false, mapHud: true, columns: false, leaderboard: true);
        Assert.True(stage.Hud.worldMapContainer.hudRealmBanner.Owner.ActiveSelf);
        Assert.False(stage.Hud.worldMapContainer.hudCompassPanel!.Owner.ActiveSelf);

        stage.Timeline.Clear();
        stage.Manager.SetState(HudState.WorldMap, false);
        Assert.Equal(["bookmarks", "view realm 4", "camera home", "reload player", "map update", "ready WorldMap"], stage.Timeline);
        Assert.False(stage.Hud.worldMapContainer.hudRealmBanner.Owner.ActiveSelf);
        Assert.True(stage.Hud.worldMapContainer.hudCompassPanel.Owner.ActiveSelf);
    }

    [Fact]
    public void Going_home_from_another_realm_stops_the_map_views_the_home_realm_again_and_puts_the_bookmark_panel_back()
    {
        stage.Map.IsMapLoaded = true;
        var bookmark = stage.Hud.worldMapContainer!.hudBookmarkPanel!;
        // Read while the city is still shown, so it is the position before the region view raises
        // the panel.
        var rest = bookmark.AnchoredPosition;
        stage.RegionView.SetRegionViewRealm(Realm(12, "Castrelle"));
        stage.Manager.SetState(HudState.RegionView, false);
        Assert.Equal(rest.Y + HudWorldMapContainer.RegionSearchRaise, bookmark.AnchoredPosition.Y);
        // Coming from the city, the map has to be started and the canvases switched off, so this
        // list has "map on" and "canvases off" where the switch from the world map has neither.
        Assert.Equal(["view realm 12", "map on", "map update", "ready RegionView", "canvases off"], stage.Timeline);

        stage.Timeline.Clear();
        stage.Manager.SetState(HudState.RovuzBase, false);
        Assert.Equal(["map off", "home realm", "canvases on", "ready RovuzBase"], stage.Timeline);
        // The whole position is compared without a tolerance, so a raise that is not taken back in
        // full on leaving fails here.
        Assert.Equal(rest, bookmark.AnchoredPosition);
        Assert.Same(stage.CityCamera, stage.ActiveCamera);
    }

    [Fact]
    public void Switching_to_the_view_already_current_unsets_and_sets_it_again()
    {
        stage.Map.IsMapLoaded = true;
        stage.Manager.SetState(HudState.WorldMap, false);
        stage.Timeline.Clear();
        stage.Manager.SetState(HudState.WorldMap, false);
        // A repeated SetState is not ignored. The list equals the one for coming back from another
        // realm: the map stays on, and the player is reloaded.
        Assert.Equal(["bookmarks", "view realm 4", "camera home", "reload player", "map update", "ready WorldMap"], stage.Timeline);
    }

    [Fact]
    public void The_tutorial_view_builds_its_scene_under_its_camera_never_reports_ready_and_is_never_loading()
    {
        stage.Manager.SetState(HudState.TutorialView, true);
        var tutorial = stage.Manager.GetStateContainer()!;
        Assert.Equal(["tutorial scene"], stage.Timeline);
        Assert.Same(stage.TutorialCamera, stage.ActiveCamera);
        Assert.False(tutorial.IsLoading());
        Assert.Equal(HudView.Other, tutorial.GetHudView());

        stage.Manager.SetState(HudState.RovuzBase, false);
        // The timeline was not cleared, so the first entry is still the tutorial's. Leaving it
        // adds only the city's ready line: no map was on and no canvases were off, so nothing had
        // to be switched back.
        Assert.Equal(["tutorial scene", "ready RovuzBase"], stage.Timeline);
        Assert.Same(stage.CityCamera, stage.ActiveCamera);
    }

    [Fact]
    public void The_region_map_has_no_view_so_the_current_one_is_left_towards_the_city_and_none_is_current()
    {
        stage.Map.IsMapLoaded = true;
        stage.Manager.SetState(HudState.WorldMap, false);
        stage.Timeline.Clear();
        stage.Manager.SetState(HudState.RegionMap, true);
        Assert.Equal(["map off", "canvases on"], stage.Timeline);
        // The state and its container part ways here: the container is null while GetState still
        // answers RovuzBase. Code that reads the state cannot take it as proof that a view is
        // current.
        Assert.Null(stage.Manager.GetStateContainer());
        Assert.Equal(HudState.RovuzBase, stage.Manager.GetState());
    }

    [Fact]
    public void The_region_view_without_a_realm_logs_it_and_never_reports_ready()
    {
        stage.Manager.SetState(HudState.RegionView, false);
        Assert.Contains("error: " + RegionViewStateContainer.RealmNotSet, stage.World.Log.Entries);
        // The timeline may hold other lines after the failure; only a line that starts with
        // "ready" breaks the rule.
        Assert.DoesNotContain(stage.Timeline, line => line.StartsWith("ready", StringComparison.Ordinal));
    }

    [Fact]
    public void A_switch_back_to_the_city_from_the_ready_event_leaves_the_city_canvases_touchable()
    {
        stage.Map.IsMapLoaded = true;
        void Back(HudState state)
        {
            // The handler has to remove itself first. The switch it makes raises the same event
            // again, and setting the current view runs it anew, so a handler that stayed on would
            // call itself without end.
            stage.Manager.OnStateChanged -= Back;
            stage.Manager.SetState(HudState.RovuzBase, false);
        }
        stage.Manager.OnStateChanged += Back;
        stage.Manager.SetState(HudState.WorldMap, false);
        // The inner switch runs to its end inside the outer one. The outer call must then leave
        // out its closing "canvases off", or it would come after the city's "canvases on" and
        // leave the city untouchable.
        Assert.Equal(["bookmarks", "view realm 4", "camera home", "map on", "map update", "ready WorldMap", "map off", "canvases on", "ready RovuzBase"], stage.Timeline);
        Assert.Equal(HudState.RovuzBase, stage.Manager.GetState());
    }

    // The city and the map both lie about the origin: a view shows the one its camera looks at.
    private static void AssertGroups(bool world)
    {
        var groups = Pellmoor.ClientEngine.Scene.GameSceneGroup.Instance!;
        // Both groups are checked against the one flag, so exactly one of them may be active.
        Assert.Equal(world, groups.GetWorldGroup().ActiveSelf);
        Assert.Equal(!world, groups.GetCityGroup().ActiveSelf);
    }

    /// <summary>
    /// Each flag stands for parts that change together. The leaderboard and empire cities holders
    /// are opposites, so one flag settles both, and the header and footer must be active whatever
    /// flags are passed.
    /// </summary>
    private void AssertHud(bool cityHud, bool mapHud, bool columns, bool leaderboard)
    {
        var hud = stage.Hud;
        Assert.Equal(cityHud, hud.questContainer!.Owner.ActiveSelf);
        Assert.Equal(cityHud, hud.collapsedTimerPanel!.Owner.ActiveSelf);
        Assert.Equal(cityHud, hud.fortressIndicator!.Owner.ActiveSelf);
        Assert.Equal(mapHud, hud.worldMapContainer!.Owner.ActiveSelf);
        Assert.Equal(columns, hud.leftMenu!.Owner.ActiveSelf);
        Assert.Equal(columns, hud.rightMenu!.Owner.ActiveSelf);
        var top = hud.banner!.cityTopContainer!;
        Assert.Equal(leaderboard, top.leaderboardButtonHolder!.ActiveSelf);
        Assert.Equal(!leaderboard, top.empireCitiesButtonHolder!.ActiveSelf);
        Assert.True(hud.header!.Owner.ActiveSelf);
        Assert.True(hud.footer!.Owner.ActiveSelf);
    }

    /// <summary>
    /// The uid shows up in the timeline and the name in the realm banner: 12 and "Castrelle" give
    /// "view realm 12", the banner text "Castrelle" and the subtype "realm_12".
    /// </summary>
    private static Realm Realm(long uid, string name) => new(new RealmMold { uid = uid, name = name, subtype = "realm_" + uid });
}
