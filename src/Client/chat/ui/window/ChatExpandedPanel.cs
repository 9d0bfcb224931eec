using Korvath.Data;
using Korvath.Engine;
using Pellmoor.ClientEngine.Core;

namespace Korvath.UI.Panels;

/// <summary>
/// The chat window's content: the realm and alliance rooms in the channel state, the mail room in the conversation
/// state, the room tabs above both. The opener picks the state; the content is kept for the whole scene.
/// </summary>
public sealed partial class ChatExpandedPanel : KorvathMultiContentPanel
{
    public const string ChatTitle = "chat_header_default";
    public const string Messages = "chat_header_messages";
    public const string NewMessage = "chat_header_new_message";

    public ChatChannelState? channelState;
    public ChatConversationState? conversationState;
    public ChatRoomButtonPanel? roomButtonPanel;

    private ChatManager? listenedManager;

    public void ShowRealmPanel()
    {
        channelState?.SetChatRoom(ChatRoomType.Realm);
        if (GetCurrentState() != channelState)
            SetCurrentState(channelState, false);
    }

    public void ShowAlliancePanel()
    {
        channelState?.SetChatRoom(ChatRoomType.Alliance);
        if (GetCurrentState() != channelState)
            SetCurrentState(channelState, false);
    }

    /// <summary>Re-enters the mail room even when it is shown, so that it reads the manager's mail state again.</summary>
    public void ShowConversationPanel() => SetCurrentState(conversationState, false);

    /// <summary>The header of a mail state; any other value leaves the header as it is.</summary>
    public static void SetTitle(KorvathWindow? frame, ConversationPanelState state)
    {
        var key = state switch
        {
            ConversationPanelState.ConversationList => ChatTitle,
            ConversationPanelState.Search => NewMessage,
            ConversationPanelState.Conversation => Messages,
            _ => null,
        };
        if (key != null && frame != null)
            frame.SetHeaderText(Text.Language.LanguageContext.GetScriptLanguageEntry(key, null) ?? string.Empty, false);
    }

    protected override void SetInitialState()
    {
        channelState?.SetContentPanel(this);
        conversationState?.SetContentPanel(this);
    }

    public override bool HasBack() => IsInMailSubScreen();

    public override bool Back()
    {
        if (!IsInMailSubScreen())
            return false;
        var current = ChatManager.Get()!.ConversationPanelState;
        ChatManager.FireConversationPanelStateEvent(this, new ConversationPanelStateEventArgs(ConversationPanelState.ConversationList, current));
        return true;
    }

    private bool IsInMailSubScreen() =>
        GetCurrentState() == conversationState && conversationState != null
        && ChatManager.Get()?.ConversationPanelState is ConversationPanelState.Search or ConversationPanelState.Conversation;

    protected override void OnCreated()
    {
        base.OnCreated();
        // For the content's whole life; a later login's manager is picked up when the window is shown again.
        Listen();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Listen();
    }

    protected override void OnDestroyed()
    {
        if (listenedManager != null)
            listenedManager.ConversationPanelStateEvent -= OnConversationPanelState;
        listenedManager = null;
        base.OnDestroyed();
    }

    private void Listen()
    {
        var manager = ChatManager.Get();
        if (manager == null || manager == listenedManager)
            return;
        if (listenedManager != null)
            listenedManager.ConversationPanelStateEvent -= OnConversationPanelState;
        listenedManager = manager;
        manager.ConversationPanelStateEvent += OnConversationPanelState;
    }

    private void OnConversationPanelState(ConversationPanelStateEventArgs e)
    {
        if (IsDestroyed || Owner.IsDestroyed || GameSession.GetCurrentSession() == null || ChatManager.GetActiveRoom() != ChatRoomType.Message)
            return;
        var frame = GetKorvathWindow();
        SetTitle(frame, e.State);
        frame?.RefreshHeaderButton(false);
    }
}
