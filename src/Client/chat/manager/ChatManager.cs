using Korvath.Events;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Data;

/// <summary>
/// The session's owner of chat: the realm and alliance channels, the active room and the mail sub-screen's state.
/// It feeds the channels from the pushed lines and from the chat commands' events, and tells the chat views.
/// </summary>
public sealed partial class ChatManager : IDisposable
{
    public const string AllianceChannelTemplate = "alliance";

    private readonly GameSession session;
    private RealmChannelHandler? activeRealmChannel;
    private Channel? allianceChannel;
    private ChatRoomType activeRoom = ChatRoomType.Realm;
    private ConversationPanelState conversationPanelState = ConversationPanelState.ConversationList;
    private readonly List<RealmChannelHandler> realmChannelInfo = [];
    private bool listening;
    private bool disposed;

    public ChatManager(GameSession session) => this.session = session;

    /// <summary>Queued: listeners hear it on a later dispatch.</summary>
    public event EventHandler<ChatRoomEventArgs>? RoomChangedEvent;

    public event Action<ChatRoomType, Channel, Chat>? ChatMessageEvent;

    public event Action<ChatPollEventArgs, Channel>? ChatPollEvent;

    /// <summary>Raised for every translation reply, whether or not its line is still held.</summary>
    public event Action<ChatTranslateEventArgs>? ChatTranslateEvent;

    /// <summary>The player's own mail message was accepted.</summary>
    public event EventHandler<MessageEventArgs>? MessageEvent;

    public event Action<ChatRoomType>? ClearChatRoomEvent;

    public event Action<Conversation>? IncomingConversationEvent;

    public event Action<Message>? IncomingMessageEvent;

    /// <summary>Raised after the state was stored, so listeners find it equal to the event's.</summary>
    public event Action<ConversationPanelStateEventArgs>? ConversationPanelStateEvent;

    private event EventHandler<ConversationPanelStateEventArgs>? InternalConversationPanelStateEvent;

    public Channel? RealmChannel => activeRealmChannel?.channel;

    public Channel? AllianceChannel => allianceChannel;

    public ChatRoomType ActiveRoom => activeRoom;

    public ConversationPanelState ConversationPanelState => conversationPanelState;

    /// <summary>The realm handlers made this login, in creation order.</summary>
    public IReadOnlyList<RealmChannelHandler> RealmChannelInfo => realmChannelInfo;

    /// <summary>The current session's manager; null without a session.</summary>
    public static ChatManager? Get() => GameSession.GetCurrentSession()?.GetChatManager();

    /// <summary>The current session's room; the realm's without a session.</summary>
    public static ChatRoomType GetActiveRoom() => Get()?.activeRoom ?? ChatRoomType.Realm;

    /// <summary>Asks the current session's manager for a room change; queued.</summary>
    public static void FireRoomChangedEvent(object? source, ChatRoomEventArgs args)
    {
        if (Get() is { } manager)
            MessageQueue.Invoke(manager.RoomChangedEvent, source, args);
    }

    /// <summary>Asks for a mail sub-screen change; queued, stored and then told to the listeners.</summary>
    public static void FireConversationPanelStateEvent(object? source, ConversationPanelStateEventArgs args)
    {
        if (GameSession.GetCurrentSession() is not { } current)
        {
            LogUtils.LogError("No GameSession available");
            return;
        }
        if (current.GetChatManager() is not { } manager)
        {
            LogUtils.LogError("No ChatManager available");
            return;
        }
        MessageQueue.Invoke(manager.InternalConversationPanelStateEvent, source, args);
    }

    /// <summary>Starts chat for the loaded player.</summary>
    public void Init()
    {
        InitListeners();
        Setup();
    }

    /// <summary>The player's rooms as its alliance and realm stand now; run again when it joins or founds an alliance.</summary>
    public void Setup()
    {
        if (session.GetPlayer() is not { } player)
            return;
        if (player.AllianceUid.HasValue)
        {
            SetActiveRoom(ChatRoomType.Alliance);
            CreateAllianceChannel();
            if (!new ChatPollTask(0, ChatUtils.DefaultRoomLimit).Execute())
                LogUtils.LogWarning("Failed to poll past alliance events");
        }
        else
            SetActiveRoom(ChatRoomType.Realm);
        if (player.RealmUID.HasUniqueId())
            StartRealmChatPoll();
        else
            AwaitRealmUid(player, StartRealmChatPoll);
    }

    public void StartRealmChatPoll()
    {
        if (session.GetPlayer() is { } player && player.RealmUID.HasUniqueId())
            SetActiveRealmChannel(player.RealmUID.GetUniqueId());
    }

    /// <summary>The room changes at once; listeners hear it on a later dispatch.</summary>
    public void SetActiveRoom(ChatRoomType room)
    {
        MessageQueue.Invoke(RoomChangedEvent, this, new ChatRoomEventArgs(room, activeRoom));
        activeRoom = room;
    }

    /// <summary>Stored without telling anyone.</summary>
    public void SetConversationPanelState(ConversationPanelState state) => conversationPanelState = state;

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        foreach (var handler in realmChannelInfo)
            handler.DestroyRealmChannel();
        allianceChannel?.Unsubscribe(session);
        RoomChangedEvent = null;
        InternalConversationPanelStateEvent = null;
        StopListening();
    }
}
