/*
 * Switches the mail room between list, search and conversation by following the chat manager's
 * events while it is enabled. On a state event it hides the previous screen, prepares the next and
 * then activates it; OnEnabled applies the stored state again, since changes made while the room
 * was disabled were not heard. Disabling the room in the search state starts a delayed return to
 * the list, which is called off if the room is enabled again in that state before the delay ends.
 * Message events go on to both the conversation and the list.
 */
using System.Collections;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Pellmoor.ClientEngine.Core;

namespace Korvath.UI.Panels;

/// <summary>
/// The mail room of the chat window: the conversation list, the player search and one conversation, exactly one
/// shown at a time. Which one is the chat manager's conversation panel state, so it outlives the window.
/// </summary>
public partial class MessageRoomPanel : Behaviour
{
    public const float DefaultDropBackSeconds = 10f;

    public ConversationListPanel? conversationListPanel;
    public MessageConversationPanel? conversationPanel;
    public MessageSearchPanel? searchPanelTemplate;
    /// <summary>
    /// How long the search state outlives the closing of the room. With the default of 10,
    /// reopening after 4 seconds still shows the search, while after 12 seconds the list is shown.
    /// </summary>
    public float panelDropBackSeconds = DefaultDropBackSeconds;

    /// <summary>
    /// The copy itself, null until SearchPanel is first read. DeactivatePanel uses this field, so
    /// hiding the search does not create it.
    /// </summary>
    private MessageSearchPanel? searchPanel;
    private Routine? fallbackRoutine;
    /// <summary>
    /// Read by BeginFallback, so that a room disabled while the application quits starts no
    /// routine.
    /// </summary>
    private bool isShuttingDown;

    /// <summary>The chat window's tab row, shown with the conversation list only.</summary>
    public ChatRoomButtonPanel? roomButtonPanel { get; set; }

    /// <summary>The stored state; the list's without a session. Writing it tells nobody.</summary>
    public ConversationPanelState PanelState
    {
        get => ChatManager.Get()?.ConversationPanelState ?? ConversationPanelState.ConversationList;
        set => ChatManager.Get()?.SetConversationPanelState(value);
    }

    /// <summary>The search sub-screen, made under the room on first read.</summary>
    public MessageSearchPanel? SearchPanel
    {
        get
        {
            if (searchPanel == null && searchPanelTemplate != null)
                searchPanel = SceneObject.Instantiate(searchPanelTemplate, Owner);
            return searchPanel;
        }
    }

    /// <summary>Whether a fall-back to the list is waiting.</summary>
    public bool IsFallbackPending => fallbackRoutine != null;

    /// <summary>
    /// A starting point only; OnEnabled then shows whichever screen the stored state names.
    /// </summary>
    protected override void OnCreated()
    {
        conversationListPanel?.Owner.SetActive(true);
        conversationPanel?.Owner.SetActive(false);
    }

    protected override void OnEnabled()
    {
        if (ChatManager.Get() is not { } manager)
            return;
        manager.MessageEvent += OnMessageEvent;
        manager.IncomingConversationEvent += AddIncomingConversation;
        manager.IncomingMessageEvent += AddIncomingMessage;
        manager.ConversationPanelStateEvent += OnConversationPanelState;
        var state = PanelState;
        // Back in time, so the waiting return to the list is called off. In other states a waiting
        // routine is left alone, because it checks the state again before acting.
        if (state == ConversationPanelState.Search)
            fallbackRoutine = Routiner.Stop(fallbackRoutine);
        // Hidden and shown again, so the sub-screen's own show-time work runs afresh.
        DeactivatePanel(state);
        ActivatePanel(state);
    }

    protected override void OnDisabled()
    {
        if (ChatManager.Get() is { } manager)
        {
            manager.MessageEvent -= OnMessageEvent;
            manager.IncomingConversationEvent -= AddIncomingConversation;
            manager.IncomingMessageEvent -= AddIncomingMessage;
            manager.ConversationPanelStateEvent -= OnConversationPanelState;
            // Only the search expires; a list or conversation state is kept however long the room
            // stays closed.
            if (PanelState == ConversationPanelState.Search)
                BeginFallback();
        }
        // The other rooms need the tabs.
        ShowRoomButtons(true);
    }

    protected override void OnApplicationQuit() => isShuttingDown = true;

    public virtual void DeactivatePanel(ConversationPanelState state)
    {
        switch (state)
        {
            case ConversationPanelState.Conversation:
                conversationPanel?.Owner.SetActive(false);
                break;
            case ConversationPanelState.Search:
                searchPanel?.Owner.SetActive(false);
                break;
            case ConversationPanelState.ConversationList:
                conversationListPanel?.Owner.SetActive(false);
                break;
        }
    }

    public virtual void ActivatePanel(ConversationPanelState state)
    {
        switch (state)
        {
            case ConversationPanelState.ConversationList:
                // Prepared before it is activated, so the list is already set up when it appears.
                conversationListPanel?.Init();
                conversationListPanel?.Owner.SetActive(true);
                break;
            case ConversationPanelState.Search:
                SearchPanel?.Owner.SetActive(true);
                break;
            case ConversationPanelState.Conversation:
                conversationPanel?.Owner.SetActive(true);
                break;
            // An unknown state activates nothing and leaves the tab row as it is.
            default:
                return;
        }
        ShowRoomButtons(state == ConversationPanelState.ConversationList);
    }

    public void AddIncomingConversation(Conversation conversation)
    {
        if (IsDestroyed)
            return;
        conversationListPanel?.AddIncomingConversation(conversation);
    }

    public void AddIncomingMessage(Message message)
    {
        if (IsDestroyed)
            return;
        conversationPanel?.AddIncomingMessage(message);
        conversationListPanel?.OnMessageReceived();
    }

    private void OnMessageEvent(object? sender, MessageEventArgs e)
    {
        if (IsDestroyed)
            return;
        // Adding the bubble needs the current player; the list is told of the message even without
        // one.
        if (Player.GetCurrentPlayer() is { } player)
            conversationPanel?.AddMessage(e.message, player);
        conversationListPanel?.OnMessageReceived();
    }

    private void OnConversationPanelState(ConversationPanelStateEventArgs args)
    {
        if (IsDestroyed)
            return;
        // The previous screen goes first, so two are not shown together. Should the same screen be
        // opened again, this also makes its activation below run its OnEnabled afresh.
        DeactivatePanel(args.PrevState);
        // The preparing steps go by the stored state, so the manager must have stored the new
        // state before it raises this event; hiding and activating go by the event's own values.
        var state = PanelState;
        if (state == ConversationPanelState.Conversation && args is ConversationPanelOpenConversationEventArgs open && conversationPanel != null)
        {
            conversationPanel.Init(open.ConversationWrapper, open.InitialMessage);
            // A panel that is still active gets no OnEnabled from the activation below, so it is
            // filled here. An inactive one is filled by its own OnEnabled.
            if (conversationPanel.IsActiveAndEnabled)
                conversationPanel.EnableInit();
        }
        // Reading the property makes the search panel if this is its first use, and Init runs
        // before it is shown.
        if (state == ConversationPanelState.Search)
            SearchPanel?.Init();
        ActivatePanel(args.State);
    }

    private void ShowRoomButtons(bool visible)
    {
        // The tab row belongs to the chat window and may already be destroyed when the room is
        // disabled.
        if (roomButtonPanel is { IsDestroyed: false } tabs)
            tabs.Owner.SetActive(visible);
    }

    private void BeginFallback()
    {
        // A routine already waiting keeps its original start time; a second one is not added.
        if (fallbackRoutine != null || isShuttingDown)
            return;
        fallbackRoutine = Routiner.Start(FallBackFromSearch());
    }

    // On the shared host: the room itself is inactive while it waits.
    private IEnumerator FallBackFromSearch()
    {
        yield return new WaitSeconds(panelDropBackSeconds);
        if (IsDestroyed)
            yield break;
        // The session may have ended or another screen may have been opened during the wait, and
        // then the state is left alone.
        if (GameSession.GetCurrentSession() != null && PanelState == ConversationPanelState.Search)
        {
            // OnDisabled has unsubscribed this room, so its own handler does not answer the event
            // and the two calls below make the switch instead.
            ChatManager.FireConversationPanelStateEvent(this, new ConversationPanelStateEventArgs(ConversationPanelState.ConversationList, ConversationPanelState.Search));
            // So the room already shows the list when it is next enabled.
            DeactivatePanel(ConversationPanelState.Search);
            ActivatePanel(ConversationPanelState.ConversationList);
        }
        fallbackRoutine = null;
    }
}
