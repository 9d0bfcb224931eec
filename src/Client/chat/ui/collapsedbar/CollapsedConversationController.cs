using Korvath.Data;
using Korvath.Events;

namespace Korvath.UI.Panels;

/// <summary>The last two messages of the mail conversation the chat window has open.</summary>
public class CollapsedConversationController : BaseCollapsedChat
{
    public Conversation? conversation;
    public readonly List<Message> displayedMessages = [];
    public bool listenersSet;

    public void SetConversation(Conversation? shown)
    {
        SetListeners();
        Clear();
        displayedMessages.Clear();
        conversation = shown;
        if (shown != null)
            UpdateLists();
    }

    public void UpdateDisplay()
    {
        Clear();
        displayedMessages.Clear();
        if (conversation != null)
            UpdateLists();
    }

    /// <summary>The mail model files a message before it tells anyone, so one of this conversation is already in it.</summary>
    public void AddMessage(Message message)
    {
        if (conversation == null || !conversation.GetMessages().Contains(message))
            return;
        Clear();
        displayedMessages.Clear();
        UpdateLists();
    }

    public virtual void UpdateLists()
    {
        if (conversation != null)
            displayedMessages.AddRange(LastTwo(conversation.GetMessages()));
        Populate();
    }

    protected override void OnActivated()
    {
        SetListeners();
        Populate();
    }

    protected override void OnDisabled() => Purge();

    private void Populate()
    {
        if (!IsActiveAndEnabled)
            return;
        EnsurePool();
        foreach (var message in displayedMessages)
        {
            if (!HasLivePool || CreatePanel() is not { } panel)
                return;
            panel.Init(message);
            Show(panel);
        }
        viewComponent?.StartScrollUpdate(false);
    }

    // Once per list, kept for its life: the bar outlives every change of room.
    private void SetListeners()
    {
        if (listenersSet)
            return;
        PlayerEvents.HandlePlayerEvents(bus => bus.ConversationEvent += OnConversationEvent);
        listenersSet = true;
    }

    private void OnConversationEvent(object? sender, ConversationEventArgs e)
    {
        if (IsDestroyed || e.EventType != ConversationEventType.Delete || conversation == null || e.conversation != conversation)
            return;
        Clear();
        displayedMessages.Clear();
        conversation = null;
    }
}
