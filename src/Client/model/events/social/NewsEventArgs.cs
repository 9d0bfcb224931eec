using Korvath.Data;

namespace Korvath.Events;

public enum NewsEventType : byte
{
    Read = 0,
    RewardClaimed = 1,
}

/// <summary>A news item was read or its reward claimed.</summary>
public class NewsEventArgs(News news, NewsEventType eventType) : EventArgs
{
    public News News { get; set; } = news;

    public NewsEventType EventType { get; set; } = eventType;
}
