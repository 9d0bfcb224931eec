using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One subscribed chat channel with its bounded history, always in ascending id order.</summary>
public sealed class Channel : GameData
{
    private readonly List<Chat> chat = [];
    private bool subscribed;
    private bool isPolled;

    public Channel(string? type, string? subtype) : base(type, subtype) { }

    public Channel(ChannelMold mold) : base(mold)
    {
        UniqueId = mold.uid;
        LastId = mold.last_id;
        Limit = mold.limit;
        CreatedTime = mold.created_ts;
        CopyArrayToList(mold.chat, chat);
    }

    /// <summary>The server addresses chat packets by it and the client subscribes to it.</summary>
    public long UniqueId { get; set; }

    /// <summary>Kept as the record gives it.</summary>
    public long LastId { get; set; }

    /// <summary>The most history entries kept.</summary>
    public int Limit { get; set; }

    public long CreatedTime { get; set; }

    /// <summary>The history; views read it directly.</summary>
    public List<Chat> History => chat;

    public bool IsSubscribed => subscribed;

    /// <summary>A poll was applied, or the history holds lines (a template may bring some).</summary>
    public bool IsPolled => isPolled || chat.Count > 0;

    /// <summary>Drops the lowest id when full. A line already held is not looked for: adding it twice holds it twice.</summary>
    public void AddChat(Chat line)
    {
        if (chat.Count + 1 > Limit && chat.Count > 0)
            chat.RemoveAt(0);
        // Lines mostly arrive in order: insert after the last lower-or-equal id instead of sorting the whole list.
        var at = chat.Count;
        while (at > 0 && chat[at - 1].Id > line.Id)
            at--;
        chat.Insert(at, line);
    }

    public void SetPolled(List<Chat> lines)
    {
        chat.Clear();
        chat.AddRange(lines);
        chat.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        isPolled = true;
    }

    /// <summary>Replaces the first line of the same id in place; false when there is none.</summary>
    public bool UpdateChat(Chat line)
    {
        var index = chat.FindIndex(held => held.Id == line.Id);
        if (index < 0)
            return false;
        chat[index] = line;
        return true;
    }

    public void RemoveChatAt(int index) => chat.RemoveAt(index);

    /// <summary>Nothing without a session; the watcher sends the line and resubscribes after a reconnect.</summary>
    public void Subscribe() => Subscribe(GameSession.GetCurrentSession());

    /// <summary>Through the given session's watcher: a channel's owner may act while another login is current.</summary>
    public void Subscribe(GameSession? session)
    {
        if (subscribed || session == null)
            return;
        session.GetWatcherManager().ChannelWatcher.Subscribe(UniqueId);
        subscribed = true;
    }

    public void Unsubscribe() => Unsubscribe(GameSession.GetCurrentSession());

    public void Unsubscribe(GameSession? session)
    {
        if (!subscribed || session == null)
            return;
        session.GetWatcherManager().ChannelWatcher.Unsubscribe(UniqueId);
        subscribed = false;
    }

    /// <summary>Forgets the subscription without telling the server: the server has already ended it (the player left the alliance).</summary>
    public void MarkUnsubscribed() => subscribed = false;

    public static explicit operator Channel?(ChannelMold? mold) => mold == null ? null : new Channel(mold);
}
