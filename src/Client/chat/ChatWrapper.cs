namespace Korvath.Data;

/// <summary>One shown chat line and the reader's choice between its translation and its original, kept across pooled bubbles.</summary>
public sealed class ChatWrapper(Chat chat)
{
    public Chat chat = chat;
    public bool displayOriginal;

    /// <summary>What a bubble showed for the line, and what it was made for.</summary>
    internal Korvath.UI.Panels.ChatBubbleSummary bubble;
}

/// <summary>One shown mail message and the reader's choice between its translation and its original.</summary>
public sealed class MessageWrapper(Message message)
{
    public Message message = message;
    public bool displayOriginal;
}
