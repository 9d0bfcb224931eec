/*
 * Pairs one login's line history with its time span: the clock starts at construction, Attach and
 * Detach pass through to the history, and Close stops both.
 */
using Pellmoor.ClientFramework.Net;

namespace Pellmoor.ClientEngine.Net.Session;

/// <summary>One recorded login: its history and when it began and ended, in UTC ticks.</summary>
public sealed class NetworkSession(int maxPackets = MessageHistory.DefaultMaxPackets)
{
    private readonly NetworkHistory networkHistory = new(maxPackets);
    private readonly long sessionCreated = DateTime.UtcNow.Ticks;
    private long sessionEnded;

    public void Attach(NetworkHandler handler) => networkHistory.Attach(handler);

    public void Detach() => networkHistory.Detach();

    public void Close()
    {
        Detach();
        sessionEnded = DateTime.UtcNow.Ticks;
    }

    /// <summary>
    /// A sessionEnded of 0 marks a session not yet closed, so its duration runs to the present
    /// moment.
    /// </summary>
    public long GetDuration() => (sessionEnded > 0 ? sessionEnded : DateTime.UtcNow.Ticks) - sessionCreated;

    public NetworkHistory GetNetworkHistory() => networkHistory;

    public long SessionEnded => sessionEnded;
}
