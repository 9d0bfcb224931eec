using Korvath.Data;

namespace Korvath.Events;

public enum ChatEventType : byte
{
    Chat = 0,
    ChatPoll = 1,
    Translate = 2,
}

/// <summary>A chat line was sent, a room was polled or a line translated.</summary>
/// <remarks>The room comes before the event type in the constructor.</remarks>
public class ChatEventArgs(ChatRoomType chatRoomType, ChatEventType chatEventType) : EventArgs
{
    public ChatEventType chatEventType = chatEventType;
    public ChatRoomType chatRoomType = chatRoomType;
}

/// <summary>A line was sent to a room; the target is the alliance's id for an alliance line.</summary>
public class ChatMessageEventArgs(Chat chat, ChatRoomType roomType, long targetUid)
    : ChatEventArgs(roomType, ChatEventType.Chat)
{
    public Chat chat = chat;
    public long targetUid = targetUid;

    public Chat Chat => chat;
}

/// <summary>The lines of a channel arrived.</summary>
public class ChatPollEventArgs(List<Chat>? chatMessages, ChatRoomType roomType, long channelUid)
    : ChatEventArgs(roomType, ChatEventType.ChatPoll)
{
    public List<Chat>? chatMessages = chatMessages;
    public long channelUid = channelUid;

    public List<Chat>? ChatMessages => chatMessages;
}

/// <summary>A line was translated into a language.</summary>
public class ChatTranslateEventArgs(Chat chat, ChatRoomType roomType, long channelUid, long chatId, string? language)
    : ChatEventArgs(roomType, ChatEventType.Translate)
{
    public Chat chat = chat;
    public long channelUid = channelUid;
    public long chatId = chatId;
    public string? language = language;

    public Chat Chat => chat;
}

/// <summary>A mail message that the player sent was accepted.</summary>
public class MessageEventArgs(Message message) : EventArgs
{
    public Message message = message;

    public Message Message => message;
}
