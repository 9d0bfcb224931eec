using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

// The realm and alliance channels: which exist, which is active, and how a line enters one.
public sealed partial class ChatManager
{
    private Player? realmUidPlayer;
    private Action? realmUidListener;

    /// <summary>Makes sure the room's channel exists and is subscribed; the mail room has none.</summary>
    public void CreateChannel(ChatRoomType room)
    {
        if (room == ChatRoomType.Realm)
            CreateRealmChannel();
        else if (room == ChatRoomType.Alliance)
            CreateAllianceChannel();
    }

    public Channel? GetChannel(ChatRoomType room) => room switch
    {
        ChatRoomType.Realm => activeRealmChannel?.channel,
        ChatRoomType.Alliance => allianceChannel,
        _ => null,
    };

    /// <summary>Leaves the realm channel and opens the one of the realm the player is on now.</summary>
    public void OnRealmChanged()
    {
        activeRealmChannel?.channel?.Unsubscribe(session);
        activeRealmChannel = null;
        CreateRealmChannel();
    }

    /// <summary>True when the realm had a handler already.</summary>
    private bool SetActiveRealmChannel(long realmUid)
    {
        var handler = realmChannelInfo.Find(held => held.realmUid == realmUid);
        var existed = handler != null;
        if (handler == null)
        {
            handler = new RealmChannelHandler(session, realmUid);
            realmChannelInfo.Add(handler);
        }
        if (handler.state == RealmChannelHandler.State.Uninitialised)
            handler.CreateRealmChannel();
        activeRealmChannel = handler;
        return existed;
    }

    private void CreateRealmChannel()
    {
        if (activeRealmChannel != null || session.GetPlayer() is not { } player)
            return;
        if (player.RealmUID.HasUniqueId())
            SetActiveRealmChannel(player.RealmUID.GetUniqueId());
        else
            AwaitRealmUid(player, () =>
            {
                if (player.RealmUID.HasUniqueId())
                    SetActiveRealmChannel(player.RealmUID.GetUniqueId());
            });
    }

    // One listener at a time on the player's realm uid: it detaches itself when the uid arrives.
    private void AwaitRealmUid(Player player, Action then)
    {
        StopAwaitingRealmUid();
        realmUidPlayer = player;
        realmUidListener = () =>
        {
            StopAwaitingRealmUid();
            if (!disposed)
                then();
        };
        player.RealmUID.UniqueIdEvent += realmUidListener;
    }

    private void StopAwaitingRealmUid()
    {
        if (realmUidPlayer != null && realmUidListener != null)
            realmUidPlayer.RealmUID.UniqueIdEvent -= realmUidListener;
        (realmUidPlayer, realmUidListener) = (null, null);
    }

    private void CreateAllianceChannel()
    {
        if (session.GetPlayer() is not { AllianceUid: not null } player || player.NetworkAlliance is not { } alliance)
            return;
        allianceChannel ??= (Channel?)MoldManager.Get()?.GetMold<ChannelMold>(AllianceChannelTemplate);
        if (allianceChannel == null)
            return;
        var previous = allianceChannel.UniqueId;
        // Still subscribed to another alliance's channel: leave it, or the new one would never be asked for.
        if (previous != alliance.Channel && allianceChannel.IsSubscribed)
            allianceChannel.Unsubscribe(session);
        allianceChannel.UniqueId = alliance.Channel;
        if (previous != alliance.Channel || !allianceChannel.IsSubscribed)
            allianceChannel.Subscribe(session);
    }

    private void AddChat(ChatRoomType room, Channel channel, Chat line)
    {
        channel.AddChat(line);
        ChatMessageEvent?.Invoke(room, channel, line);
    }

    /// <summary>Files the player's own accepted message into its conversation, dropping the oldest beyond the limit.</summary>
    public void AddMessageToConv(Player player, Message message)
    {
        var conversation = player.GetConversations().Find(held => held.IsMatchingConversation(message.Sender, message.Target));
        if (conversation == null)
            return;
        var messages = conversation.GetMessages();
        while (messages.Count > 0 && messages.Count + 1 > conversation.Limit)
            messages.Remove(messages.MinBy(held => held.SentTime)!);
        messages.Add(message);
    }
}
