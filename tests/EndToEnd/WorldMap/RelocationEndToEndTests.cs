/*
 * Plays the move of a home between realms and compares what the client shows with what the server
 * holds. Play starts a city from a sample payload, which a test may change first, and opens the
 * realm map. VisitSecondRealm and SelectEmpty then lead to a tile of realm 2, whose relocate
 * button opens either the relocation window or the refusal. The last test skips that path and
 * pushes a server event instead. All tests share the fixture's server, so FreeTile looks for an
 * open tile at run time.
 */
using Korvath.Tests.Shared;
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Realm;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.Utils;
using Korvath.UI.Panels;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.EndToEnd.MapView;

/// <summary>
/// The realm list, another realm's region view and the relocation against the local server, through the
/// real client: the list's page, a visit, the relocation done and refused, and the notice of a home the
/// server moved after it was destroyed.
/// </summary>
public sealed class RelocationEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// Read anew at each use, so a controller replaced during a test is not held on to.
    /// </summary>
    private static WorldMapController Map => WorldMapController.Instance!;

    private PlayedCity Play(Action<JsonObject>? change = null)
    {
        // The change is applied before the city is created, so the session starts with the altered
        // player.
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        change?.Invoke(payload);
        var city = new PlayedCity(fixture, payload);
        var states = new List<HudState>();
        // States are recorded from before the tap, so the wait sees the map state even if it was
        // entered and left between two checks.
        HudStateManager.Instance!.OnStateChanged += states.Add;
        city.Tap("WorldButton");
        city.Client.Until(() => states.Contains(HudState.WorldMap), "the realm map");
        city.Client.Frames(20);
        return city;
    }

    /// <summary>
    /// Appends a new entry without looking for one of the same kind; the payload must already have
    /// its items list.
    /// </summary>
    private static void AddItem(JsonObject payload, string subtype) =>
        ((JsonArray)payload["items"]!).Add(new JsonObject { ["subtype"] = subtype, ["quantity"] = 1 });

    // Nothing holds the home in its realm: no troops promised to a rally, no captive hero.
    private static void Free(JsonObject payload)
    {
        // A rally is recorded both on the player and on the structures, so both have to go. Only
        // the structures of the first city are cleared.
        payload.Remove("_rallied_units");
        payload.Remove("_heroes");
        foreach (var structure in ((JsonArray)payload["cities"]![0]!["structures"]!).OfType<JsonObject>())
            structure.Remove("rally_start_ts");
    }

    /// <summary>
    /// Waits for a panel that is active inside a window and then lets it settle for ten frames.
    /// SingleOrDefault throws if two such panels are shown at once, so the result is unambiguous.
    /// </summary>
    private static T Shown<T>(PlayedCity city) where T : KorvathContentPanel
    {
        T? Find() => SceneObject.FindAll<T>().SingleOrDefault(p => p.GetKorvathWindow() != null && p.Owner.ActiveInHierarchy);
        city.Client.Until(() => Find() != null, typeof(T).Name);
        city.Client.Frames(10);
        return Find()!;
    }

    private static void Press(PlayedCity city, Engine.UI.Button? button)
    {
        // Invoking the click directly would work on a hidden or disabled button too, so the
        // conditions a player's press depends on are checked first.
        Assert.True(button != null && button.Interactable && button.Owner.ActiveInHierarchy, "not pressable");
        button.OnClick.Invoke();
        city.Client.Frames(20);
    }

    /// <summary>
    /// This is the server's own state of the realm, not the client's cache of it.
    /// </summary>
    private HeldRealm Held(long uid) => fixture.Server.Context.HeldRealms.Value[uid];

    // The realm list from the map's region button, then the visit of realm 2: its region view.
    private RealmViewPanel VisitSecondRealm(PlayedCity city)
    {
        MobileHud.Instance!.Owner.GetComponentInChildren<HudRealmPanel>()!.OnRegionClick();
        var list = Shown<RealmViewPanel>(city);
        // The panel is shown before its page has arrived, so the entries are waited for
        // separately.
        city.Client.Until(() => list.Entries.Any(), "the realm page");
        Assert.Contains(fixture.Server.Script.ReceivedLines, l => l.Text.Contains("/player/realms", StringComparison.Ordinal) && l.Text.Contains("page=0", StringComparison.Ordinal));
        var entries = list.Entries.ToList();
        // The player's own realm leads the list and cannot be visited; the rest must be in rising
        // order of id. With a home in realm 5 the list would run 5, 1, 2, 3.
        Assert.True(entries[0].realm!.IsPlayerRealm());
        Assert.False(entries[0].visitButton!.Owner.ActiveSelf);
        Assert.Equal(entries.Skip(1).Select(e => e.realm!.UniqueId).Order(), entries.Skip(1).Select(e => e.realm!.UniqueId));
        var second = entries.Single(e => e.realm!.UniqueId == 2);
        Press(city, second.visitButton);
        // The state, the realm and the closed list are awaited together, since any one of them
        // alone could be reached before the others.
        city.Client.Until(() => HudStateManager.Instance!.GetState() == HudState.RegionView && Map.GetCurrentRealmId() == 2 && !ActivityManager.HasActivity(), "the second realm's region view");
        return list;
    }

    private static RegionViewActionsPanel SelectEmpty(PlayedCity city, (int X, int Y) tile)
    {
        var cache = RealmController.Get()!.GetRealmCache(2);
        // The record is requested only if it is missing and not already on its way, which avoids a
        // second request.
        if (cache.Realm == null && !cache.IsRequestingRealm())
            cache.RequestRealm();
        Map.ZoomToLocation(tile.X, tile.Y, true);
        city.Client.Until(() => cache.Realm != null && cache.GetGridDataFromTile(tile.X, tile.Y) != null, "the second realm's record and the tile's grid");
        city.Client.Until(() => InstanceManager.Instance?.WorldMapCache.WorldMap != null, "the static map");
        // What a tap on the tile selects: in another realm the selection takes the region view's panel.
        var selection = Korvath.Selection.WorldMapSelectionController.Instance!;
        // The tile is set on the selection directly, so it needs no screen point and nothing on
        // screen can catch the tap.
        selection.selection.SelectTile(new RealmVector(tile.X, tile.Y));
        city.Client.Frames(5);
        var panel = Assert.IsType<RegionViewActionsPanel>(selection.regionCurrentActionsPanel);
        Assert.True(panel.Owner.ActiveInHierarchy);
        // The expression gives the ring only if it is visible, so both a missing ring and a hidden
        // one pass.
        Assert.Null(selection.currentActionsPanel is { } ring && ring.Owner.ActiveInHierarchy ? ring : null);
        return panel;
    }

    [Fact]
    public void A_relocation_to_the_second_realm_is_offered_from_its_region_view_and_done_on_both_sides()
    {
        // The tile is chosen from the server's state before the client starts, so it is open on
        // the side that decides.
        var tile = FreeTile(Held(2), 300, 220);
        // The payload gets the item and loses the rally and the heroes, since either of those
        // could refuse the move, as the next test shows.
        using var city = Play(payload =>
        {
            AddItem(payload, CityRelocateTask.ItemRelocate);
            Free(payload);
            // Past the newcomer's level: the realm's own relocation item is the one offered.
            ((JsonArray)payload["cities"]![0]!["structures"]!).OfType<JsonObject>().First(s => (string?)s["subtype"] == "headquarters")["level"] = 8;
        });
        VisitSecondRealm(city);
        var panel = SelectEmpty(city, tile);
        Assert.Equal([TileActionType.Relocate], panel.ShownActions);
        Assert.Equal(tile.X + "," + tile.Y, panel.headerText!.Text);

        Press(city, panel.buttons[0].button);
        var window = Shown<RealmRelocatePanel>(city);
        var buttons = window.buttonsComponent!;
        Assert.Equal(CityRelocateTask.ItemRelocate, window.itemSubtype);
        Assert.False(buttons.relocateErrorHolder!.ActiveSelf);
        // Having the item is not enough: the button stays disabled until the toggle is on.
        Assert.Equal(ButtonType.Disabled, buttons.useButton!.buttonType);
        Assert.Contains("Relocate to", window.topComponent!.realmName!.Text, StringComparison.Ordinal);
        buttons.relocateToggle!.IsOn = true;
        Assert.Equal(ButtonType.Default, buttons.useButton.buttonType);
        // The old position is kept now because the home's coordinates change with the move.
        var (from, heard) = ((city.Home.X, city.Home.Y), new List<(long Realm, RealmChange Change)>());
        void Heard(HeldRealm realm, RealmChange change)
        {
            // The lock keeps the list whole if a realm announces a change while the test is
            // reading it.
            lock (heard)
                heard.Add((realm.Uid, change));
        }
        // Both realms are watched from before the press, so none of the announcements is missed.
        Held(1).ChangeAnnounced += Heard;
        Held(2).ChangeAnnounced += Heard;
        Press(city, buttons.useButton.Button);

        city.Client.Until(() => city.Player.RealmUID.GetUniqueId() == 2, "the relocation's answer");
        city.Settle();
        city.Client.Until(() => HudStateManager.Instance!.GetState() == HudState.WorldMap, "the map of the new home realm");
        Assert.Equal((tile.X, tile.Y, 2L), (city.Home.X, city.Home.Y, city.Player.HomeRealm));
        // The payload's relocation item must be used up by the move.
        Assert.Equal(0, city.Player.Inventory.Quantity(CityRelocateTask.ItemRelocate));
        var server = (JsonObject)city.ServerPlayer["cities"]![0]!;
        Assert.Equal((tile.X, tile.Y, 2L), ((int)server["x"]!, (int)server["y"]!, (long)city.ServerPlayer["realm"]!));
        Assert.True(Held(2).IsTaken(tile.X, tile.Y));
        // The realms belong to the shared fixture, so handlers left attached would outlive this
        // test.
        Held(1).ChangeAnnounced -= Heard;
        Held(2).ChangeAnnounced -= Heard;
        // The watchers of the old tile see the fortress go, those of the new one see it come, and both the land change.
        var uid = city.Home.GetUniqueId();
        lock (heard)
        {
            // Changes name grids, not tiles. Integer division gives the grid: with size s, tiles 0
            // to s - 1 are in grid 0 and tile s is the first of grid 1.
            Assert.Contains(heard, h => h.Realm == 1 && h.Change.Kind == RealmChange.Remove && h.Change.CityUid == uid && h.Change.Grids.Contains((from.X / HeldRealm.GridSize, from.Y / HeldRealm.GridSize)));
            Assert.Contains(heard, h => h.Realm == 2 && h.Change.Kind == RealmChange.New && h.Change.CityUid == uid && h.Change.Grids.Contains((tile.X / HeldRealm.GridSize, tile.Y / HeldRealm.GridSize)));
            Assert.Contains(heard, h => h.Realm == 1 && h.Change.Kind == RealmChange.Territory);
            Assert.Contains(heard, h => h.Realm == 2 && h.Change.Kind == RealmChange.Territory);
        }
    }

    [Fact]
    public void A_rally_and_a_captive_hero_refuse_the_relocation_with_their_reasons()
    {
        var tile = FreeTile(Held(2), 260, 240);
        // The sample's player has troops promised to a rally; here an enemy holds a champion of it as well.
        using var city = Play(payload =>
        {
            // The item is added so that its lack cannot be the reason for the refusal.
            AddItem(payload, CityRelocateTask.ItemRelocate);
            CapturedChampionRecord.AddTo(payload);
        });
        // Makes sure that the payload really gives both obstacles; otherwise the refusal below
        // could not list two reasons.
        Assert.True(city.Player.HasRallyInProgress() && city.Player.IsHeroCaptured());
        VisitSecondRealm(city);
        var panel = SelectEmpty(city, tile);
        // Its header tells what is known of that realm's tile.
        Press(city, panel.headerButton);
        var information = Shown<TileInformationWindow>(city).information!;
        Assert.Equal("[" + tile.X + ", " + tile.Y + "]", information.coordinates!.value!.Text);
        Assert.Equal(information.GetOwnerShip(new RealmVector(tile.X, tile.Y), 2), information.ownership!.value!.Text);
        // The information window is closed before the region view's panel is used again; the
        // selected tile stays the same.
        ActivityManager.Close(false);
        city.Client.Frames(3);

        Press(city, panel.buttons[0].button);
        var refusal = Shown<UnableToRelocateWindow>(city);

        // Both reasons must be listed, the rally first, and nothing else.
        Assert.Equal([LanguageTexts.Script(RelocationRules.warbandActiveRelocateError), LanguageTexts.Script(RelocationRules.capturedChampionRelocateError)],
            refusal.components.Select(r => r.warningText!.Text));
        // The refusal has to come in place of the relocation window, and the home realm must stay
        // 1.
        Assert.DoesNotContain(SceneObject.FindAll<RealmRelocatePanel>(), p => p.GetKorvathWindow() != null && p.Owner.ActiveInHierarchy);
        Assert.Equal(1L, city.Player.RealmUID.GetUniqueId());
    }

    [Fact]
    public void A_home_destroyed_and_moved_by_the_server_shows_where_it_stands_now()
    {
        using var city = Play();
        var uid = city.Player.UniqueId;
        // Read before the event is pushed, because the attack has to name the tile where the home
        // stood.
        var (x, y) = (city.Home.X, city.Home.Y);
        (string, string)[] pairs =
        [
            ("source", "attacked"), ("id", "77"), ("owner_uid", "5202"), ("owner_name", "Drovna the Red"), ("intent", "3"), ("outcome", "1"),
            ("destination_x", x.ToString()), ("destination_y", y.ToString()), ("target_owner_uid", uid.ToString()),
            ("city_subtype", "home"), ("city_life_remaining", "0"), ("city_teleport_x", "101"), ("city_teleport_y", "102"),
        ];
        // Each pair becomes an object with a key and a value, and numbers travel as text: the
        // remaining life is sent as "0".
        var data = new JsonArray([.. pairs.Select(p => (JsonNode)new JsonObject { ["key"] = p.Item1, ["value"] = p.Item2 })]);
        fixture.Server.Script.PushEvents(new JsonObject
        {
            ["type"] = "player_notification", ["key"] = "attacked-home", ["acknowledge"] = true,
            ["data"] = new JsonObject { ["id"] = 9901, ["notification"] = new JsonObject { ["subtype"] = "march", ["id"] = 9901, ["sent_ts"] = 1, ["read"] = false, ["data"] = data } },
        });

        var notice = Shown<CityTeleportedPanel>(city);

        // The test never sets the new position itself; the client has to take 101 and 102 from the
        // pushed event.
        Assert.Equal((101, 102), (city.Home.X, city.Home.Y));
        Assert.Equal(StringUtils.SafeFormat(LanguageTexts.Script(CityTeleportedPanel.baseTeleportedText), 101, 102), notice.message!.Text);
        Assert.Equal(LanguageTexts.Script(CityTeleportedPanel.headerText).ToUpperInvariant(), notice.GetKorvathWindow()!.HeaderTitle);
        Press(city, notice.acceptButton);
        city.Client.Until(() => !notice.Owner.ActiveInHierarchy, "the notice closed");
    }

    /// <summary>The first tile outward from (x, y) whose whole block is free and unclaimed.</summary>
    private static (int X, int Y) FreeTile(HeldRealm realm, int x, int y)
    {
        // Searches square rings around the start: ring 0 is the tile itself, ring 1 its eight
        // neighbours beginning at (-1, -1), and so on up to ring 199.
        for (var ring = 0; ring < 200; ring++)
            for (var dx = -ring; dx <= ring; dx++)
                for (var dy = -ring; dy <= ring; dy++)
                {
                    var tile = (X: x + dx, Y: y + dy);
                    // The larger of the two distances must equal the ring, which skips inner tiles
                    // already tried: in ring 2, (1, 0) is passed over and (2, 0) is tested.
                    // Coordinates must be at least 2, and an owner of 0 means that the land is
                    // unclaimed.
                    if (Math.Max(Math.Abs(dx), Math.Abs(dy)) == ring && tile.X > 1 && tile.Y > 1 && realm.IsBlockOpen(tile.X, tile.Y) && realm.OwnerOf(tile.X, tile.Y) == 0)
                        return tile;
                }
        throw new InvalidOperationException("no free tile near " + x + ", " + y);
    }
}
