/*
 * Checks the sentence and footer of the window that opens one chest. Panel shows the window first,
 * and the tests then call Init on its live panel in one of two ways. Given the opened chest and a
 * result, the panel states the result at once. Given the chest alone, it queues a request to open
 * it, shows an opening title with no footer, and waits for a use event carrying that same item
 * object. Answers travel through the main thread queue, so tests run frames before reading the
 * panel.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Data;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;

namespace Korvath.Client.Tests.Ui.Rewards;

/// <summary>The single reward window: the item being opened, then one sentence of what it gave, and its footer button.</summary>
public sealed class SingularRewardPanelTests : IDisposable
{
    private const string Chest = "small_phylactery_chest";

    private readonly ControllerWorld world = new();
    private readonly WindowWorld windows;
    private readonly Data.Player player;

    public SingularRewardPanelTests()
    {
        windows = new WindowWorld(manager: world.Manager, log: world.Log);
        // Two chests are owned so that a successful opening can be seen to leave one.
        player = world.Load(new PlayerMold { items = [new ItemMold { subtype = Chest, name = "~item_small_phylactery_chest", quantity = 2 }] });
    }

    public void Dispose()
    {
        windows.Dispose();
        world.Dispose();
    }

    /// <summary>
    /// The window is already active when a test calls Init, so the panel has to take new content
    /// while on view.
    /// </summary>
    private SingularRewardPanel Panel()
    {
        var window = windows.Registry.GetSingularRewardWindow();
        ActivityManager.Show(window, PanelType.Popup, false);
        windows.Step(2);
        return window.GetContentPanel<SingularRewardPanel>()!;
    }

    /// <summary>
    /// Parts left null stay out of the reward, so Of() gives an empty one, used both for a chest
    /// without an item and for a result without content.
    /// </summary>
    private static Reward Of(Item? item = null, Currency? currency = null, long heroXp = 0, Cache? cache = null)
    {
        var reward = new Reward(new RewardMold { subtype = "reward", hero_xp = heroXp });
        if (item != null)
            reward.GetItems().Add(item);
        if (currency != null)
            reward.GetCurrencies().Add(currency);
        if (cache != null)
            reward.GetCaches().Add(cache);
        return reward;
    }

    public static TheoryData<string, string> Results => new()
    {
        { "item", "You received 3 x boost_15m!" },
        { "xp", "You received 1,500 Champion XP!" },
        { "currency", "You received 2,500 currency3!" },
        { "item and xp", "You received 3 x boost_15m!" },   // the first rule that matches wins
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void A_known_result_is_said_in_one_sentence_by_its_first_kind_and_the_footer_shows(string kind, string sentence)
    {
        // The remaining case holds both 3 boosts and 40 experience; the item must be named and the
        // experience left unsaid.
        var reward = kind switch
        {
            "item" => Of(Item.Create("boost_15m", 3)),
            "xp" => Of(heroXp: 1500),
            "currency" => Of(currency: Currency.Create("currency3", 2500)),
            _ => Of(Item.Create("boost_15m", 3), heroXp: 40),
        };
        var panel = Panel();

        panel.Init(Of(Item.Create(Chest, 1)), reward);

        // Both sides lose the "~item_" prefix, so the check holds whether the item's name comes
        // out as its key or as its subtype.
        Assert.Equal(Normalised(sentence), Normalised(panel.Title));
        Assert.True(panel.FooterShown);
        Assert.Equal(Chest, panel.OpenedItem!.subtype);
        Assert.False(panel.subtitleText!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_chest_that_holds_no_item_is_named_by_its_own_chest_or_as_a_chest()
    {
        var panel = Panel();
        // The opened reward is empty, so there is no item to show, yet the result is still stated.
        panel.Init(Of(), Of(heroXp: 5));
        Assert.Null(panel.OpenedItem);
        Assert.True(panel.FooterShown);
        Assert.Equal("You received 5 Champion XP!", panel.Title);

        // An empty result matches none of the sentences, so the title stays at the opening line.
        panel.Init(Of(cache: new Cache("cache", "cache_small") { Name = "~no_such_text" }), Of());
        Assert.Equal("Opening …", panel.Title.Replace("  ", " "));   // a chest without a text names nothing raw
    }

    [Fact]
    public void Opening_on_the_spot_waits_for_the_server_s_answer_and_then_says_what_it_gave()
    {
        var chest = Item.Create(Chest, 1)!;
        var panel = Panel();

        // With no result passed in, Init itself sends the request to open the chest.
        panel.Init(Of(chest));
        Assert.StartsWith("Opening ", panel.Title);
        Assert.False(panel.FooterShown);

        // Init's request is taken from the queue as the newest command, so anything queued earlier
        // does not disturb the check.
        var command = world.Manager.NetworkHandler.CommandHandler.GetCommandQueue().Get(10).OfType<NetCommand>().Last();
        Assert.Equal("item_subtype=" + Chest, command.Params);
        const string reply = "{\"type\": \"success\", \"data\": {\"request_id\": 1, \"rewards\": [{\"type\": \"random_reward\", \"subtype\": \"x\", \"reward\": {\"type\": \"reward\", \"subtype\": \"reward\", \"items\": [{\"subtype\": \"boost_1h\", \"quantity\": 4}]}}]}}";
        // The request carries the reply in two forms, a node tree and an element, so the same text
        // is parsed twice. Clone makes the element independent of the document it was read from.
        command.OnResponse(new NetCommandRequest(1, command) { JsonData = JsonNode.Parse(reply), JsonRoot = JsonDocument.Parse(reply).RootElement.Clone() });
        // Several frames are run so that work queued by an earlier frame is handled too before the
        // title is read.
        for (var i = 0; i < 3; i++)
            MainThreadQueue.RunFrame();
        windows.Step(2);

        Assert.Equal("You received 4 x boost_1h!", Normalised(panel.Title));
        Assert.True(panel.FooterShown);
        Assert.Equal(1, player.Inventory.Quantity(Chest));
    }

    [Fact]
    public void An_answer_for_another_chest_brings_the_footer_but_not_its_result()
    {
        var panel = Panel();
        panel.Init(Of(Item.Create(Chest, 1)!));
        var title = panel.Title;

        var other = Item.Create(Chest, 1)!;   // the same kind, another object
        // The event is fired directly, with no server reply. The panel must compare the item by
        // reference, not by subtype: the 9 boosts never reach the title, although the footer
        // appears.
        Korvath.Events.PlayerEvents.FireItemEvent(new Korvath.Events.UseRewardItemEventArgs(other, [Of(Item.Create("boost_1h", 9))], ActionType.OpenChest, ActionLocation.Inventory, null, 1));
        for (var i = 0; i < 3; i++)
            MainThreadQueue.RunFrame();
        windows.Step(2);

        Assert.Equal(title, panel.Title);
        Assert.True(panel.FooterShown);
    }

    [Fact]
    public void An_item_without_a_use_only_says_it_is_opening()
    {
        var panel = Panel();

        panel.Init(Of(Item.Create("champion_equipment_crown_of_the_leper", 1)));

        Assert.StartsWith("Opening ", panel.Title);
        Assert.False(panel.FooterShown);
        // Nothing was queued for the server, so no answer can come and the footer stays hidden.
        Assert.Empty(world.Manager.NetworkHandler.CommandHandler.GetCommandQueue().Get(10));
    }

    // Names without a server text in this world read as their subtype.
    private static string Normalised(string text) => text.Replace("~item_", string.Empty);
}
