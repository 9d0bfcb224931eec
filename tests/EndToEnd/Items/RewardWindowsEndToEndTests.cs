/*
 * Opens chests in a running client with its windows, and checks what those windows show against
 * what the server gave. Play loads the sample player, applies a test's change to the JSON and runs
 * some frames before handing over the city. Hold and FourFreeSpaces prepare exact stocks and room,
 * while ShownRewards and Box find the window currently on display. AssertAgree lets the client
 * settle before it compares both players. One test uses the plain CityClient, since it concerns
 * only the server's answers.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.EndToEnd.Items;

/// <summary>
/// In the running client against the local server: chests opened and their reward windows shown, warlord
/// chests opened in batches that stop when the warlords have no room and say so, and a batch too large for
/// the room refused by the server; after each, both sides hold the same items, wallet and warlords.
/// </summary>
public sealed class RewardWindowsEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const string WarlordPack = "bundle_warlord_pack_wave_1";
    private const string RandomChest = "treasure_chest";
    private const string FixedChest = "resource_chest_small";

    /// <summary>
    /// The change must be made to the payload here, before the city is created from it; the frames
    /// that follow let the client run before a test touches it.
    /// </summary>
    private PlayedCity Play(Action<JsonObject>? change = null)
    {
        var payload = CityClient.Sample(fixture, "developed_player");
        change?.Invoke(payload);
        var city = new PlayedCity(fixture, payload);
        city.Client.Frames(30);
        return city;
    }

    // Five warlords held: a limit of eight leaves three places and the overflow's one.
    private static void FourFreeSpaces(JsonObject payload, long packs)
    {
        payload["carrier_limit"] = 8;
        Hold(payload, WarlordPack, packs);
    }

    /// <summary>
    /// Replaces the stock where an addition might be expected: entries of the subtype are removed
    /// whatever their level, then one is added, so the test knows the exact count. The matches are
    /// copied with ToList because the array is changed inside the loop.
    /// </summary>
    private static void Hold(JsonObject payload, string subtype, long quantity)
    {
        var items = (JsonArray)payload["items"]!;
        foreach (var held in items.OfType<JsonObject>().Where(i => (string?)i["subtype"] == subtype).ToList())
            items.Remove(held);
        items.Add(new JsonObject { ["subtype"] = subtype, ["quantity"] = quantity });
    }

    private static void AssertAgree(PlayedCity city)
    {
        // Settling comes first, because the client can apply a change before the server has
        // answered, and comparing too early would report a difference that is only delay.
        city.Settle();
        city.Client.Frames(10);
        ItemAgreement.AssertAgree(city.ServerPlayer, city.Player);
    }

    /// <summary>
    /// Panels that are present but hidden are passed over, so null means that no reward window is
    /// on display.
    /// </summary>
    private static RewardPanel? ShownRewards() => SceneObject.FindAll<RewardPanel>().FirstOrDefault(panel => panel.Owner.ActiveInHierarchy);

    private static NotificationWindow? Box() => SceneObject.FindAll<NotificationWindow>().FirstOrDefault(box => !box.IsClosed);

    [Fact]
    public void Twenty_five_warlord_chests_with_four_free_spaces_open_four_reveal_them_and_say_why_the_rest_stay()
    {
        using var city = Play(payload => FourFreeSpaces(payload, 25));
        Assert.Equal(4, CarrierUtils.GetCarrierSpacesFree());
        var chest = city.Player.Inventory.Get(WarlordPack)!;
        var batches = new List<int>();
        var opener = new StaggeredCarrierUsage(chest, 25, (_, quantity) => batches.Add(quantity), ActionLocation.ItemStore);

        Assert.True(opener.Start());
        city.Client.Until(() => opener.Finished, "the opener's end");
        city.Client.Frames(30);

        // The limit of 8 with 5 warlords leaves 3 places, and the overflow makes 4. One batch of 4
        // fills them and 25 - 4 = 21 packs stay, the number the notice must give.
        Assert.Equal([4], batches);
        Assert.Equal(21, city.Player.Inventory.Quantity(WarlordPack));
        Assert.Equal(("Warning", "21 of 25 could not be opened: there is no room for more warlords."), (Box()!.Title, Box()!.Message));
        Assert.Equal(0, CarrierUtils.GetCarrierSpacesFree());
        AssertAgree(city);

        // Behind the notice, the pack's reveal goes through the four warlords one at a time.
        city.TapCaption("OK");
        city.Client.Frames(20);
        // The overflow is already filled at this point, yet its popup must wait until the reveal
        // has been closed; the last check of the test looks for it then.
        Assert.DoesNotContain(SceneObject.FindAll<WarlordOverflowPopupPanel>(), popup => popup.Owner.ActiveInHierarchy);
        var panel = ShownRewards()!;
        Assert.True(panel.IsEpic);
        Assert.Equal(4, panel.WarlordsToReveal.Count);
        var reveal = panel.rewardOpeningPanel!;
        // The first of the four warlords is shown at once, so three presses reach the last. There
        // the next button disappears and the skip button, now labelled Continue, closes the
        // reveal.
        for (var step = 0; step < 3; step++)
        {
            Assert.True(reveal.NextShown);
            reveal.OnNextButtonPress();
        }
        Assert.Equal((false, "Continue"), (reveal.NextShown, reveal.SkipLabel));
        reveal.OnSkipButtonPress();
        city.Client.Frames(40);
        Assert.Null(ShownRewards());

        // Only then the popup of the last pack's warlord, which found the list full.
        Assert.NotNull(city.Player.CarrierOverflow);
        Assert.Contains(SceneObject.FindAll<WarlordOverflowPopupPanel>(), popup => popup.Owner.ActiveInHierarchy);
    }

    [Fact]
    public async Task A_batch_larger_than_the_room_for_its_warlords_is_refused_and_nothing_is_lost()
    {
        var payload = CityClient.Sample(fixture, "developed_player");
        FourFreeSpaces(payload, 5);
        using var client = await CityClient.StartAsync(fixture, payload);
        var warlords = client.Player.GetMarchCarriers().Count;

        // Five packs need five places and there are four, so the whole request is refused and none
        // is opened. The following request for four succeeds from the same stock, which shows that
        // the refusal cost nothing.
        Assert.Equal(10051, (int)Assert.Single(client.Send("/player/item", "item_subtype=" + WarlordPack + "&quantity=5").Failed).Error);
        Assert.Single(client.Send("/player/item", "item_subtype=" + WarlordPack + "&quantity=4").Succeeded);

        // Read from the server's own player: 5 - 4 = 1 pack is left, three warlords joined the
        // list and the fourth is in the overflow.
        Assert.Equal(1, (long)((JsonArray)client.ServerPlayer["items"]!).OfType<JsonObject>().Single(i => (string?)i["subtype"] == WarlordPack)["quantity"]!);
        Assert.Equal(warlords + 3, ((JsonArray)client.ServerPlayer["march_carriers"]!).Count);
        Assert.NotNull(client.ServerPlayer["carrier_overflow"] as JsonObject);
    }

    [Fact]
    public void Chests_of_random_contents_show_what_the_server_drew_in_the_reward_window()
    {
        using var city = Play(payload => Hold(payload, RandomChest, 3));
        var chest = city.Player.Inventory.Get(RandomChest)!;
        var task = new UsePlayerItemTask(chest, ActionType.OpenChest, ActionLocation.Inventory, 3);
        Assert.True(task.Execute());
        // The drawn contents exist only after the reply, so the window must not be filled before
        // this wait is over.
        city.Client.Until(() => task.Rewards.Count > 0, "the drawn rewards");
        AssertAgree(city);

        var window = Korvath.UI.Windows.Instance!.GetRewardWindow();
        window.GetContentPanel<RewardPanel>()!.Init(RewardPanelType.Bundle, "Treasure", chest, [.. task.Rewards], 1);
        ActivityManager.Show(window, PanelType.Popup, false);
        city.Client.Frames(30);

        var panel = ShownRewards()!;
        Assert.False(panel.IsEpic);
        Assert.Equal("TREASURE", panel.Title);
        // Counts distinct subtypes across all the rewards, since repeated draws share a tile:
        // three chests giving A, A and B need two. The sub-panel takes the place of one tile when
        // it is active, hence the 1 added below.
        var drawn = task.Rewards.SelectMany(r => r.GetItems()).Select(i => i.subtype).Concat(task.Rewards.SelectMany(r => r.GetCurrencies()).Select(c => c.subtype)).Distinct().Count();
        Assert.Equal(drawn, panel.Elements.Count + (panel.gloomoreSubPanel!.Owner.ActiveSelf ? 1 : 0));
        Assert.DoesNotContain(panel.Elements, tile => tile.RewardName.StartsWith('~'));
        panel.OnDismissClick();
        city.Client.Frames(20);
        Assert.Null(ShownRewards());
    }

    [Fact]
    public void A_chest_opened_on_the_spot_names_itself_then_what_it_gave()
    {
        using var city = Play(payload => Hold(payload, RandomChest, 1));
        var window = Korvath.UI.Windows.Instance!.GetSingularRewardWindow();
        ActivityManager.Show(window, PanelType.Popup, false);
        var panel = window.GetContentPanel<SingularRewardPanel>()!;

        // Init is what opens the chest here, with no task made by the test. The title names the
        // chest until the reply arrives, and the footer's appearance marks that moment, so the
        // received text is checked only after it.
        panel.Init(new Reward([Item.Create(RandomChest, 1)!], "reward", "reward"));
        Assert.StartsWith("Opening ", panel.Title);
        city.Client.Until(() => panel.FooterShown, "the chest's answer");

        Assert.StartsWith("You received ", panel.Title);
        Assert.DoesNotContain("~", panel.Title);
        Assert.Equal(0, city.Player.Inventory.Quantity(RandomChest));
        AssertAgree(city);
        panel.OnButtonClick();
        city.Client.Frames(30);
        Assert.False(panel.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void A_chest_of_fixed_contents_adds_them_at_once_and_the_server_agrees()
    {
        using var city = Play(payload => Hold(payload, FixedChest, 2));
        var (food, stone) = (city.Player.Inventory.Quantity("currency3_1k"), city.Player.Inventory.Quantity("currency4_1k"));
        var task = new UsePlayerItemTask(city.Player.Inventory.Get(FixedChest)!, ActionType.OpenChest, ActionLocation.Inventory, 2);

        Assert.True(task.Execute());

        // Checked straight after Execute with no frames run in between, so these items come from
        // the client's own calculation and not from a reply. Two chests at three of each give 6.
        Assert.Equal((food + 6, stone + 6), (city.Player.Inventory.Quantity("currency3_1k"), city.Player.Inventory.Quantity("currency4_1k")));
        AssertAgree(city);
        // Nothing was drawn, so Rewards stays empty even after the reply; waiting for it to fill,
        // as the random chest's test does, would not work here.
        Assert.Empty(task.Rewards);
    }
}
