namespace Korvath.Data;

/// <summary>One shown chat line and the reader's choice between its translation and its original, kept across pooled bubbles.</summary>
public sealed class ChatWrapper(Chat chat)
{
    public Chat chat = chat;
    public bool displayOriginal;

    /// <summary>The sender's title a bubble last built for the line, with the record, room and own tag it was built for.</summary>
    internal (string? Text, Chat Chat, ChatRoomType Room, string? OwnTag)? senderTitle;

    /// <summary>Whether a bubble showed the line's translate button, with the record, translation count and reader's language.</summary>
    internal (bool Show, Chat Chat, int Translations, string? Language)? translateShown;
}

/// <summary>One shown mail message and the reader's choice between its translation and its original.</summary>
public sealed class MessageWrapper(Message message)
{
    public Message message = message;
    public bool displayOriginal;
}
