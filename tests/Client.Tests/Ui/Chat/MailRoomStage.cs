/*
 * Puts a mail room on top of a ChatBubbleStage and gives tests short ways to drive and read it.
 * Open and Back do not call the panels: they fire ChatManager events and then step frames so the
 * room can react. State reads what ChatManager holds, while Shown reads which panel objects are
 * active, so the two can be compared. The static helpers build data without a stage instance,
 * though Conversation needs a running MoldManager.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Ui.Chat;

/// <summary>
/// The mail room made from its template and shown as the chat window's conversation state shows it, under the
/// window layer of the developed player's game scene, beside a stand-in of the window's tab row.
/// </summary>
internal sealed class MailRoomStage : IDisposable
{
    private readonly ChatBubbleStage stage = new();

    public MailRoomStage()
    {
        var window = World.Scene!.GetWindowTransform()!.Owner;
        var holder = UiFactory.Create("Mail Room Holder", window);
        // Switched off before the template is built beneath it, so the template itself is not
        // active in the scene. The clone goes under the host instead.
        holder.SetActive(false);
        Tabs = UiFactory.Create("Tab Row", window).AddComponent<ChatRoomButtonPanel>();
        var host = UiFactory.Create("Chat Window Content", window);
        UiFactory.Stretch(host.RectTransform!);
        Room = SceneObject.Instantiate(MessageRoomPanel.CreateTemplate(holder), host);
        // Assigned before the room is switched on, so code that runs on activation can already
        // reach the tabs.
        Room.roomButtonPanel = Tabs;
        Room.Owner.SetActive(true);
        Frames();
    }

    public MessageRoomPanel Room { get; }

    public ChatRoomButtonPanel Tabs { get; }

    public ChatBubbleStage Bubbles => stage;

    public Data.Player Player => stage.Player;

    public Windows.WindowWorld World => stage.World;

    public ConversationListPanel List => Room.conversationListPanel!;

    public MessageConversationPanel View => Room.conversationPanel!;

    public ConversationPanelState State => ChatManager.Get()!.ConversationPanelState;

    /// <summary>Which sub-screen shows; fails unless exactly one does.</summary>
    public ConversationPanelState Shown
    {
        get
        {
            var shown = new List<ConversationPanelState>();
            if (List.Owner.ActiveSelf)
                shown.Add(ConversationPanelState.ConversationList);
            if (Room.SearchPanel!.Owner.ActiveSelf)
                shown.Add(ConversationPanelState.Search);
            if (View.Owner.ActiveSelf)
                shown.Add(ConversationPanelState.Conversation);
            // Single fails on an empty list as well as on two entries, so a blank room and
            // overlapping panels are both caught.
            return Assert.Single(shown);
        }
    }

    /// <summary>
    /// Throws unless exactly one spawned entry has this target, so a missing or doubled entry fails
    /// here.
    /// </summary>
    public ComponentPanelConversation Entry(long target) => List.SpawnedConversations.Single(entry => entry.Conversation!.Target == target);

    public void Frames(int count = 2) => stage.Frames(count);

    public void Hide()
    {
        // Only the room's object is switched; nothing here sets the state held by ChatManager.
        Room.Owner.SetActive(false);
        Frames();
    }

    public void Show()
    {
        Room.Owner.SetActive(true);
        Frames();
    }

    public void Open(Conversation conversation)
    {
        // State is read while the arguments are built, so the event carries the state from before
        // the change.
        ChatManager.FireConversationPanelStateEvent(this, new ConversationPanelOpenConversationEventArgs(new ConversationWrapper(conversation), null, State));
        Frames();
    }

    public void Back()
    {
        ChatManager.FireConversationPanelStateEvent(this, new ConversationPanelStateEventArgs(ConversationPanelState.ConversationList, State));
        Frames();
    }

    public static Conversation Conversation(long target, string name, params Message[] messages)
    {
        var conversation = new Conversation(MoldManager.Get()!.CloneMold<ConversationMold>("conversation", "conversation")!) { Target = target, TargetName = name, TargetIcon = 2 };
        // Messages keep the order given and nothing here sorts them, so the caller decides which
        // comes first.
        conversation.GetMessages().AddRange(messages);
        return conversation;
    }

    /// <summary>
    /// The age is in seconds before the stage's Now: 600 gives a SentTime of Now - 600. Messages
    /// count as read unless the caller says otherwise.
    /// </summary>
    public static Message Mail(long sender, long target, string content, long age, bool read = true) => new("message", "message")
    {
        Sender = sender, Target = target, Content = content, Language = "en-GB", SentTime = ChatBubbleStage.Now - age, Read = read,
    };

    public void Dispose() => stage.Dispose();
}
