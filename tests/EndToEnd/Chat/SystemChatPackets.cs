using Korvath.Data;
using Pellmoor.ClientEngine.Core;

namespace Korvath.EndToEnd.Chat;

/// <summary>Keeps every chat event the session's net processor routes, in order.</summary>
internal sealed class SystemChatPackets
{
    public List<NetworkChatEventArgs> Routed { get; } = [];

    public static SystemChatPackets Attach(GameSession session)
    {
        var relay = new SystemChatPackets();
        session.GetNetProcessor().ChatEvents += (_, e) =>
        {
            if (e is NetworkChatEventArgs chat)
                relay.Routed.Add(chat);
        };
        return relay;
    }
}
