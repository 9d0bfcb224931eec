/*
 * Plays the conquest overview, its map, landmark details, rules popup and news article in a real
 * client against the local server. Most tests start with Play, may queue a scripted reply for the
 * landmark request, and only then call Open, which taps the HUD button and waits in Shown until
 * the panel is active. Location, Holder and Mixed build those replies, with coordinates taken from
 * the client's own landmark data. Asked counts requests, which tells a fresh load from a reused
 * set. The server fixture is shared by the tests in the class, so counts are compared with a
 * baseline taken inside each test.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Protocol;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Time;

namespace Korvath.EndToEnd.MapView;

/// <summary>
/// The conquest overview against the local server: the HUD's empire cities button, the landmark map's
/// markers and details, the rows and what their buttons open, over landmark sets the tests script.
/// </summary>
public sealed class EmpireCitiesEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const string CapturablePath = "/realm/capturable";
    /// <summary>
    /// This has to be the alliance of the sample player: it is what turns Saltwick's row to
    /// Abdicated, while the same location left by Rivals reads AbdicatedEnemy.
    /// </summary>
    private const long IronPact = 7001;
    private const long Rivals = 7301;
    private const string ButtonPath = "EmpireCitiesButtonHolder/EmpireCitiesButton";

    /// <summary>
    /// The city is created before the spawn chances are raised, and both come before the overview
    /// is opened, since the overview leaves out landmarks that never spawn. A test that wants such
    /// a landmark must set its chance after this call.
    /// </summary>
    private PlayedCity Play(string sample = PlayerPayloads.DevelopedPlayer)
    {
        var city = new PlayedCity(fixture, CityClient.Sample(fixture, sample));
        SpawnEveryLandmark();
        return city;
    }

    // The sample molds leave the landmarks' spawn chance out, which a live server reads as never spawning.
    private static void SpawnEveryLandmark()
    {
        foreach (var landmark in LandmarkUtils.GetCapitalPrioritisedClientLandmarks()!)
        {
            // A landmark without a mold is passed over, and a chance already above zero is kept.
            if (landmark.LocationMold is { spawn_chance: <= 0 } mold)
                mold.spawn_chance = 1;
        }
    }

    /// <summary>
    /// Timestamps in replies are taken from the fixture's clock, so "a minute ago" is measured on
    /// the server's time and not on the machine's.
    /// </summary>
    private long Now => fixture.Time.NowSeconds;

    /// <summary>
    /// Builds a landmark that no player holds. The defaults leave their fields out altogether:
    /// lastAlliance 0 writes neither last_alliance nor created_ts, and units -1 writes no garrison.
    /// </summary>
    private static JsonObject Location(string subtype, long uid, long lastAlliance = 0, long createdTs = 0, long units = -1)
    {
        var landmark = LandmarkUtils.Find(subtype)!;
        var location = new JsonObject
        {
            ["type"] = "location", ["subtype"] = subtype, ["uid"] = uid, ["realm"] = 1,
            ["x"] = landmark.LocationCoordinates.x, ["y"] = landmark.LocationCoordinates.y,
        };
        // created_ts goes along with the alliance that left; the countdown to the empire's return
        // is checked against it.
        if (lastAlliance != 0)
            (location["last_alliance"], location["created_ts"]) = (lastAlliance, createdTs);
        // Zero passes this test, so a garrison of quantity 0 can be told apart from no garrison
        // field at all.
        if (units >= 0)
            location["units"] = new JsonArray(new JsonObject { ["subtype"] = "lwt_cavalry_tier_3", ["quantity"] = units });
        return location;
    }

    /// <summary>
    /// Builds a player who holds a landmark by way of a city on its coordinates, whose "capturable"
    /// names the landmark. The city's uid is the player's times ten, so lord 8801 owns city 88010
    /// and two holders do not collide.
    /// </summary>
    private static JsonObject Holder(string subtype, long uid, string name, long alliance = 0, string tag = "", int icon = 0)
    {
        var landmark = LandmarkUtils.Find(subtype)!;
        var player = new JsonObject
        {
            ["type"] = "player", ["subtype"] = "player", ["uid"] = uid, ["name"] = name, ["realm"] = 1, ["player_icon"] = 3,
            ["cities"] = new JsonArray(new JsonObject
            {
                ["type"] = "city", ["subtype"] = City.HomeSubtype, ["uid"] = uid * 10, ["realm"] = 1, ["capturable"] = subtype,
                ["x"] = landmark.LocationCoordinates.x, ["y"] = landmark.LocationCoordinates.y,
            }),
        };
        // Without an alliance none of the alliance fields are written, which is the case of
        // Ravensholt's lord. With one, the name is derived from the tag: "RVL" gives "RVL Host".
        if (alliance > 0)
        {
            (player["alliance"], player["_alliance_tag"], player["_alliance_name"]) = (alliance, tag, tag + " Host");
            player["_alliance"] = new JsonObject { ["subtype"] = "alliance", ["uid"] = alliance, ["tag"] = tag, ["name"] = tag + " Host", ["icon"] = icon, ["faction"] = 1 };
        }
        return player;
    }

    // One landmark in each state: Drovna besieged and nearly beaten, Saltwick left by the player's own
    // alliance a minute ago, Grisport by a rival one, Kessrand held by a rival lord, Ravensholt by a lord
    // without an alliance; the rest are not in the set, so shielded.
    private JsonObject Mixed() => new()
    {
        ["locations"] = new JsonArray(
            Location("enemy_city_drovna", 9001, units: 10),
            Location("enemy_city_saltwick", 9002, IronPact, Now - 60),
            Location("enemy_city_grisport", 9003, Rivals, Now - 60)),
        ["players"] = new JsonArray(
            Holder("enemy_city_kessrand", 8801, "Oswin Varr", Rivals, "RVL", 0x00030201),
            Holder("enemy_city_ravensholt", 8802, "Hedda Lone")),
    };

    /// <summary>
    /// Any scripted reply must be queued before this call, because the tap may send the landmark
    /// request straight away.
    /// </summary>
    private static EmpireCitiesListPanel Open(PlayedCity city)
    {
        city.Tap(ButtonPath);
        return Shown(city);
    }

    // The overview stays inactive behind its loading panel until its landmarks are in.
    private static EmpireCitiesListPanel Shown(PlayedCity city)
    {
        // Panels without a window are ignored, as they are not an opened overview. SingleOrDefault
        // throws if two overviews are active at once, so a duplicate fails the test instead of
        // being picked at random.
        EmpireCitiesListPanel? Find() => SceneObject.FindAll<EmpireCitiesListPanel>().SingleOrDefault(p => p.GetKorvathWindow() != null && p.Owner.ActiveInHierarchy);
        city.Client.Until(() => Find() != null, "the conquest overview");
        // The panel has just become active; these frames let rows and markers settle before they
        // are read.
        city.Client.Frames(10);
        return Find()!;
    }

    /// <summary>
    /// Expected names go through the same text lookup as the game's, so the tests do not depend on
    /// the wording of a name.
    /// </summary>
    private static string Name(string subtype) => Korvath.Text.Language.LanguageTexts.Server(LandmarkUtils.Find(subtype)!.Name);

    // A label drawn in a font material carries it as markup around its text.
    private static string Plain(string text) => System.Text.RegularExpressions.Regex.Replace(text, "<[^>]*>", string.Empty);

    /// <summary>
    /// Counts over everything the server has received so far, earlier tests included; the number
    /// means something only as a difference from an earlier call.
    /// </summary>
    private int Asked() => fixture.Server.Script.ReceivedLines.Count(l => l.Text.Contains(CapturablePath, StringComparison.Ordinal));

    /// <summary>
    /// ToDictionary throws on a repeated subtype, so a count of ten also proves ten different
    /// landmarks. The result is a snapshot and goes stale when the list rebuilds its rows.
    /// </summary>
    private static Dictionary<string, LandmarkElement> Rows(EmpireCitiesListPanel panel) =>
        panel.listContainer!.listElements.ToDictionary(r => r.landmarkDescription!.LocationSubtype);

    [Fact]
    public void The_empire_cities_button_opens_the_overview_with_a_row_and_a_marker_for_each_landmark_in_its_state()
    {
        using var city = Play();
        // The baseline is taken after Play, so requests made while the city was starting do not
        // count towards the one expected from the opening.
        fixture.Server.Script.QueueReplyData(CapturablePath, Mixed());
        var asked = Asked();

        var panel = Open(city);

        Assert.Equal(asked + 1, Asked());
        Assert.Equal("CONQUEST", panel.GetKorvathWindow()!.headerText!.Text);
        var rows = Rows(panel);
        Assert.Equal(10, rows.Count);
        Assert.Equal("castrelle", panel.listContainer!.listElements[0].landmarkDescription!.LocationSubtype);
        // The label reads "Abandoned" whichever alliance left the landmark, so the two State
        // checks that follow are needed to tell Saltwick from Grisport.
        Assert.Equal(
            ["Shielded", "Besieged", "Abandoned", "Abandoned", "Conquered", "Conquered"],
            new[] { "castrelle", "enemy_city_drovna", "enemy_city_saltwick", "enemy_city_grisport", "enemy_city_kessrand", "enemy_city_ravensholt" }
                .Select(s => Plain(rows[s].cityStateLabel!.Text)));
        Assert.Equal(LandmarkState.Abdicated, rows["enemy_city_saltwick"].State);
        Assert.Equal(LandmarkState.AbdicatedEnemy, rows["enemy_city_grisport"].State);

        // The states' blocks: the shield's countdown, the garrison's health, the holder's alliance, the empire's return.
        var drovna = rows["enemy_city_drovna"];
        // The ten units left in Drovna's garrison must come out the same in both places: 1% on the
        // label and 0.01 on the bar.
        Assert.Equal(("1%", 0.01f), (drovna.healthBarContainer!.healthBarLabel!.Text, drovna.healthBarContainer.healthBar!.Value));
        Assert.False(drovna.shieldTimerContainer!.Owner.ActiveSelf);
        Assert.True(drovna.banner!.besiegedIndicator!.ActiveSelf);
        var kessrand = rows["enemy_city_kessrand"];
        Assert.Equal(("Oswin Varr", "[RVL]", "RVL Host"), (kessrand.rulerInfo!.rulerName!.Text, kessrand.allianceInfoContainer!.allianceTag!.Text, kessrand.allianceInfoContainer.allianceName!.Text));
        Assert.True(kessrand.banner!.allianceBanner!.Owner.ActiveSelf);
        Assert.True(kessrand.rulerInfo.playerRulerLabel!.Owner.ActiveSelf);
        // Ravensholt's holder was built without alliance fields, so the block must be hidden and
        // not shown empty.
        Assert.False(rows["enemy_city_ravensholt"].allianceInfoContainer!.Owner.ActiveSelf);
        // The alliance left 60 seconds ago and 14 minutes remain, which fits a wait of about
        // fifteen minutes counted from created_ts. Grisport has the same timestamp and must show
        // the same text, whoever left it.
        Assert.Equal("Empire returns in 14m", rows["enemy_city_saltwick"].shieldTimerContainer!.timerText!.Text);
        Assert.Equal(rows["enemy_city_saltwick"].shieldTimerContainer!.timerText!.Text, rows["enemy_city_grisport"].shieldTimerContainer!.timerText!.Text);
        // The capital is not in the set, so shielded, though its release time has passed: its countdown says so once and stops.
        var capitalTimer = rows["castrelle"].shieldTimerContainer!;
        Assert.Equal((true, false), (capitalTimer.Owner.ActiveSelf, capitalTimer.IsInvoking(LandmarkElementShieldTimer.RefreshShield)));
        Assert.Equal(Korvath.Text.Language.LanguageTexts.Fill("landmark_shield_falls_time_info", "Opening now"), capitalTimer.timerText!.Text);
        Assert.Equal("Ludek Kessler", rows["castrelle"].rulerInfo!.rulerName!.Text);
        Assert.Equal(6, rows["castrelle"].stars.Count(s => s.ActiveSelf));
        Assert.Equal(1, drovna.stars.Count(s => s.ActiveSelf));

        var map = panel.mapContainer!;
        Assert.Equal(10, map.Markers().Count(m => m.Owner.ActiveInHierarchy));
        // Markers know fewer states than rows here: Saltwick's row is Abdicated, yet its marker
        // reports Besieged and shows the besieged sign.
        Assert.Equal(
            [LandmarkState.Shielded, LandmarkState.Besieged, LandmarkState.Besieged, LandmarkState.Conquered, LandmarkState.Conquered],
            new[] { LandmarkType.Castrelle, LandmarkType.Drovna, LandmarkType.Saltwick, LandmarkType.Kessrand, LandmarkType.Ravensholt }.Select(t => map.GetMarker(t)!.State));
        Assert.True(map.GetMarker(LandmarkType.Castrelle)!.shield!.ActiveSelf);
        Assert.True(map.GetMarker(LandmarkType.Saltwick)!.besieged!.ActiveSelf);
        Assert.True(map.GetMarker(LandmarkType.Kessrand)!.allianceBanner!.Owner.ActiveSelf);
        // The icon number from the holder's alliance must arrive at the banner unchanged.
        Assert.Equal(0x00030201, map.GetMarker(LandmarkType.Kessrand)!.allianceBanner!.Icon);
        Assert.False(map.GetMarker(LandmarkType.Ravensholt)!.allianceBanner!.Owner.ActiveSelf);
        // One missing translation anywhere on the screen would show up as its key.
        Assert.DoesNotContain(city.ShownTexts(), BootedText.IsRawKey);
    }

    [Fact]
    public void Opening_the_overview_again_shows_no_loading_panel_and_reads_the_set_already_loaded()
    {
        using var city = Play();
        var panel = Open(city);
        // The baseline is taken after the first opening, so its request is already counted and any
        // further one shows as a difference.
        var asked = Asked();
        ActivityManager.Close(false);
        city.Client.Frames(20);

        // The second opening must bring back the same panel object, not a newly built one.
        Assert.Same(panel, Open(city));

        Assert.Null(panel.GetKorvathWindow()!.LoadingContentPanel);
        Assert.Equal(asked, Asked());
        Assert.Equal(10, panel.listContainer!.listElements.Count);
    }

    [Fact]
    public void A_failed_request_ends_the_loading_with_every_landmark_shielded_and_the_next_opening_asks_again()
    {
        using var city = Play();
        // The error is queued for one request; the later opening gets the server's ordinary
        // answer.
        fixture.Server.Script.QueueError(CapturablePath, ResultCodes.LookupNotFound);
        var asked = Asked();

        var panel = Open(city);

        // A failed request has to take the loading panel away as well, or the overview would never
        // become active and Open would time out.
        Assert.Null(panel.GetKorvathWindow()!.LoadingContentPanel);
        Assert.All(panel.listContainer!.listElements, row => Assert.Equal(LandmarkState.Shielded, row.State));
        Assert.All(panel.mapContainer!.Markers(), marker => Assert.True(marker.shield!.ActiveSelf));
        ActivityManager.Close(false);
        city.Client.Frames(20);

        Open(city);

        // Two requests since the baseline: the failed one and the one of the second opening. A
        // failure kept as a loaded set would leave the count at one.
        Assert.Equal(asked + 2, Asked());
        // A besieged row proves that the second answer replaced the all-shielded rows of the
        // failed one.
        Assert.Contains(panel.listContainer.listElements, row => row.State == LandmarkState.Besieged);
    }

    [Fact]
    public void A_landmark_that_never_spawns_on_a_live_server_has_neither_row_nor_marker()
    {
        using var city = Play();
        // This must stand between Play, which would lift the zero back to 1, and Open, which
        // builds the rows and markers.
        LandmarkUtils.Find("enemy_city_lindhaven")!.LocationMold!.spawn_chance = 0;

        var panel = Open(city);

        Assert.Equal(9, panel.listContainer!.listElements.Count);
        Assert.DoesNotContain(panel.listContainer.listElements, r => r.landmarkDescription!.LocationSubtype == "enemy_city_lindhaven");
        // The marker object still exists and can be looked up; it is just switched off. That is
        // why the next count goes by ActiveSelf, giving 9, and not by the number of markers.
        Assert.False(panel.mapContainer!.GetMarker(LandmarkType.Lindhaven)!.Owner.ActiveSelf);
        Assert.Equal(9, panel.mapContainer.Markers().Count(m => m.Owner.ActiveSelf));
    }

    [Fact]
    public void A_marker_shows_its_details_a_second_tap_hides_them_and_another_marker_takes_over()
    {
        using var city = Play();
        fixture.Server.Script.QueueReplyData(CapturablePath, Mixed());
        var map = Open(city).mapContainer!;
        var capital = map.GetMarker(LandmarkType.Castrelle)!;
        var kessrand = map.GetMarker(LandmarkType.Kessrand)!;
        var details = map.mapSpecificDetailsContainer!;

        city.Tap("Marker Castrelle/Icon");
        // Selecting a marker swaps the general details for the specific ones and enlarges its icon
        // to 1.2.
        Assert.Equal((true, false, 1.2f), (details.Owner.ActiveSelf, map.mapDetailsContainer!.Owner.ActiveSelf, capital.mainIcon!.LocalScale.X));
        Assert.Equal(("CASTRELLE", 6), (details.landmarkName!.Text, details.stars.Count(s => s.ActiveSelf)));
        Assert.True(capital.namePlate!.ActiveSelf);
        // The realm started long ago, so the capital's shield has fallen; the player has a home realm to go to.
        Assert.False(details.shieldedLabelContainer!.ActiveSelf);
        Assert.True(details.viewOnMapButton!.Owner.ActiveInHierarchy);

        city.Tap("Marker Kessrand/Icon");
        // Moving to another marker must shrink the first one back to 1, so that one marker at a
        // time looks selected.
        Assert.Equal((1f, 1.2f), (capital.mainIcon.LocalScale.X, kessrand.mainIcon!.LocalScale.X));
        // Held by a lord, it still names its default ruler.
        Assert.Equal((Name("enemy_city_kessrand").ToUpperInvariant(), "Bertil von Grahl"), (details.landmarkName.Text, details.rulerName!.Text));
        // The details work on the very object the marker holds, so what their buttons open matches
        // the marker.
        Assert.Same(kessrand.Capturable, details.capturable);

        city.Tap("Marker Kessrand/Icon");
        // The second tap undoes the selection in full: general details back, icon at 1 and, below,
        // the name plate hidden.
        Assert.Equal((false, true, 1f), (details.Owner.ActiveSelf, map.mapDetailsContainer.Owner.ActiveSelf, kessrand.mainIcon.LocalScale.X));
        Assert.False(kessrand.namePlate!.ActiveSelf);
    }

    [Fact]
    public void The_details_go_to_flies_the_world_map_to_the_landmark_and_closes_the_overview()
    {
        using var city = Play();
        var map = Open(city).mapContainer!;
        var states = new List<HudState>();
        // The handler is added before the taps and records each state, so a change that happens
        // within a few frames is not missed.
        HudStateManager.Instance!.OnStateChanged += states.Add;
        city.Tap("Marker Selmbach/Icon");

        city.Tap("View On Map/Button");
        // Both conditions are needed: the HUD may reach the world map while the overview is still
        // closing on top of it.
        city.Client.Until(() => states.Contains(HudState.WorldMap) && !ActivityManager.HasActivity(), "the realm map");

        var tile = LandmarkUtils.Find("enemy_city_selmbach")!.LocationCoordinates;
        var camera = WorldMapController.Instance!.cameraController!;
        // The camera's tile changes on the way, so it is compared once the movement has ended.
        city.Client.Until(() => !camera.IsMoving(), "the glide");
        Assert.Equal(tile, WorldMapController.Instance.GetCameraTile());
    }

    [Fact]
    public void A_row_and_the_details_open_the_landmark_view_and_the_holders_profile_and_alliance_by_who_holds_it()
    {
        using var city = Play();
        fixture.Server.Script.QueueReplyData(CapturablePath, Mixed());
        var panel = Open(city);
        // The list builds its rows again when a window over it closes.
        LandmarkElement Row(string subtype) => Rows(panel)[subtype];

        // Each step looks its row up afresh through Row, because a row kept from before may belong
        // to a list that has been rebuilt.
        Row("enemy_city_ravensholt").bannerButton!.Press();
        Viewed(city, "enemy_city_ravensholt", view => view.conqueredState);
        Row("enemy_city_drovna").profileButton!.Press();
        Viewed(city, "enemy_city_drovna", view => view.beseigedState);
        // The capital is not in the set: its portrait has no holder to show and does nothing, the row opens its view.
        city.Tap("Landmark castrelle/Portrait");
        // Checked before the row itself is tapped, so a view opened by the portrait cannot be
        // mistaken for the row's.
        Assert.Null(LandmarkView());
        city.Tap("Landmark castrelle");
        Viewed(city, "castrelle", view => view.shieldedState);
        Row("enemy_city_drovna").mainButton!.Press();
        Viewed(city, "enemy_city_drovna", view => view.beseigedState);
        Row("enemy_city_kessrand").profileButton!.Press();
        // HudScreens.Asked holds a text for the screen last asked for, which shows that the
        // portrait passed on the holder's id.
        Assert.Equal("Profile window on player 8801", HudScreens.Asked);
        // The holder's full profile is on top now; it closes for the next opener.
        Assert.Equal(8801, ((ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow)?.GetContentPanel() as Korvath.UI.Panels.ProfilePanel)?.expandedState?.GetPlayer()?.UniqueId);
        // The profile lies over the overview and would take the next taps on the map.
        ActivityManager.Back(false);
        city.Client.Frames(20);

        city.Tap("Marker Drovna/Icon");
        city.Tap("Specific Details/Bottom/Info/Button");
        Viewed(city, "enemy_city_drovna", view => view.beseigedState);

        Row("enemy_city_kessrand").bannerButton!.Press();
        // The id in the text is the rival alliance's, so the banner led to the holder's alliance
        // and not to the holder.
        Assert.Equal("Alliance profile window joining alliance " + Rivals.ToString(CultureInfo.InvariantCulture), HudScreens.Asked);
        // The made-up alliance is unknown to the server: its profile closes and says so.
        city.Client.Until(() => SceneObject.FindAll<Korvath.UI.Dialogs.NotificationWindow>().Any(box => !box.IsClosed), "the alliance's error box");
    }

    /// <summary>
    /// Inactive panels are searched too, but the window must be active. A view whose content is
    /// still hidden is therefore found, and null means that no landmark window is up.
    /// </summary>
    private static ViewLandmarkPanel? LandmarkView() =>
        SceneObject.FindAll<ViewLandmarkPanel>(includeInactive: true).FirstOrDefault(view => view.GetKorvathWindow() is { Owner.ActiveInHierarchy: true });

    // The real landmark view is on top, titled with the landmark and set to its state (a holder's comes once its
    // profile loads, and these holders are made up); it closes for the next opener.
    private static void Viewed(PlayedCity city, string subtype, Func<ViewLandmarkPanel, ViewLandmarkState?> state)
    {
        // The null check comes first because both sides could be null while the view is being set
        // up, and null equals null would end the wait too early.
        city.Client.Until(() => LandmarkView() is { } view && view.AwaitingState != null && view.AwaitingState == state(view), "the landmark view of " + subtype);
        Assert.Equal(Name(subtype).ToUpperInvariant(), LandmarkView()!.GetKorvathWindow()!.HeaderTitle);
        ActivityManager.Back(false);
        // Waiting until the view is gone keeps the next step from finding this one and taking it
        // for its own.
        city.Client.Until(() => LandmarkView() == null, "the landmark view closing");
    }

    [Fact]
    public void The_rules_popup_opens_on_the_landmarks_tab_and_its_tabs_swap_their_pages()
    {
        using var city = Play();
        Open(city);

        city.Tap("General Details/Buttons/Info/Button");
        // Single throws unless exactly one rules panel has a window, so a second popup would fail
        // here.
        var info = SceneObject.FindAll<LandmarkInfoPanel>().Single(p => p.GetKorvathWindow() != null);
        // The popup can exist before it is active and its tabs are built; the checks below read
        // both.
        city.Client.Until(() => info.Owner.ActiveInHierarchy && info.infoTabContainer != null, "the rules popup");

        Assert.Equal("LANDMARKS", info.GetKorvathWindow()!.headerText!.Text);
        Assert.Equal((true, false), (info.landmarkContentElement != null, info.castrelleContentElement != null));
        Assert.True(info.infoTabContainer!.landmarksTab!.IsActive());
        // The page is kept so that its fate can be checked after the tab changes.
        var landmarksPage = info.landmarkContentElement!;

        city.Tap("landmarks_info_castrelle_tab");
        // Switching tabs destroys the old page instead of hiding it, so code must not hold on to a
        // page across a switch.
        Assert.Equal((true, true), (landmarksPage.IsDestroyed, info.castrelleContentElement != null));
        Assert.True(info.infoTabContainer.castrelleTab!.IsActive());
        Assert.Contains("Castrelle, the capital", city.ShownTexts());

        // An opener's choice selects its tab at once and scrolls the page back to the top when next shown.
        LandmarkInfoPanel.Open(capital: false);
        // The popup is still open on the other tab here; the frames give the change back to the
        // landmarks page time to complete.
        city.Client.Frames(20);
        Assert.Equal((true, false), (info.landmarkContentElement != null, info.castrelleContentElement != null));
        Assert.DoesNotContain(city.ShownTexts(), BootedText.IsRawKey);
    }

    [Fact]
    public void A_player_without_a_realm_is_placed_once_before_the_landmarks_are_asked_for()
    {
        using var city = Play("unplaced_player");
        // Marks the end of the lines received during startup; Skip below then leaves just what the
        // opening caused.
        var lines = fixture.Server.Script.ReceivedLines.Count;

        var panel = Open(city);

        var calls = fixture.Server.Script.ReceivedLines.Skip(lines).Select(l => l.Text)
            .Where(t => t.Contains("/city/place", StringComparison.Ordinal) || t.Contains(CapturablePath, StringComparison.Ordinal)).ToList();
        // Exactly two calls means one placement and one landmark request. Their order matters as
        // well: the realm has to be known before its landmarks can be asked for.
        Assert.Equal(2, calls.Count);
        Assert.Contains("/city/place", calls[0], StringComparison.Ordinal);
        Assert.Contains(CapturablePath, calls[1], StringComparison.Ordinal);
        // The client must have taken over the realm from the placement reply, not merely have sent
        // the request.
        Assert.True(city.Player.RealmUID.HasUniqueId());
        Assert.Equal(10, panel.listContainer!.listElements.Count);
    }

    [Fact]
    public void The_landmark_news_tells_how_long_ago_it_opened_and_its_button_opens_the_overview()
    {
        using var city = Play();
        // The article is created directly from its template under the window layer, without the
        // screen that would normally carry it, so the test has to activate it and destroy it
        // itself.
        var article = SceneObject.Instantiate(EmpireWindowTemplates.Get().Article, WindowLayers.WindowParent(WindowLayers.CurrentScene())!.Owner);
        article.Owner.SetActive(true);
        var drovna = LandmarkUtils.Find("enemy_city_drovna")!;

        article.Init(drovna);
        city.Client.Frames(5);

        // Header and content are compared with texts looked up from the landmark's own data, while
        // for the date the ending is enough, since the elapsed time varies.
        Assert.Equal(Name("enemy_city_drovna"), article.articleHeader!.Text);
        Assert.EndsWith(" ago", article.articleDate!.Text, StringComparison.Ordinal);
        Assert.Equal(Korvath.Text.Language.LanguageTexts.Script(drovna.GetLore()), article.articleContent!.Text);
        Assert.NotEmpty(article.articleContent.Text);

        Assert.True(article.conquestMapButton!.Press());
        // Shown is used in place of Open, because the article's button has already opened the
        // overview and a tap on the HUD button would hide whether it worked.
        Assert.Equal(10, Shown(city).listContainer!.listElements.Count);
        SceneObject.Destroy(article.Owner);
    }

    [Fact]
    public void The_empire_cities_list_marks_a_city_captured_exactly_when_the_set_holds_it()
    {
        using var city = Play();
        // The set names two landmarks in different ways: Drovna as a location without a holder and
        // Kessrand through a player's city. The other eight are missing from it.
        fixture.Server.Script.QueueReplyData(CapturablePath, new JsonObject
        {
            ["locations"] = new JsonArray(Location("enemy_city_drovna", 9001)),
            ["players"] = new JsonArray(Holder("enemy_city_kessrand", 8801, "Oswin Varr")),
        });
        var window = Korvath.UI.Windows.Instance!.GetEmpireCitiesWindow();
        ActivityManager.Show(window, true);
        var panel = window.GetContentPanel<EmpireCitiesPanel>()!;
        // All ten cities get a row, whether or not the set has them, so the count tells when the
        // list is complete.
        city.Client.Until(() => panel.listElements.Count == 10 && panel.Owner.ActiveInHierarchy, "the empire cities");

        var captured = panel.listElements.Select(r => r.GetComponent<EmpireCityComponent>()!).Where(r => r.Captured).Select(r => r.Owner.Name);
        // Both ways of being in the set count as captured, even Drovna, which nobody holds. Order
        // sorts the names, so the check does not depend on the order of the rows.
        Assert.Equal(["City enemy_city_drovna", "City enemy_city_kessrand"], captured.Order());
        Assert.Equal("EMPIRE CITIES", window.headerText!.Text);
    }
}

/// <summary>
/// Finds texts that reached the screen without being translated. "landmark_shield_falls_time_info"
/// counts as a key; "Opening now" does not, because of its capital and its space, and neither does
/// a single lower-case word, since at least one underscore is required.
/// </summary>
internal static class BootedText
{
    // A text key shown as it stands: "~key", or lower-case words joined by underscores.
    public static bool IsRawKey(string text) =>
        text.StartsWith('~') || System.Text.RegularExpressions.Regex.IsMatch(text, "^[a-z0-9]+(_[a-z0-9]+)+$");
}
