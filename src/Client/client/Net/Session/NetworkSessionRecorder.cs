using Pellmoor.ClientEngine.Core;

namespace Pellmoor.ClientEngine.Net.Session;

/// <summary>
/// Keeps a line-by-line recording of each login for the network debug panel, at most
/// <paramref name="maxPacketsPerLogin"/> lines a login. Nothing installs one by default: the boot object starts
/// it only with the developer tools on, so a player's game keeps no copy of its traffic.
/// </summary>
public sealed class NetworkSessionRecorder(GameManager gameManager, int maxPacketsPerLogin = MessageHistory.DefaultMaxPackets)
{
    private static volatile NetworkSessionRecorder? instance;

    private readonly List<NetworkSession> networkSessions = [];
    private NetworkSession? currentSession;

    public static NetworkSessionRecorder? Instance() => instance;

    public static void SetInstance(NetworkSessionRecorder? recorder) => instance = recorder;

    public void Start() => gameManager.OnSessionInitEvent += OnSessionInit;

    public void Stop()
    {
        gameManager.OnSessionInitEvent -= OnSessionInit;
        currentSession?.Detach();
        currentSession = null;
    }

    public void OnSessionInit(IGameSession session)
    {
        currentSession?.Close();
        currentSession = new NetworkSession(maxPacketsPerLogin);
        currentSession.Attach(gameManager.NetworkHandler);
        networkSessions.Add(currentSession);
    }

    public bool IsRecording() => currentSession != null;

    public NetworkSession? GetCurrentSessionHistory() => currentSession;

    public List<NetworkSession> GetNetworkSessions() => networkSessions;
}
