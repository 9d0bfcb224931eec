/*
 * Checks what the player can do with realms other than the current one: the actions panel over a
 * foreign tile, the relocation windows it leads to, and the list of realms. Load sets the current
 * player, Hold and GridWithRival fill the realm cache with a realm record and a map grid, and the
 * panels then decide from that cached data. These must run before the panel is given its tile,
 * since a missing record or grid is itself one of the cases. The list tests skip the request and
 * hand the panel a page of realms directly.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Ui.Troops;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.Utils;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Ui.WorldMap;

/// <summary>The region view's actions panel over another realm's tiles and the realm list, built on the game scene from their templates.</summary>
public sealed class RealmScreensTests : IDisposable
{
    private const long Other = 2;
    /// <summary>
    /// With grid blocks of 50 tiles both positions fall into block 6, 4, so the grid cached by
    /// GridWithRival covers the empty tile as well as the rival's city.
    /// </summary>
    private static readonly RealmVector Rival = new(310, 210), Empty = new(312, 214);

    private readonly TroopScreenWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The extra text is inserted before the cities and has to start with a comma. The record has
    /// realm 1 but home_realm 26: the list puts realm 1 first and marks it as home, while the
    /// requested page and the log entry follow 26. The keep level decides whether the newcomer
    /// relocation is open.
    /// </summary>
    private Data.Player Load(string extra = "", int keep = 12) =>
        world.Load("{\"uid\": 10, \"name\": \"Aldric Vane\", \"realm\": 1, \"home_realm\": 26" + extra
            + ", \"cities\": [{\"subtype\": \"home\", \"uid\": 110, \"x\": 120, \"y\": 262, \"structures\": [{\"subtype\": \"headquarters\", \"uid\": 111, \"level\": " + keep + "}]}]}");

    private static Realm Realm(long uid, string name, int population = 1, bool shutdown = false) =>
        new(new RealmMold { uid = uid, name = name, _population = population, _age = 1, shutdown = shutdown });

    // The realm's record as its "load" reply would leave it in the cache.
    private static void Hold(Realm record) =>
        typeof(RealmCache).GetField("realm", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(RealmController.Get()!.GetRealmCache(record.UniqueId), record);

    /// <summary>
    /// Sends a hand-made server reply through the real reader, so the cached grid has the form the
    /// game would give it. Dividing 310 and 210 by 50 gives block 6, 4, which must match the city's
    /// own coordinates or the city would lie outside the block it is filed under.
    /// </summary>
    private static void GridWithRival(Data.Player player)
    {
        var rival = new JsonObject
        {
            ["type"] = "player", ["subtype"] = "player", ["uid"] = 20, ["name"] = "Drovna", ["realm"] = Other,
            ["cities"] = new JsonArray(new JsonObject { ["type"] = "city", ["subtype"] = "home", ["uid"] = 220, ["realm"] = Other, ["x"] = Rival.x, ["y"] = Rival.y }),
        };
        var reply = new JsonObject { ["data"] = new JsonObject { ["contains"] = new JsonObject { ["player"] = new JsonArray(rival), ["location"] = new JsonArray() }, ["control"] = "" } };
        var grid = new GridReplyReader(Other, Rival.x / 50, Rival.y / 50, player).Read(reply)!;
        RealmController.Get()!.GetRealmCache(Other).UpdateGridData(grid);
    }

    /// <summary>
    /// The panel is instantiated from its template and activated by hand, then given one frame
    /// before a test sets a tile on it.
    /// </summary>
    private RegionViewActionsPanel Panel()
    {
        var template = RegionViewActionsPanel.CreateTemplate(TroopScreenWorld.Holder());
        var panel = SceneObject.Instantiate(template, world.Stage);
        panel.Owner.SetActive(true);
        world.Window.Step(1);
        return panel;
    }

    /// <summary>
    /// Reads the actions from the buttons that are really visible, as a check independent of the
    /// panel's own ShownActions list.
    /// </summary>
    private static List<TileActionType> Active(RegionViewActionsPanel panel) =>
        [.. panel.buttons.Where(b => b.Owner.ActiveInHierarchy).Select(b => b.GetTileActionType())];

    /// <summary>What another realm's tile offers, by what stands there, what of it is loaded and who the player is.</summary>
    public static TheoryData<string, string, TileActionType[]> Tiles => new()
    {
        { "rival's city, grid loaded", "", [TileActionType.Profile] },
        { "city tile, grid not loaded", "", [] },
        { "empty, realm open to the newcomer", """, "items": [{"subtype": "city_relocate_newbie", "quantity": 1}]""", [TileActionType.Relocate] },
        { "empty, realm shut down", """, "items": [{"subtype": "city_relocate_newbie", "quantity": 1}]""", [] },
        { "empty, realm record unknown", """, "items": [{"subtype": "city_relocate_newbie", "quantity": 1}]""", [] },
        { "empty, keep past the newcomer level", """, "items": [{"subtype": "city_relocate_newbie", "quantity": 1}]""", [] },
        { "blocked", "", [] },
    };

    [Theory]
    [MemberData(nameof(Tiles))]
    public void Each_tile_of_another_realm_offers_its_actions_in_their_frames(string tile, string extra, TileActionType[] expected)
    {
        // The description in each row also steers the setup, so rewording a row can change its
        // case. "empty, keep past the newcomer level" contains "past" and loads a keep of 8, which
        // offers nothing; the other rows load 7, where the same item and an open realm offer
        // Relocate.
        var player = Load(extra, keep: tile.Contains("past", StringComparison.Ordinal) ? 8 : 7);
        if (!tile.Contains("unknown", StringComparison.Ordinal))
            Hold(Realm(Other, "Ashfall", shutdown: tile.Contains("shut", StringComparison.Ordinal)));
        // Both tests are needed, because "grid not loaded" contains the word "loaded" too.
        if (tile.Contains("loaded", StringComparison.Ordinal) && !tile.Contains("not", StringComparison.Ordinal))
            GridWithRival(player);
        var panel = Panel();

        if (tile.StartsWith("empty", StringComparison.Ordinal))
            panel.SetEmptyTile(Other, Empty);
        else if (tile == "blocked")
            panel.SetBlockedTile(Other, Empty);
        else
            panel.SetSelection(Other, Rival);

        // The first check covers what the panel decided and the second what it displays; they
        // could differ if a button kept its earlier action or stayed visible.
        Assert.Equal(expected, panel.ShownActions);
        Assert.Equal(expected, Active(panel));
        // A single action goes to the left frame, so no row here ever needs the right one, and
        // with no action both are hidden.
        Assert.Equal(expected.Length >= 1, panel.buttonFrameLeft!.Owner.ActiveSelf);
        Assert.False(panel.buttonFrameRight!.Owner.ActiveSelf);
        if (expected.Length == 1)
        {
            Assert.Same(panel.buttonFrameLeft.Transform, panel.buttons[0].Transform.Parent);
            Assert.Equal(WorldMapLocalization.GetTileActionButtonText(expected[0]), panel.buttons[0].actionLabel!.Text);
        }
        var shownTile = tile.StartsWith("empty", StringComparison.Ordinal) || tile == "blocked" ? Empty : Rival;
        Assert.Equal(shownTile.x + "," + shownTile.y, panel.headerText!.Text);
        var region = WorldMapUtils.GetMapRegion(shownTile.x, shownTile.y);
        // A tile may lie in no region, in which case the level line is expected to be blank and
        // not to show a range.
        Assert.Equal(region == null ? "" : StringUtils.SafeFormat(LanguageTexts.Script("worldmap_level_range"), region.levelRangeMin, region.levelRangeMax), panel.levelText!.Text);
    }

    [Fact]
    public void A_blocked_tile_after_a_profile_hides_the_earlier_button_and_both_frames()
    {
        GridWithRival(Load());
        var panel = Panel();
        // The profile is shown first so that there is a visible button and frame for the blocked
        // tile to clear; on a new panel the checks below would prove little.
        panel.SetSelection(Other, Rival);
        Assert.True(panel.buttons[0].Owner.ActiveSelf);

        panel.SetBlockedTile(Other, Empty);

        Assert.False(panel.buttons[0].Owner.ActiveSelf);
        Assert.False(panel.buttonFrameLeft!.Owner.ActiveSelf || panel.buttonFrameRight!.Owner.ActiveSelf);
        var log = Support.GameLogCapture.Install();
        // Three actions are more than the panel has buttons for. The first two are kept in order,
        // and the third is dropped with a log entry instead of failing.
        panel.UpdateButtons([TileActionType.Profile, TileActionType.Relocate, TileActionType.Bookmark]);
        Assert.Equal([TileActionType.Profile, TileActionType.Relocate], panel.ShownActions);
        Assert.Contains(log.Entries, e => e.Contains(RegionViewActionsPanel.RanOutOfButtons, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(""", "alliance": 7001, "alliance_rank": {"subtype": "leader"}""", true)]
    [InlineData(""", "alliance": 7001, "alliance_rank": {"subtype": "captain"}""", false)]
    public void Relocate_opens_the_refusal_for_an_alliance_leader_and_the_relocation_otherwise(string rank, bool refused)
    {
        // A keep of 7, the newcomer item and an open realm are the conditions under which Relocate
        // is offered, so it sits on the first button. The two rows differ in rank alone, and that
        // decides which window opens.
        Load(rank + """, "items": [{"subtype": "city_relocate_newbie", "quantity": 1}]""", keep: 7);
        Hold(Realm(Other, "Ashfall"));
        var panel = Panel();
        panel.SetEmptyTile(Other, Empty);

        // The panel stands over its tile on the map, which this scene has not: the press is the tap's.
        panel.buttons[0].button!.OnClick.Invoke();
        world.Window.Step(30);

        // FindAll can also return templates, which belong to no window, so a result counts only if
        // it has a window and is active.
        var unable = SceneObject.FindAll<UnableToRelocateWindow>().Where(w => w.GetKorvathWindow() != null && w.Owner.ActiveInHierarchy).ToList();
        var relocate = SceneObject.FindAll<RealmRelocatePanel>().Where(w => w.GetKorvathWindow() != null && w.Owner.ActiveInHierarchy).ToList();
        // Exactly one of the two windows must be open: a leader gives (1, 0) and a captain (0, 1).
        // A press that opened both or neither would fail.
        Assert.Equal((refused ? 1 : 0, refused ? 0 : 1), (unable.Count, relocate.Count));
        if (refused)
            Assert.Equal([LanguageTexts.Script(RelocationRules.allianceLeaderRelocateError)], unable[0].components.Select(r => r.warningText!.Text));
        else
            Assert.Equal((Empty.x + "," + Empty.y, RealmUtils.itemRelocateNewbie), (relocate[0].topComponent!.mapCoordinates!.Text, relocate[0].itemSubtype));
    }

    [Fact]
    public void A_destination_beside_another_city_shows_why_and_locks_the_toggle_and_the_button()
    {
        GridWithRival(Load(""", "items": [{"subtype": "city_relocate", "quantity": 1}]"""));
        var window = world.Window.Registry.GetRelocatePanel();
        var panel = window.GetContentPanel<RealmRelocatePanel>()!;
        // The destination is one tile diagonally from the rival's city, too close for a city to be
        // placed. Init comes before Show, so the window already has its destination when it
        // appears.
        panel.Init(Other, new RealmVector(Rival.x + 1, Rival.y + 1), null);
        Pellmoor.ClientEngine.Activity.ActivityManager.Show(window, Pellmoor.ClientEngine.Activity.PanelType.Popup, false);
        world.Window.Step(2);
        var buttons = panel.buttonsComponent!;

        // The rule is asserted on its own before the panel, so a failure shows whether the
        // validation or its display has changed.
        Assert.Equal(WorldMapUtils.TeleportValidation.BlockedOtherCity, WorldMapUtils.IsTeleportDestinationValid(Data.Player.GetCurrentPlayer(), Rival.x + 1, Rival.y + 1, Other));
        Assert.True(buttons.relocateErrorHolder!.ActiveInHierarchy);
        Assert.Equal(LanguageTexts.Script(RealmRelocateButtonsComponent.invalidFortressTeleportText), buttons.relocateError!.Text);
        Assert.False(buttons.relocateToggle!.Interactable);
        Assert.Equal(ButtonType.Disabled, buttons.useButton!.buttonType);
    }

    /// <summary>
    /// Pages hold 25 realms and count from zero, which makes the page (realm - 1) / 25 in whole
    /// numbers: 25 gives 0, 26 gives 1 and 51 gives 2. Without the subtraction, realm 25 would land
    /// on page 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(25, 0)]
    [InlineData(26, 1)]
    [InlineData(50, 1)]
    [InlineData(51, 2)]
    public void The_list_asks_for_the_page_that_holds_the_home_realm(int realm, int page) => Assert.Equal(page, RealmViewPanel.SetRealmPage(realm));

    [Fact]
    public void The_list_shows_the_home_realm_first_then_the_header_and_the_others_in_order()
    {
        Load(keep: 7);
        var window = world.Window.Registry.GetRealmViewPanel();
        var panel = window.GetContentPanel<RealmViewPanel>()!;
        panel.Init();
        Pellmoor.ClientEngine.Activity.ActivityManager.Show(window, false);
        world.Window.Step(2);
        Assert.Equal(1, panel.RequestedPage);
        // Realm 1 is placed third on purpose, so the panel has to move it to the front while the
        // other three keep the order in which they arrived.
        var realms = new List<Realm> { Realm(26, "Ashfall", 0), Realm(27, "Brinmoor", 3, shutdown: true), Realm(1, "Castrelle Vale", 2), Realm(28, "Duskwater", 9) };

        panel.OnRealmsReceived(null, new RealmListEventArgs(realms, 1));
        world.Window.Step(2);

        var entries = panel.Entries.ToList();
        Assert.Equal(["Castrelle Vale", "Ashfall", "Brinmoor", "Duskwater"], entries.Select(e => e.realmName!.Text));
        // The entry for the home realm has no divider, as it is followed by the header and not by
        // another realm.
        Assert.Equal([false, true, true, true], entries.Select(e => e.bottomDivider!.ActiveSelf));
        Assert.Equal(RealmUtils.realmsList.Select(r => r.UniqueId).Order(), new long[] { 1, 26, 27, 28 });
        // The hint line sits second under the panel, the header between the home realm and the rest.
        var hint = panel.components.Select(c => c.GetComponent<RealmInfoComponent>()).OfType<RealmInfoComponent>().Single();
        Assert.Equal(1, hint.Transform.SiblingIndex);
        Assert.Equal(StringUtils.SafeFormat(LanguageTexts.Script(RealmInfoComponent.switchRealmInfotext), 8), hint.realmInfoText!.Text);
        Assert.True(hint.infoIcon!.ActiveSelf);
        // Reads the scroll view's children directly, because the header is not among the entries:
        // home at 0, header at 1, the first other realm at 2.
        var children = Enumerable.Range(0, panel.scrollView!.ChildCount).Select(i => panel.scrollView.GetChild(i).Owner).ToList();
        Assert.Same(entries[0].Owner, children[0]);
        Assert.NotNull(children[1].GetComponentInChildren<Label>());
        Assert.Same(entries[1].Owner, children[2]);

        var home = entries[0];
        // The home entry carries its state label but no visit button, as the player is already
        // there. The closed realm further down keeps its visit button beside the lock.
        Assert.Equal(("(" + LanguageTexts.Script(RealmUtils.homeRegionText) + ")", true, false), (home.realmState!.Text, home.stateHolder!.ActiveSelf, home.visitButton!.Owner.ActiveSelf));
        Assert.Equal(1, home.popBars);
        var closed = entries[2];
        Assert.Equal((LanguageTexts.Script(RealmUtils.closedRegion), true, true), (closed.realmState!.Text, closed.stateHolder!.ActiveSelf, closed.lockIcon!.ActiveSelf));
        Assert.True(closed.visitButton!.Owner.ActiveSelf);
        // The number is not how many bars are lit: the home realm has 1 with three bars coloured.
        // It falls as the population rises, with 0, 2 and 3 giving 3, 1 and 0, while a population
        // of 9, outside those steps, gives 4.
        Assert.Equal((0, 3, 4), (closed.popBars, entries[1].popBars, entries[3].popBars));
        // A high population fills three of the four bars.
        Assert.Equal([true, true, true, false], home.populationBarIcons!.Select(b => b.Color != RealmWidgets.Empty));
        Assert.Equal(LanguageTexts.Script("contested_text"), entries[1].realmLeader!.Text);
        Assert.Equal(LanguageTexts.Script("unknown_text"), entries[1].topAlliance!.Text);
        Assert.StartsWith(LanguageTexts.Script(RealmUtils.regionPopulation) + " <color=", entries[1].realmPopulation!.Text, StringComparison.Ordinal);
        Assert.Equal(LanguageTexts.Script(RealmViewPanel.viewRegionsText), window.HeaderTitle);
    }

    [Fact]
    public void An_empty_page_is_logged_and_leaves_the_list_empty_and_a_keep_at_the_cross_realm_level_only_visits()
    {
        Load(keep: 8);
        var window = world.Window.Registry.GetRealmViewPanel();
        var panel = window.GetContentPanel<RealmViewPanel>()!;
        var log = Support.GameLogCapture.Install();

        // Page 1 is answered with no realms at all, which has to be reported and not throw. The
        // same panel then takes a filled page, showing that an empty one does not block later
        // replies.
        panel.OnRealmsReceived(null, new RealmListEventArgs([], 1));

        Assert.Empty(panel.components);
        Assert.Contains(log.Entries, e => e.Contains("No realms received [page=1, homeRealm=26]", StringComparison.Ordinal));
        panel.OnRealmsReceived(null, new RealmListEventArgs([Realm(1, "Castrelle Vale")], 0));
        var hint = panel.components.Select(c => c.GetComponent<RealmInfoComponent>()).OfType<RealmInfoComponent>().Single();
        // A keep of 8 has reached the level named in the hint of the previous test, where a keep
        // of 7 still saw the switching text with its icon. From here on the text speaks of
        // visiting and the icon is hidden.
        Assert.Equal((LanguageTexts.Script(RealmInfoComponent.visitRealmInfoText), false), (hint.realmInfoText!.Text, hint.infoIcon!.ActiveSelf));
    }
}
