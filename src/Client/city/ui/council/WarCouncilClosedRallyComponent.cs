using Korvath.Tasks;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Data.Utils;
using Korvath.Text.Language;
using Korvath.Events;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Activity;
using System.Numerics;

namespace Korvath.UI.Panels;

/// <summary>A warband on the march: where it is headed, what it carries, when it arrives; the player may follow it on the map.</summary>
public sealed class WarCouncilClosedRallyComponent : WarCouncilRallyComponentBase
{
    public const string goToCaption = "warband_go_to_button";
    public const string recallCaption = "warband_recall_button";

    public Button? goToButton;
    public Button? recallButton;

    public override void Init(Rally deployed)
    {
        rally = deployed ?? throw new ArgumentNullException(nameof(deployed));
        ShowEnds();
        targetName!.Text = SetDestinationLabel();
        HandleAvatars();
        StartCountdown();
        troopsValue!.Text = FormatUtils.DisplayShortenedValue(rally.GetUnitCount());
        powerValue!.Text = FormatUtils.DisplayShortenedValue(rally.GetTotalPower());
        contributorsValue!.Text = FormatUtils.DisplayShortenedValue(rally.GetContributorsCount());
        HandleLocationDescriptions();
        HandleConqueredCities();
        HandleButtonAvailability();
    }

    public override void HandleLocationDescriptions()
    {
        startLocationDescription!.Text = LanguageTexts.Script(Descriptions.CityDescriptions.MainFacilityName);
        var march = rally!.GetMarch();
        if (march?.DestinationSubtype is { Length: > 0 } subtype && subtype != City.HomeSubtype && subtype != City.OutpostSubtype)
        {
            targetLocationDescription!.Text = MoldManager.Get()?.GetMold<LocationMold>(subtype) is not { } location ? string.Empty
                : LandmarkUtils.IsLocationLandmark(subtype) ? LanguageTexts.Script(WarCouncilOpenRallyComponent.EmpireCityText)
                : LanguageTexts.Fill(ArmyDescription, LanguageTexts.Number(location.level));
            return;
        }
        targetLocationDescription!.Text = RealmCityName(rally.GetTargetDestinationX(), rally.GetTargetDestinationY());
    }

    /// <summary>The deployed row's buttons are the same for everyone.</summary>
    public void HandleButtonAvailability() => buttonPanelLayout!.MinHeight = CollapsedHeight;

    public override void HandleAvatars()
    {
        var march = rally!.GetMarch();
        startAvatar?.InitPlayer(rally.GetPlayerIcon());
        if (march?.DestinationSubtype is { Length: > 0 } subtype && MoldManager.Get()?.GetMold<LocationMold>(subtype) != null)
            targetAvatar?.Init(-1, subtype);
        else
            targetAvatar?.Init(march?.DestinationPlayerIcon ?? 0, null);
    }

    /// <summary>The camp's or landmark's name, the city's name as the march carries it, or the tile where the camp is unknown here.</summary>
    public string SetDestinationLabel()
    {
        if (rally?.GetMarch() is not { } march)
            return string.Empty;
        if (string.IsNullOrEmpty(march.DestinationSubtype))
            return march.DestinationName ?? string.Empty;
        if (MoldManager.Get()?.GetMold<LocationMold>(march.DestinationSubtype) is not { } location)
            return Coordinates(rally.GetTargetDestinationX(), rally.GetTargetDestinationY());
        return LandmarkUtils.IsLocationLandmark(march.DestinationSubtype) ? LanguageTexts.Script(WarCouncilOpenRallyComponent.EmpireCityText) : LanguageTexts.Server(location.name);
    }

    /// <summary>A marching warband's bar fills toward its arrival; the row stays when the stage is over.</summary>
    public override void RefreshTime()
    {
        if (IsDestroyed || rally?.GetMarch() is not { } march)
            return;
        var remaining = march.GetStageTimeRemaining();
        if (remaining <= 0)
            StopCountdown();
        timeValue!.Text = LanguageTexts.Fill(WarbandArrives, TimeUtils.GetTimeDurationText(remaining));
        var duration = march.CalculateMarchDuration();
        timeSlider!.Value = duration > 0 ? 1f - (float)remaining / duration : 1f;
    }

    /// <summary>To the tile the warband's march has reached.</summary>
    public void OnGoToButtonClick()
    {
        if (rally?.GetMarch() is not { } march)
            return;
        var at = WorldMapUtils.CurrentMarchPosition(new Vector2(march.StartX, march.StartY), new Vector2(march.DestinationX, march.DestinationY), march.GetProgress());
        GoToCoordinatesOnMap((int)at.X, (int)at.Y);
    }

    /// <summary>The recall popup of the warband's march, which says what calling it back takes.</summary>
    public void OnRecallClick()
    {
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
        // The recall refuses a warband's own march, so for one the button changes nothing.
        if (rally?.GetMarch() is { } march && new RecallMarchTask(march, ActionLocation.WarCouncil).Execute())
            SceneObject.Destroy(Owner);
    }

    protected override void OnShown()
    {
        base.OnShown();
        goToButton?.OnClick.AddListener(OnGoToButtonClick);
        recallButton?.OnClick.AddListener(OnRecallClick);
        BuildUi.Caption(infoButton, infoCaption);
        BuildUi.Caption(goToButton, goToCaption);
        BuildUi.Caption(recallButton, recallCaption);
    }

    protected override void OnHidden()
    {
        base.OnHidden();
        goToButton?.OnClick.RemoveAllListeners();
        recallButton?.OnClick.RemoveAllListeners();
    }

    /// <summary>A row of a marching warband: the shared parts, then info, follow and recall.</summary>
    public static WarCouncilClosedRallyComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Deployed Warband", holder, PanelStyle.Row);
        var row = card.AddComponent<WarCouncilClosedRallyComponent>();
        var actions = BuildUi.Row("Actions", row.BuildShared(card), 96, 16, ChildAlignment.MiddleCenter);
        row.InfoButton(actions);
        row.goToButton = ActionButton(actions, "Go To", ButtonSkins.Primary);
        row.recallButton = ActionButton(actions, "Recall", ButtonSkins.Danger);
        card.SetActive(false);
        return row;
    }
}
