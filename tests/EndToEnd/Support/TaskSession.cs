using Korvath.Client.Tests.Support;
using Korvath.LocalServer;
using Pellmoor.ClientEngine.Core;

namespace Korvath.EndToEnd.Support;

/// <summary>
/// A logged-in command session installed as the game manager's network handler, so tasks queue their
/// commands the way the game does. The game log (LogUtils) is recorded.
/// </summary>
internal sealed class TaskSession : IDisposable
{
    private readonly IGameManager? previousManager;

    private TaskSession(CommandSession commands)
    {
        Commands = commands;
        previousManager = GameClient.GetManager();
        GameClient.SetManager(new NetworkGameManager(commands.Network) { Logger = GameLog });
    }

    public CommandSession Commands { get; }

    public RecordingLogger GameLog { get; } = new();

    public static async Task<TaskSession> StartAsync(LocalGameServer server) =>
        new(await CommandSession.StartAsync(server));

    public IReadOnlyList<string> CallLines() => Commands.CallLines();

    public Task UntilAsync(Func<bool> condition, string what) => Commands.UntilAsync(condition, what);

    public void Dispose()
    {
        Commands.Dispose();
        if (previousManager != null)
            GameClient.SetManager(previousManager);
    }
}
