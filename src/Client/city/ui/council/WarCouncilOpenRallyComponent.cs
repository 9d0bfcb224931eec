using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Data.Utils;
using Korvath.Text.Language;
using Korvath.UI.Marches;
using Korvath.UI.Toasts;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>A warband still gathering in its host's war council: members join it, the host sends or cancels it.</summary>
public sealed partial class WarCouncilOpenRallyComponent : WarCouncilRallyComponentBase
{
    public const string unableToStartWarbandHeaderText = "unable_to_start_warband_header_text";
    public const string unableToSendEmptyWarbandText = "unable_to_send_empty_warband_text";
    public const string warbandMarchRequirementText = "warband_march_requirement_text";
    public const string LocationTargetType = "location";
    public const string MarchTargetType = "march";
    public const string EmpireCityText = "empire_city_text";

    public Button? joinRallyButton;
    public Button? cancelRallyButton;
    public Button? deployNowButton;
    public SceneObject? joinedLabel;
    public SceneObject? joinAction;
    public SceneObject? hostActions;

    public const string deployRefusedText = "warband_deploy_refused_text";

    /// <summary>The deploy the host sent last from this row, while the server has not answered.</summary>
    public StartRallyTask? SentDeploy { get; private set; }

    public override void Init(Rally briefing)
    {
        rally = briefing ?? throw new ArgumentNullException(nameof(briefing));
        ShowEnds();
        targetName!.Text = TargetName(rally);
        contributorsValue!.Text = LanguageTexts.Number(rally.GetContributorsCount()) + "/" + LanguageTexts.Number(WarbandFigures.GetRallyLimit(Player.GetCurrentPlayer()));
        troopsValue!.Text = FormatUtils.LargeValueFormat(rally.GetUnitCount()) + "/" + FormatUtils.LargeValueFormat(rally.GetRallyCapacity());
        powerValue!.Text = FormatUtils.LargeValueFormat(rally.GetTotalPower());
        HandleLocationDescriptions();
        HandleConqueredCities();
        HandleButtonAvailability();
        HandleAvatars();
        StartCountdown();
    }

    /// <summary>A gathering warband's bar fills toward its departure; the row goes when the briefing is over.</summary>
    public override void RefreshTime()
    {
        if (IsDestroyed || rally == null)
            return;
        var remaining = rally.GetTimeRemaining();
        if (remaining <= 0 || rally.GetState() != Rally.RallyState.Briefing)
        {
            StopCountdown();
            SceneObject.Destroy(Owner);
            return;
        }
        var duration = rally.GetSituationRoom()?.RallyDuration ?? 0;
        // A briefing of no length is already over its whole span.
        timeSlider!.Value = duration > 0 ? 1f - (float)remaining / duration : 1f;
        timeValue!.Text = LanguageTexts.Fill(WarbandMarches, TimeUtils.GetTimeDurationText(remaining));
    }

    public override void HandleLocationDescriptions()
    {
        var room = rally!.GetSituationRoom();
        startLocationDescription!.Text = LanguageTexts.Script(Descriptions.CityDescriptions.MainFacilityName);
        targetLocationDescription!.Text = room?.RallyTargetType switch
        {
            LocationTargetType => TargetLocation(room) is { } location
                ? LandmarkUtils.IsLocationLandmark(location.subtype) ? LanguageTexts.Script(EmpireCityText) : LanguageTexts.Fill(ArmyDescription, LanguageTexts.Number(location.level))
                : string.Empty,
            MarchTargetType => string.Empty,
            _ => RealmCityName(rally.GetTargetDestinationX(), rally.GetTargetDestinationY()),
        };
    }

    public override void HandleAvatars()
    {
        startAvatar?.InitPlayer(rally!.GetPlayerIcon());
        var room = rally!.GetSituationRoom();
        if (!string.IsNullOrEmpty(room?.RallyTargetName) && TargetLocation(room) != null)
            targetAvatar?.Init(-1, room.RallyTargetName);
        else
            targetAvatar?.Init(room?.RallyTargetPlayerIcon ?? 0, null);
    }

    public bool IsHost => rally != null && rally.GetOwnerUid() == Player.GetCurrentPlayer()?.UniqueId;

    public void HandleButtonAvailability()
    {
        var room = rally!.GetSituationRoom();
        var player = Player.GetCurrentPlayer();
        var joined = (room?.City is { } city && WarbandFigures.HasAlreadySentJoinMarch(city.X, city.Y))
            || rally.GetUnitGroups().Any(group => group.Owner == player?.UniqueId);
        joinedLabel!.SetActive(joined);
        joinAction!.SetActive(!joined);
        var host = IsHost;
        hostActions!.SetActive(host);
        buttonPanelLayout!.MinHeight = host ? ExpandedHeight : CollapsedHeight;
        deployNowButton!.OnClick.RemoveAllListeners();
        if (!host)
            return;
        var ready = (room?.Level ?? 0) >= WarbandFigures.GetRallyGoLevel() && rally.GetContributorsCount() > 0;
        ButtonUtils.ChangeButtonType(ready ? ButtonType.Default : ButtonType.Disabled, deployNowButton);
        // A disabled deploy still takes the tap, to say what it lacks.
        deployNowButton.Interactable = true;
        deployNowButton.OnClick.AddListener(ready ? OnDeployNowClick : OnDeployNowToolTip);
    }

    public string DeployRequirementText()
    {
        var room = rally!.GetSituationRoom();
        return rally.GetContributorsCount() > 0
            ? LanguageTexts.Fill(warbandMarchRequirementText, LanguageTexts.Number(WarbandFigures.GetRallyGoLevel()), BuildTexts.StructureName(room?.subtype))
            : LanguageTexts.Script(unableToSendEmptyWarbandText);
    }

    public void OnDeployNowToolTip() =>
        TooltipPanel.ShowTooltip(DeployRequirementText(), LanguageTexts.Script(unableToStartWarbandHeaderText), deployNowButton!.Owner.Transform, TooltipOrientation.Left, false);

    /// <summary>The host sends the warband before its briefing ends; it leaves when the server says it started.</summary>
    public void OnDeployNowClick()
    {
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Primary));
        var deploy = new StartRallyTask(rally?.GetSituationRoom());
        if (!deploy.Execute())
        {
            OnDeployNowToolTip();
            return;
        }
        SentDeploy = deploy;
        deploy.RequestFailedEvent += OnDeployRefused;
        SceneObject.Destroy(Owner);
    }

    /// <summary>
    /// The server kept the warband in its briefing: the host hears why, and the list asks again, so the row
    /// comes back as the server holds the warband. A retry is still under way.
    /// </summary>
    public static void OnDeployRefused(object? source, TaskEventArgs e)
    {
        if (source is NetCommandRequest request && ErrorUtils.IsRetryError(request.Error))
            return;
        if (ToastAreaPanel.GetGenericToastInstance() is { } toast)
        {
            toast.Init(LanguageTexts.Upper(LanguageTexts.Script(unableToStartWarbandHeaderText)), LanguageTexts.Script(deployRefusedText), ToastStyle.Error, true);
            ToastUtils.BeginDisplay(toast);
        }
        Player.GetCurrentPlayer()?.Controller?.GetRallyCache()?.RequestRallies();
    }

    /// <summary>The join march this row last handed the march window.</summary>
    public StagingMarch? SentJoin { get; private set; }

    public void OnJoinRallyClick()
    {
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Primary));
        if (rally != null)
            SentJoin = GoToAddTroopsPanel(rally);
    }

    /// <summary>
    /// The march window on a join of <paramref name="joined"/>, to its host's city; a join already under way
    /// is only noted, the window's own checks decide. Returns the march handed to the window.
    /// </summary>
    public static StagingMarch? GoToAddTroopsPanel(Rally joined)
    {
        ArgumentNullException.ThrowIfNull(joined);
        if (joined.GetSituationRoom()?.City is not { } city)
            return null;
        if (RallyUtils.HasAlreadySentJoinMarch(city.X, city.Y))
            LogUtils.LogWarning("Already sent join march to player.");
        var realm = city.Owner?.RealmUID.GetUniqueId() ?? Player.GetCurrentPlayer()?.RealmUID.GetUniqueId() ?? 0;
        var staging = new StagingMarch(realm, new RealmVectorStruct(city.X, city.Y), MarchIntent.JoinRally, joined);
        staging.SetTarget(city);
        MarchUIUtils.OpenMarchWindow(staging, true, true);
        return staging;
    }

    public void OnCancelRallyClick()
    {
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
        if (rally == null || Windows.Instance?.GetCancelRallyPopupPanel() is not { } window)
            return;
        window.GetContentPanel<CancelRallyPopupPanel>()?.Init(rally);
        ActivityManager.Show(window, PanelType.Popup, true);
    }

    protected override void OnShown()
    {
        base.OnShown();
        joinRallyButton?.OnClick.AddListener(OnJoinRallyClick);
        cancelRallyButton?.OnClick.AddListener(OnCancelRallyClick);
    }

    protected override void OnHidden()
    {
        base.OnHidden();
        joinRallyButton?.OnClick.RemoveAllListeners();
        cancelRallyButton?.OnClick.RemoveAllListeners();
        deployNowButton?.OnClick.RemoveAllListeners();
    }

    /// <summary>The camp's or landmark's name; the target's own name otherwise; its tile where the camp is unknown here.</summary>
    private static string TargetName(Rally shown)
    {
        var room = shown.GetSituationRoom();
        if (room?.RallyTargetType != LocationTargetType)
            return room?.RallyTargetName ?? string.Empty;
        return TargetLocation(room) is { } location
            ? LanguageTexts.Server(location.name)
            : Coordinates(shown.GetTargetDestinationX(), shown.GetTargetDestinationY());
    }

    private static LocationMold? TargetLocation(Structure? room) =>
        room?.RallyTargetType == LocationTargetType && !string.IsNullOrEmpty(room.RallyTargetName) ? MoldManager.Get()?.GetMold<LocationMold>(room.RallyTargetName) : null;
}
