using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientEngine.Scene;

namespace Pellmoor.ClientEngine.Core;

public partial class GameManager
{
    public GameSceneManager SceneManager { get; } = new();

    /// <summary>Answers the server's "state" lines for the life of this manager.</summary>
    public NetworkStateReporter NetworkStateReporter { get; private set; } = null!;

    private void AttachNetworkStateReporter()
    {
        NetworkStateReporter = new NetworkStateReporter(this);
        NetworkStateReporter.Attach();
    }

    private void DisposeSession()
    {
        var previous = gameSession;
        gameSession = null;
        previous?.Dispose();
    }
}
