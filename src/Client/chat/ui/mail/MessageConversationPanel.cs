/*
 * Shows one mail conversation and keeps it current while it is open. BeginConversation only finds
 * or makes a wrapper and fires a panel state event; the room panel answers with Init, which stores
 * the wrapper, and the view is then filled by EnableInit, called either from OnEnabled or directly
 * when the panel is already active. Init therefore has to come first, since OnEnabled fills
 * nothing without a wrapper. Afterwards player and block events refresh the name, the bubble
 * titles and the blocked bar, while a routine renews the age of the latest message.
 */
using System.Collections;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Notifications;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// One conversation: the partner in the header, the messages as bubbles with a divider above the first unread
/// one, a bar at the end while the partner is blocked, and the mail input below.
/// </summary>
public partial class MessageConversationPanel : Behaviour
{
    public const string LastMessageMinutesAgoKey = "conversation_last_message_minutes_ago";
    public const string LastMessageHoursAgoKey = "conversation_last_message_hours_ago";
    public const string LastMessageDaysAgoKey = "conversation_last_message_days_ago";

    public Transform? scrollView;
    public ScrollView? scrollViewRect;
    public ComponentMessageMessage? playerTemplate;
    public ComponentMessageMessage? otherTemplate;
    public Image? portraitImage;
    public Image? portraitFrameImage;
    public Label? playerNameText;
    public Label? lastMessageTimeText;
    public Button? menuButton;
    public SceneObject? newMessageIndicatorTemplate;
    public SceneObject? blockedListElementTemplate;
    public ConversationInputPanel? inputPanel;
    public Image? menuOpenImage;

    private SceneObject? newMessageIndicatorInstance;
    private SceneObject? blockedListElementInstance;
    private ConversationWrapper? conversationWrapper;
    /// <summary>
    /// Keeps repeated Init calls from subscribing twice, and tells OnDestroyed whether there is
    /// anything to unsubscribe.
    /// </summary>
    private bool initialisedListener;
    /// <summary>
    /// Non-null while the age label is being renewed; PopulateDetails starts a routine only when
    /// this is null.
    /// </summary>
    private Routine? timeRoutine;
    private bool hooked;
    /// <summary>
    /// Made on the first SetFrame call and reused, so later frame requests pass the same delegate.
    /// </summary>
    private Action<string, Engine.Rendering.Sprite>? frameFound;

    public Conversation? CurrentConversation => conversationWrapper?.conversation;

    public ConversationWrapper? Wrapper => conversationWrapper;

    /// <summary>
    /// Copied from the template under the scroll view on first read, then reused; null while the
    /// template or the scroll view is missing.
    /// </summary>
    public SceneObject? NewMessageIndicator
    {
        get
        {
            if (newMessageIndicatorInstance == null && newMessageIndicatorTemplate != null && scrollView != null)
                newMessageIndicatorInstance = SceneObject.Instantiate(newMessageIndicatorTemplate, scrollView.Owner);
            return newMessageIndicatorInstance;
        }
    }

    /// <summary>
    /// Reading this makes the bar if needed, so code that only wants to hide it uses the field
    /// instead.
    /// </summary>
    public SceneObject? BlockedListElement
    {
        get
        {
            if (blockedListElementInstance == null && blockedListElementTemplate != null && scrollView != null)
                blockedListElementInstance = SceneObject.Instantiate(blockedListElementTemplate, scrollView.Owner);
            return blockedListElementInstance;
        }
    }

    /// <summary>
    /// Opens the conversation with <paramref name="target"/>: the one the player keeps, else a new one that joins
    /// his list with its first accepted message. Nothing for none, without a player, or for the player himself.
    /// </summary>
    public static void BeginConversation(object? source, Player? target, string? initialMessage = null)
    {
        if (target == null || Player.GetCurrentPlayer() is not { } player || target.GetUniqueId() == player.GetUniqueId())
            return;
        var uid = target.GetUniqueId();
        ConversationWrapper wrapper;
        // A conversation already kept with this partner is reused, so no second one is made for
        // the same target.
        if (player.GetConversations().Find(c => c.Target == uid) is { } kept)
            wrapper = new ConversationWrapper(kept, false);
        else if (MoldManager.Get()?.CloneMold<ConversationMold>("conversation", "conversation") is { } mold)
        {
            var made = new Conversation(mold) { Target = uid, TargetName = target.GetDisplayName(), TargetIcon = target.PlayerIcon };
            wrapper = new ConversationWrapper(made, true);
        }
        else
        {
            LogUtils.LogError("No conversation mold to begin a conversation with");
            return;
        }
        // Without a session no event is fired, and the wrapper made above is simply dropped.
        if (GameSession.GetCurrentSession() != null)
        {
            // Read before the event is fired, so the event carries the screen that was showing
            // until now, for instance the search; the list stands in when there is no chat
            // manager.
            var state = ChatManager.Get()?.ConversationPanelState ?? ConversationPanelState.ConversationList;
            ChatManager.FireConversationPanelStateEvent(source, new ConversationPanelOpenConversationEventArgs(wrapper, initialMessage, state));
        }
    }

    public static void BeginConversation(object? source, Player? target) => BeginConversation(source, target, null);

    /// <summary>
    /// Stores the conversation and prepares the input but does not fill the view; that is left to
    /// EnableInit. When the wrapper holds no conversation, or there is no current player, it
    /// returns early and the previous wrapper stays in place.
    /// </summary>
    public virtual void Init(ConversationWrapper? wrapper, string? initialMessage)
    {
        if (wrapper?.conversation == null)
        {
            LogUtils.LogError("Conversation should not be null!");
            return;
        }
        if (Player.GetCurrentPlayer() == null)
            return;
        if (!initialisedListener && PlayerEvents.Get() is { } bus)
        {
            initialisedListener = true;
            bus.PlayerUpdateEvent += OnPlayerUpdate;
            bus.BlockEvent += OnBlock;
        }
        // Init can run before the panel was ever enabled, so it cannot rely on OnEnabled having
        // made the pools.
        MakePools();
        Clear();
        conversationWrapper = wrapper;
        inputPanel?.Init(wrapper, initialMessage);
    }

    /// <summary>Fills the view from the conversation, marks it read and goes to its end.</summary>
    public void EnableInit()
    {
        MakePools();
        // Clearing first makes a repeated call refill the view instead of appending to it, and
        // leaves it empty when there is no conversation or player.
        Clear();
        if (CurrentConversation is not { } conversation || Player.GetCurrentPlayer() is not { } player)
            return;
        PopulateDetails(conversation, player);
        PopulateMessages(conversation, player);
        // Comes after the messages are laid out, because the divider above the first unread one
        // depends on what is still unread.
        MarkRead();
        ScrollToEnd();
        // Runs after the bubbles are in place, so that the bar can be moved below them.
        HandleBlockedTarget(Player.IsTargetBlocked(player, conversation.Target));
    }

    /// <summary>Sends the mark-read command while the conversation holds unread messages.</summary>
    public void MarkRead()
    {
        if (CurrentConversation is not { } conversation || !conversation.HasUnreadMessages())
            return;
        if (!new MarkConversationReadTask(conversation).Execute())
            LogUtils.LogWarning("MarkConversationReadTask didn't execute");
    }

    /// <summary>
    /// Matches the input and the bar to the block state. It may be called repeatedly with the same
    /// value, as the bar is made once and only shown or hidden after that.
    /// </summary>
    public virtual void HandleBlockedTarget(bool isTargetBlocked)
    {
        inputPanel?.SetButtonInteractable(!isTargetBlocked);
        if (isTargetBlocked)
        {
            if (BlockedListElement is { } bar)
            {
                // Bubbles added since the bar was last shown would otherwise stand below it.
                bar.Transform.SetAsLastSibling();
                bar.SetActive(true);
            }
        }
        else
            blockedListElementInstance?.SetActive(false);
    }

    protected override void OnStarted()
    {
        if (hooked)
            return;
        hooked = true;
        menuButton?.OnClick.AddListener(OnMenuClick);
    }

    protected override void OnEnabled()
    {
        FollowView(true);
        MakePools();
        // The panel can be enabled before any Init; then there is nothing to fill.
        if (conversationWrapper != null)
            EnableInit();
        ScrollToEnd();
    }

    protected override void OnDisabled()
    {
        FollowView(false);
        // Dropping the handle lets PopulateDetails start a new routine the next time the panel is
        // enabled.
        timeRoutine = null;
        Clear();
    }

    protected override void OnDestroyed()
    {
        // The player events stay subscribed while the panel is merely disabled, so both handlers
        // can also run on a hidden panel; only destruction removes them.
        if (initialisedListener && PlayerEvents.Get() is { } bus)
        {
            bus.PlayerUpdateEvent -= OnPlayerUpdate;
            bus.BlockEvent -= OnBlock;
        }
    }

    public void OnMenuClick()
    {
        if (CurrentConversation is { } conversation)
            ProfileScreens.ShowCompact(conversation);
    }

    private void PopulateDetails(Conversation conversation, Player player)
    {
        // The name stored with the conversation shows at once; the alliance search below may
        // replace it later.
        SetName(Conversation.GetTargetName(conversation));
        if (portraitImage != null)
            SpriteResourceUtils.SetPortraitImage(PlayerUtils.GetPortraitSpriteName(conversation.TargetIcon), portraitImage, true);
        // One routine is enough even when the partner changes, because it reads
        // CurrentConversation anew on each pass.
        if (timeRoutine == null && IsActiveAndEnabled)
            timeRoutine = StartRoutine(TimeRoutine());
        // The non-ally frame is requested first, so a partner who is not found in the player's
        // alliance keeps it.
        SetFrame(false);
        if (player.AllianceUid is not { } allianceUid)
            return;
        // Held in a local so that the callback can compare the partner it searched for with the
        // one shown when the answer arrives.
        var target = conversation.Target;
        AllianceUtils.SearchMember(allianceUid, member => member.GetUniqueId() == target, member =>
        {
            // The view may show another partner by the time the member list arrives.
            if (IsDestroyed || CurrentConversation?.Target != target)
                return;
            SetName(member.GetDisplayName());
            SetFrame(true);
        });
    }

    private void SetName(string? name)
    {
        // Kept unescaped; whoever puts it in a label escapes it, as the next lines and
        // OnPlayerUpdate do.
        targetName = name;
        if (playerNameText != null)
            playerNameText.Text = Label.Escape(name);
    }

    private void SetFrame(bool isAlly)
    {
        frameFound ??= (_, sprite) =>
        {
            // The sprite may arrive after the panel or its frame image is gone. The image is
            // enabled together with the sprite, so it is not switched on empty.
            if (!IsDestroyed && portraitFrameImage is { IsDestroyed: false } frame)
                (frame.Sprite, frame.Enabled) = (sprite, true);
        };
        SpriteResourceManager.GetCoreUISprite(NotificationUtils.GetNotificationFrameName(isAlly), frameFound);
    }

    private void OnPlayerUpdate(object? sender, PlayerUpdateEventArgs e)
    {
        if (IsDestroyed || CurrentConversation is not { } conversation || e.EventType != PlayerUpdateEventType.PlayerRequest)
            return;
        if (Player.GetCurrentPlayer() is not { } player || e.Player is not { } updated || updated.GetUniqueId() != conversation.Target)
            return;
        // Both sides need an alliance: two players without one do not count as allies, and the
        // name stored with the conversation is used.
        var allies = player.AllianceUid is { } mine && updated.AllianceUid is { } theirs && mine == theirs;
        SetName(allies ? updated.GetDisplayName() : Conversation.GetTargetName(conversation));
        // Bubbles already on screen hold their own copy of the title, so a changed name has to be
        // written to them one by one.
        foreach (var bubble in spawnedOtherMessages)
            bubble.SetTitleText(Label.Escape(targetName));
    }

    private void OnBlock(object? sender, BlockEventArgs e)
    {
        // Blocking someone else from a profile says nothing about this partner.
        if (IsDestroyed || CurrentConversation is not { } conversation || e.Player.Target != conversation.Target)
            return;
        // Event types other than Block are treated as the block being lifted.
        HandleBlockedTarget(e.EventType == BlockEventType.Block);
        ScrollToEnd();
    }

    private IEnumerator TimeRoutine()
    {
        while (IsActiveAndEnabled && CurrentConversation is { } conversation)
        {
            if (conversation.GetMostRecentMessage() is { } latest && lastMessageTimeText != null)
            {
                // The returned elapsed time sets the length of the wait, so the label is renewed
                // at a pace that suits the age it shows.
                var elapsed = ChatUIUtils.UpdateTimeDisplay(lastMessageTimeText, latest.SentTime, LastMessageMinutesAgoKey, LastMessageHoursAgoKey, LastMessageDaysAgoKey);
                yield return EngineUIUtils.GetTimeDisplayYieldInstruction(elapsed, TimeDisplayValueCount.Single);
            }
            else
            {
                // The label would otherwise keep the age of the conversation shown before.
                if (lastMessageTimeText != null)
                    lastMessageTimeText.Text = string.Empty;
                LogUtils.Log("No most recent message found in conversation [messageCount=" + conversation.GetMessages().Count + "]");
                yield return EngineUtils.WaitOneMinute;
            }
        }
        // Reached when the loop ends by itself, for instance once the conversation is gone;
        // clearing the handle allows a new start.
        timeRoutine = null;
    }
}
