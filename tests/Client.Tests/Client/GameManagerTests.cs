using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Common;

namespace Korvath.Client.Tests.Client;

public sealed class GameManagerTests
{
    [Fact]
    public void The_manager_hands_its_game_information_to_the_network_handler_and_quits_once()
    {
        var manager = new GameManager();
        var information = new GameInformation(new ServerEnvironment(ServerType.Dev, "https://api.example", "dev", "1.0"));

        manager.SetGameInformationProvider(information);
        manager.QuitGame();
        manager.QuitGame();

        Assert.Same(information, manager.NetworkHandler.GetGameInformationProvider());
        Assert.True(manager.IsDisposed());
    }

    [Fact]
    public void Stopping_the_game_drops_waiting_commands_and_disables_the_connection()
    {
        using var manager = new GameManager();
        var network = manager.NetworkHandler;
        network.GetConnectionStateHandler().EnableTcp();
        network.CommandHandler.QueueCommand(new NetCommand("/test/a", null, false));

        manager.StopGame();

        Assert.Equal(0, network.CommandHandler.GetCommandQueue().Count());
        Assert.False(network.GetConnectionStateHandler().IsEnabled());
        Assert.False(network.CommandHandler.IsEnabled());
    }
}
