using GOP.Pool;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

// The bubbles: taken from the shared pools, at most the conversation's limit of them, all given back when cleared.
public partial class MessageConversationPanel
{
    public const string PlayerPoolName = "PlayerConvMessage";
    public const string OtherPoolName = "OtherConvMessage";

    /// <summary>At or below this the view counts as scrolled to its end.</summary>
    public const float EndPosition = 0.00001f;

    private const float ScrollDelay = 0.05f;

    private readonly List<ComponentMessageMessage> spawnedPlayerMessages = [];
    private readonly List<ComponentMessageMessage> spawnedOtherMessages = [];
    private readonly List<ComponentMessageMessage> spawnedMessages = [];
    private readonly BubbleCulling culling = new();
    private Action<System.Numerics.Vector2>? cullOnMove;
    // Made once: a conversation of thousands takes and frees as many bubbles.
    private Action<ComponentMessageMessage>? refit;
    private IPool? playerMessagesPool;
    private IPool? otherMessagesPool;
    private bool scrollPending;
    private string? targetName;

    /// <summary>Every bubble shown, oldest first.</summary>
    public IReadOnlyList<ComponentMessageMessage> SpawnedMessages => spawnedMessages;

    /// <summary>Appends one bubble; the player's own message, or one added with the view at its end, scrolls to the end.</summary>
    public void AddMessage(Message message, Player player)
    {
        ArgumentNullException.ThrowIfNull(message);
        ArgumentNullException.ThrowIfNull(player);
        if (CurrentConversation is not { } conversation || scrollView == null)
            return;
        var own = message.Sender == player.GetUniqueId();
        var atEnd = scrollViewRect != null && scrollViewRect.VerticalNormalizedPosition <= EndPosition;
        var bubble = Take(conversation, own);
        if (bubble == null)
            return;
        var name = own ? player.GetDisplayName() : targetName ?? Conversation.GetTargetName(conversation);
        var icon = own ? player.GetHero()?.Icon ?? player.HeroIcon : conversation.TargetIcon;
        bubble.Init(name, new MessageWrapper(message), icon, conversation.TargetVipLevel);
        FitHeight(bubble);
        bubble.Owner.SetActive(true);
        if (own || atEnd)
            ScrollToEnd();
    }

    /// <summary>A message that arrived from the server, shown when it belongs to this conversation.</summary>
    public void AddIncomingMessage(Message message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (Player.GetCurrentPlayer() is not { } player || CurrentConversation is not { } conversation)
            return;
        var belongs = message.Sender == player.GetUniqueId() ? message.Target == conversation.Target : message.Sender == conversation.Target;
        if (!belongs)
            return;
        if (newMessageIndicatorInstance is not { ActiveSelf: true })
            PlaceDivider();
        AddMessage(message, player);
        if (IsActiveAndEnabled)
            MarkRead();
    }

    /// <summary>Sets the view to its end once the layout has taken in what was added.</summary>
    public void ScrollToEnd()
    {
        if (scrollPending || IsDestroyed || scrollViewRect == null)
            return;
        scrollPending = true;
        Invoke(ScrollNow, ScrollDelay);
    }

    private void ScrollNow()
    {
        scrollPending = false;
        if (scrollViewRect is { IsDestroyed: false } rect)
            rect.VerticalNormalizedPosition = 0f;
    }

    // The bubble's row grows with its text, so a long message is not drawn over the next one. It is measured at the
    // width the column lays the text out at, which its padding makes narrower than a chat room's: a text taking a
    // line more there would have its last line drawn below the bubble.
    private void FitHeight(ComponentMessageMessage bubble)
    {
        if (bubble.contentText is not { } content || bubble.Owner.GetComponent<LayoutElement>() is not { } element)
            return;
        var text = Math.Max(ComponentMessageChat.DefaultTextHeight, content.PreferredHeightAt(TextWidth()));
        element.PreferredHeight = ComponentMessageChat.BaseChatHeight + text + ComponentMessageChat.FooterPanelHeight;
    }

    // A bubble switched between original and translation is fitted again, and the culling told its height changed;
    // the view hears only the bubbles it holds.
    private void Refit(ComponentMessageMessage bubble)
    {
        FitHeight(bubble);
        culling.Show(bubble.Owner);
    }

    private float TextWidth()
    {
        if (scrollView?.Owner.RectTransform is not { } content || content.Owner.GetComponent<VerticalLayoutGroup>() is not { } column)
            return ComponentMessageChat.DefaultTextWidth;
        return ChatBubbleLayout.TextWidthIn(content.Size.X - column.Padding.Horizontal);
    }

    private void PopulateMessages(Conversation conversation, Player player)
    {
        var dividerPlaced = false;
        foreach (var message in conversation.GetMessages())
        {
            if (!dividerPlaced && !message.Read)
            {
                PlaceDivider();
                dividerPlaced = true;
            }
            AddMessage(message, player);
        }
        if (!dividerPlaced)
            newMessageIndicatorInstance?.SetActive(false);
    }

    private void PlaceDivider()
    {
        if (NewMessageIndicator is not { } divider)
            return;
        divider.Transform.SetAsLastSibling();
        divider.SetActive(true);
    }

    private ComponentMessageMessage? Take(Conversation conversation, bool own)
    {
        if (spawnedMessages.Count > 0 && spawnedMessages.Count >= conversation.Limit)
        {
            var oldest = spawnedMessages[0];
            spawnedMessages.RemoveAt(0);
            culling.Show(oldest.Owner);
            oldest.ContentReplaced -= refit;
            if (oldest.sourceType == SourceType.Player)
            {
                spawnedPlayerMessages.Remove(oldest);
                playerMessagesPool?.Free(oldest.Owner);
            }
            else
            {
                spawnedOtherMessages.Remove(oldest);
                otherMessagesPool?.Free(oldest.Owner);
            }
        }
        var pool = own ? playerMessagesPool : otherMessagesPool;
        if (pool == null || scrollView == null)
            return null;
        var taken = pool.Alloc(scrollView.Owner);
        culling.Show(taken);
        taken.Transform.SetAsLastSibling();
        var bubble = taken.GetComponent<ComponentMessageMessage>()!;
        bubble.ContentReplaced += refit ??= Refit;
        (own ? spawnedPlayerMessages : spawnedOtherMessages).Add(bubble);
        spawnedMessages.Add(bubble);
        return bubble;
    }

    private void MakePools()
    {
        if (playerMessagesPool == null && playerTemplate != null)
            playerMessagesPool = ChatPoolHelper.GetPlayerChatPool(playerTemplate.Owner, PlayerPoolName);
        if (otherMessagesPool == null && otherTemplate != null)
            otherMessagesPool = ChatPoolHelper.GetOtherChatPool(otherTemplate.Owner, OtherPoolName);
    }

    // Bubbles given or taken; the view's moves as it reports them (after its own step), or here while it is not running.
    protected override void OnLateUpdate()
    {
        if (scrollViewRect != null)
            culling.Update(scrollViewRect, spawnedMessages, moves: !scrollViewRect.IsActiveAndEnabled);
    }

    private void FollowView(bool follow)
    {
        cullOnMove ??= _ =>
        {
            if (scrollViewRect != null)
                culling.Update(scrollViewRect, spawnedMessages, moves: true);
        };
        if (follow)
            scrollViewRect?.OnValueChanged.AddListener(cullOnMove);
        else
            scrollViewRect?.OnValueChanged.RemoveListener(cullOnMove);
    }

    private void Clear()
    {
        culling.Reset(scrollViewRect);
        foreach (var bubble in spawnedMessages)
            bubble.ContentReplaced -= refit;
        // Newest first: the pools hand out the last given back first, so the same conversation opened again gets
        // each message's own bubble back, its texts already laid out, unless the pools served others in between.
        for (var i = spawnedPlayerMessages.Count - 1; i >= 0; i--)
            playerMessagesPool?.Free(spawnedPlayerMessages[i].Owner);
        spawnedPlayerMessages.Clear();
        for (var i = spawnedOtherMessages.Count - 1; i >= 0; i--)
            otherMessagesPool?.Free(spawnedOtherMessages[i].Owner);
        spawnedOtherMessages.Clear();
        spawnedMessages.Clear();
        if (timeRoutine != null)
            StopRoutine(timeRoutine);
        timeRoutine = null;
    }
}
