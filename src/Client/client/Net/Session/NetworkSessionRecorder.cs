using Pellmoor.ClientEngine.Core;

namespace Pellmoor.ClientEngine.Net.Session;

/// <summary>
/// Keeps a line-by-line recording of each login for the network debug panel. Nothing installs one by
/// default; a build that wants recording creates it, installs it and starts it.
/// </summary>
public sealed class NetworkSessionRecorder(GameManager gameManager)
{
    private static volatile NetworkSessionRecorder? instance;

    private readonly List<NetworkSession> networkSessions = [];
    private NetworkSession? currentSession;

    public static NetworkSessionRecorder? Instance() => instance;

    public static void SetInstance(NetworkSessionRecorder? recorder) => instance = recorder;

    public void Start() => gameManager.SessionStartedEvent += OnSessionInit;

    public void Stop()
    {
        gameManager.SessionStartedEvent -= OnSessionInit;
        currentSession?.Detach();
        currentSession = null;
    }

    public void OnSessionInit(object? session, EventArgs e)
    {
        currentSession?.Close();
        currentSession = new NetworkSession();
        currentSession.Attach(gameManager.NetworkHandler);
        networkSessions.Add(currentSession);
    }

    public bool IsRecording() => currentSession != null;

    public NetworkSession? GetCurrentSessionHistory() => currentSession;

    public List<NetworkSession> GetNetworkSessions() => networkSessions;
}
