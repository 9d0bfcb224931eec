/*
 * Checks the screens that deal with moving a fortress: why a move is refused, the notice after the
 * fortress was rebuilt elsewhere, and the window that spends an item to relocate. Every test first
 * builds the player through Load, which splices JSON fragments into one player record, because the
 * panels read their state from that loaded player. Windows come from the scene's registry, and
 * Open shows them and steps the scene before their texts, colours and button types are read. Where
 * a panel takes arguments, Init runs before Open. The shared TroopScreenWorld is disposed after
 * each test.
 */
using Korvath.Client.Tests.Ui.Troops;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.Utils;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Ui.WorldMap;

/// <summary>The refusal with its reasons, the notice of a moved fortress and the relocation window, built on the game scene from their templates.</summary>
public sealed class RelocationScreensTests : IDisposable
{
    /// <summary>
    /// Each fragment starts with a comma because Load inserts it straight after the home_realm
    /// number. City 110 and the start tile 120,262 match the home city that Load writes, so the
    /// march belongs to that city.
    /// </summary>
    private const string Rally = """, "marches": [{"id": 3, "intent": 15, "stage": 1, "city": 110, "start_x": 120, "start_y": 262, "end_x": 125, "end_y": 262}]""";
    /// <summary>
    /// The entry sits under player 4102, but its units carry owner 10 and origin 110, so troops
    /// standing with someone else still count against the loaded player.
    /// </summary>
    private const string Promised = """, "_rallied_units": [{"x": 58, "y": 63, "player": 4102, "unit_groups": [{"origin_uid": 110, "owner": 10, "units": [{"subtype": "lwt_infantry_tier_2", "quantity": 150, "owner": 10}]}]}]""";
    private const string Captive = """, "_heroes": [{"x": 61, "y": 66, "player": 5202, "heroes": [{"subtype": "champion", "uid": 4503, "owner": 10}]}]""";
    /// <summary>
    /// Leader and Member differ in the rank subtype alone, which shows that rank, not membership,
    /// causes the refusal.
    /// </summary>
    private const string Leader = """, "alliance": 7001, "alliance_rank": {"subtype": "leader"}""";
    private const string Member = """, "alliance": 7001, "alliance_rank": {"subtype": "soldier"}""";

    private readonly TroopScreenWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The extra text must be empty or begin with a comma, or the joined JSON breaks. The keep
    /// argument becomes the headquarters level, which the item and capital tests vary; realm fills
    /// both the current and the home realm.
    /// </summary>
    private Data.Player Load(string extra = "", int keep = 12, int realm = 1) =>
        world.Load("{\"uid\": 10, \"name\": \"Aldric Vane\", \"realm\": " + realm + ", \"home_realm\": " + realm + extra
            + ", \"cities\": [{\"subtype\": \"home\", \"uid\": 110, \"x\": 120, \"y\": 262, \"structures\": [{\"subtype\": \"headquarters\", \"uid\": 111, \"level\": " + keep + "}]}]}");

    /// <summary>
    /// The panel is fetched after the scene has stepped twice, so callers read it once the shown
    /// window has had frames to run.
    /// </summary>
    private T Open<T>(KorvathWindow window) where T : KorvathContentPanel
    {
        ActivityManager.Show(window, PanelType.Popup, false);
        world.Window.Step(2);
        return window.GetContentPanel<T>()!;
    }

    /// <summary>
    /// Destroyed and inactive rows are dropped, so rows replaced by a repeated Init are not counted
    /// as visible reasons.
    /// </summary>
    private static List<string> Rows(UnableToRelocateWindow window) =>
        [.. window.components.Where(r => !r.IsDestroyed && r.Owner.ActiveInHierarchy).Select(r => r.warningText!.Text)];

    /// <summary>
    /// A march and promised troops give the same key, and the combined case fixes the order:
    /// warband, captured champion, alliance leader. An empty record and a plain member expect no
    /// rows.
    /// </summary>
    public static TheoryData<string, string[]> Reasons => new()
    {
        { "", [] },
        { Rally, [RelocationRules.warbandActiveRelocateError] },
        { Promised, [RelocationRules.warbandActiveRelocateError] },
        { Captive, [RelocationRules.capturedChampionRelocateError] },
        { Leader, [RelocationRules.allianceLeaderRelocateError] },
        { Member, [] },
        { Rally + Captive + Leader, [RelocationRules.warbandActiveRelocateError, RelocationRules.capturedChampionRelocateError, RelocationRules.allianceLeaderRelocateError] },
    };

    [Theory]
    [MemberData(nameof(Reasons))]
    public void The_refusal_lists_every_reason_that_holds_in_order_once_however_often_it_opens(string extra, string[] keys)
    {
        Load(extra);
        var window = Open<UnableToRelocateWindow>(world.Window.Registry.GetRelocateUnavailableWindow());

        // Two further Init calls on an open window would double the rows if the list were appended
        // to instead of rebuilt.
        window.Init();
        window.Init();
        world.Window.Step(1);

        Assert.Equal(keys.Select(LanguageTexts.Script), Rows(window));
        // The comparison above would also pass if a key resolved to empty text on both sides, so
        // this rules that out.
        Assert.All(Rows(window), text => Assert.False(string.IsNullOrEmpty(text)));
        Assert.Equal(keys.Length > 0, RelocationRules.CannotRelocate());
        Assert.Equal(LanguageTexts.Script(UnableToRelocateWindow.unableToRelocateHeaderText).ToUpperInvariant(), window.GetKorvathWindow()!.HeaderTitle);
        world.Window.Tap(window.okButton!.Owner);
        world.Window.Step(40);
        Assert.False(window.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void The_moved_fortress_notice_names_the_new_tile_or_that_there_is_no_realm_and_its_button_closes_it()
    {
        var player = Load();
        var window = world.Window.Registry.GetCityTeleportedWindow();
        var panel = window.GetContentPanel<CityTeleportedPanel>()!;
        // Init runs before the window is shown, and the panel is then read again from the opened
        // window.
        panel.Init();
        panel = Open<CityTeleportedPanel>(window);

        Assert.Equal("Your fortress was destroyed. It has been rebuilt at 120,262.", panel.message!.Text);
        Assert.Equal("FORTRESS DESTROYED", window.HeaderTitle);
        world.Window.Tap(panel.acceptButton!.Owner);
        world.Window.Step(40);
        Assert.False(panel.Owner.ActiveInHierarchy);

        // The realm is cleared on the same player object the panel reads, so a second Init must
        // switch to the other message and drop the coordinates.
        player.RealmUID.Reset();
        panel.Init();
        Assert.Equal(LanguageTexts.Script(CityTeleportedPanel.facilityTeleportedNoRealm), panel.message.Text);
        Assert.DoesNotContain("120", panel.message.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Levels 7 and 8 sit on either side of the boundary: 7 still gets the newcomers' item, 8 the
    /// ordinary one.
    /// </summary>
    [Theory]
    [InlineData(7, RealmUtils.itemRelocateNewbie)]
    [InlineData(8, RealmUtils.itemRelocate)]
    public void The_relocation_offers_the_newcomers_item_below_the_cross_realm_level(int keep, string item)
    {
        Load(keep: keep);
        Assert.Equal(item, RealmRelocatePanel.GetTeleportItemSubtype());
    }

    [Theory]
    [InlineData(true, true, ButtonType.Default)]
    [InlineData(true, false, ButtonType.Disabled)]
    [InlineData(false, true, ButtonType.Disabled)]
    public void The_relocate_button_follows_the_toggle_and_the_item(bool owned, bool toggled, ButtonType expected)
    {
        Load(owned ? """, "items": [{"subtype": "city_relocate", "quantity": 1}]""" : "");
        var window = world.Window.Registry.GetRelocatePanel();
        var panel = window.GetContentPanel<RealmRelocatePanel>()!;
        panel.Init(2, new RealmVector(300, 220), null);
        panel = Open<RealmRelocatePanel>(window);
        var buttons = panel.buttonsComponent!;

        // No frame is stepped after this, so the button has to change as a direct result of the
        // toggle.
        buttons.relocateToggle!.IsOn = toggled;

        Assert.Equal(expected, buttons.useButton!.buttonType);
        // The colour depends on ownership alone: with the item owned and the toggle off, the
        // button is disabled but the text keeps its normal colour.
        Assert.Equal(owned ? ThemeColors.Text : ColorDefines.WarningNegativeColor, buttons.containerText!.Color);
        Assert.Equal("300,220", panel.topComponent!.mapCoordinates!.Text);
        Assert.Equal(LanguageTexts.Script(RealmRelocatePanel.relocateHeaderText).ToUpperInvariant(), window.HeaderTitle);
        Assert.Equal([panel.topComponent.Owner, panel.itemComponent!.Owner, buttons.Owner], panel.components);
        Assert.True(panel.itemComponent.divider!.ActiveSelf);
        Assert.Equal("Realm Relocation", panel.itemComponent.itemNameText!.Text);
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void A_destination_in_the_capitals_region_asks_for_a_keep_above_level_ten(int keep, bool usable)
    {
        // The item is owned and the toggle is switched on below, which leaves the keep level as
        // the deciding factor: 10 is refused, 11 passes.
        Load(""", "items": [{"subtype": "city_relocate", "quantity": 1}]""", keep);
        var window = world.Window.Registry.GetRelocatePanel();
        var panel = window.GetContentPanel<RealmRelocatePanel>()!;
        panel.Init(2, new RealmVector(100, 290), null);
        panel = Open<RealmRelocatePanel>(window);
        Assert.Equal(TeleportPanelState.Capital, TeleportUIUtils.GetTeleportPanelState(100, 290));

        panel.buttonsComponent!.relocateToggle!.IsOn = true;

        Assert.Equal(usable ? ButtonType.Default : ButtonType.Disabled, panel.buttonsComponent.useButton!.buttonType);
    }
}
