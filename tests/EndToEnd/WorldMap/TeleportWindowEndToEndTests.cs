/*
 * Drives the teleport window and the keep-level move prompt through the real client and compares
 * the outcome with what the local server holds. A teleport test edits a sample payload, enters the
 * map with Play, picks a tile with FreeTile or Target, opens the window with Open or
 * OpenFromRegistry, and ends in AssertMoved or in checks that nothing changed. The prompt tests
 * start from KeepReaches, which finishes a keep upgrade off the map, and then go there with
 * ToTheMap. The client is reached through static singletons, so Held, Bring and FreeTile need the
 * map to be up first. Results arrive over later frames: Until waits for a condition, Frames for a
 * fixed count, and state is read after one of them.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.EndToEnd.Support;
using Korvath.LocalServer.Items;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Realm;
using Korvath.LocalServer.Structures;
using Korvath.Selection;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.UI;
using static Korvath.Data.WorldMapUtils;

namespace Korvath.EndToEnd.MapView;

/// <summary>
/// The teleport window against the local server, opened from the actions ring of a tile: what it shows
/// for a table of targets, a teleport with a held item, one bought in the same flow, and the refusals;
/// after every move the server holds the new tile and the map shows the fortress there.
/// </summary>
public sealed class TeleportWindowEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// The payload edits and the checks of both wallets look the currency up by this one subtype,
    /// so the seeded amount and the asserted amount belong to the same entry.
    /// </summary>
    private const string Premium = "currency1";

    /// <summary>
    /// Resolved on each use rather than stored, so a helper works with the controller that is
    /// current when it runs.
    /// </summary>
    private static WorldMapController Map => WorldMapController.Instance!;

    private static string Script(string key) => LanguageTexts.Script(key);

    /// <summary>
    /// The server's own realm object, read directly without a request. It is keyed by the realm the
    /// client's map is showing, so the map has to be open.
    /// </summary>
    private HeldRealm Held() => fixture.Server.Context.HeldRealms.Value[Map.GetCurrentRealmId()];

    private PlayedCity Play(Action<JsonObject>? change = null)
    {
        // The change is applied before PlayedCity is built from the payload, so an edit is part of
        // the starting state and not a later update.
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        change?.Invoke(payload);
        var city = new PlayedCity(fixture, payload);
        var states = new List<HudState>();
        // Subscribed before the tap so that a state change raised at once is not missed. The list
        // keeps each state heard, so the wait still succeeds if another state follows WorldMap.
        HudStateManager.Instance!.OnStateChanged += states.Add;
        city.Tap("WorldButton");
        city.Client.Until(() => states.Contains(HudState.WorldMap), "the realm map");
        var cache = RealmController.Get()!.GetRealmCache(Map.GetCurrentRealmId());
        // All is true for an empty sequence, so the count is checked first; otherwise the wait
        // could end before any grid is in view.
        city.Client.Until(() => Map.GetGridsVisible().Count > 0 && Map.GetGridsVisible().All(g => cache.GetGridData(g.x, g.y) != null), "the grids in view");
        // FreeTile and Target read blocked tiles from this static map, so Play does not return
        // until it is loaded.
        city.Client.Until(() => InstanceManager.Instance?.WorldMapCache.WorldMap != null, "the static map");
        city.Client.Frames(20);
        return city;
    }

    // The player then holds exactly that many: a stack the sample holds already is replaced.
    private static void AddItem(JsonObject payload, string subtype, int quantity)
    {
        // Removing the old stack first is what makes the quantity exact: a sample stack of 5 and a
        // request for 2 gives 2, not 7 or two stacks.
        Drop(payload, subtype);
        ((JsonArray)payload["items"]!).Add(new JsonObject { ["subtype"] = subtype, ["quantity"] = quantity });
    }

    private static void Drop(JsonObject payload, string subtype)
    {
        var items = (JsonArray)payload["items"]!;
        // ToList finishes the search before the first removal, since changing the array while it
        // is being enumerated would throw. With no match the loop does nothing, so dropping an
        // absent item is fine.
        foreach (var held in items.OfType<JsonObject>().Where(i => (string?)i["subtype"] == subtype).ToList())
            items.Remove(held);
    }

    /// <summary>
    /// Edits the existing entry in place. First throws when the payload has no such currency, so
    /// this can change an amount but cannot introduce one.
    /// </summary>
    private static void SetPremium(JsonObject payload, long quantity) =>
        Json.Objects(payload["currencies"]).First(c => Json.Text(c["subtype"]) == Premium)["quantity"] = quantity;

    /// <summary>
    /// Walks from the home city to its headquarters structure, the same one KeepReaches edits. Only
    /// the level is written, so no upgrade is started.
    /// </summary>
    private static void SetKeep(JsonObject payload, int level) =>
        Json.Objects(Json.Objects(payload["cities"]).First(c => Json.Text(c["subtype"]) == "home")["structures"])
            .First(s => Json.Text(s["subtype"]) == "headquarters")["level"] = level;

    /// <summary>A tile near the home whose whole block is free on both sides, outside the capital's region unless asked.</summary>
    private (int X, int Y) FreeTile(PlayedCity city, int fromX, int fromY, bool capital = false)
    {
        // Three sources have to agree on a tile: the server's realm for open blocks, the static
        // map for terrain, and the client's own validation for the player.
        var realm = Held();
        var player = city.Player;
        var worldMap = InstanceManager.Instance!.WorldMapCache.WorldMap!;
        // Searches outward in square rings, so the tile returned lies on the nearest ring that has
        // one, and the same state gives the same tile. Starting at 2 leaves out the starting tile
        // and its eight neighbours.
        for (var ring = 2; ring < 120; ring++)
            for (var dx = -ring; dx <= ring; dx++)
                for (var dy = -ring; dy <= ring; dy++)
                {
                    var (x, y) = (fromX + dx, fromY + dy);
                    // The loops cover the whole square, and the Max test keeps only its border:
                    // for ring 2 that is 16 of 25 offsets, the inner 9 being skipped. The range
                    // check, 2 to 547 on both axes, stands before the lookups so that they are not
                    // asked about tiles outside it.
                    if (Math.Max(Math.Abs(dx), Math.Abs(dy)) != ring || x < 2 || y < 2 || x > 547 || y > 547 || !realm.IsBlockOpen(x, y) || worldMap.IsBlocked(x, y))
                        continue;
                    // Comparing with the flag works both ways: by default a tile in the capital's
                    // region is passed over, and with capital set a tile outside it is.
                    if (TeleportUIUtils.IsCapitalRegion(x, y) != capital || LandmarkUtils.GetClientLandmarkAt(x, y) != null)
                        continue;
                    // The client's rule must accept the tile too, or the window would open on it
                    // with a validation error and a greyed button.
                    if (IsTeleportDestinationValid(player, x, y, realm.Uid) == TeleportValidation.Success)
                        return (x, y);
                }
        // An exhausted search stops the test with its starting point named, rather than handing
        // back a tile that would fail later for a less obvious reason.
        throw new InvalidOperationException("no free tile near " + fromX + ", " + fromY);
    }

    private static void Bring(PlayedCity city, int x, int y)
    {
        // The camera has to move before the wait, which then holds until the client's cache has
        // the grid that contains the tile.
        Map.SnapToLocation(x, y);
        var cache = RealmController.Get()!.GetRealmCache(Map.GetCurrentRealmId());
        city.Client.Until(() => cache.GetGridDataFromTile(x, y) != null, "the grid of " + x + ", " + y);
        city.Client.Frames(10);
    }

    /// <summary>Selects the tile and presses the ring's teleport button, as a player does.</summary>
    private static TeleportWorldPanel Open(PlayedCity city, int x, int y)
    {
        // Closes an activity that is still up, so the tile is selected from the bare map.
        if (ActivityManager.HasActivity())
            ActivityManager.Close(false);
        var selection = WorldMapSelectionController.Instance!;
        selection.selection.SelectTile(new RealmVector(x, y));
        // The ring appears some time after the selection, so its presence and its teleport action
        // are waited for together.
        city.Client.Until(() => selection.currentActionsPanel is { } ring && ring.ShownActions.Contains(TileActionType.Teleport), "the ring with its teleport button");
        var ring = selection.currentActionsPanel!;
        // Buttons and ShownActions run in parallel, so the action's position picks the button: if
        // Teleport is the second action shown, Buttons[1] is pressed.
        ring.Buttons[ring.ShownActions.ToList().IndexOf(TileActionType.Teleport)].GetComponent<Button>()!.OnClick.Invoke();
        // Counts a panel only when it is attached to a window and active. SingleOrDefault gives
        // null for none, which lets Until keep polling, and throws if two are shown at once.
        TeleportWorldPanel? Find() => SceneObject.FindAll<TeleportWorldPanel>().SingleOrDefault(p => p.GetKorvathWindow() != null && p.Owner.ActiveInHierarchy);
        // The developed sample leads a gathering warband: the warning comes first, and Ok goes on to the window.
        city.Client.Frames(5);
        // Single demands exactly one open box, so this path fits only payloads for which the
        // warband warning appears. OpenFromRegistry passes through neither the ring nor this box.
        var box = SceneObject.FindAll<NotificationWindow>().Single(b => !b.IsClosed);
        Assert.Equal(Script("teleport_warband_warning_text"), box.Message);
        box.OnClick(NotificationBoxResult.Ok);
        city.Client.Until(() => Find() != null, "the teleport window");
        city.Client.Frames(10);
        return Find()!;
    }

    /// <summary>
    /// Builds the window from the panel state computed for the tile and shows it directly. This
    /// reaches targets the ring does not offer, and needs no selection or warband warning.
    /// </summary>
    private static TeleportWorldPanel OpenFromRegistry(PlayedCity city, (int X, int Y) tile)
    {
        var target = new RealmVector(tile.X, tile.Y);
        var teleport = Korvath.UI.Windows.Instance!.GetTeleportWindow(TeleportUIUtils.GetTeleportPanelState(tile.X, tile.Y), target, Map.GetCurrentRealmId());
        ActivityManager.Show(teleport.window, PanelType.Popup, false);
        city.Client.Frames(10);
        return teleport.contentPanel;
    }

    private static void Press(PlayedCity city, Button? button)
    {
        // Invoking OnClick from code does not show that a player could click, so visibility and
        // interactability are asserted first. The refusal test invokes a greyed button's OnClick
        // itself, because this check would stop it.
        Assert.NotNull(button);
        Assert.True(button.Interactable && button.Owner.ActiveInHierarchy, "not pressable: " + button.Owner.Name);
        button.OnClick.Invoke();
        city.Client.Frames(5);
    }

    /// <summary>
    /// A missing part counts as hidden, so callers can pass optional parts without a null check of
    /// their own.
    /// </summary>
    private static bool Shown(SceneObject? part) => part != null && part.ActiveInHierarchy;

    /// <summary>
    /// Both the city's id and its tile must match, so neither another player's fortress on the tile
    /// nor the home still drawn on its old tile is accepted.
    /// </summary>
    private static bool FortressShownAt(long cityUid, int x, int y) =>
        Map.GetPoolManager().GetPools(RealmLocationType.City).SelectMany(p => p.ActiveObjects).OfType<WorldMapCity>()
            .Any(c => c.GetCity() is { } shown && shown.GetUniqueId() == cityUid && (c.GetX(), c.GetY()) == (x, y));

    /// <summary>
    /// Sends a command through the client's own handler without going through the window, which
    /// lets a test ask the server directly. It returns on either outcome, so the caller asserts
    /// whether it succeeded or failed.
    /// </summary>
    private static CommandProbe Probe(PlayedCity city, string path, string parameters)
    {
        var probe = new CommandProbe(path, parameters, recoverableSyncError: true).QueueOn(city.Client.Manager.NetworkHandler.CommandHandler);
        city.Client.Until(() => probe.Succeeded.Count + probe.Failed.Count > 0, "the answer to " + path);
        return probe;
    }

    /// <summary>
    /// Counts over everything in the server's received log, so tests compare a reading before the
    /// press with one after it instead of expecting a fixed number. The match is by substring, so a
    /// longer path containing this one counts as well.
    /// </summary>
    private int Calls(string path) => fixture.Server.Script.ReceivedLines.Count(l => l.Text.Contains(path, StringComparison.Ordinal));

    /// <summary>The window closed, the home and the server's city on the tile, and the map's fortress moved there.</summary>
    private static void AssertMoved(PlayedCity city, (int X, int Y) tile)
    {
        // The client's home and the closed window are waited for together, as the answer to the
        // command takes some frames to arrive.
        city.Client.Until(() => (city.Home.X, city.Home.Y) == tile && !ActivityManager.HasActivity(), "the move and the window closed");
        city.Settle();
        // Read from the server's copy of the player, so the move is proved there independently of
        // what the client's home says.
        var server = Json.Objects(city.ServerPlayer["cities"]).First(c => Json.Text(c["subtype"]) == "home");
        Assert.Equal(tile, (Json.Int(server["x"]), Json.Int(server["y"])));
        Assert.Null(WorldMapSelectionController.Instance!.selection.GetSelection());
        // Puts the new tile in view and its grid in the cache before the fortress is looked for
        // among the map's active objects.
        Bring(city, tile.X, tile.Y);
        city.Client.Until(() => FortressShownAt(city.Home.GetUniqueId(), tile.X, tile.Y), "the fortress on its new tile");
    }

    [Fact]
    public void A_held_teleport_moves_the_fortress_to_a_free_tile_and_the_server_holds_it()
    {
        // Two are held so that the later checks can tell one spent from the whole stack gone: 2
        // before, 1 after, on both sides.
        using var city = Play(p => AddItem(p, CityTeleportTask.ItemTeleport, 2));
        // Copied before the move, because city.Home reports the new tile afterwards and the grid
        // left behind is still needed.
        var home = (city.Home.X, city.Home.Y);
        var tile = FreeTile(city, home.X, home.Y);
        var panel = Open(city, tile.X, tile.Y);

        var state = Assert.IsType<TeleportWorldMapState>(panel.CurrentState);
        Assert.Equal(Script(TeleportState.HeaderKey).ToUpperInvariant(), panel.GetKorvathWindow()!.headerText!.Text);
        var info = state.informationContainer!;
        Assert.Equal(tile.X + "," + tile.Y, info.coordinatesText!.Text);
        var region = GetMapRegion(tile.X, tile.Y)!;
        Assert.Equal(Script(region.name), info.regionNameText!.Text);
        Assert.Contains(Script(TeleportInformationContainer.RecommendedKey), info.recommendedLabelText!.Text);
        // The developed keep stands below any region's lowest level but the newcomers'.
        Assert.Equal(CityTeleportTask.KeepLevel(city.Home) < region.levelRangeMin, Shown(info.warningComponent));
        Assert.Equal(Script(TeleportInformationContainer.DescriptionHeaderKey), info.teleportDescriptionHeader!.Text);
        var item = state.itemComponent!;
        Assert.Equal(LanguageTexts.Server("~item_city_teleport"), item.itemNameText!.Text);
        Assert.Equal("2", item.itemQuantityText!.Text);
        Assert.Equal(Script("item_advanced_teleport_description"), item.itemDescriptionText!.Text);
        var buttons = state.buttonContainer!;
        Assert.True(Shown(buttons.havePanel) && !Shown(buttons.buyPanel));
        Assert.True(Shown(buttons.useButton!.Owner) && !Shown(buttons.buyButton!.Owner));
        Assert.Equal("2", buttons.teleportQuantityText!.Text);
        Assert.Equal(Script(TeleportButtonContainer.UseKey), buttons.useButtonText!.Text);
        Assert.False(Shown(state.errorContainer!.Owner));
        // Blocks in the default state's order: information, divider, item, divider, error, divider, buttons.
        Assert.Equal(7, state.spawnedComponents.Count);
        Assert.Same(buttons.Owner, state.spawnedComponents[^1]);

        var changes = new List<RealmChange>();
        void Heard(HeldRealm _, RealmChange change) => changes.Add(change);
        // Heard is attached just before the press, so the list holds announcements from the
        // teleport and not from the setup. A named local function is used so that the same handler
        // can be detached afterwards.
        Held().ChangeAnnounced += Heard;
        Press(city, buttons.useButton);

        AssertMoved(city, tile);
        Held().ChangeAnnounced -= Heard;
        // The watchers of the grid the home left and of the one it took hear of the move, and of the land that went with it.
        var moved = Assert.Single(changes, c => c.Kind == RealmChange.Changed && c.CityUid == city.Home.GetUniqueId());
        // Integer division turns a tile into the indices of its grid. One announcement has to list
        // both grids; if the move stays inside one grid, the two checks look for the same entry.
        Assert.Contains((home.X / HeldRealm.GridSize, home.Y / HeldRealm.GridSize), moved.Grids);
        Assert.Contains((tile.X / HeldRealm.GridSize, tile.Y / HeldRealm.GridSize), moved.Grids);
        Assert.Contains(changes, c => c.Kind == RealmChange.Territory);
        Assert.Equal(1, city.Player.Inventory.Quantity(CityTeleportTask.ItemTeleport));
        Assert.Equal(1, PlayerWallet.Items(city.ServerPlayer, CityTeleportTask.ItemTeleport));
        // The realm the server holds moved the home's block and its alliance's land with it.
        Assert.True(Held().IsTaken(tile.X + 1, tile.Y + 1));
        // The land under the new tile must belong to the player's alliance on the server, which
        // shows that territory followed the city and not just its coordinates.
        Assert.Equal(city.Player.AllianceUid, Held().OwnerOf(tile.X, tile.Y));
        city.AssertAgree();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_plain_teleport_the_buy_side_buys_one_from_the_molds_price_and_teleports_at_once(bool newcomer)
    {
        // The buy side buys one plain teleport and spends one item at once. Without the newcomer's
        // item the plain count goes 0, 1, 0; with it, the newcomer's count goes 1 to 0 and the
        // plain one ends at 1. The seeded 1600 has to cover the price for either row to pass.
        using var city = Play(p =>
        {
            SetPremium(p, 1600);
            Drop(p, CityTeleportTask.ItemTeleport);
            if (newcomer)
                AddItem(p, CityTeleportTask.ItemTeleportNewbie, 1);
        });
        var tile = FreeTile(city, city.Home.X, city.Home.Y);
        var panel = Open(city, tile.X, tile.Y);
        var state = panel.CurrentState!;
        var buttons = state.buttonContainer!;
        var price = StructureMoldsPrice();

        Assert.Equal(newcomer ? CityTeleportTask.ItemTeleportNewbie : CityTeleportTask.ItemTeleport, state.itemComponent!.ItemSubtype);
        Assert.Equal(newcomer ? "1" : "0", state.itemComponent.itemQuantityText!.Text);
        Assert.True(Shown(buttons.buyPanel) && Shown(buttons.buyButton!.Owner) && !Shown(buttons.useButton!.Owner));
        Assert.Equal(price, buttons.itemCostValue);
        // The label may group thousands, so commas are removed before comparing: "1,500" would
        // become "1500", the invariant form of the number.
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), buttons.teleportCostText!.Text.Replace(",", "", StringComparison.Ordinal));
        Assert.Equal(ColorDefinesAffordable(), buttons.teleportCostText.Color);
        // Taken before the press, so the later check proves that exactly one purchase was sent for
        // one click.
        var buys = Calls(PlayerItemCommands.BuyPath);

        Press(city, buttons.buyButton);

        AssertMoved(city, tile);
        Assert.Equal(buys + 1, Calls(PlayerItemCommands.BuyPath));
        Assert.Equal(1600 - price, city.Player.CurrencySet.Quantity(Premium));
        Assert.Equal(1600 - price, PlayerWallet.Quantity(city.ServerPlayer, Premium));
        // The newcomer's item goes first; the plain one bought stays for later.
        Assert.Equal(newcomer ? 1 : 0, city.Player.Inventory.Quantity(CityTeleportTask.ItemTeleport));
        Assert.Equal(newcomer ? 1 : 0, PlayerWallet.Items(city.ServerPlayer, CityTeleportTask.ItemTeleport));
        Assert.Equal(0, PlayerWallet.Items(city.ServerPlayer, CityTeleportTask.ItemTeleportNewbie));
        city.AssertAgree();
    }

    /// <summary>
    /// Takes the expected price from the loaded item data, the first entry of cost list 0, so the
    /// tests follow a change of price instead of repeating a number.
    /// </summary>
    private static long StructureMoldsPrice() =>
        Pellmoor.ClientEngine.Data.MoldManager.Get()!.GetMold<Pellmoor.ClientEngine.Data.ItemMold>(CityTeleportTask.ItemTeleport)!.GetCosts(0)![0]!.quantity;

    /// <summary>
    /// The colour expected while the wallet covers the price; the shortage test expects the
    /// negative warning colour on the same label.
    /// </summary>
    private static Engine.Maths.Color ColorDefinesAffordable() => Korvath.Utils.ColorDefines.MainBodyHighlightColor;

    [Fact]
    public void Without_the_item_or_the_price_the_buy_button_offers_premium_currency_and_buys_nothing()
    {
        // The test relies on 10 being less than the item's price and on no plain teleport being
        // held, so neither using nor buying is possible.
        using var city = Play(p =>
        {
            SetPremium(p, 10);
            Drop(p, CityTeleportTask.ItemTeleport);
        });
        var home = (city.Home.X, city.Home.Y);
        var tile = FreeTile(city, home.X, home.Y);
        var buttons = Open(city, tile.X, tile.Y).CurrentState!.buttonContainer!;
        Assert.Equal(Korvath.Utils.ColorDefines.WarningNegativeColor, buttons.teleportCostText!.Color);
        var buys = Calls(PlayerItemCommands.BuyPath);

        // Press also asserts that the button is interactable, so a price out of reach turns the
        // label's colour but leaves the button pressable.
        Press(city, buttons.buyButton);

        // The shortage pop-up answers; nothing was bought or moved.
        city.Client.Until(() => (Pellmoor.ClientEngine.Activity.ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as Korvath.UI.KorvathWindow)?.GetContentPanel() is Korvath.UI.Panels.BuyGloomorePopup, "the shortage pop-up");
        // An unchanged count shows that the client stopped before sending anything, which is a
        // different check from the server's refusal below.
        Assert.Equal(buys, Calls(PlayerItemCommands.BuyPath));
        Assert.Equal(home, (city.Home.X, city.Home.Y));
        Assert.Equal(10, PlayerWallet.Quantity(city.ServerPlayer, Premium));
        // The server prices the item itself: a purchase the player cannot pay is refused there too.
        var probe = Probe(city, PlayerItemCommands.BuyPath, "item_subtype=city_teleport&quantity=1&itemcosts_id=0");
        Assert.Single(probe.Failed);
        Assert.Equal(10, PlayerWallet.Quantity(city.ServerPlayer, Premium));
    }

    [Fact]
    public void A_teleport_the_server_refuses_leaves_the_window_open_with_both_buttons_greyed()
    {
        // One item is held so that the use button is live and the command goes out; the refusal
        // then comes from the server's answer and not from the window's validation.
        using var city = Play(p => AddItem(p, CityTeleportTask.ItemTeleport, 1));
        var home = (city.Home.X, city.Home.Y);
        var tile = FreeTile(city, home.X, home.Y);
        var buttons = Open(city, tile.X, tile.Y).CurrentState!.buttonContainer!;
        // Another player took the tile while the window was open.
        fixture.Server.Script.QueueError("/city/item", Korvath.LocalServer.Cities.CityResultCodes.TileTaken, "another city stands there");

        Press(city, buttons.useButton);

        // Greying follows the server's answer, so it is waited for. The buy button is checked too,
        // although the window is showing its use side.
        city.Client.Until(() => !buttons.useButton!.Interactable && !buttons.buyButton!.Interactable, "both buttons greyed");
        // After a successful move AssertMoved expects no activity; after a refusal the window has
        // to remain.
        Assert.True(ActivityManager.HasActivity());
        Assert.True(buttons.Owner.ActiveInHierarchy);
    }

    /// <summary>What the window shows for a target: its state, the validation line, and whether the buttons may be pressed.</summary>
    public static TheoryData<string, TeleportPanelState, string?, bool> Targets => new()
    {
        { "free", TeleportPanelState.Default, null, true },
        { "beside another player's city", TeleportPanelState.Default, TeleportUIUtils.InvalidFortressTeleportKey, false },
        { "beside a location", TeleportPanelState.Default, TeleportUIUtils.InvalidFortressTeleportKey, false },
        { "the home itself", TeleportPanelState.Default, TeleportUIUtils.SystemErrorText, false },
        { "in the capital's region, keep 10", TeleportPanelState.Capital, null, false },
        { "in the capital's region, keep 11", TeleportPanelState.Capital, null, true },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void The_window_shows_the_targets_state_and_validation_line_and_refuses_what_the_server_would(
        string target, TeleportPanelState expected, string? line, bool usable)
    {
        using var city = Play(p =>
        {
            // The item is held for every target, so a greyed button comes from the target or the
            // keep level and not from a missing item. Only the two capital rows contain "keep";
            // they set level 10 or 11, the two sides of the capital's limit, and the others keep
            // the sample's level.
            AddItem(p, CityTeleportTask.ItemTeleport, 1);
            if (target.Contains("keep", StringComparison.Ordinal))
                SetKeep(p, target.EndsWith("11", StringComparison.Ordinal) ? 11 : 10);
        });
        var home = (city.Home.X, city.Home.Y);
        var tile = Target(city, target, home);
        Bring(city, tile.X, tile.Y);
        // The ring offers no teleport on the home itself: the window is asked for as the ring would.
        var panel = tile == home ? OpenFromRegistry(city, tile) : Open(city, tile.X, tile.Y);
        var state = panel.CurrentState!;

        Assert.Equal(expected, TeleportUIUtils.GetTeleportPanelState(tile.X, tile.Y));
        Assert.IsType(expected == TeleportPanelState.Capital ? typeof(TeleportWorldMapCapitalState) : typeof(TeleportWorldMapState), state);
        var error = state.errorContainer!;
        // The error block and its divider appear and vanish together: a null line in the table
        // means that both are hidden.
        Assert.Equal(line != null, Shown(error.Owner));
        Assert.Equal(line != null, Shown(state.errorDivider));
        // The expected line is a script key in one case and finished text in the other, so only
        // the fortress key is looked up before comparing.
        if (line != null)
            Assert.Equal(line == TeleportUIUtils.InvalidFortressTeleportKey ? Script(line) : line, error.errorText!.Text);
        if (state is TeleportWorldMapCapitalState capital)
        {
            // The capital state brings its own five-line warning block, and the keep-level warning
            // in the information block stays hidden beside it.
            Assert.Equal(5, capital.capitalWarningContainer!.Lines);
            Assert.False(Shown(state.informationContainer!.warningComponent));
        }
        var use = state.buttonContainer!.useButton!;
        Assert.Equal(usable, use.Interactable);
        // A usable target is carried through to a real move, so the window's approval is checked
        // against the server as well.
        if (usable)
        {
            Press(city, use);
            AssertMoved(city, tile);
            return;
        }
        var moves = Calls("/city/item");
        // Invoked directly, since Press would reject the greyed button. The handler itself must
        // send nothing, and the frames that follow give a stray command time to show up in the
        // count.
        use.OnClick.Invoke();
        city.Client.Frames(10);
        Assert.Equal(moves, Calls("/city/item"));
        Assert.Equal(home, (city.Home.X, city.Home.Y));
        // The server's own check refuses the same target.
        var probe = Probe(city, "/city/item", "city_uid=" + city.Home.GetUniqueId() + "&item_subtype=city_teleport&x=" + tile.X + "&y=" + tile.Y);
        // The probe sent the same city, item and tile without the window, so this failure is the
        // server's own decision.
        Assert.Single(probe.Failed);
        var server = Json.Objects(city.ServerPlayer["cities"]).First(c => Json.Text(c["subtype"]) == "home");
        Assert.Equal(home, (Json.Int(server["x"]), Json.Int(server["y"])));
    }

    /// <summary>
    /// Turns a row's name into a tile. The keep level in the capital names is not handled here; the
    /// payload edit has already set it.
    /// </summary>
    private (int X, int Y) Target(PlayedCity city, string target, (int X, int Y) home)
    {
        switch (target)
        {
            case "free":
                return FreeTile(city, home.X, home.Y);
            case "the home itself":
                return home;
            // One step diagonally from the neighbour's tile, close enough for the window to refuse
            // it.
            case "beside another player's city":
                // The alliance member of the developed sample stands at (47, 53).
                return (48, 54);
            case "beside a location":
                var cache = RealmController.Get()!.GetRealmCache(Map.GetCurrentRealmId());
                var worldMap = InstanceManager.Instance!.WorldMapCache.WorldMap!;
                var player = city.Player;
                // Tries the tile one step along x from each location in the home's grid: a
                // location at (30, 40) gives (31, 40). The tile must be unblocked and empty, and
                // be refused for one of three reasons, so the refusal comes from what stands
                // nearby and not from the tile itself. First throws if no location fits.
                return cache.GetGridDataFromTile(home.X, home.Y)!.GetLocations()!.Select(l => (X: l.X + 1, l.Y))
                    .First(t => !worldMap.IsBlocked(t.X, t.Y) && IsEmptyTile(Map.GetCurrentRealmId(), t.X, t.Y)
                        && IsTeleportDestinationValid(player, t.X, t.Y, Map.GetCurrentRealmId()) is TeleportValidation.BlockedInvasion
                            or TeleportValidation.BlockedHarvest or TeleportValidation.BlockedResource);
            default:
                // The camera goes there first so that the grid around the starting point is loaded
                // before the search for a tile inside the capital's region.
                Bring(city, 105, 269);
                return FreeTile(city, 105, 269, capital: true);
        }
    }

    [Theory]
    [InlineData(false, false, TeleportPanelState.AbdicateSolo, 2)]
    [InlineData(true, true, TeleportPanelState.AbdicateNPCReturn, 3)]
    public void A_home_holding_a_landmark_is_warned_of_what_the_move_gives_up(bool inAlliance, bool abdicatedLately, TeleportPanelState expected, int lines)
    {
        // The landmark and the abdication time are set below on the client's home and not in this
        // payload, so the test opens the window and reads it without pressing anything. A recent
        // abdication is 60 seconds before server time; -1 stands for none.
        using var city = Play(p => AddItem(p, CityTeleportTask.ItemTeleport, 1));
        var tile = FreeTile(city, city.Home.X, city.Home.Y);
        (city.Home.Capturable, city.Home.AbdicateTime) = ("enemy_city_drovna", abdicatedLately ? Pellmoor.ClientFramework.Time.TimerManager.GetServerTimeSeconds() - 60 : -1);
        // The sample player belongs to an alliance, so the solo row has to leave it before the
        // window is opened, because the panel state is computed at that moment.
        if (!inAlliance)
            city.Player.ExitAlliance();

        var panel = OpenFromRegistry(city, tile);

        Assert.Equal(expected, TeleportUIUtils.GetTeleportPanelState(tile.X, tile.Y));
        var state = Assert.IsType<TeleportWorldMapWarningState>(panel.CurrentState);
        var shown = state.warningContainer!.Owner.GetComponentsInChildren<TeleportWarningElement>().Select(e => e.infoLabel!.Text).ToList();
        Assert.Equal(lines, shown.Count);
        var name = LanguageTexts.Server("~location_enemy_city_drovna");
        // In the NPC-return state the first line is the coloured one checked below and is skipped
        // here. Either way two lines must name the landmark: 3 less 1, or 2 less 0.
        Assert.All(shown.Skip(expected == TeleportPanelState.AbdicateNPCReturn ? 1 : 0), line => Assert.Contains(name, line, StringComparison.Ordinal));
        if (expected == TeleportPanelState.AbdicateNPCReturn)
            Assert.Contains("<color=" + Korvath.Utils.ColorDefines.WarningNegativeHex + ">", shown[0], StringComparison.Ordinal);
        // The keep's low-level warning belongs to the default state only.
        Assert.False(Shown(state.informationContainer!.warningComponent));
    }

    /// <summary>The keep of the home completes the level in five seconds; the city's windows are closed after it, the map not yet opened.</summary>
    private PlayedCity KeepReaches(int level)
    {
        // The keep starts one level short with its upgrade due 5 seconds ahead, so level 8 starts
        // as 7. The level is then reached during play, which is what sets the pending prompt, and
        // not already present at loading.
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        var keep = Json.Objects(Json.Objects(payload["cities"]).First(c => Json.Text(c["subtype"]) == "home")["structures"])
            .First(s => Json.Text(s["subtype"]) == "headquarters");
        (keep["level"], keep["upgrade_ts"]) = (level - 1, fixture.Time.NowSeconds + 5);
        var city = new PlayedCity(fixture, payload);
        // Ten seconds take the clock past the upgrade's end, set five seconds ahead.
        city.Advance(10);
        city.Client.Until(() => city.Home.GetHighestLevelStructureByBuildingType(StructureType.RovuzKeep)?.Level == level, "the keep's new level");
        // The keep's level-up window comes first; the prompt waits for the map.
        city.Client.Frames(30);
        // Closing one window may bring up another, so this repeats until none is left, with frames
        // in between for the next to open.
        while (ActivityManager.HasActivity())
        {
            ActivityManager.Close(false);
            city.Client.Frames(30);
        }
        return city;
    }

    /// <summary>
    /// The stored flag that carries the prompt from the level-up to the next visit to the map: 1
    /// while it waits, and 0 when it is absent or used up.
    /// </summary>
    private static int PendingPrompt() =>
        EngineHost.Current!.Preferences.GetInt(Korvath.UI.Listeners.StructureEventListener.keyKeepLevelHitKey, 0);

    private static TeleportPromptPanel? ShownPrompt() =>
        SceneObject.FindAll<TeleportPromptPanel>().SingleOrDefault(p => p.GetKorvathWindow() != null && p.Owner.ActiveInHierarchy);

    private static void ToTheMap(PlayedCity city)
    {
        // A new list for each call, so a second visit waits for its own change to the map and is
        // not satisfied by the first.
        var states = new List<HudState>();
        HudStateManager.Instance!.OnStateChanged += states.Add;
        city.Tap("WorldButton");
        city.Client.Until(() => states.Contains(HudState.WorldMap), "the realm map");
        city.Client.Frames(60);
    }

    [Fact]
    public void After_the_keep_reaches_a_prompt_level_the_map_names_the_recommended_region_and_flies_there()
    {
        using var city = KeepReaches(8);
        // Reaching the level only records the prompt; nothing is shown until the map is opened.
        Assert.Equal(1, PendingPrompt());
        Assert.Null(ShownPrompt());

        ToTheMap(city);

        city.Client.Until(() => ShownPrompt() != null, "the move prompt");
        var prompt = ShownPrompt()!;
        var skjarn = Script("region_skjarn_name");
        // The flag is already cleared while the prompt is on screen, before its button is pressed.
        Assert.Equal(0, PendingPrompt());
        Assert.Equal((8, "skjarn"), (prompt.level, prompt.regionSubtype));
        Assert.Equal(Korvath.Utils.StringUtils.SafeFormat(Script(TeleportPromptPanel.DetailKey), 8, skjarn), prompt.detail!.Text);
        Assert.Equal(Korvath.Utils.StringUtils.SafeFormat(Script(TeleportPromptPanel.ButtonKey), skjarn), prompt.buttonText!.Text);
        // The "established" line names the region under the camera, so the expected text is built
        // from the camera's tile and not from the home's.
        var camera = Map.GetCameraTile();
        var here = GetMapRegion(camera.x, camera.y)!;
        Assert.Equal(Korvath.Utils.StringUtils.SafeFormat(Script(TeleportPromptPanel.EstablishedKey), Script(here.GetNameWithDeterminer())), prompt.established!.Text);
        Assert.Equal(Script(TeleportPromptPanel.TitleKey).ToUpperInvariant(), prompt.GetKorvathWindow()!.headerText!.Text);

        Press(city, prompt.button);

        city.Client.Until(() => !ActivityManager.HasActivity(), "the prompt closed");
        // The expected centre comes from the region's own data, and the camera has to land on
        // exactly that tile.
        var centre = MapRegionManager.Instance.GetRegion("skjarn")!.GetRegionCentre(MapRegion.Zone.Skjarn);
        city.Client.Until(() => Map.GetCameraTile() == new RealmVectorStruct(centre.x, centre.y), "the camera over Skjarn's centre");
        // Offered once per prompt level.
        HudStateManager.Instance!.SetState(HudState.RovuzBase, false);
        // The step back to the base makes the next ToTheMap a real second visit; with the flag
        // already at 0 it must show nothing.
        city.Client.Frames(60);
        ToTheMap(city);
        Assert.Null(ShownPrompt());
    }

    [Fact]
    public void A_prompt_level_whose_recommended_region_has_no_record_shows_nothing_and_waits_for_the_next_level()
    {
        // This list belongs to a shared singleton, so removing a region affects whatever runs
        // afterwards until it is put back. The index is kept so that the order can be restored
        // too.
        var regions = MapRegionManager.Instance.regions;
        var karsk = MapRegionManager.Instance.GetRegion(TeleportPromptPanel.GetSubtype(15))!;
        var at = regions.IndexOf(karsk);
        regions.RemoveAt(at);
        try
        {
            // Declared inside the try, so the city is disposed before the finally block returns
            // the region to the list.
            using var city = KeepReaches(15);
            Assert.Equal(1, PendingPrompt());

            ToTheMap(city);
            city.Client.Frames(60);

            Assert.Null(ShownPrompt());
            Assert.False(ActivityManager.HasActivity());
            // The flag is used up even though nothing could be shown, so the prompt for this level
            // does not come back on a later visit.
            Assert.Equal(0, PendingPrompt());
        }
        finally
        {
            regions.Insert(at, karsk);
        }
    }

    /// <summary>
    /// Follows each keep level through GetSubtype and the region lookup to the zone's subtype,
    /// without playing a city. Levels 30 and 31 stand on either side of a band's edge. A subtype
    /// with no region gives null and fails the comparison instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(15, "karsk_mountains")]
    [InlineData(21, "northern_empire")]
    [InlineData(24, "velmark_empire")]
    [InlineData(30, "southern_empire")]
    [InlineData(31, "ashen_reach")]
    public void Every_band_of_keep_levels_recommends_a_region_of_the_realm(int keep, string region) =>
        Assert.Equal(region, MapRegionManager.Instance.GetRegion(TeleportPromptPanel.GetSubtype(keep))?.GetZoneSubtype());
}
