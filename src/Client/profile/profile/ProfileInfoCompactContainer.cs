/*
 * Fills and drives the compact profile card. A caller hands a player to one of the public Init
 * overloads, optionally with the message or conversation the card was opened from, and the private
 * Init stores them and refreshes the views and buttons. The click handlers work on that stored
 * state, so Init has to run before they do anything useful. Opening the full profile may need a
 * fetch, during which the card listens to a PlayerContainer and shows a spinner. Answers that come
 * late are checked against the stored player before they change the card.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.Emblems;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Dialogs;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.UI;

namespace Korvath.UI.Panels;

/// <summary>The compact profile's section: who the player is, the social actions and the way to the full profile.</summary>
public sealed partial class ProfileInfoCompactContainer : Behaviour
{
    public Image? playerAvatar;
    public Image? titleBadgeIcon;
    public Label? fortressLevel;
    public Label? playerName;
    public Label? vipLevel;
    public Image? vipActive;
    public SceneObject? allianceContainer;
    public Label? allianceTag;
    public Label? allianceName;
    public Image? allianceFactionIcon;
    public SceneObject? allianceBannerContainer;
    public Transform? emblemElementTransform;
    public AllianceEmblemElement? emblemElementTemplate;
    /// <summary>
    /// Passed by ref to ProfileInfoViews.Alliance on each Init, so the element set there is carried
    /// over to the next call.
    /// </summary>
    public AllianceEmblemElement? emblemElement;
    public SceneObject? titleContainer;
    public Label? title;
    public SceneObject? landmarkTitleContainer;
    public Label? landmarkTitle;
    public Label? powerValue;
    public Label? regionName;
    public FlexibleUIButton? viewPlayerButton;
    public Transform? loadingCogTransform;
    public SceneObject? loadingCogTemplate;
    public Label? blockButtonLabel;
    public FlexibleUIButton? sendMessageButton;
    public FlexibleUIButton? deleteConversationButton;
    public FlexibleUIButton? reportButton;
    public FlexibleUIButton? blockButton;
    public FlexibleUIButton? cancelButton;
    /// <summary>
    /// Also serves as the identity check for late callbacks: the block paths compare it by
    /// reference with the player they started with.
    /// </summary>
    public Player? player;
    public IMessage? message;
    public Conversation? conversation;

    private SceneObject? loadingCog;
    /// <summary>
    /// Set only while OnPlayerRetrieved is subscribed to it; StopWaiting ends the subscription and
    /// clears the field together.
    /// </summary>
    private PlayerContainer? awaitedContainer;

    public void Init(Player player) => Init(player, null, null);

    public void Init(Player player, IMessage? message) => Init(player, message, null);

    public void Init(Player player, Conversation? conversation) => Init(player, null, conversation);

    public void CancelOnClick() => ActivityManager.Back(true);

    protected override void OnCreated()
    {
        Bind(viewPlayerButton, ViewPlayerOnClick);
        Bind(sendMessageButton, SendMessageOnClick);
        Bind(deleteConversationButton, DeleteConversationOnClick);
        Bind(reportButton, ReportOnClick);
        Bind(blockButton, BlockOnClick);
        Bind(cancelButton, CancelOnClick);
    }

    protected override void OnStarted()
    {
        // Needs both the template and its anchor. Until this has run loadingCog is null and
        // ShowCog does nothing, so an Init that comes earlier is harmless.
        if (loadingCog == null && loadingCogTemplate != null && loadingCogTransform != null)
        {
            loadingCog = SceneObject.Instantiate(loadingCogTemplate, loadingCogTransform.Owner);
            loadingCog.SetActive(false);
        }
    }

    /// <summary>
    /// Hides the spinner only. The subscription is ended by StopWaiting, which destruction, a new
    /// Init, another click or the answer itself calls.
    /// </summary>
    protected override void OnDisabled() => loadingCog?.SetActive(false);

    protected override void OnDestroyed() => StopWaiting();

    public void ViewPlayerOnClick()
    {
        if (player is not { } shown || Player.GetContainer(shown.UniqueId) is not { } container)
            return;
        // Drops an earlier wait first, so a second click during a fetch cannot leave two
        // subscriptions that would open the profile twice.
        StopWaiting();
        // A cached player opens at once, with no spinner and no subscription.
        if (container.HasPlayerCached() && container.LookupPlayer() is { } full)
        {
            OpenExpanded(full);
            return;
        }
        awaitedContainer = container;
        // Subscribed before LookupPlayer is called below, so an answer raised during that call is
        // not missed.
        container.PlayerRetrieved += OnPlayerRetrieved;
        ShowCog(true);
        container.LookupPlayer();
    }

    public void SendMessageOnClick()
    {
        if (player != null)
            ChatUtils.BeginConversation(this, player);
    }

    public void DeleteConversationOnClick() => ChatUIUtils.DeleteConversation(this, conversation);

    public void ReportOnClick()
    {
        if (player == null || Windows.Instance?.GetReportPlayerWindow() is not { } window)
            return;
        // The panel gets its player before the window is shown. The message is null unless the
        // card was opened from one.
        window.GetContentPanel<ReportPlayerPanel>()?.Init(player, message);
        ActivityManager.Show(window, PanelType.Popup, true);
    }

    /// <summary>
    /// Toggles the block. Unblocking runs straight away, while blocking first asks for
    /// confirmation; either way a task whose Execute returns false leaves the label as it was.
    /// </summary>
    public void BlockOnClick()
    {
        if (player is not { } shown)
            return;
        var uid = shown.UniqueId;
        if (Player.IsTargetBlocked(uid))
        {
            var unblock = new PlayerUnblockTask(uid);
            if (!unblock.Execute())
                return;
            // The label changes as soon as the request is accepted, but the send button waits for
            // the reply, handled in AfterBlockReply.
            SetBlockLabel(false);
            unblock.RequestReceivedEvent += (_, _) => AfterBlockReply(shown);
            return;
        }
        // Escaped for display in the box only; the block task below gets the plain name.
        var name = Label.Escape(shown.GetDisplayName());
        NotificationBox.Show(StringUtils.SafeFormat(LanguageTexts.Script(ChatProfilePanel.BlockPlayerPopupTitle), name),
            StringUtils.SafeFormat(LanguageTexts.Script(ChatProfilePanel.BlockPlayerPopupMessage), name), NotificationBoxDisplayType.PopupWindow,
            [NotificationBoxResult.Ok, NotificationBoxResult.Cancel], (_, result) =>
            {
                // The section may have been rebuilt for someone else while the box was open.
                if (result != NotificationBoxResult.Ok || IsDestroyed || !ReferenceEquals(player, shown))
                    return;
                if (!new PlayerBlockTask(uid, shown.Name, shown.HeroIcon).Execute())
                    return;
                SetBlockLabel(true);
                // Reads the block state again instead of assuming the block already counts, so the
                // button matches what Player reports now.
                sendMessageButton?.SetButtonType(Player.IsTargetBlocked(uid) ? ButtonType.Disabled : ButtonType.Default);
            });
    }

    private void Init(Player shown, IMessage? fromMessage, Conversation? fromConversation)
    {
        ArgumentNullException.ThrowIfNull(shown);
        // Ends any wait for the previous player before the fields change, so its answer cannot
        // open a profile from the new card.
        StopWaiting();
        ShowCog(false);
        (player, message, conversation) = (shown, fromMessage, fromConversation);
        var other = !ProfileInfoViews.IsCurrent(shown);
        // On the current player's own card the send, report and block buttons are disabled, since
        // they only make sense towards someone else.
        var state = other ? ButtonType.Default : ButtonType.Disabled;
        // Exactly one of the two buttons is shown: delete when the card was opened from a
        // conversation, send otherwise.
        Show(sendMessageButton, conversation == null);
        Show(deleteConversationButton, conversation != null);
        if (conversation != null)
            deleteConversationButton?.SetButtonType(ButtonType.Default);
        else
            sendMessageButton?.SetButtonType(state);
        reportButton?.SetButtonType(state);
        blockButton?.SetButtonType(state);

        ProfileInfoViews.Portrait(playerAvatar, shown);
        if (fortressLevel != null)
            fortressLevel.Text = ProfileInfoViews.FortressLevel(shown);
        if (playerName != null)
            playerName.Text = Label.Escape(shown.GetDisplayName());
        ProfileInfoViews.Vip(vipLevel, vipActive, shown);
        ProfileInfoViews.Alliance(shown, allianceContainer, allianceTag, allianceName, allianceFactionIcon, allianceBannerContainer,
            emblemElementTransform, emblemElementTemplate, ref emblemElement);
        titleContainer?.SetActive(ProfileInfoViews.Title(shown, title, titleBadgeIcon));
        landmarkTitleContainer?.SetActive(ProfileInfoViews.LandmarkTitle(shown, landmarkTitle));
        if (powerValue != null)
            powerValue.Text = ProfileInfoViews.Power(shown);
        // Has to follow the button setup above. For another player who is blocked, the send button
        // is first set to Default and then to Disabled here; in the reverse order it would end up
        // enabled.
        var blocked = Player.IsTargetBlocked(shown.UniqueId);
        SetBlockLabel(blocked);
        if (blocked)
            sendMessageButton?.SetButtonType(ButtonType.Disabled);
        ProfileInfoViews.Realm(regionName, shown);
    }

    private void AfterBlockReply(Player shown)
    {
        // The card may have been destroyed or given another player before the reply came, and then
        // the reply must not touch the button.
        if (!IsDestroyed && ReferenceEquals(player, shown))
            sendMessageButton?.SetButtonType(Player.IsTargetBlocked(shown.UniqueId) ? ButtonType.Disabled : ButtonType.Default);
    }

    private void SetBlockLabel(bool blocked)
    {
        // The caption names what a click will do, so a blocked player gets the unblock text.
        // Without a separate label the text goes to the button itself.
        var caption = LanguageTexts.Script(blocked ? ChatProfilePanel.UnblockPlayerButtonTitle : ChatProfilePanel.BlockPlayerButtonTitle);
        if (blockButtonLabel != null)
            blockButtonLabel.Text = caption;
        else
            blockButton?.SetText(caption);
    }

    private void OnPlayerRetrieved(object? sender, EventArgs e)
    {
        StopWaiting();
        // Compares ids rather than references, because the fetched player may be a different
        // object from the one the card was given.
        if (IsDestroyed || sender is not Player arrived || player is not { } shown || arrived.UniqueId != shown.UniqueId)
            return;
        OpenExpanded(arrived);
    }

    private void OpenExpanded(Player full)
    {
        ShowCog(false);
        ProfileScreens.ShowExpanded(full);
    }

    private void ShowCog(bool shown) => loadingCog?.SetActive(shown);

    /// <summary>
    /// May be called at any time and more than once; with nothing awaited it changes nothing.
    /// </summary>
    private void StopWaiting()
    {
        if (awaitedContainer != null)
            awaitedContainer.PlayerRetrieved -= OnPlayerRetrieved;
        awaitedContainer = null;
    }

    /// <summary>
    /// Switches the button's parent object when it has one, so the cell around the button goes with
    /// it, and the button's own object otherwise.
    /// </summary>
    private static void Show(FlexibleUIButton? button, bool shown) => (button?.Owner.Parent ?? button?.Owner)?.SetActive(shown);

    private static void Bind(FlexibleUIButton? button, Action action)
    {
        if (button?.Button is not { } control)
            return;
        // Removing before adding leaves one registration of this action, even if Bind runs again
        // for the same button.
        control.OnClick.RemoveListener(action);
        control.OnClick.AddListener(action);
    }
}
