/*
 * Shows one conversation as a list row and keeps it current. SetConversation stores the
 * conversation, then asks for the portrait, the frame and the alliance member, whose answers may
 * come later through callbacks that first check the row still exists. OnMessageReceived writes the
 * last message and, on an active row, restarts AgeRoutine and refreshes the unread look. An
 * inactive row gets those two from OnEnabled instead, so it can be bound before it is shown. A
 * click announces the conversation through ChatManager.
 */
using System.Collections;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Common;
using Korvath.UI.Notifications;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>One entry of the conversation list: the partner, the last message, its age and the unread count.</summary>
public partial class ComponentPanelConversation : Behaviour, IAllianceMemberSearchCallback, IResourceQuery<Sprite>
{
    public const string MinutesAgoKey = ChatUIUtils.MinutesAgoKey;
    public const string HoursAgoKey = ChatUIUtils.HoursAgoKey;
    public const string DaysAgoKey = ChatUIUtils.DaysAgoKey;

    public Label? playerNameText;
    public Label? lastMessageText;
    public Label? timeText;
    public Image? portraitImage;
    public Image? portraitFrameImage;
    public Transform? notificationTransform;
    public HUDNotification? hudNotificationTemplate;
    public Button? selectButton;

    private HUDNotification? hudNotificationInstance;
    private Conversation? conversation;
    /// <summary>
    /// GetName turns this into the sprite name, so it must be set before the portrait is requested.
    /// </summary>
    private int icon;
    /// <summary>
    /// The running AgeRoutine, or null when OnEnabled has to start one.
    /// </summary>
    private Routine? routine;
    /// <summary>
    /// Keeps the click listener single: a second one would fire the open event twice for one click.
    /// </summary>
    private bool hooked;
    private Action<string, Sprite>? frameFound;

    public Conversation? Conversation => conversation;

    /// <summary>The unread badge once made.</summary>
    public HUDNotification? Badge => hudNotificationInstance;

    protected override void OnStarted()
    {
        if (hooked)
            return;
        hooked = true;
        selectButton?.OnClick.AddListener(OnSelect);
    }

    public virtual void SetConversation(Conversation conversation)
    {
        this.conversation = conversation;
        var player = Player.GetCurrentPlayer();
        icon = conversation.TargetIcon;
        // When the target is the current player, the icon comes from the player object, but only
        // once that player has a hero. In all other cases the conversation's TargetIcon stays.
        if (player != null && player.GetUniqueId() == conversation.Target && player.GetHero() != null)
            icon = player.PlayerIcon;
        SpriteResourceManager.GetPortraitSprites(this);
        SetName(Conversation.GetTargetName(conversation));
        if (player?.AllianceUid is { } allianceUid)
        {
            // The plain frame is asked for before the search, so the row has one while the answer
            // is pending. OnMemberLocated then replaces both the frame and the name.
            SetFrame(false);
            AllianceUtils.SearchMember(allianceUid, this);
        }
        else
            SetFrame(false);
        // OnMessageReceived logs an error when there is no recent message, so a conversation
        // without messages skips it.
        if (conversation.GetMessages().Count > 0)
            OnMessageReceived();
    }

    /// <summary>
    /// Catches up a row bound while inactive, since OnMessageReceived stops before the age and the
    /// unread look in that state.
    /// </summary>
    protected override void OnEnabled()
    {
        if (conversation == null)
            return;
        if (routine == null)
            routine = StartRoutine(AgeRoutine());
        UpdateUnread();
    }

    /// <summary>
    /// The handle must be dropped here, or the null check in OnEnabled would skip the restart and
    /// the age would stand still after the row is shown again.
    /// </summary>
    protected override void OnDisabled() => routine = null;

    /// <summary>
    /// Call this once the conversation already holds the new message: the text is read back with
    /// GetMostRecentMessage, not passed in. The last message is written even on an inactive row.
    /// </summary>
    public virtual void OnMessageReceived()
    {
        if (conversation == null)
            return;
        if (conversation.GetMostRecentMessage() is { } latest)
        {
            // Parsing escapes the player's text, so the label gets it ready.
            if (!latest.IsEmoteParsed)
                latest.ParseEmotes();
            if (lastMessageText != null)
                lastMessageText.Text = latest.GetCorrectLanguageContent() ?? string.Empty;
        }
        else
            LogUtils.LogError("No most recent message found in conversation [messageCount=" + conversation.GetMessages().Count + "]");
        if (!IsActiveAndEnabled)
            return;
        // The old routine may be in a wait worked out from the previous message's age. Replacing
        // it measures the age from the new message without sitting out the rest of that wait.
        if (routine != null)
            StopRoutine(routine);
        routine = StartRoutine(AgeRoutine());
        UpdateUnread();
    }

    public void OnSelect()
    {
        if (conversation == null || GameSession.GetCurrentSession() == null)
            return;
        // The event carries the panel's state at the moment of the click, or ConversationList when
        // there is no chat manager.
        var state = ChatManager.Get()?.ConversationPanelState ?? ConversationPanelState.ConversationList;
        ChatManager.FireConversationPanelStateEvent(this, new ConversationPanelOpenConversationEventArgs(new ConversationWrapper(conversation, false), null, state));
    }

    /// <summary>
    /// Compares with the conversation shown now, not the one shown when the search began, which is
    /// how OnMemberLocated drops a late answer.
    /// </summary>
    public bool SearchPredicate(Player member) => conversation != null && member.GetUniqueId() == conversation.Target;

    // The entry may show another conversation by the time the member list arrives.
    public void OnMemberLocated(Player member)
    {
        if (IsDestroyed || !SearchPredicate(member))
            return;
        SetName(member.GetDisplayName());
        SetFrame(true);
    }

    public void OnMemberNotLocated()
    {
        if (!IsDestroyed && conversation != null)
            SetFrame(false);
    }

    public int ResourceCount => 1;

    public string GetName(int index) => PlayerUtils.GetPortraitSpriteName(icon);

    /// <summary>
    /// A portrait asked for an earlier conversation can arrive late. GetName is worked out again
    /// from the current icon, so a sprite with another name is ignored, while two conversations
    /// with the same icon accept either answer.
    /// </summary>
    public void OnAssetFound(string name, int index, Sprite asset)
    {
        if (IsDestroyed || portraitImage is not { IsDestroyed: false } image || name != GetName(index))
            return;
        (image.Sprite, image.Enabled) = (asset, true);
    }

    public void OnAssetNotFound(string name, string error) => LogUtils.LogError("Failed to obtain sprite [error=" + error + "]");

    private void SetName(string? name)
    {
        // Escaped so that markup characters in a player's name show as plain text.
        if (playerNameText != null)
            playerNameText.Text = Label.Escape(name);
    }

    private void SetFrame(bool isAlly)
    {
        // Made on the first request and reused for later ones. It checks the row and the image
        // when the sprite arrives, as either may be destroyed by then.
        frameFound ??= (_, sprite) =>
        {
            if (!IsDestroyed && portraitFrameImage is { IsDestroyed: false } frame)
                (frame.Sprite, frame.Enabled) = (sprite, true);
        };
        SpriteResourceManager.GetCoreUISprite(NotificationUtils.GetNotificationFrameName(isAlly), frameFound);
    }

    private void UpdateUnread()
    {
        if (conversation == null)
            return;
        var unread = conversation.HasUnreadMessages();
        if (unread)
        {
            // The badge is made at the first unread message and then kept. Later changes only
            // switch it on or off, so a row that never has unread messages never makes one.
            if (hudNotificationInstance == null && hudNotificationTemplate != null && notificationTransform != null)
                hudNotificationInstance = SceneObject.Instantiate(hudNotificationTemplate, notificationTransform.Owner);
            if (hudNotificationInstance?.text is { } count)
                count.Text = TextUtils.ToString(conversation.UnreadMessageCount());
            hudNotificationInstance?.Owner.SetActive(true);
        }
        else
            hudNotificationInstance?.Owner.SetActive(false);
        // Colour and font are set in both cases, so a row whose messages have been read loses its
        // highlight again.
        Style(playerNameText, unread ? ColorDefines.Header1Color : ColorDefines.Header2Color, unread);
        Style(lastMessageText, unread ? ColorDefines.MainBodyHighlightColor : ColorDefines.MainBodyColor, unread);
        Style(timeText, unread ? ColorDefines.MainBodyHighlightColor : ColorDefines.MinorOrDisabledColor, unread);
    }

    private static void Style(Label? label, Engine.Maths.Color color, bool bold)
    {
        if (label == null)
            return;
        label.Color = color;
        label.Font = bold ? ThemeFonts.Body.Bold : ThemeFonts.Body;
    }

    private IEnumerator AgeRoutine()
    {
        // Tested again after each wait, so the loop ends once the row is inactive. Each wait is
        // derived from the elapsed time just shown.
        while (IsActiveAndEnabled && conversation != null)
        {
            if (conversation.GetMostRecentMessage() is { } latest && timeText != null)
            {
                var elapsed = ChatUIUtils.UpdateTimeDisplay(timeText, latest.SentTime, MinutesAgoKey, HoursAgoKey, DaysAgoKey);
                yield return EngineUIUtils.GetTimeDisplayYieldInstruction(elapsed, TimeDisplayValueCount.Single);
            }
            else
            {
                LogUtils.LogError("No most recent message found in conversation [messageCount=" + conversation.GetMessages().Count + "]");
                yield return EngineUtils.WaitOneMinute;
            }
        }
        routine = null;
    }
}
