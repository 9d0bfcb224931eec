using System.Reflection;
using Korvath.Data;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Events;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Ui.Chat.Bar;

/// <summary>
/// The developed sample player (4101, Iron Pact) in the headless game scene, whose HUD made the collapsed chat bar:
/// lines and mail reach it through the event bus as the network layer's events do. The chat sprite set also holds
/// the indicator icons, which otherwise come with the icons bundle.
/// </summary>
internal sealed class CollapsedBarStage : IDisposable
{
    public const long Reader = ChatLineStage.Reader;
    public const long Other = 4202;
    public const long RealmUid = 1;
    public const long PactUid = 7001;

    private long nextId = 5000;

    public CollapsedBarStage()
    {
        Lines = new ChatLineStage();
        var sprites = SpriteResourceManager.Instance.ChatSprites!;
        sprites.Sprites = [.. sprites.Sprites!, .. Icons()];
        // Mail lines take their senders' names from the member list.
        GameSession.GetCurrentSession()!.GetAllianceCache().GetContainer(PactUid).SetMembers([Member(Other, "Seraphine Duskmere"), Member(Reader, "Maerwyn Ashborn")]);
        Step();
        Bar = (ChatCollapsedPanel)MobileHud.Instance!.collapsedChatInstance!;
    }

    public ChatLineStage Lines { get; }

    public ChatCollapsedPanel Bar { get; }

    public ChatManager Chat => ChatManager.Get()!;

    public Data.Player Player => Lines.Player;

    /// <summary>Frames with the main-thread queue drained on each, as the running client's boot object does.</summary>
    public void Step(int frames = 2)
    {
        for (var i = 0; i < frames; i++)
        {
            Lines.Stage.World.Step(1);
            Support.MainThreadQueue.RunFrame();
        }
    }

    /// <summary>Changes the room as the window's tabs do; the bar hears it a frame later.</summary>
    public void Enter(ChatRoomType room)
    {
        Chat.SetActiveRoom(room);
        Step();
    }

    public Data.Chat Line(long sender, string content, string? language = "en-GB", ChatDisplayType display = ChatDisplayType.Regular, params (string Language, string Content)[] translations) =>
        new(new ChatMold
        {
            id = nextId++, display = (int)display, content = content, language = language, sent_ts = 1_700_000_000, sender = sender,
            sender_name = sender == Reader ? "Maerwyn Ashborn" : "Seraphine Duskmere",
            translations = [.. translations.Select(t => new TranslationMold { language = t.Language, content = t.Content })],
        });

    /// <summary>A line that arrived in the room's channel.</summary>
    public Data.Chat Say(ChatRoomType room, long sender, string content)
    {
        var line = Line(sender, content);
        PlayerEvents.FireChatEvent(new ChatMessageEventArgs(line, room, room == ChatRoomType.Alliance ? PactUid : RealmUid));
        Step(1);
        return line;
    }

    /// <summary>The room's lines as a poll brings them, replacing what the channel held.</summary>
    public void Poll(ChatRoomType room, params Data.Chat[] lines)
    {
        PlayerEvents.FireChatEvent(new ChatPollEventArgs([.. lines], room, Chat.GetChannel(room)!.UniqueId));
        Step(1);
    }

    public Conversation Conversation(long target, params string[] contents)
    {
        var conversation = new Conversation(new ConversationMold { target = target, limit = 50, _target_name = "Seraphine Duskmere" });
        foreach (var content in contents)
            conversation.GetMessages().Add(Mail(target, content));
        Player.GetConversations().Add(conversation);
        return conversation;
    }

    public Message Mail(long sender, string content) =>
        new(new MessageMold { sender = sender, target = sender == Reader ? Other : Reader, content = content, language = "en-GB", sent_ts = 1_700_000_000 + nextId++ });

    /// <summary>A mail from the conversation's other player, filed and then told as the mail event processor does.</summary>
    public Message Receive(Conversation conversation, string content)
    {
        var message = Mail(conversation.Target, content);
        conversation.GetMessages().Add(message);
        PlayerEvents.FireConversationEvent(new ConversationMessageEventArgs(message, conversation));
        Step(1);
        return message;
    }

    /// <summary>The mail room opens the conversation, as the window's mail room asks for it.</summary>
    public void Open(Conversation conversation)
    {
        ChatManager.FireConversationPanelStateEvent(this, new ConversationPanelOpenConversationEventArgs(new ConversationWrapper(conversation)));
        Step();
    }

    /// <summary>The texts the shown list's lines show, tags stripped, in order.</summary>
    public List<string> Shown()
    {
        BaseCollapsedChat list = Bar.channelPanel!.Owner.ActiveSelf ? Bar.channelPanel : Bar.messagePanel!;
        return [.. list.viewComponent!.scrollViewport!.GetComponentsInChildren<ComponentPanelCollapsedChatMessage>()
            .Where(line => line.Owner.ActiveInHierarchy).Select(line => ChatLineStage.Plain(line.text!.Text))];
    }

    /// <summary>Each indicator as room, count, the icon it shows and whether its count shows.</summary>
    public List<(ChatRoomType Room, int Count, string? Icon, bool CountShown)> Indicators() =>
        [.. Bar.indicatorPanel!.indicators.Select(i => (i.chatRoom, i.MessageCount, i.iconImage!.Sprite?.Name, i.countBadge!.ActiveSelf && i.countText!.Text == i.MessageCount.ToString(System.Globalization.CultureInfo.InvariantCulture)))];

    public static readonly string[] ManagerEvents =
    [
        "RoomChangedEvent", "ChatMessageEvent", "ChatPollEvent", "MessageEvent", "ClearChatRoomEvent", "IncomingConversationEvent",
        "IncomingMessageEvent", "ConversationPanelStateEvent", "ChatTranslateEvent",
    ];

    /// <summary>How many handlers of the bar and its lists each of the manager's events holds.</summary>
    public List<int> Subscriptions() =>
        [.. ManagerEvents.Select(name =>
        {
            var handlers = (Delegate?)typeof(ChatManager).GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(Chat);
            return handlers?.GetInvocationList().Count(h => h.Target is BaseCollapsedPanel or BaseCollapsedChat) ?? 0;
        })];

    public void Dispose() => Lines.Dispose();

    private static Data.Player Member(long uid, string name) => new(new PlayerMold { uid = uid, allianceUid = PactUid, name = name });

    private static IEnumerable<Sprite> Icons() =>
        new[]
        {
            ChatDefines.WorldIndicator, ChatDefines.WorldIndicatorNew, ChatDefines.AllianceIndicator, ChatDefines.AllianceIndicatorNew,
            ChatDefines.MessageIndicator, ChatDefines.MessageIndicatorNew,
        }.Select(name => Sprite.FromTexture(Texture.FromPixels(name, 1, 1, [255, 255, 255, 255])));
}
