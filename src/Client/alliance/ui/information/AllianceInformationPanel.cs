/*
 * Drives the alliance page in two stages: enabling asks the shared request component for the
 * alliance record, then PopulatePanel draws it and asks for the member list that supplies leader,
 * head count and power. SetAlliance has to run before the panel is enabled, because OnEnabled
 * reads the uid and stops at 0. Later events and notifications either redraw single parts through
 * the Show methods or bring in a member list again. Handlers attached in OnEnabled come off in
 * OnDisabled, while the member refresh and landmark handlers outlast hiding and are released at
 * destruction.
 */
using Korvath.Data;
using Korvath.Engine;
using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Tasks;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.Text.Language;
using Korvath.UI.Emblems;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Panels;

/// <summary>
/// The front page of the player's alliance: who it is, its figures and texts, the way to every other
/// alliance screen, and its three counters. It keeps itself current from alliance events, alliance
/// notifications, the landmark event and the window's periodic member refresh.
/// </summary>
public sealed partial class AllianceInformationPanel : Behaviour
{
    /// <summary>
    /// Language key resolved through LanguageTexts.Script, not text to display as it stands.
    /// </summary>
    public const string noMotd = "alliance_motd_no_text";
    /// <summary>
    /// Matched against the item of a UseItemAllianceNotification; the use of another item leaves
    /// name and tag alone.
    /// </summary>
    public const string RenameItem = "alliance_rename";
    public const string EditPermission = "edit";
    public const string EmptyDescription = "...";
    /// <summary>
    /// In degrees; the header click converts it to radians, so 180 becomes pi, half a turn.
    /// </summary>
    public const float OpenArrowAngle = 180f;

    /// <summary>
    /// Any of these elements may be null. The methods test them before use, so a layout without one
    /// loses that part and the rest still draws.
    /// </summary>
    public Label? nameText;
    public Label? tagText;
    public Label? factionText;
    public Button? rankings;
    public Transform? emblemElementTransform;
    public AllianceEmblemElement? emblemElementTemplate;
    public AllianceEmblemElement? emblemElement;
    public Label? allianceLeaderNameText;
    public Label? allianceNumMembers;
    public Label? allianceMembershipType;
    public Label? allianceSectors;
    public Label? alliancePower;
    public Label? languageText;
    public Image? languageImage;
    public Image? factionIconImage;
    public Image? factionBackgroundImage;
    public Label? motdText;
    public Label? motdTime;
    public Button? editMotdButton;
    public Button? descriptionHeaderButton;
    public Image? descriptionArrowImage;
    public SceneObject? descriptionTextPanel;
    public Label? allianceDescription;
    public Button? conqueredCitiesButton;
    public Label? conqueredCitiesButtonText;
    public Button? pactsButton;
    public Label? pactsButtonText;
    public Button? allianceSpoilsButton;
    public Button? assistDemandsButton;
    public Button? allianceLogButton;
    public Button? settingsButton;
    public AllianceMothershipButton? mothershipButton;
    public AllianceInformationButtonAlertPanel? spoilsAlertPanel, assistDemandsAlertPanel, logAlertPanel;
    public AllianceDetailsRequestComponent? detailsRequestComponent;
    /// <summary>
    /// 0 means not set, and OnEnabled then neither requests nor subscribes.
    /// </summary>
    public long allianceUid;
    /// <summary>
    /// The record on show: null until one arrives and again after disabling. UpdateAllianceDetails
    /// and ShowPactCount do nothing while it is null.
    /// </summary>
    public Alliance? alliance;

    /// <summary>The alliance log's content, opened in a window of its own.</summary>

    /// <summary>Whether the message of the day shows the placeholder, which is set apart from a real message.</summary>
    public bool MotdIsPlaceholder { get; private set; }

    /// <summary>
    /// The very objects subscribed to are remembered, so that unsubscribing reaches them even if
    /// the global lookup returns another one by then.
    /// </summary>
    private PlayerEvents? allianceBus;
    private PlayerEvents? landmarkBus;
    private NetworkEventHandler? network;
    private bool created;
    /// <summary>
    /// True while OnMembersRefresh is attached to the current detailsRequestComponent; it prevents
    /// a second subscription, which would run each refresh twice.
    /// </summary>
    private bool refreshHooked;

    /// <summary>Shows that alliance from the next enabling; the record is asked for again.</summary>
    public void SetAlliance(long uid)
    {
        allianceUid = uid;
        // Dropping the old record keeps its details from being drawn under the new uid before the
        // reply comes.
        alliance = null;
    }

    protected override void OnCreated()
    {
        // A second run would add every click listener again, and one click would then act twice.
        if (created)
            return;
        created = true;
        rankings?.OnClick.AddListener(OnRankingsClick);
        descriptionHeaderButton?.OnClick.AddListener(OnDescriptionHeaderClick);
        editMotdButton?.OnClick.AddListener(OnEditMotdClick);
        conqueredCitiesButton?.OnClick.AddListener(OnConqueredCitiesClick);
        pactsButton?.OnClick.AddListener(OnPactsClick);
        allianceSpoilsButton?.OnClick.AddListener(OnSpoilsClick);
        assistDemandsButton?.OnClick.AddListener(OnAssistClick);
        allianceLogButton?.OnClick.AddListener(OnLogClick);
        settingsButton?.OnClick.AddListener(OnSettingsClick);
        // The component may be handed over before or after creation: if it came first it is hooked
        // here, otherwise SetDetailsRequestComponent does it.
        HookMemberRefresh();
        // The same keys are reset by the spoils and assist click handlers, so key and handler must
        // be changed together.
        if (spoilsAlertPanel != null)
            spoilsAlertPanel.alertCounterKey = SessionCounterUtils.AllianceSpoilsCounter;
        if (assistDemandsAlertPanel != null)
            assistDemandsAlertPanel.alertCounterKey = SessionCounterUtils.AllianceDemandsCounter;
        if (logAlertPanel != null)
            logAlertPanel.alertCounterKey = SessionCounterUtils.AllianceNotificationCounter;
    }

    /// <summary>Takes the window's details request component, the one every view of the window shares.</summary>
    public void SetDetailsRequestComponent(AllianceDetailsRequestComponent? component)
    {
        if (ReferenceEquals(component, detailsRequestComponent))
            return;
        // Must precede the assignment, since unhooking works on the component still in the field;
        // the other way round the old one would keep calling this panel.
        UnhookMemberRefresh();
        detailsRequestComponent = component;
        if (created)
            HookMemberRefresh();
    }

    protected override void OnEnabled()
    {
        if (allianceUid == 0)
        {
            LogUtils.LogError("Alliance UID has not been set!");
            return;
        }
        detailsRequestComponent?.RequestAlliance(null, received =>
        {
            // The reply can arrive after the panel was hidden or destroyed. Drawing it then would
            // refill the record that OnDisabled has just cleared.
            if (!IsDestroyed && Owner.ActiveInHierarchy)
                PopulatePanel(received);
        });
        if (PlayerEvents.Get() is { } bus)
        {
            bus.AllianceEvent += OnAllianceEvent;
            allianceBus = bus;
        }
        if (GameSession.GetCurrentSession()?.GetNetworkEventHandler() is { } handler)
        {
            handler.NotificationEvents += OnNotificationEvents;
            network = handler;
        }
        mothershipButton?.Init(allianceUid);
    }

    /// <summary>
    /// The landmark and member refresh handlers stay attached here, so they can still run while the
    /// panel is hidden and must cope with a null record.
    /// </summary>
    protected override void OnDisabled()
    {
        Unsubscribe();
        alliance = null;
    }

    protected override void OnDestroyed()
    {
        Unsubscribe();
        UnhookMemberRefresh();
        if (landmarkBus != null)
            landmarkBus.LandmarkEvent -= OnLandmarkEvent;
        landmarkBus = null;
    }

    /// <summary>Shows the record, then asks for its members to show the leader, the member count and the power.</summary>
    public void PopulatePanel(Alliance shown)
    {
        // Stored before drawing, because UpdateAllianceDetails takes the record from the field and
        // not from a parameter.
        alliance = shown;
        UpdateAllianceDetails();
        // The record's own details are already on screen by now; leader, count and power follow
        // when the list arrives.
        detailsRequestComponent?.RequestAllianceMembers(null, members =>
        {
            if (!IsDestroyed)
                UpdateMemberDetails(members);
        });
    }

    /// <summary>Everything the record alone says; nothing before the record is known.</summary>
    public void UpdateAllianceDetails()
    {
        if (alliance is not { } shown)
            return;
        // Worked out anew on each redraw, so a change in the player's rights shows at the next
        // one.
        editMotdButton?.Owner.SetActive(Alliance.CheckPermission(Player.GetCurrentPlayer(), EditPermission));
        ShowNameAndTag(shown.Name, shown.Tag);
        ShowFaction(shown);
        ShowStatus(shown);
        ShowEmblem(shown);
        ShowDescription(shown);
        if (allianceSectors != null)
            allianceSectors.Text = LanguageTexts.Number(shown.Territory) + " " + LanguageTexts.Script(TextUtils.TilesText);
        ShowLanguage(shown);
        ShowMotd(shown);
        // Cities and pacts come last and read the alliance field themselves; the cities may be
        // filled in later, by OnLandmarkEvent.
        LoadCapturables();
        ShowPactCount();
    }

    /// <summary>The leader, the member count and the power from a member list, then the record's details again.</summary>
    public void UpdateMemberDetails(IReadOnlyList<Player> members)
    {
        // A list without a leader leaves the name already shown in place.
        if (AlliancePanelUtils.FindLeader(members) is { } found && allianceLeaderNameText != null)
            allianceLeaderNameText.Text = Label.Escape(found.GetDisplayName());
        ShowMemberCountAndPower(members);
        UpdateAllianceDetails();
    }

    /// <summary>Shows a fresh member list and marks it fresh with the details request component.</summary>
    public void UpdateMembers(IReadOnlyList<Player> members)
    {
        UpdateMemberDetails(members);
        // The periodic refresh calls UpdateMemberDetails directly and so leaves the time stamp
        // alone.
        detailsRequestComponent?.StampUpdateTime();
    }

    /// <summary>"count/maximum"; the maximum is the "alliance_max_members" stat's value, 0 without it.</summary>
    public void ShowMemberCountAndPower(IReadOnlyList<Player> members)
    {
        // The count is simply the length of the list, so callers have to pass the whole
        // membership; 42 members with a maximum of 50 read as 42/50.
        if (allianceNumMembers != null)
            allianceNumMembers.Text = LanguageTexts.Number(members.Count) + "/" + LanguageTexts.Number(AllianceUtils.GetMaxMembers());
        if (alliancePower != null)
            alliancePower.Text = CostUtils.LargeValueFormat(AllianceUtils.GetPower(members));
    }

    /// <summary>Counts the conquered cities now when the realm's capturables are at hand, else once they arrive.</summary>
    public void LoadCapturables()
    {
        if (CapturableController.Get() is not { } controller)
            return;
        if (controller.IsLoaded())
        {
            CountCapturables(controller);
            return;
        }
        // Subscribed before the request goes out, so the answer cannot be missed. The null check
        // keeps it to one subscription, although each redraw made before the data is loaded comes
        // through here and requests again.
        if (landmarkBus == null && PlayerEvents.Get() is { } bus)
        {
            bus.LandmarkEvent += OnLandmarkEvent;
            landmarkBus = bus;
        }
        controller.RequestCapturables();
    }

    public void OnLandmarkEvent(object? sender, LandmarkEventArgs e)
    {
        if (IsDestroyed || e.eventType != LandmarkEventType.CapturablesReceived)
            return;
        // The event only signals that the data has come; the list itself is read from the
        // controller.
        if (CapturableController.Get() is { } controller)
            CountCapturables(controller);
    }

    private void CountCapturables(CapturableController controller)
    {
        // Without a list the button keeps its former text and does not drop to zero.
        if (controller.GetCapturables() is not { } capturables)
        {
            LogUtils.LogWarning("Missing capturables, maybe expired.");
            return;
        }
        // With no record on show, an empty list and uid 0 are passed, so no city is counted for an
        // unknown alliance.
        if (conqueredCitiesButtonText != null)
            conqueredCitiesButtonText.Text = AllianceUtils.ConqueredCitiesText(alliance == null ? [] : capturables, alliance?.UniqueId.GetUniqueId() ?? 0);
    }

    private void ShowPactCount()
    {
        if (alliance is not { } shown || pactsButtonText == null)
            return;
        // A pact counts only when it has both a name and a tag: of three entries, one with an
        // empty tag, two are counted.
        var count = shown.napAlliances.Count(pact => !string.IsNullOrEmpty(pact.Name) && !string.IsNullOrEmpty(pact.Tag));
        pactsButtonText.Text = CountText(AllianceUtils.pactsCount, count);
    }

    private static string CountText(string key, int count) =>
        LanguageTexts.Fill(key, TextUtils.ColorTag(LanguageTexts.Number(count), ColorDefines.MainBodyHighlightHex));

    private void ShowNameAndTag(string? name, string? tag)
    {
        if (nameText != null)
            nameText.Text = Label.Escape(name);
        if (tagText != null)
            tagText.Text = "[" + Label.Escape(tag) + "]";
    }

    private void ShowFaction(Alliance shown)
    {
        // An alliance without a faction description leaves text, font material and both images as
        // they were.
        if (AllianceUtils.GetFactionDescription(shown) is not { } description)
            return;
        if (factionText != null)
        {
            factionText.Text = description.Name ?? string.Empty;
            FontResourceManager.SetFactionMaterial(factionText, description.Faction);
        }
        if (factionIconImage != null)
            SpriteResourceUtils.SetFactionImage(description.IconName, factionIconImage, true);
        if (factionBackgroundImage != null)
            SpriteResourceUtils.SetFactionImage(description.BgSpriteName, factionBackgroundImage, true);
    }

    private void ShowStatus(Alliance shown)
    {
        if (allianceMembershipType != null)
            allianceMembershipType.Text = AllianceUtils.GetAllianceStatusName(shown.Status) ?? string.Empty;
    }

    private void ShowEmblem(Alliance shown)
    {
        // True for a missing element as well as a destroyed one. The copy is made once and reused,
        // so later calls only change its emblem.
        if (emblemElement is not { IsDestroyed: false })
        {
            if (emblemElementTemplate == null || emblemElementTransform == null)
                return;
            emblemElement = SceneObject.Instantiate(emblemElementTemplate, emblemElementTransform.Owner);
            // Activated explicitly, so the copy shows even when its template is kept inactive.
            emblemElement.Owner.SetActive(true);
        }
        emblemElement.SetEmblem(shown.Icon);
    }

    private void ShowDescription(Alliance shown)
    {
        if (allianceDescription != null)
            allianceDescription.Text = string.IsNullOrEmpty(shown.Description) ? EmptyDescription : Label.Escape(shown.Description);
    }

    private void ShowLanguage(Alliance shown)
    {
        if (languageText != null)
            languageText.Text = DescriptionResourceManager.GetLanguage(shown.Language)?.NativeName ?? string.Empty;
    }

    private void ShowMotd(Alliance shown)
    {
        if (motdText == null)
            return;
        // Both branches set the flag, the text, the colour and the time's visibility, because the
        // label is reused and would otherwise keep the look of the previous state.
        if (string.IsNullOrEmpty(shown.MessageOfTheDay))
        {
            MotdIsPlaceholder = true;
            motdText.Text = LanguageTexts.Script(noMotd);
            motdText.Color = ColorDefines.secondary1Color;
            motdTime?.Owner.SetActive(false);
            return;
        }
        MotdIsPlaceholder = false;
        motdText.Text = Label.Escape(shown.MessageOfTheDay);
        motdText.Color = Color.White;
        if (motdTime == null)
            return;
        motdTime.Owner.SetActive(true);
        // With a server time of 10000 and a change at 6400, 3600 seconds have passed, which reads
        // as 1 hour.
        motdTime.Text = TimeSinceText(TimerManager.GetServerTimeSeconds() - shown.MessageOfTheDayChangedTime);
    }

    /// <summary>Nothing under a minute, then whole minutes, hours or days ago.</summary>
    public static string TimeSinceText(long elapsedSeconds)
    {
        // An hour is 3600 seconds and a day 86400. Integer division drops the remainder: 59 gives
        // an empty string, 3599 gives 59 minutes, 7199 gives 1 hour and 172800 gives 2 days. A
        // negative span, from a change time ahead of the server time, also gives an empty string.
        const long minute = 60, hour = 60 * minute, day = 24 * hour;
        if (elapsedSeconds < minute)
            return string.Empty;
        if (elapsedSeconds < hour)
            return LanguageTexts.Fill(TextUtils.MinutesAgo, LanguageTexts.Number(elapsedSeconds / minute));
        if (elapsedSeconds < day)
            return LanguageTexts.Fill(TextUtils.HoursAgo, LanguageTexts.Number(elapsedSeconds / hour));
        return LanguageTexts.Fill(TextUtils.DaysAgo, LanguageTexts.Number(elapsedSeconds / day));
    }

    public void OnAllianceEvent(object? sender, AllianceEventArgs e)
    {
        if (IsDestroyed)
            return;
        // Most cases need the alliance carried by the event; when it is null their guards fail and
        // nothing is redrawn.
        var changed = e.Alliance;
        switch (e.EventType)
        {
            case AllianceEventType.NameChanged when changed != null:
                ShowNameAndTag(changed.Name, changed.Tag);
                break;
            case AllianceEventType.DescriptionChanged when changed != null:
                ShowDescription(changed);
                break;
            case AllianceEventType.SettingChanged when changed != null && e is AllianceSettingEventArgs setting:
                OnSettingChanged(setting.Setting, changed);
                break;
            // The leader's name comes from the member list, so the record alone is not enough and
            // the full two-stage load runs again.
            case AllianceEventType.MemberMakeLeader when changed != null:
                PopulatePanel(changed);
                break;
            case AllianceEventType.MemberKicked when changed != null:
                // LookupMembers is used only after HasMembersCached has confirmed a list, which is
                // what the null-forgiving mark relies on.
                if (AllianceUtils.GetAllianceContainer(changed.UniqueId.GetUniqueId()) is { } container && container.HasMembersCached())
                    ShowMemberCountAndPower(container.LookupMembers()!);
                break;
            // No alliance is needed from the event, since ShowPactCount counts the pacts of the
            // record on show.
            case AllianceEventType.NapAdded or AllianceEventType.NapRemoved:
                ShowPactCount();
                break;
        }
    }

    private void OnSettingChanged(AllianceSetting setting, Alliance changed)
    {
        // Redraws just the part that belongs to the setting; settings not listed change nothing
        // here.
        switch (setting)
        {
            case AllianceSetting.Status: ShowStatus(changed); break;
            case AllianceSetting.Icon: ShowEmblem(changed); break;
            case AllianceSetting.Description: ShowDescription(changed); break;
            case AllianceSetting.Motd: ShowMotd(changed); break;
            case AllianceSetting.Language: ShowLanguage(changed); break;
            case AllianceSetting.Faction: ShowFaction(changed); break;
        }
    }

    public void OnNotificationEvents(object? sender, EventArgs e)
    {
        if (IsDestroyed || e is not NetworkNotificationEvent { BaseNotification: { } typed })
            return;
        switch (typed)
        {
            // A kick can come as two notification types: this one closes at once, while
            // AllianceTargetNotification goes to OnKick, which first checks who was removed.
            case SocialNotification when typed.source == NotificationSource.Kick:
                ActivityManager.Close(true);
                break;
            case AllianceNotification when typed.source == NotificationSource.Join:
                if (detailsRequestComponent == null)
                    break;
                // The list at hand, however recent, lacks the newcomer: it is fetched again.
                detailsRequestComponent.lastUpdateTime = 0;
                detailsRequestComponent.RequestAllianceMembers(null, members =>
                {
                    if (!IsDestroyed)
                        UpdateMembers(members);
                });
                break;
            case AllianceNotification when typed.source == NotificationSource.Leave:
                // Unlike a join, a departure is served from the cached list without a new request;
                // with nothing cached the display stays as it is.
                if (AllianceUtils.GetAllianceContainer(allianceUid) is { } shown && shown.HasMembersCached())
                    UpdateMembers(shown.LookupMembers()!);
                break;
            case AllianceTargetNotification kick when typed.source == NotificationSource.Kick:
                OnKick(kick);
                break;
            case UseItemAllianceNotification { item: RenameItem } rename:
                ShowNameAndTag(rename.newName, rename.newTag);
                break;
        }
    }

    private void OnKick(AllianceTargetNotification kick)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        // When the player is the one removed, the page no longer applies and is closed; for anyone
        // else only count and power are redrawn.
        if (kick.targetUid == player.UniqueId)
        {
            ActivityManager.Close(true);
            return;
        }
        if (player.RetrieveAlliance() is { } own && AllianceUtils.GetAllianceContainer(own.UniqueId.GetUniqueId()) is { } container && container.HasMembersCached())
            ShowMemberCountAndPower(container.LookupMembers()!);
    }

    private void OnRankingsClick() => AllianceInformationScreens.ShowAllianceLeaderboards();

    private void OnDescriptionHeaderClick()
    {
        if (descriptionTextPanel == null)
            return;
        // The panel's own active flag is the only record of the open state, so text and arrow are
        // both set from this one value.
        var open = !descriptionTextPanel.ActiveSelf;
        descriptionTextPanel.SetActive(open);
        if (descriptionArrowImage != null)
            descriptionArrowImage.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (open ? OpenArrowAngle : 0f) * MathF.PI / 180f);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Toggle));
    }

    private void OnEditMotdClick() => AllianceInformationScreens.ShowEditAnnouncement();

    private void OnConqueredCitiesClick()
    {
        if (Player.GetCurrentPlayer() is { } player)
            AllianceInformationScreens.ShowAllianceCities(player);
    }

    /// <summary>
    /// The alliance may be null here, when there is no current player or the player has none, and
    /// is passed on as such.
    /// </summary>
    private void OnPactsClick() => AllianceInformationScreens.ShowPacts(Player.GetCurrentPlayer()?.NetworkAlliance);

    private void OnSpoilsClick()
    {
        AllianceInformationScreens.ShowSpoils();
        // Opening the screen counts as having seen its entries, so the counter behind the alert is
        // cleared.
        SessionCounterUtils.Reset(SessionCounterUtils.AllianceSpoilsCounter);
    }

    private void OnAssistClick()
    {
        AllianceInformationScreens.ShowAssist();
        SessionCounterUtils.Reset(SessionCounterUtils.AllianceDemandsCounter);
    }

    private static void OnLogClick() => AllianceInformationScreens.ShowLog();

    private static void OnSettingsClick()
    {
        // Settings are a view inside the alliance window, so its content panel is asked to switch
        // and no other window is opened.
        if (Windows.Instance?.GetHasAllianceWindow()?.GetContentPanel<HasAlliancePanel>() is { } panel)
            panel.ShowAllianceSettings();
    }

    private void HookMemberRefresh()
    {
        if (refreshHooked || detailsRequestComponent == null)
            return;
        detailsRequestComponent.OnAllianceMembersRefresh += OnMembersRefresh;
        refreshHooked = true;
    }

    private void UnhookMemberRefresh()
    {
        // Relies on the field still holding the component that was hooked; the flag is cleared in
        // either case, so a later hook can succeed.
        if (refreshHooked && detailsRequestComponent != null)
            detailsRequestComponent.OnAllianceMembersRefresh -= OnMembersRefresh;
        refreshHooked = false;
    }

    private void OnMembersRefresh(IReadOnlyList<Player> members)
    {
        if (!IsDestroyed)
            UpdateMemberDetails(members);
    }

    /// <summary>
    /// Can be called repeatedly, as it is from OnDisabled and then OnDestroyed: each reference is
    /// cleared after detaching, so a second call finds nothing to do.
    /// </summary>
    private void Unsubscribe()
    {
        if (allianceBus != null)
            allianceBus.AllianceEvent -= OnAllianceEvent;
        allianceBus = null;
        if (network != null)
            network.NotificationEvents -= OnNotificationEvents;
        network = null;
    }
}
