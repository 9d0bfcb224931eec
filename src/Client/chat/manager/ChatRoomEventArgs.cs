namespace Korvath.Data;

/// <summary>The chat room became, or is asked to become, another one.</summary>
public sealed class ChatRoomEventArgs(ChatRoomType roomType, ChatRoomType prevRoomType) : EventArgs
{
    public ChatRoomType roomType = roomType;
    public ChatRoomType prevRoomType = prevRoomType;

    public ChatRoomType ChatRoomType => roomType;

    public ChatRoomType PrevChatRoomType => prevRoomType;
}
