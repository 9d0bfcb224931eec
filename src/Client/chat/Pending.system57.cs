using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A "chat" packet as the network handler hands it to the main thread: the channel and its line.</summary>
public sealed class NetworkChatEventArgs(long channelUid, ChatMold? chat) : EventArgs
{
    public long channelUid = channelUid;
    public ChatMold? chat = chat;
}
