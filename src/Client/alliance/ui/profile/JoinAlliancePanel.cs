/*
 * Fills one alliance's profile and decides what the main button does for the viewer. SetAlliance
 * records the uid and requests the record; PopulatePanel shows it and requests the members;
 * PopulateMembers adds the leader, power and counts. Replies and sprites arrive by callback, so
 * each is checked against allianceUid before it is drawn. UpdateAllianceDetails also runs
 * HandleJoinButton, which sets joinAction, the delegate a tap invokes. OnDisabled drops that
 * action and the temporary event subscriptions, so SetAlliance has to run again when the panel is
 * next shown.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Tasks;
using Korvath.Text.Language;
using Korvath.UI.Dialogs;
using Korvath.UI.Emblems;
using Korvath.UI.HUD;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.UI;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// Another alliance's profile: who it is, who leads it, how strong and how big it is, and the one main
/// button the viewer may use on it (join, accept an invitation, make a pact, or a disabled join or full).
/// Made once per profile window and refilled for every alliance shown.
/// </summary>
public sealed partial class JoinAlliancePanel : Behaviour
{
    public const string HeaderText = "alliance_panel_main_header";
    public const string RetrievingText = "retrieving_text";
    public const string UnknownText = "unknown_text";
    public const string introductoryMessage = "introductory_message";
    public const string pactListNotificationTitle = "pact_list_notification_title";
    public const string pactListNotificationMessage = "pact_list_notification_message";
    public const string confirmPactButtonLabel = "confirm_pact_button_label";
    public const string EditPermission = "edit";
    public const string NoDescription = "...";
    public const string RespondedKey = "responded";

    public const string JoinWithoutAllianceError = "Attempted to join alliance but there is no alliance set!";
    public const string JoinFailedWarning = "Failed to join alliance ";
    public const string JoinedWithoutAllianceError = "Joined alliance, but player alliance is null!";
    public const string AcceptFailedWarning = "Failed to accept alliance invite.";
    public const string MissingCapturablesWarning = "Missing capturables, maybe expired.";

    /// <summary>
    /// The alliance asked for, set before its record arrives. Late replies and sprites are
    /// recognised by comparing their uid with this one.
    /// </summary>
    public long allianceUid;
    /// <summary>
    /// Null from SetAlliance until the matching record is received; methods that need the record do
    /// nothing or log while it is null.
    /// </summary>
    public Alliance? alliance;
    /// <summary>
    /// Without this component nothing is requested, and SetAlliance leaves the placeholders
    /// standing.
    /// </summary>
    public AllianceDetailsRequestComponent? detailsRequestComponent;

    public Label? nameText, tagText, factionText;
    public Image? factionIconImage, factionBackgroundImage;
    public AllianceEmblemElement? emblemElementTemplate;
    public Transform? emblemElementTransform;
    public AllianceEmblemElement? emblemElement;

    public Label? allianceLeaderNameText, alliancePower, allianceNumMembers, allianceMembershipType, languageText;
    public Image? languageImage;
    public Label? allianceDescription, allianceNumPacts;

    public FlexibleUIButton? joinButton;
    public Label? joinButtonText;
    public Image? joinButtonPactIcon;

    public Button? messageLeaderButton, conqueredCitiesButton, napButton;
    public Label? conqueredCitiesButtonText;
    public AllianceMothershipButton? mothershipButton;

    // What the main button does now; none while it is disabled or the screen is hidden.
    private Action? joinAction;
    /// <summary>
    /// Set once the click listeners are added. Both OnCreated and SetAlliance call Hook, and a
    /// second set of listeners would run each tap twice.
    /// </summary>
    private bool hooked;
    /// <summary>
    /// The bus subscribed to while conquered cities are awaited; null means not listening.
    /// </summary>
    private PlayerEvents? landmarkBus;
    /// <summary>
    /// The member container whose MembersRetrieved event is being awaited for a message to the
    /// leader; at most one at a time.
    /// </summary>
    private AllianceContainer? awaitedLeader;

    /// <summary>What a tap on the main button would do now; null when it does nothing.</summary>
    public Action? JoinAction => joinAction;

    /// <summary>Starts showing the alliance: its record at once when cached, else placeholders until it arrives.</summary>
    public void SetAlliance(long uid)
    {
        // Called here as well as in OnCreated, so the buttons work whichever of the two runs first
        // with the controls in place.
        Hook();
        var changed = uid != allianceUid;
        allianceUid = uid;
        // Cleared before the request, because the record may be delivered during the call and must
        // not be wiped afterwards.
        alliance = null;
        // Lines made from another alliance's member list must not stand beside this one's record.
        if (changed)
            ResetMemberDetails();
        if (detailsRequestComponent == null)
            ResetPanelDetails();
        else
        {
            // The component must know the uid before the request; PopulateMembers later compares
            // its AllianceUid with the panel's.
            detailsRequestComponent.SetAlliance(uid);
            detailsRequestComponent.RequestAlliance(ResetPanelDetails, PopulatePanel);
        }
        mothershipButton?.Init(uid);
    }

    public void ResetPanelDetails()
    {
        var retrieving = LanguageTexts.Script(RetrievingText);
        SetText(nameText, retrieving);
        SetText(tagText, retrieving);
        SetText(allianceMembershipType, retrieving);
        ResetMemberDetails();
    }

    private void ResetMemberDetails()
    {
        SetText(allianceLeaderNameText, LanguageTexts.Script(RetrievingText));
        SetText(alliancePower, LanguageTexts.Script(UnknownText));
        // Same shape as the real "members/maximum" text that PopulateMembers writes.
        SetText(allianceNumMembers, "?/?");
        SetText(allianceNumPacts, "? " + LanguageTexts.Script(AllianceUtils.pactsText));
    }

    public void PopulatePanel(Alliance received)
    {
        // Drops a reply that comes too late: if A was requested and the panel has moved on to B,
        // A's record carries a different uid and is ignored.
        if (IsDestroyed || received.UniqueId.GetUniqueId() != allianceUid)
            return;
        alliance = received;
        UpdateAllianceDetails();
        // No reset callback is passed, so the member lines keep what they show until the list
        // arrives.
        detailsRequestComponent?.RequestAllianceMembers(null, PopulateMembers);
    }

    public void PopulateMembers(IReadOnlyList<Player>? members)
    {
        // The && binds tighter than the ||, so the last test rejects members only when the
        // component has a uid and it differs from the panel's. A missing component does not block
        // the list.
        if (IsDestroyed || members == null || alliance is not { } shown || detailsRequestComponent?.AllianceUid is { } asked && asked != allianceUid)
            return;
        // Sorts a copy, which leaves the order of the caller's list alone.
        var sorted = members.ToList();
        sorted.Sort(AlliancePanelUtils.SortByRankAndPower);
        SetText(allianceLeaderNameText, AlliancePanelUtils.FindLeader(sorted)?.GetDisplayName() is { } leader ? Label.Escape(leader) : LanguageTexts.Script(UnknownText));
        SetText(allianceNumMembers, LanguageTexts.Number(members.Count) + "/" + LanguageTexts.Number(AllianceUtils.GetMaxMembers()));
        SetText(alliancePower, FormatUtils.LargeValueFormat(AllianceUtils.GetPower(members)));
        // A missing pact list counts as 0 pacts.
        SetText(allianceNumPacts, StringUtils.SafeFormat(LanguageTexts.Script(AllianceUtils.pactsCount), LanguageTexts.Number(shown.napAlliances?.Count ?? 0)));
        // Runs again after the members are in, so the main button is judged afresh and the
        // conquered cities are counted or requested once more.
        UpdateAllianceDetails();
    }

    /// <summary>
    /// Draws what the record alone provides and can be repeated freely; it does nothing until
    /// PopulatePanel has set the alliance.
    /// </summary>
    public void UpdateAllianceDetails()
    {
        if (alliance is not { } shown)
            return;
        SetText(nameText, Label.Escape(shown.Name));
        SetText(tagText, "[" + Label.Escape(shown.Tag) + "]");
        ShowFaction(AllianceUtils.GetFactionDescription(shown));
        ShowEmblem(shown.Icon);
        SetText(allianceMembershipType, AllianceUtils.GetAllianceStatusName(shown.Status) ?? string.Empty);
        ShowLanguage(shown.Language);
        SetText(allianceDescription, string.IsNullOrEmpty(shown.Description) ? NoDescription : Label.Escape(shown.Description));
        HandleJoinButton();
        LoadConqueredCities();
    }

    private void ShowFaction(Descriptions.FactionDescription? description)
    {
        if (description == null)
            return;
        if (factionText != null)
        {
            FontResourceManager.SetFactionMaterial(factionText, description.Faction);
            factionText.Text = description.Name ?? string.Empty;
        }
        if (SpriteResourceManager.Current == null)
            return;
        // A local copy for the callbacks: ShowSprite compares it with the field, which may hold
        // another alliance's uid by the time the sprite arrives.
        var uid = allianceUid;
        SpriteResourceManager.GetFactionSprite(description.IconName, (_, sprite) => ShowSprite(factionIconImage, sprite, uid));
        SpriteResourceManager.GetFactionSprite(description.BgSpriteName, (_, sprite) => ShowSprite(factionBackgroundImage, sprite, uid));
    }

    private void ShowEmblem(int icon)
    {
        // Cloned once and reused for later alliances; only the icon changes.
        if (emblemElement == null && emblemElementTemplate != null && emblemElementTransform != null)
        {
            emblemElement = SceneObject.Instantiate(emblemElementTemplate, emblemElementTransform.Owner);
            emblemElement.Owner.SetActive(true);
        }
        emblemElement?.SetEmblem(icon);
    }

    private void ShowLanguage(string? code)
    {
        var description = DescriptionResourceManager.GetLanguage(code);
        SetText(languageText, description.NativeName ?? string.Empty);
        if (languageImage == null || SpriteResourceManager.Current == null)
            return;
        var uid = allianceUid;
        SpriteResourceManager.GetLanguageSprite(description.IconName, (_, sprite) => ShowSprite(languageImage, sprite, uid), static (_, _) => { });
    }

    // A sprite of an alliance shown before must not land on this one, nor on a panel gone.
    private void ShowSprite(Image? image, Korvath.Engine.Rendering.Sprite sprite, long uid)
    {
        if (IsDestroyed || uid != allianceUid || image is not { IsDestroyed: false })
            return;
        (image.Sprite, image.Enabled) = (sprite, true);
    }

    /// <summary>Sets up the main button for the viewer: the first case that applies decides its look, text and tap.</summary>
    public void HandleJoinButton()
    {
        // Cleared first, so every path that returns early leaves a tap without effect instead of
        // keeping the previous alliance's action.
        joinAction = null;
        ShowPactIcon(null);
        if (joinButton == null || alliance is not { } shown)
            return;
        var player = Player.GetCurrentPlayer();
        // A missing player counts as one without an alliance.
        var hasAlliance = player?.HasAlliance() == true;
        // Tested before fullness and status, so an officer is offered a pact even with a full or
        // closed alliance, and never a join.
        if (hasAlliance && Alliance.CheckPermission(player, EditPermission))
        {
            if (player!.AllianceUid == allianceUid)
            {
                // The viewer's own alliance: a null key leaves the label's text as it is, and only
                // the look and the action change.
                SetJoinButton(null, ButtonType.Disabled, null);
                return;
            }
            // With a pact in place the button is disabled and its icon greyed; otherwise the icon
            // is white and a tap runs MakePact.
            var pacted = player.NetworkAlliance?.HasNapAlliance(allianceUid) == true;
            SetJoinButton(AllianceUtils.allianceButtonMakePact, pacted ? ButtonType.Disabled : ButtonType.Default, pacted ? null : MakePact);
            ShowPactIcon(pacted ? ColorDefines.inactiveColor : Color.White);
            return;
        }
        // A maximum of 0 skips this test, since 0 members of 0 would otherwise count as full. With
        // a maximum of 50, the fiftieth member closes the join.
        if (shown.NetworkMaxMemberCount > 0 && shown.NetworkMemberCount >= shown.NetworkMaxMemberCount)
        {
            SetJoinButton(AllianceUtils.allianceButtonFull, ButtonType.Disabled, null);
            return;
        }
        switch (shown.Status)
        {
            case AllianceStatus.Closed:
                SetJoinButton(AllianceUtils.allianceButtonJoin, ButtonType.Disabled, null);
                break;
            case AllianceStatus.InviteOnly:
                HandleInvitation(player, hasAlliance, shown);
                break;
            case AllianceStatus.Open:
                // Offered only when the join task itself would go: a realm it refuses is no join at all.
                var joinable = !hasAlliance && AllianceJoinTask.Validate(shown);
                SetJoinButton(AllianceUtils.allianceButtonJoin, joinable ? ButtonType.Default : ButtonType.Disabled, joinable ? Join : null);
                break;
        }
    }

    private void HandleInvitation(Player? player, bool hasAlliance, Alliance shown)
    {
        if (hasAlliance || !shown.InvitedPlayer)
        {
            SetJoinButton(AllianceUtils.allianceButtonJoin, ButtonType.Disabled, null);
            return;
        }
        // The unfiltered lookup shows whether there is an invitation at all; the filtered one
        // below looks for one still open. If the first is answered but another is not, accepting
        // stays on offer. If no notification is found, InvitedPlayer alone is enough.
        var first = player.GetInviteNotification(allianceUid);
        if (first != null && IsAnswered(first) && player.GetInviteNotification(allianceUid, invite => !IsAnswered(invite)) == null)
        {
            SetJoinButton(AllianceUtils.allianceButtonJoin, ButtonType.Disabled, null);
            return;
        }
        // The join task judges an acceptance as it judges any join: one it would refuse is not offered.
        var acceptable = AllianceJoinTask.Validate(shown);
        SetJoinButton(AllianceUtils.allianceButtonAcceptInvite, acceptable ? ButtonType.Default : ButtonType.Disabled, acceptable ? AcceptInvite : null);
    }

    /// <summary>
    /// Any other value, or none at all, counts as unanswered.
    /// </summary>
    private static bool IsAnswered(Notification invite) => invite.GetData(RespondedKey) == "1";

    /// <summary>
    /// Sets text, look and action together so they cannot disagree. A null key keeps the present
    /// text, and a null action makes a tap do nothing.
    /// </summary>
    private void SetJoinButton(string? textKey, ButtonType type, Action? action)
    {
        if (textKey != null)
            SetText(joinButtonText, LanguageTexts.Script(textKey));
        if (joinButton != null)
            ButtonUtils.ChangeButtonType(joinButton, type);
        joinAction = action;
    }

    /// <summary>
    /// Null hides the icon; a colour shows it with that tint.
    /// </summary>
    private void ShowPactIcon(Color? color)
    {
        if (joinButtonPactIcon == null)
            return;
        joinButtonPactIcon.Owner.SetActive(color != null);
        if (color is { } tint)
            joinButtonPactIcon.Color = tint;
    }

    public void OnJoinButtonClicked() => joinAction?.Invoke();

    private void Join()
    {
        if (alliance is not { } target)
        {
            LogUtils.LogError(JoinWithoutAllianceError);
            return;
        }
        var task = new AllianceJoinTask(target);
        // Attached before Execute, so the reply cannot arrive while nobody is listening.
        task.RequestReceivedEvent += (_, _) =>
        {
            if (Player.GetCurrentPlayer()?.HasAlliance() != true)
            {
                LogUtils.LogError(JoinedWithoutAllianceError);
                return;
            }
            ActivityQueue.ShowActivityQueued(() =>
            {
                HudScreens.ShowAllianceInformation();
                return true;
            });
        };
        // False means the task did not go ahead: the window then stays open and the button keeps
        // its action.
        if (!task.Execute())
        {
            LogUtils.LogWarning(JoinFailedWarning + target.Name);
            return;
        }
        // Closes as soon as the task has started, without waiting for the reply; the handler above
        // opens the alliance screen later.
        ActivityManager.Close(true);
    }

    /// <summary>
    /// Uses the same task as Join, but also marks the invitation as answered and opens no screen on
    /// the reply.
    /// </summary>
    private void AcceptInvite()
    {
        if (alliance is not { } target)
        {
            LogUtils.LogError(JoinWithoutAllianceError);
            return;
        }
        if (!new AllianceJoinTask(target).Execute())
        {
            LogUtils.LogWarning(AcceptFailedWarning);
            return;
        }
        // Blocks a second tap at once, both on the control and through the action, before the
        // window has closed.
        if (joinButton?.Button is { } control)
            control.Interactable = false;
        joinAction = null;
        // Recorded on the local notification, so HandleInvitation finds it answered the next time
        // it looks.
        if (Player.GetCurrentPlayer().GetInviteNotification(allianceUid) is { } invite)
            MarkAnswered(invite);
        ActivityManager.Close(true);
    }

    // The invitation's data may not carry the item yet: it is added then, as the server would send it.
    private static void MarkAnswered(Notification invite)
    {
        if (invite.GetData(RespondedKey) != null)
        {
            invite[RespondedKey] = "1";
            return;
        }
        // SetData takes complete key and value arrays, so the existing items are copied and one is
        // added: with 3 items the arrays have 4 places, and index 3 holds the new pair.
        var keys = new string[invite.Count + 1];
        var values = new string[invite.Count + 1];
        for (var i = 0; i < invite.Count; i++)
            (keys[i], values[i]) = (invite[i], invite.GetValueAt(i));
        (keys[^1], values[^1]) = (RespondedKey, "1");
        invite.SetData(keys, values);
    }

    private void MakePact()
    {
        if (alliance is not { } target)
            return;
        var tag = "[" + Label.Escape(target.Tag) + "]";
        NotificationBox.Show(StringUtils.SafeFormat(LanguageTexts.Script(pactListNotificationTitle), tag),
            StringUtils.SafeFormat(LanguageTexts.Script(pactListNotificationMessage), tag),
            NotificationBoxDisplayType.PopupWindow, [NotificationBoxResult.Cancel, NotificationBoxResult.Ok], (_, result) =>
            {
                // The panel can be destroyed while the box is open. The target was captured when
                // the box opened, so the pact is made with the alliance named in it.
                if (result != NotificationBoxResult.Ok || IsDestroyed)
                    return;
                // Judges the button again after the task has run, so a pact already in the model
                // disables it.
                if (new AllianceNapAddTask(target).Execute())
                    HandleJoinButton();
            });
    }

    public void OnMessageLeaderClicked()
    {
        // Drops an earlier wait first, so repeated taps do not stack handlers and open several
        // conversations.
        StopAwaitingLeader();
        // The first callback receives a container and waits for its event; the second writes to
        // the leader directly from a member list.
        AllianceUtils.RequestAllianceMembers(allianceUid, container =>
        {
            awaitedLeader = container;
            container.MembersRetrieved += OnLeaderMembersRetrieved;
        }, MessageLeader);
    }

    private void OnLeaderMembersRetrieved(object? sender, EventArgs e)
    {
        // Unsubscribes before anything else, so one tap leads to one message even if the container
        // raises the event again.
        StopAwaitingLeader();
        if (!IsDestroyed && sender is IReadOnlyList<Player> members)
            MessageLeader(members);
    }

    private void StopAwaitingLeader()
    {
        if (awaitedLeader != null)
            awaitedLeader.MembersRetrieved -= OnLeaderMembersRetrieved;
        awaitedLeader = null;
    }

    private static void MessageLeader(IReadOnlyList<Player> members)
    {
        if (AlliancePanelUtils.FindLeader(members) is not { } leader)
            return;
        ChatUtils.BeginConversation(null, leader, introductoryMessage);
    }

    public void OnConqueredCitiesClicked()
    {
        if (alliance == null || Windows.Instance?.GetAllianceEmpireCitiesWindow() is not { } cities)
            return;
        // Init comes before Show, so the window has its alliance by the time it is displayed.
        cities.GetContentPanel<AllianceEmpireCitiesPanel>()?.Init(alliance, null);
        ActivityManager.Show(cities, false);
    }

    public void OnPactsClicked()
    {
        if (Windows.Instance?.GetAlliancePactsWindow() is not { } pacts)
            return;
        // The pact panel reads its alliance when it is enabled, so Init must come before Show. A
        // null alliance is passed on as it is, and that panel then shows its empty text.
        pacts.GetContentPanel<AlliancePactPanel>()?.Init(alliance);
        ActivityManager.Show(pacts, false);
    }

    /// <summary>
    /// Counts at once if the viewer's realm has its capturables loaded; otherwise waits for the
    /// landmark event. Without a player, realm or controller the button's text stays unchanged.
    /// </summary>
    private void LoadConqueredCities()
    {
        if (Player.GetCurrentPlayer() is not { } player || !player.RealmUID.HasUniqueId()
            || CapturableController.Get(player.RealmUID.GetUniqueId()) is not { } controller)
            return;
        if (controller.IsLoaded())
        {
            CountConqueredCities(controller);
            return;
        }
        // Subscribes before requesting so the answer is not missed. The null check matters because
        // UpdateAllianceDetails comes here repeatedly.
        if (landmarkBus == null && PlayerEvents.Get() is { } events)
        {
            landmarkBus = events;
            events.LandmarkEvent += OnLandmarkEvent;
        }
        // If a request is already under way, its event serves this panel too.
        if (!controller.IsRequesting())
            controller.RequestCapturables();
    }

    /// <summary>
    /// Stays subscribed after the first answer, so later CapturablesReceived events refresh the
    /// count until the panel is disabled.
    /// </summary>
    private void OnLandmarkEvent(object? sender, LandmarkEventArgs e)
    {
        if (IsDestroyed || e.eventType != LandmarkEventType.CapturablesReceived)
            return;
        if (Player.GetCurrentPlayer() is { } player && CapturableController.Get(player.RealmUID.GetUniqueId()) is { } controller)
            CountConqueredCities(controller);
    }

    private void CountConqueredCities(CapturableController controller)
    {
        if (controller.GetCapturables() is not { } capturables)
        {
            LogUtils.LogWarning(MissingCapturablesWarning);
            return;
        }
        SetText(conqueredCitiesButtonText, AllianceUtils.ConqueredCitiesText(capturables, allianceUid));
    }

    protected override void OnCreated() => Hook();

    /// <summary>
    /// The click listeners stay attached, but without joinAction a tap on the main button does
    /// nothing until HandleJoinButton sets it again.
    /// </summary>
    protected override void OnDisabled()
    {
        joinAction = null;
        StopAwaitingLeader();
        StopLandmarkEvents();
    }

    protected override void OnDestroyed()
    {
        StopAwaitingLeader();
        StopLandmarkEvents();
    }

    private void StopLandmarkEvents()
    {
        if (landmarkBus != null)
            landmarkBus.LandmarkEvent -= OnLandmarkEvent;
        landmarkBus = null;
    }

    private void Hook()
    {
        // Leaves hooked false while joinButton is missing, so a call made before the template has
        // assigned its controls can be made good by a later one.
        if (hooked || joinButton == null)
            return;
        hooked = true;
        joinButton.Button?.OnClick.AddListener(OnJoinButtonClicked);
        messageLeaderButton?.OnClick.AddListener(OnMessageLeaderClicked);
        conqueredCitiesButton?.OnClick.AddListener(OnConqueredCitiesClicked);
        napButton?.OnClick.AddListener(OnPactsClicked);
    }

    private static void SetText(Label? label, string text)
    {
        // Skips missing and destroyed labels, which lets late callbacks write without checking
        // each label themselves.
        if (label is { IsDestroyed: false })
            label.Text = text;
    }
}
