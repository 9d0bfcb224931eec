using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One line the server pushed into a channel.</summary>
public sealed class NetworkChatEventArgs(long channelUid, ChatMold chat) : EventArgs
{
    /// <summary>Channel uids are 64-bit; -1 when the packet's uid was not an integer.</summary>
    public long channelUid = channelUid;
    public ChatMold chat = chat;

    public long ChannelUid => channelUid;

    public ChatMold Chat => chat;
}
