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

namespace Korvath.UI.Panels;

/// <summary>A warband still gathering in its host's war council: members join it, the host sends or cancels it.</summary>
public sealed partial class WarCouncilOpenRallyComponent : WarCouncilRallyComponentBase
{
    public const string unableToStartWarbandHeaderText = "unable_to_start_warband_header_text";
    public const string unableToSendEmptyWarbandText = "unable_to_send_empty_warband_text";
    public const string warbandMarchRequirementText = "warband_march_requirement_text";
    public const string LocationTargetType = "location";

    public Button? joinRallyButton;
    public Button? cancelRallyButton;
    public Button? deployNowButton;
    public SceneObject? joinedLabel;
    public SceneObject? joinAction;
    public SceneObject? hostActions;

    public override void Init(Rally briefing)
    {
        rally = briefing ?? throw new ArgumentNullException(nameof(briefing));
        var room = rally.GetSituationRoom();
        ShowEnds();
        targetName!.Text = TargetName(room);
        contributorsValue!.Text = LanguageTexts.Number(rally.GetContributorsCount()) + "/" + LanguageTexts.Number(WarbandFigures.GetRallyLimit(Player.GetCurrentPlayer()));
        troopsValue!.Text = FormatUtils.LargeValueFormat(rally.GetUnitCount()) + "/" + FormatUtils.LargeValueFormat(rally.GetRallyCapacity());
        powerValue!.Text = FormatUtils.LargeValueFormat(rally.GetTotalPower());
        targetLocationDescription!.Text = TargetDescription(room);
        HandleButtonAvailability();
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
        timeSlider!.Value = duration > 0 ? 1f - (float)remaining / duration : 0f;
        timeValue!.Text = LanguageTexts.Fill(WarbandMarches, TimeUtils.GetTimeDurationText(remaining));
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
        new StartRallyTask(rally?.GetSituationRoom()).Execute();
    }

    public void OnJoinRallyClick()
    {
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Primary));
        if (Windows.Instance?.GetJoinRallyMarchWindow() is { } window)
            ActivityManager.NewActivity(window, true);
    }

    public void OnCancelRallyClick()
    {
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
        if (Windows.Instance?.GetCancelRallyPopupPanel() is { } window)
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

    private static string TargetName(Structure? room)
    {
        if (room?.RallyTargetType == LocationTargetType && MoldManager.Get()?.GetMold<LocationMold>(room.RallyTargetName) is { } location)
            return LanguageTexts.Server(location.name);
        return room?.RallyTargetName ?? string.Empty;
    }

    // A foe's camp reads as an army of its level; a city's name needs the realm map, which is not loaded here.
    private static string TargetDescription(Structure? room) =>
        room?.RallyTargetType == LocationTargetType && MoldManager.Get()?.GetMold<LocationMold>(room.RallyTargetName) is { } location
            ? LanguageTexts.Fill(ArmyDescription, LanguageTexts.Number(location.level))
            : string.Empty;
}
