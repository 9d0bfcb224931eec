using System.Text.Json;
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.Dialogs;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;

namespace Korvath.Client.Tests.Model.Items;

/// <summary>
/// The warlord chest opener over scripted replies: each batch is sized by the free warlord spaces read just
/// before it, and what the batches gave is shown in one reward window at the end, with a notice when it stopped short.
/// </summary>
public sealed class StaggeredCarrierUsageTests : IDisposable
{
    private const string Chest = "bundle_warlord_pack_wave_1";

    private readonly ControllerWorld world = new();
    private readonly WindowWorld windows;
    private readonly Data.Player player;

    public StaggeredCarrierUsageTests()
    {
        windows = new WindowWorld(manager: world.Manager, log: world.Log);
        // Two places and the overflow's one: three free spaces.
        player = world.Load(new PlayerMold { carrier_limit = 2, items = [new ItemMold { subtype = Chest, name = "~item_bundle_warlord_pack_wave_1", quantity = 5 }] });
    }

    public void Dispose()
    {
        windows.Dispose();
        world.Dispose();
    }

    private readonly List<NetCommand> sent = [];

    // What the opener has queued so far, taken off the queue as the connection would take it.
    private List<NetCommand> Queued()
    {
        sent.AddRange(world.Manager.NetworkHandler.CommandHandler.GetCommandQueue().Get(10).OfType<NetCommand>());
        return sent;
    }

    // The command of the batch in flight answers with one reward of food (or of speed-ups) per chest opened.
    private void Answer(int chests, int requestId, string goods = "\"currencies\": [{\"subtype\": \"currency3\", \"quantity\": 100}]")
    {
        var command = Queued().Last();
        var rewards = string.Join(", ", Enumerable.Range(0, chests).Select(_ =>
            "{\"type\": \"random_reward\", \"subtype\": \"warlord_chest_vharox\", \"reward\": {\"type\": \"reward\", \"subtype\": \"reward\", " + goods + "}}"));
        var reply = "{\"type\": \"success\", \"data\": {\"request_id\": " + requestId + ", \"rewards\": [" + rewards + "]}}";
        command.OnResponse(new NetCommandRequest(requestId, command) { JsonData = JsonNode.Parse(reply), JsonRoot = JsonDocument.Parse(reply).RootElement.Clone() });
        Deliver();
    }

    // The reply, the task's handling of it and the events it raised each wait a turn of the queue.
    private void Deliver()
    {
        for (var i = 0; i < 3; i++)
            MainThreadQueue.RunFrame();
        windows.Step(2);
    }

    private static RewardPanel? ShownRewards() => SceneObject.FindAll<RewardPanel>().FirstOrDefault(panel => panel.Owner.ActiveInHierarchy);

    private static NotificationWindow? Box() => SceneObject.FindAll<NotificationWindow>().FirstOrDefault(box => !box.IsClosed);

    [Fact]
    public void Batches_follow_the_free_spaces_and_the_rewards_of_all_of_them_show_together()
    {
        var chest = player.Inventory.Get(Chest)!;
        var batches = new List<int>();
        var opener = new StaggeredCarrierUsage(chest, 5, (_, quantity) => batches.Add(quantity), ActionLocation.ItemStore);

        Assert.True(opener.Start());
        Assert.Equal("item_subtype=" + Chest + "&quantity=3", Queued().Last().Params);
        Answer(3, 1);
        Assert.Equal("item_subtype=" + Chest + "&quantity=2", Queued().Last().Params);
        Assert.Null(ShownRewards());
        Answer(2, 2);

        Assert.Equal([3, 2], batches);
        Assert.True(opener.Finished);
        var panel = ShownRewards()!;
        Assert.Equal(["x500"], panel.Elements.Select(element => element.Quantity));   // the five batches' food in one line
        Assert.Null(Box());
        Assert.Equal(0, player.Inventory.Quantity(Chest));
    }

    [Fact]
    public void Items_the_batches_gave_are_counted_once_each_not_again_by_the_chests_used()
    {
        var opener = new StaggeredCarrierUsage(player.Inventory.Get(Chest)!, 5, null, ActionLocation.ItemStore);
        const string boosts = "\"items\": [{\"subtype\": \"boost_15m\", \"quantity\": 2}]";

        Assert.True(opener.Start());
        Answer(3, 1, boosts);
        Answer(2, 2, boosts);

        Assert.Equal(["x10"], ShownRewards()!.Elements.Select(element => element.Quantity));
    }

    [Fact]
    public void With_no_room_left_after_a_batch_the_rest_stays_and_a_warning_says_how_many()
    {
        var chest = player.Inventory.Get(Chest)!;
        var opener = new StaggeredCarrierUsage(chest, 5, null, ActionLocation.ItemStore);

        Assert.True(opener.Start());
        player.CarrierLimit = -1;   // the places filled while the batch was out
        Answer(3, 1);

        Assert.True(opener.Finished);
        Assert.Single(Queued());
        Assert.Equal(2, player.Inventory.Quantity(Chest));
        Assert.Contains("warning: Failed to use all of item [item=~item_bundle_warlord_pack_wave_1, quantity=5, remainingQuantity=2]", world.Log.Entries);
        var box = Box()!;
        Assert.Equal(("Warning", "2 of 5 could not be opened: there is no room for more warlords."), (box.Title, box.Message));
        Assert.Equal(["x300"], ShownRewards()!.Elements.Select(element => element.Quantity));
    }

    [Fact]
    public void A_refused_batch_ends_the_chain_with_an_error_and_without_free_spaces_nothing_starts()
    {
        var chest = player.Inventory.Get(Chest)!;
        var opener = new StaggeredCarrierUsage(chest, 5, null, ActionLocation.ItemStore);
        Assert.True(opener.Start());
        var command = Queued().Last();
        command.OnFailure(new NetCommandRequest(1, command) { Error = (Error)10051 });
        Deliver();

        Assert.True(opener.Finished);
        Assert.Equal(("Error", "3 of the 5 left could not be opened (5 in all). Please try again."), (Box()!.Title, Box()!.Message));
        Assert.Null(ShownRewards());

        player.CarrierLimit = -1;
        Assert.False(new StaggeredCarrierUsage(chest, 1, null, ActionLocation.ItemStore).Start());
    }
}
