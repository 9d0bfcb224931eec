/*
 * Checks the link between a player's wallet and the controller's currency event buffer, and that a
 * server reward reaches the wallet through the attached controller. The wallet posts to the buffer
 * only while the controller is attached, and the buffer delivers from the main-thread queue, so
 * frames are run before notices are counted.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Net;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Controller;

public sealed class ControllerWalletTests : IDisposable
{
    private readonly ControllerWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_wallet_posts_through_the_controllers_buffer_while_attached_and_not_after_it_is_detached()
    {
        var player = world.Load(new PlayerMold());
        var buffer = world.Controller(player).GetCurrencyEventBuffer()!;
        var notices = new List<(string? Subtype, long Change)>();
        buffer.CurrencyChanged += (_, args) => notices.Add((args.subtype, args.change));
        Assert.Same(buffer, player.CurrencySet.GetEventBuffer());

        player.CurrencySet.Add("currency2", 5);
        MainThreadQueue.RunFrame();
        MainThreadQueue.RunFrame();
        Assert.Equal([("currency2", 5L)], notices);

        // Clearing the controller also takes the buffer away from the wallet, so the 7 added next
        // changes the balance without a second notice.
        player.Controller = null;
        player.CurrencySet.Add("currency2", 7);
        MainThreadQueue.RunFrame();
        MainThreadQueue.RunFrame();

        Assert.Null(player.CurrencySet.GetEventBuffer());
        Assert.Single(notices);
    }

    [Fact]
    public void A_change_gathered_but_not_delivered_is_dropped_when_the_controller_detaches()
    {
        var player = world.Load(new PlayerMold());
        var buffer = world.Controller(player).GetCurrencyEventBuffer()!;
        var notices = 0;
        buffer.CurrencyChanged += (_, _) => notices++;

        player.CurrencySet.Add("currency2", 5);
        // No frame has run since the 5 was added, so its notice is still pending when the
        // controller goes.
        player.Controller = null;
        MainThreadQueue.RunFrame();
        MainThreadQueue.RunFrame();

        Assert.Equal(0, notices);
        Assert.False(player.HasController);
    }

    [Fact]
    public void A_server_reward_is_granted_through_the_attached_controller()
    {
        var player = world.Load(new PlayerMold());
        var rewardEvent = new NetworkPlayerRewardEvent
        {
            reward = new Reward(new RewardMold { currencies = [new CurrencyMold { subtype = "currency2", quantity = 100 }] }),
        };

        // Nothing passed in names the player, so the processor has to find the loaded one and its
        // controller itself.
        new PlayerRewardEventProcessor().HandleEvent(null, rewardEvent);

        Assert.IsAssignableFrom<IRewardGrant>(world.Controller(player));
        Assert.Equal(100, player.CurrencySet.Quantity("currency2"));
    }
}
