/*
 * Checks how a player asks the alliance for a component, from the window a forge tile opens and
 * from the popup for a missing item. Load sets up the player, OpenFromTile or OpenAcquisition
 * opens one of the two, and the tests tap its button and read the request, the texts and the
 * tooltip. Both places go by the player's alliance and by ItemHelpTimeStamp, the second of the
 * last request, which sending a request sets to the current time. Further tests cover rarity
 * frames, tile listeners, chance texts and compound groups.
 */
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Structures;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Data;
using Korvath.Utils;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Ui.Forge;

/// <summary>
/// A component tile pressed in the forge opens where the component comes from; the request to the
/// alliance goes at most once a day and its cooldown tooltip says why not; the tiles' rarity frames and
/// the compound rows of a chest's contents.
/// </summary>
public sealed class ComponentLocationWindowTests : IDisposable
{
    /// <summary>
    /// Stamps are written relative to this noon, the one StructureScreens uses, so that the waits
    /// below come out to the second.
    /// </summary>
    private const long Noon = StructureScreens.Noon;
    private const string Vessel = "component_core_ysmerath_sorcerous_vessel";

    private readonly StructureScreens screens = new();

    public void Dispose() => screens.Dispose();

    /// <summary>
    /// The player owns three vessels, which the amount on the tile relies on. A null alliance
    /// leaves the loaded player's own value, which the tests take as being in none. A stamp of 0
    /// lies far more than a day back, so no wait is running.
    /// </summary>
    private void Load(long? allianceUid, long stamp)
    {
        var player = screens.Load(Home(Structure("headquarters", 1, 3), extra: "\"items\": [{\"subtype\": \"" + Vessel + "\", \"quantity\": 3}]"));
        if (allianceUid is { } uid)
            player.AllianceUid = uid;
        player.ItemHelpTimeStamp = stamp;
    }

    // The tile as the components page shows it, pressed as a player would.
    private ComponentLocationWindow OpenFromTile()
    {
        var tile = SceneObject.Instantiate(ForgePageTemplates.ComponentTile(screens.Windows.Scene!.GetWindowTransform()!.Owner), screens.Windows.Scene!.GetWindowTransform()!.Owner);
        tile.Owner.SetActive(true);
        tile.Init(screens.Player.Inventory.Get(Vessel)!, false);
        tile.button!.OnClick.Invoke();
        screens.Windows.StepSeconds(0.8f);
        // Only windows active in the hierarchy count, after 0.8 seconds of frames for the opening.
        // Single fails if the press opened none or more than one.
        return SceneObject.FindAll<ComponentLocationWindow>().Single(window => window.Owner.ActiveInHierarchy);
    }

    /// <summary>
    /// Gives the last active tooltip found, or null if none is showing; the callers read it with no
    /// check, so a missing tooltip fails the test there.
    /// </summary>
    private static Korvath.UI.TooltipPanel? Tooltip() => SceneObject.FindAll<Korvath.UI.TooltipPanel>().LastOrDefault(panel => panel.Owner.ActiveInHierarchy);

    [Fact]
    public void A_pressed_tile_opens_the_component_with_its_rarity_and_a_tile_that_presses_no_further()
    {
        Load(41, 0);
        var window = OpenFromTile();

        Assert.Equal("SORCEROUS VESSEL", window.GetKorvathWindow()!.HeaderTitle);
        Assert.Equal("Rarity: <color=" + ColorUtilsHex(4) + ">Legendary</color>", window.rarityText!.Text);
        var tile = Assert.Single(window.Tiles);
        Assert.Equal((Vessel, "3"), (tile.ComponentItem!.subtype!, tile.Amount));
        // The tile inside the window carries no listener, or a press on it could open the
        // component's window again from within itself.
        Assert.Equal(0, tile.button!.OnClick.ListenerCount);
        Assert.True(window.RequestOpen);
        Assert.Contains("Ask alliance", screens.Texts());
        Assert.Contains("World map", screens.Texts());
    }

    private static string ColorUtilsHex(int rarity) => ComponentLocationWindow.RarityColorTag(rarity);

    /// <summary>
    /// The wait must be exceeded, not just reached: 86,401 seconds pass and 86,400 do not. Without
    /// an alliance the answer is no, however old the stamp is.
    /// </summary>
    [Theory]
    [InlineData(41L, Noon - 86401, true)]
    [InlineData(41L, Noon - 86400, false)]
    [InlineData(41L, 0L, true)]
    [InlineData(null, Noon - 86401, false)]
    [InlineData(null, 0L, false)]
    public void A_request_may_go_only_in_an_alliance_more_than_a_whole_day_after_the_last(long? alliance, long stamp, bool allowed)
    {
        Load(alliance, stamp);

        Assert.Equal(allowed, ComponentLocationWindow.PlayerCanRequest());
    }

    [Fact]
    public void A_request_is_sent_once_stamped_and_then_the_button_tells_the_time_left()
    {
        Load(41, 0);
        var window = OpenFromTile();

        screens.Windows.Tap(window.requestButton!.Owner);
        screens.Windows.Step(2);

        Assert.Equal("/player/request_help", window.SentRequest!.Command!.Command);
        Assert.Contains("item_subtype=" + Vessel, window.SentRequest.Command.Params, StringComparison.Ordinal);
        Assert.Equal(Noon, screens.Player.ItemHelpTimeStamp);
        Assert.False(window.RequestOpen);
        Assert.Equal(ButtonType.Disabled, window.requestButton.GetComponent<FlexibleUIButton>()!.buttonType);
        // The button only looks disabled. It must stay interactable, or the second tap below could
        // not bring up the tooltip with the wait.
        Assert.True(window.requestButton.Interactable);

        var sent = window.SentRequest;
        // After 3,661 seconds 86,400 - 3,661 = 82,739 are left, which is 22 hours, 58 minutes and
        // 59 seconds. The tap must make no new request, so SentRequest is still the same object.
        screens.At(Noon + 3661);
        screens.Windows.Tap(window.requestButton.Owner);
        screens.Windows.Step(2);

        Assert.Same(sent, window.SentRequest);
        Assert.Equal(("Request sent", "Next request in 22:58:59"), (Tooltip()!.headerText!.Text, Tooltip()!.contentText!.Text));
    }

    [Fact]
    public void A_player_in_no_alliance_is_told_to_join_one_and_sends_nothing()
    {
        // The last request is long past, so the wait would read as a negative time.
        Load(null, Noon - 5 * 86400);
        var window = OpenFromTile();

        Assert.False(window.RequestOpen);
        screens.Windows.Tap(window.requestButton!.Owner);
        screens.Windows.Step(2);

        // Time alone would allow a request here, yet none is made, and the tooltip names the
        // missing alliance and not a wait.
        Assert.Null(window.SentRequest);
        Assert.Equal(("No alliance", "Join an alliance to ask its members for items."), (Tooltip()!.headerText!.Text, Tooltip()!.contentText!.Text));
    }

    // The popup a missing component's slot opens, with the server's list of the item kinds members may ask for.
    private BuildItemAcquisitionPanel OpenAcquisition()
    {
        var config = new Pellmoor.ClientEngine.Config.ServerConfig();
        config.AddSection(Pellmoor.ClientEngine.Config.ServerConfig.GameSection,
            new Dictionary<string, object> { ["help_item_categories"] = new[] { "category_crafting_components" } });
        // The config goes onto the current session before Init, so that the list of categories is
        // in place when the popup is filled.
        Pellmoor.ClientEngine.Core.GameSession.GetCurrentSession()!.SetServerConfig(config);
        var window = screens.Registry.GetBuildItemAcquisitionWindow();
        var popup = window.GetContentPanel<BuildItemAcquisitionPanel>()!;
        popup.Init(Vessel, 2, true);
        Pellmoor.ClientEngine.Activity.ActivityManager.Show(window, Pellmoor.ClientEngine.Activity.PanelType.Popup, false);
        screens.Windows.StepSeconds(0.6f);
        return popup;
    }

    [Fact]
    public void The_item_popups_request_asks_for_its_item_then_counts_the_day_down_and_a_press_tells_the_wait()
    {
        Load(41, 0);
        var popup = OpenAcquisition();
        var element = popup.requestElement!;
        Assert.True(popup.itemHelpContainer!.ActiveInHierarchy);
        Assert.Equal(ButtonType.Default, element.requestButton!.buttonType);
        // No wait is running yet, so the countdown stays hidden until a request goes out.
        Assert.False(element.countdownText!.Owner.ActiveSelf);

        screens.Windows.Tap(element.requestButton.Owner);
        screens.Windows.Step(2);

        Assert.Equal("/player/request_help", element.SentRequest!.Command!.Command);
        Assert.Contains("item_subtype=" + Vessel, element.SentRequest.Command.Params, StringComparison.Ordinal);
        Assert.Equal(Noon, screens.Player.ItemHelpTimeStamp);
        // Just after sending, the full 86,400 seconds are left and read as 24 hours; they do not
        // wrap to 00:00:00.
        Assert.Equal((ButtonType.Disabled, "24:00:00"), (element.requestButton.buttonType, element.countdownText.Text));

        var sent = element.SentRequest;
        // At moves the clock; the 1.1 seconds of frames after it let the countdown tick and take
        // in the new time.
        screens.At(Noon + 3661);
        screens.Windows.StepSeconds(1.1f);
        Assert.Equal("22:58:59", element.countdownText.Text);
        screens.Windows.Tap(element.requestButton.Owner);
        screens.Windows.Step(2);

        Assert.Same(sent, element.SentRequest);
        Assert.Equal(("Request sent", "Next request in 22:58:59"), (Tooltip()!.headerText!.Text, Tooltip()!.contentText!.Text));
    }

    [Theory]
    // Outside an alliance the popup offers no request at all.
    [InlineData(null, false)]
    [InlineData(41L, true)]
    public void The_item_popup_offers_the_request_only_to_a_member(long? alliance, bool offered)
    {
        // The stamp is free and the server's list is the same in both rows, so the alliance alone
        // decides. The window opened from a tile keeps its button and explains itself in a
        // tooltip, while this popup hides the whole container.
        Load(alliance, 0);
        var popup = OpenAcquisition();

        Assert.Equal(offered, popup.itemHelpContainer!.ActiveInHierarchy);
        Assert.Equal(offered, screens.Texts().Contains("Ask alliance"));
    }

    [Theory]
    [InlineData(86400 + 3661, "25:01:01")]
    [InlineData(59, "00:00:59")]
    [InlineData(0, "00:00:00")]
    public void The_wait_left_reads_as_total_hours_minutes_and_seconds(long remaining, string shown)
    {
        // The stamp is chosen so that stamp + 86,400 - Noon equals the wait wanted. In the first
        // row it is Noon + 3,661, later than the clock, which leaves 90,061 seconds: 25 hours, 1
        // minute and 1 second, with the hours running past 24.
        Load(41, Noon - 86400 + remaining);

        Assert.Equal(shown, ComponentLocationWindow.UpdateTimer());
    }

    /// <summary>
    /// Rarities 0 to 4 have frames of their own; -1 and 5 lie just outside on either side and fall
    /// back to 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, "item_base_core")]
    [InlineData(0, 0, "item_base_core")]
    [InlineData(1, 1, "item_base_uncommon")]
    [InlineData(2, 2, "item_base_rare")]
    [InlineData(3, 3, "item_base_epic")]
    [InlineData(4, 4, "item_base_legendary")]
    [InlineData(5, 0, "item_base_core")]
    public void A_component_frame_takes_its_rarity_and_an_unmapped_rarity_the_core_one(int rarity, int framed, string frame)
    {
        Assert.Equal(frame, GearUtils.GetCraftingComponentRaritySlotName(rarity));
        Assert.Equal(RewardLook.OfRarity(framed), GearCraftingComponent.FrameColor(rarity));
        // The two numbers differ just in the fallback rows, where the tag takes the fixed core
        // color and not one looked up by rarity.
        Assert.Equal(ColorUtils.ToHexRGB(framed == rarity ? ColorUtils.GetRarityColor(framed) : ColorDefines.CoreRarityColor), ComponentLocationWindow.RarityColorTag(rarity));
    }

    [Fact]
    public void A_currency_tile_has_no_action_and_a_dismantle_tile_none_either()
    {
        Load(41, 0);
        var tile = ForgePageTemplates.ComponentTile(screens.Windows.Scene!.GetWindowTransform()!.Owner);
        tile.Owner.SetActive(true);

        tile.Init(screens.Player.Inventory.Get(Vessel)!, false);
        Assert.Equal(1, tile.button!.OnClick.ListenerCount);
        // Fills the same tile a second time. Init must drop the listener of the earlier item and
        // clear ComponentItem, or a press on the currency would still act for the vessel.
        tile.Init(Korvath.Data.Currency.Create("currency7", 1500)!);

        Assert.Equal((0, "1,500"), (tile.button.OnClick.ListenerCount, tile.Amount));
        Assert.Null(tile.ComponentItem);
    }

    /// <summary>
    /// The chance is a share of 1, not a percentage: 1/3 is cut to 33.33, and trailing zeros go, so
    /// 0.05 reads 5% and not 5.00%.
    /// </summary>
    [Theory]
    [InlineData(0.125, "12.5%")]
    [InlineData(0.05, "5%")]
    [InlineData(1.0 / 3, "33.33%")]
    [InlineData(0, "0%")]
    public void A_group_chance_reads_with_up_to_two_decimals(double chance, string shown) =>
        Assert.Equal(shown, CompoundItemElement.FormatChance(chance));

    [Fact]
    public void A_compound_group_shows_its_items_without_their_own_chances_and_the_chance_of_its_first()
    {
        Load(41, 0);
        var chest = MoldManager.Get()!.GetMold<ItemMold>("forge_supply_chest")!;
        var molds = MoldManager.Get()!;
        var container = CompoundItemContainer.CreateTemplate(screens.Windows.Scene!.GetWindowTransform()!.Owner);
        container.Owner.SetActive(true);
        // Two hand-made entries named after the loaded molds. Their chances in the chest differ,
        // 5% for the idol and 0% for the steel, which lets the check below tell whose chance a
        // group shows.
        var idol = new ItemMold { subtype = "component_crafting_jade_idol", name = molds.GetMold<ItemMold>("component_crafting_jade_idol")!.name, quantity = 1 };
        var steel = new ItemMold { subtype = "component_core_refined_steel", name = molds.GetMold<ItemMold>("component_core_refined_steel")!.name, quantity = 7 };

        // Init adds a group and keeps the earlier one, so two calls give two elements. The same
        // items in turned order show that the first item sets the chance: 5% with the idol first,
        // 0% with the steel first.
        container.Init([idol, steel], chest);
        container.Init([steel, idol], chest);
        screens.Windows.Step(1);

        Assert.Equal(["5%", "0%"], container.Elements.Select(element => element.Percentage));
        var rows = container.Elements[0].Owner.GetComponentsInChildren<SoulsComponent>();
        // The rows keep the order they were given in, and Percent is null on them because the
        // chance is told once for the whole group.
        Assert.Equal(["component_crafting_jade_idol", "component_core_refined_steel"], rows.Select(row => row.ShownItem!.subtype!));
        Assert.All(rows, row => Assert.Null(row.Percent));
    }
}
