/*
 * Follows the way from the realm map to the march window, or to the popup shown in its place. A
 * test builds a city from a payload, lets OpenMap bring the map to rest, picks a target from the
 * cache it returns, and then taps the target and presses an action; one test calls the window's
 * opener directly. The map and the windows are reached through static instances, so Panel, Top,
 * Popup and MarchShown read whatever is open at that moment, and the tests poll them while frames
 * run.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Boot;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.LocalServer.Player;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Activity;
using static Korvath.EndToEnd.MapView.MapSelectionEndToEndTests;

namespace Korvath.EndToEnd.Marches;

/// <summary>
/// The real client against the local server, on the realm map: a tap on a tile and its action opens the march
/// window on the step the march calls for, or the popup that says why it cannot go.
/// </summary>
public sealed class MarchWindowEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private static MarchPanel Panel() => Korvath.UI.Windows.Instance!.GetMarchWindow()!.GetContentPanel<MarchPanel>()!;

    private static object? Top() => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel();

    /// <summary>
    /// Null when the top panel is not a KorvathWindow or holds other content, so it can be polled
    /// while something else is on top.
    /// </summary>
    private static MarchInformationPopupPanel? Popup() => (Top() as KorvathWindow)?.GetContentPanel<MarchInformationPopupPanel>();

    /// <summary>
    /// The panel object can be there while hidden, as it is while the realm's answer is awaited, so
    /// being shown also takes an active owner and a chosen step.
    /// </summary>
    private static bool MarchShown() => Panel() is { } panel && panel.Owner.ActiveInHierarchy && panel.GetMarchPanelState() != null;

    // The developed player (home 2101 at 44,50, encampment 2102 at 53,41, or the home alone), its marches home unless kept.
    private PlayedCity Developed(bool keepMarches = false, bool homeOnly = false) => new(fixture, Payload(PlayerPayloads.DevelopedPlayer, payload =>
    {
        // The home is cloned because a JSON node can have only one parent: adding it to the new
        // array while it still belongs to the old one would throw.
        if (homeOnly)
            payload["cities"] = new JsonArray(payload["cities"]!.AsArray().First(c => (string?)c!["subtype"] == "home")!.DeepClone());
        if (keepMarches)
            return;
        // Marches and return times are cleared together, so no warlord is left with a time to
        // return from a march that is gone.
        payload["marches"] = new JsonArray();
        foreach (var carrier in payload["march_carriers"]!.AsArray())
            carrier!["return_ts"] = 0;
    }));

    /// <summary>
    /// The change is applied to the sample before a city is built from it; with no change given,
    /// the sample is used as it is.
    /// </summary>
    private JsonObject Payload(string name, Action<JsonObject>? change = null)
    {
        var payload = CityClient.Sample(fixture, name);
        change?.Invoke(payload);
        return payload;
    }

    /// <summary>
    /// Opens the realm map and returns the realm's cache once the map can be tapped. It waits in
    /// turn for the map state, the data of the grids in view, the static map and the camera.
    /// </summary>
    private static RealmCache OpenMap(PlayedCity city)
    {
        var client = city.Client;
        var ready = HudStateManager.Instance!.GetState() == HudState.WorldMap;
        // The handler is added before the click, so a change of state during the click is not
        // missed. The flag starts as true when the map is already open, and once true it stays
        // true even if the state moves on.
        HudStateManager.Instance.OnStateChanged += state => ready |= state == HudState.WorldMap;
        SceneObject.FindByName("WorldButton")!.GetComponent<Button>()!.OnClick.Invoke();
        client.Until(() => ready, "the realm map");
        var map = WorldMapController.Instance!;
        var cache = RealmController.Get()!.GetRealmCache(map.GetCurrentRealmId());
        // All is true for an empty list, so the count is checked first; without it the wait could
        // end before any grid is in view.
        client.Until(() => map.GetGridsVisible().Count > 0 && map.GetGridsVisible().All(g => cache.GetGridData(g.x, g.y) != null), "the grids in view");
        client.Until(() => InstanceManager.Instance?.WorldMapCache.WorldMap != null, "the static map");
        var camera = map.cameraController!;
        // Taps are aimed at screen positions, so a camera that still moves or zooms could put a
        // tap on another tile.
        client.Until(() => !camera.IsMoving() && !camera.IsZooming() && !camera.IsCameraLocked(), "the camera at rest");
        client.Frames(30);
        return cache;
    }

    /// <summary>
    /// Looks up grid numbers 0 to 10 in both directions, 121 in all. OfType drops the nulls the
    /// cache gives for grids it has no data for, so callers see loaded grids only.
    /// </summary>
    private static IEnumerable<RealmGridData> Grids(RealmCache cache) =>
        Enumerable.Range(0, 11).SelectMany(gx => Enumerable.Range(0, 11).Select(gy => cache.GetGridData(gx, gy))).OfType<RealmGridData>();

    // A field near the home that nobody is gathering, tapped and sent a gather from its ring.
    private static Location GatherFromField(PlayedCity city, RealmCache cache)
    {
        var home = city.Home;
        // The nearest field is the one with the smallest sum of both offsets: from a home at 44,50
        // a field at 46,47 is 2 + 3 = 5 away. First throws if no loaded grid has a suitable field.
        var field = Grids(cache).SelectMany(g => g.GetLocations() ?? []).Where(l => l.IsResourceTile() && !WorldMapUtils.HasEnemyMarchInteracting(l.X, l.Y))
            .OrderBy(l => Math.Abs(l.X - home.X) + Math.Abs(l.Y - home.Y)).First();
        Bring(city.Client, field.X, field.Y);
        var map = WorldMapController.Instance!;
        // Bringing the camera there is not enough: the field's object must be active in one of the
        // map's pools before its tile is tapped.
        city.Client.Until(() => map.GetWorldMapObjectPools().SelectMany(p => p.ActiveObjects).Any(o => (o.GetX(), o.GetY()) == (field.X, field.Y)), "the field on the map");
        var ring = TapTile(city.Client, field.X, field.Y);
        PressButton(city.Client, ring, TileActionType.Gather);
        city.Client.Frames(10);
        return field;
    }

    [Fact]
    public void With_one_city_a_gather_opens_on_its_step_over_the_origin_and_back_leads_to_the_city_choice()
    {
        using var city = Developed(homeOnly: true);
        var cache = OpenMap(city);

        var field = GatherFromField(city, cache);

        city.Client.Until(MarchShown, "the march window");
        var panel = Panel();
        Assert.Same(panel.gatherState, panel.GetMarchPanelState());
        // The city choice lies under the gather step although the player was not asked, and that
        // gives the back button a step to return to.
        Assert.Equal(2, panel.Stack!.Count());
        var staged = panel.gatherState!.GetStagingMarch()!;
        Assert.Equal((MarchIntent.Gather, field.X, field.Y), (staged.Intent, staged.Destination.x, staged.Destination.y));
        Assert.Equal(field.UniqueId, Assert.IsType<Location>(staged.Target).UniqueId);
        // With a single city there is nothing to choose, so the origin is already filled in.
        Assert.Same(city.Home, staged.GetOrigin());
        Assert.NotNull(staged.GetMarch());

        panel.GetKorvathWindow()!.OnBackClick();
        city.Client.Frames(40);
        Assert.Same(panel.originState, panel.GetMarchPanelState());
        Assert.Equal("CHOOSE ORIGIN", panel.GetKorvathWindow()!.HeaderTitle);
        var row = Assert.Single(panel.originState!.Components);
        Assert.Same(city.Home, row.GetCity());
        Assert.True(row.IsSelected);
        Assert.Equal("Gather " + Korvath.Text.Language.LanguageTexts.Server(field.CurrenciesPerHour[0].Name), panel.originState.Description!.intentText!.Text);
        // The city choice is the bottom of the stack, so no further step back is offered from it.
        Assert.False(panel.HasBack());
    }

    [Fact]
    public void A_gather_to_a_tile_the_client_does_not_know_waits_behind_the_placeholder_for_the_realms_answer()
    {
        using var city = Developed(homeOnly: true);
        var cache = OpenMap(city);
        var home = city.Home;
        var field = Grids(cache).SelectMany(g => g.GetLocations() ?? []).Where(l => l.IsResourceTile())
            .OrderBy(l => Math.Abs(l.X - home.X) + Math.Abs(l.Y - home.Y)).First();
        int Asked() => fixture.Server.Script.ReceivedLines.Count(l => l.Text.Contains("/realm/position", StringComparison.Ordinal));
        // The server's received lines may already hold position requests from earlier play on the
        // shared fixture, so the count is taken here and only the increase is checked.
        var asked = Asked();
        // The field was picked while the cache still held it. Expiring the cache afterwards makes
        // the tile unknown, so the opening has to ask the realm.
        cache.Expire(true);

        // True does not mean that the window is visible yet: one frame later its panel is still
        // inactive, and it appears only when the answer is in.
        Assert.True(Korvath.UI.Marches.MarchUIUtils.OpenMarchWindow(MarchIntent.Gather, city.Player.RealmUID.GetUniqueId(), field.X, field.Y));
        city.Client.Frames(1);
        Assert.False(Panel().Owner.ActiveSelf);

        city.Client.Until(MarchShown, "the march window after the realm's answer");
        Assert.Equal(asked + 1, Asked());
        var panel = Panel();
        Assert.Same(panel.gatherState, panel.GetMarchPanelState());
        Assert.Equal(field.UniqueId, Assert.IsType<Location>(panel.gatherState!.GetStagingMarch()!.Target).UniqueId);
        Assert.Equal(2, panel.Stack!.Count());
    }

    [Fact]
    public void With_two_cities_the_window_opens_on_the_city_choice_with_the_strongest_and_nearest_marked_and_next_goes_on()
    {
        using var city = Developed();
        var cache = OpenMap(city);

        var field = GatherFromField(city, cache);

        city.Client.Until(MarchShown, "the march window");
        var panel = Panel();
        var origin = panel.originState!;
        Assert.Same(origin, panel.GetMarchPanelState());
        Assert.Equal("CHOOSE ORIGIN", panel.GetKorvathWindow()!.HeaderTitle);
        var cities = city.Player.GetCities();
        // The two sequences are compared element by element, so the rows must also stand in the
        // player's own order of cities.
        Assert.Equal(cities, origin.Components.Select(c => c.GetCity()));
        // Strongest goes by the number of deployable troops and not by their power; nearest is
        // measured from the field to the city.
        var strongest = cities.MaxBy(c => c.GetTotalDeployableUnitCount())!;
        var nearest = cities.MinBy(c => MarchUtils.GetDistance(new RealmVector(field.X, field.Y), c))!;
        Assert.Same(strongest, origin.strongestCity);
        Assert.Same(nearest, origin.nearestCity);
        foreach (var row in origin.Components)
        {
            // Whether the row is the marked city and whether it carries the mark must be equal, so
            // both a missing mark and a mark on the wrong row fail.
            Assert.Equal(ReferenceEquals(row.GetCity(), strongest), row.troopsAvailableText!.Text.Contains("(Strongest)", StringComparison.Ordinal));
            Assert.Equal(ReferenceEquals(row.GetCity(), nearest), row.distanceToTargetText!.Text.Contains("(Nearest)", StringComparison.Ordinal));
        }
        Assert.True(origin.Components[0].IsSelected);

        var outpost = origin.Components.Single(c => c.GetCity()!.IsOutpost());
        // The city is chosen by hand here, so that the origin found on the gather step proves that
        // next carries the player's choice on.
        outpost.button!.OnClick.Invoke();
        origin.ConfirmPanel!.nextButton!.OnClick.Invoke();
        city.Client.Frames(40);

        Assert.Same(panel.gatherState, panel.GetMarchPanelState());
        Assert.Same(outpost.GetCity(), panel.gatherState!.GetStagingMarch()!.GetOrigin());
        Assert.True(panel.HasBack());
    }

    [Fact]
    public void At_the_march_limit_a_gather_shows_the_capacity_popup_and_no_window()
    {
        using var city = Developed(keepMarches: true);
        var cache = OpenMap(city);
        // The test rests on the sample having as many active marches as the player may have. If
        // the sample or the limit changes, this fails first and shows why.
        Assert.Equal(MarchUtils.GetMarchMaximum(city.Player), MarchUtils.GetActiveMarches(city.Player));

        GatherFromField(city, cache);

        city.Client.Until(() => Popup() != null, "the information popup");
        var popup = Popup()!;
        Assert.Equal("March Limit Reached", popup.GetKorvathWindow()!.HeaderTitle);
        Assert.Contains("Ritual of the Warhost", popup.Message);
        // The march panel exists even when its window is not shown, so the check is that it is
        // inactive, not that it is null.
        Assert.False(Panel().Owner.ActiveInHierarchy);
        popup.button!.OnClick.Invoke();
        city.Client.Frames(40);
        // Pressing the popup's button must leave nothing open, so the player is back on the bare
        // map.
        Assert.False(ActivityManager.HasActivity());
    }

    [Fact]
    public void A_shielded_home_asks_before_a_battle_a_shielded_rival_cannot_be_attacked_and_ok_opens_the_window()
    {
        using var city = new PlayedCity(fixture, PlayedCity.NewPlayer(fixture));
        var cache = OpenMap(city);
        var player = city.Player;
        // The question about lowering the shield depends on the player's own home being shielded,
        // so that is made sure of first.
        Assert.True(city.Home.HasShield());
        var map = WorldMapController.Instance!;
        // Rivals are the cities of other players who are not friendly, taken from the loaded
        // grids, without those that have a Capturable. The list is made once, so the shielded and
        // the open rival are picked from the same set.
        var rivals = Grids(cache).SelectMany(g => g.GetPlayers() ?? []).Where(p => p.UniqueId != player.UniqueId && !player.IsFriendlyWith(p))
            .SelectMany(p => p.GetCities()).Where(c => c.Capturable == null).ToList();

        // A shielded rival: the information popup, whatever the player's own shield.
        var shielded = rivals.First(c => c.HasShield());
        Bring(city.Client, shielded.X, shielded.Y);
        city.Client.Until(() => ShownCities(map).Any(c => (c.GetX(), c.GetY()) == (shielded.X, shielded.Y)), "the shielded rival on the map");
        var view = TapCity(city.Client, shielded.X, shielded.Y);
        Press(view, TileActionType.Battle);
        city.Client.Until(() => Popup() != null, "the information popup");
        Assert.Equal("City Shielded", Popup()!.GetKorvathWindow()!.HeaderTitle);
        // The popup has to go before the second half, because the map is tapped again and Top
        // reads whatever panel is uppermost.
        CloseWindows(city.Client);

        // An open rival: first the question about the player's own shield; OK opens the window on the battle.
        var open = rivals.First(c => !c.HasShield());
        Bring(city.Client, open.X, open.Y);
        city.Client.Until(() => ShownCities(map).Any(c => (c.GetX(), c.GetY()) == (open.X, open.Y)), "the open rival on the map");
        view = TapCity(city.Client, open.X, open.Y);
        Press(view, TileActionType.Battle);
        city.Client.Until(() => Top() is NotificationWindow, "the shield question");
        var box = (NotificationWindow)Top()!;
        Assert.Equal("Lower your shield?", box.Title);
        city.Client.Frames(30);
        // The second button is the OK that agrees to lower the shield. The frames before it give
        // the box time to finish opening.
        box.Buttons[1].button!.OnClick.Invoke();
        city.Client.Until(MarchShown, "the march window");
        var panel = Panel();
        Assert.Same(panel.destroyState, panel.GetMarchPanelState());
        var staged = panel.destroyState!.GetStagingMarch()!;
        // The player's consent must be noted on the staged march itself, next to the rival's tile
        // as the destination.
        Assert.True(staged.HasLowerShieldRequested());
        Assert.Equal((open.X, open.Y), (staged.Destination.x, staged.Destination.y));
    }

    /// <summary>
    /// Single throws if the city view has no button for the action or more than one, so a missing
    /// action fails here and not in a later wait.
    /// </summary>
    private static void Press(ViewCityPanel view, TileActionType action) =>
        view.Owner.GetComponentInChildren<ViewCityButtonComponent>()!.Buttons.Single(b => b.GetActionType() == action).button!.Button!.OnClick.Invoke();
}
