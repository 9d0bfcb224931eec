using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Data.Utils;
using Korvath.Text.Language;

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
        var march = rally.GetMarch();
        targetName!.Text = DestinationLabel(march);
        troopsValue!.Text = FormatUtils.DisplayShortenedValue(rally.GetUnitCount());
        powerValue!.Text = FormatUtils.DisplayShortenedValue(rally.GetTotalPower());
        contributorsValue!.Text = FormatUtils.DisplayShortenedValue(rally.GetContributorsCount());
        targetLocationDescription!.Text = march?.DestinationSubtype is { Length: > 0 } subtype
            && MoldManager.Get()?.GetMold<LocationMold>(subtype) is { } location
            ? LanguageTexts.Fill(ArmyDescription, LanguageTexts.Number(location.level)) : string.Empty;
        buttonPanelLayout!.MinHeight = CollapsedHeight;
        StartCountdown();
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

    public void OnGoToButtonClick()
    {
        if (rally?.GetMarch() is not { } march)
            return;
        var progress = march.GetProgress();
        GoToCoordinatesOnMap((int)(march.StartX + (march.DestinationX - march.StartX) * progress), (int)(march.StartY + (march.DestinationY - march.StartY) * progress));
    }

    /// <summary>Rally marches cannot be called back one by one; the recall comes with the march tasks.</summary>
    public void OnRecallClick() => UnbuiltScreens.None<KorvathWindow>("Recall of a warband march");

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

    private static string DestinationLabel(March? march)
    {
        if (march == null)
            return string.Empty;
        if (string.IsNullOrEmpty(march.DestinationSubtype))
            return march.DestinationName ?? string.Empty;
        return MoldManager.Get()?.GetMold<LocationMold>(march.DestinationSubtype) is { } location ? LanguageTexts.Server(location.name) : march.DestinationName ?? string.Empty;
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
