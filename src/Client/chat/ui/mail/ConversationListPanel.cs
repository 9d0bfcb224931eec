/*
 * Keeps one entry object per conversation and shows them in sorted order. Init rebuilds the list
 * from the current player, while incoming conversations and messages change the existing entries
 * in place. Both in-place paths detach the entries, change them and then call SortAndAttach, which
 * gives the display its order. Disabling the panel destroys the entries, so Init has to run again
 * before a reopened list shows anything.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The mail room's list: one entry per conversation of the player, the newest on top.</summary>
public partial class ConversationListPanel : Behaviour
{
    public Button? searchButton;
    public Transform? scrollView;
    public ComponentPanelConversation? conversationTemplate;

    private List<ComponentPanelConversation>? spawnedConversations;
    private bool hooked;

    /// <summary>The entries, in display order after the last sort.</summary>
    public IReadOnlyList<ComponentPanelConversation> SpawnedConversations => spawnedConversations ?? [];

    protected override void OnStarted()
    {
        if (hooked)
            return;
        hooked = true;
        searchButton?.OnClick.AddListener(OnSearchClick);
    }

    protected override void OnDisabled() => DestroyEntries();

    public void Init() => PopulateConversations();

    /// <summary>
    /// Only creates and records the entry. It has no place under scrollView until SortAndAttach
    /// runs, so a caller adding conversations has to finish with that. Without a template nothing
    /// is added.
    /// </summary>
    public virtual void AddConversation(Conversation conversation)
    {
        if (conversationTemplate == null)
            return;
        var entry = SceneObject.Instantiate(conversationTemplate);
        entry.Owner.SetActive(true);
        (spawnedConversations ??= []).Add(entry);
        entry.SetConversation(conversation);
    }

    /// <summary>A conversation that has just arrived; while the list is hidden the next rebuild takes it in.</summary>
    public void AddIncomingConversation(Conversation conversation)
    {
        if (!IsActiveAndEnabled || Player.GetCurrentPlayer() is not { } player)
            return;
        // Entries leave their parent first so that SortAndAttach can add them back one by one,
        // which makes their order under scrollView that of the sorted list.
        DetachAll();
        AddConversation(conversation);
        var entries = spawnedConversations!;
        // With a limit of 50, a 51st entry starts this pass, and entries whose target is no longer
        // among the player's conversations are destroyed. At 50 or fewer nothing is checked.
        if (entries.Count > PlayerUtils.GetConversationLimit())
        {
            // The player model has already dropped its least recently used conversation.
            var kept = player.GetConversations();
            // Runs backwards because RemoveAt shifts later entries down; going forwards would skip
            // the one after each removal.
            for (var i = entries.Count - 1; i >= 0; i--)
            {
                var target = entries[i].Conversation?.Target;
                if (!kept.Exists(c => c.Target == target))
                {
                    entries[i].Owner.Transform.SetParent(null, false);
                    SceneObject.Destroy(entries[i].Owner);
                    entries.RemoveAt(i);
                }
            }
        }
        SortAndAttach();
    }

    /// <summary>Refreshes every entry and re-sorts them, without rebuilding.</summary>
    public void OnMessageReceived()
    {
        if (!IsActiveAndEnabled || spawnedConversations == null)
            return;
        DetachAll();
        foreach (var entry in spawnedConversations)
            entry.OnMessageReceived();
        SortAndAttach();
    }

    /// <summary>
    /// Switches no panel itself; it raises a state event naming the search and the conversation
    /// list, and leaves the change to the listeners.
    /// </summary>
    public void OnSearchClick() =>
        ChatManager.FireConversationPanelStateEvent(this, new ConversationPanelStateEventArgs(ConversationPanelState.Search, ConversationPanelState.ConversationList));

    private void PopulateConversations()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        // The old entries go first, so calling Init twice does not double the list. Without a
        // current player the method has already returned and they stay.
        DestroyEntries();
        foreach (var conversation in player.GetConversations())
            AddConversation(conversation);
        SortAndAttach();
    }

    private void SortAndAttach()
    {
        if (spawnedConversations == null || scrollView == null)
            return;
        // List.Sort is not stable, so entries that compare as equal, such as two empty
        // conversations, may swap places between sorts.
        spawnedConversations.Sort(Compare);
        foreach (var entry in spawnedConversations)
        {
            var transform = entry.Owner.Transform;
            transform.SetParent(scrollView, false);
            transform.LocalPosition = System.Numerics.Vector3.Zero;
            transform.LocalScale = System.Numerics.Vector3.One;
        }
    }

    private void DetachAll()
    {
        if (spawnedConversations == null)
            return;
        foreach (var entry in spawnedConversations)
            entry.Owner.Transform.SetParent(null, false);
    }

    private void DestroyEntries()
    {
        if (spawnedConversations == null)
            return;
        // Off the list first: a destroyed entry would otherwise stay in it until the frame ends.
        foreach (var entry in spawnedConversations)
        {
            entry.Owner.Transform.SetParent(null, false);
            SceneObject.Destroy(entry.Owner);
        }
        spawnedConversations.Clear();
    }

    /// <summary>Empty conversations first, then the newest last message first.</summary>
    public static int Compare(ComponentPanelConversation a, ComponentPanelConversation b) => Compare(a.Conversation, b.Conversation);

    /// <summary>
    /// A null conversation counts as empty. One that has messages but yields no most recent message
    /// goes after the empty ones and before those with a dated message.
    /// </summary>
    public static int Compare(Conversation? a, Conversation? b)
    {
        var aEmpty = a == null || a.GetMessages().Count == 0;
        var bEmpty = b == null || b.GetMessages().Count == 0;
        if (aEmpty)
            return bEmpty ? 0 : -1;
        if (bEmpty)
            return 1;
        var aLatest = a!.GetMostRecentMessage();
        var bLatest = b!.GetMostRecentMessage();
        if (aLatest == null)
            return bLatest != null ? -1 : 0;
        if (bLatest == null)
            return 1;
        // The operands are reversed to sort downwards: if a was sent at 10:00 and b at 10:05, the
        // result is positive and a goes below b.
        return bLatest.SentTime.CompareTo(aLatest.SentTime);
    }
}
