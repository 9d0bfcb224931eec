using System.Collections;
using Korvath.CityScene;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Time;
using Korvath.Utils;

namespace Korvath.UI;

/// <summary>
/// The status canvas over a structure: what it is busy with (upgrade, study, training, healing) with a
/// name, an icon, a countdown and a bar, the free-finish and alliance-help buttons or, when the timer
/// can be neither finished for free nor helped, the speed-up that opens the finish-now box of its
/// structure, study or queue; or, when it is idle, a single call-to-action button. It hides itself (its canvas) when there is nothing to show.
/// </summary>
public sealed partial class StructureStatusCanvas : Behaviour
{
    private static readonly WaitSeconds OneSecond = new(1f);
    private string? shownIcon;
    private (long Step, long Count) shownDuration = (0, -1);

    public Canvas? canvas { get; set; }
    public CanvasGroup? graphicRaycaster { get; set; }
    public SceneObject? progressContainer { get; set; }
    public Image? statusIcon { get; set; }
    public Label? statusText { get; set; }
    public ThemeBar? statusProgress { get; set; }
    public Label? statusProgressText { get; set; }
    public Button? freeCompleteButton { get; set; }
    public Button? allianceHelpButton { get; set; }
    public Button? speedUpButton { get; set; }
    public Button? statusButton { get; set; }
    public Image? statusButtonIcon { get; set; }
    public WaitSeconds panelDelay { get; } = new(0.1f);
    public Structure? structure { get; private set; }
    public GameTimer? progressTimer { get; private set; }
    public Routine? updatingRoutine { get; private set; }

    /// <summary>Whether the canvas is shown and takes touches, as a reader of the scene sees it.</summary>
    public bool IsShown => canvas is { Enabled: true };

    public bool TakesTouches => graphicRaycaster is not { BlocksRaycasts: false };

    public void SetCamera(Engine.Rendering3D.Camera? camera)
    {
        if (canvas != null) canvas.WorldCamera = camera;
    }

    public void SetStructure(Structure? structure, SlotInstance? slot)
    {
        this.structure = structure;
        // The card and the flag over one slot may overlap; only other slots' canvases make them give way.
        if (canvas != null) canvas.CoverGroup = slot;
        UpdateCanvas();
    }

    public void SetTouches(bool enabled)
    {
        if (graphicRaycaster != null) graphicRaycaster.BlocksRaycasts = enabled;
    }

    protected override void OnCreated()
    {
        freeCompleteButton?.OnClick.AddListener(OnFreeCompleteClick);
        allianceHelpButton?.OnClick.AddListener(OnAllianceHelpClick);
        speedUpButton?.OnClick.AddListener(OnSpeedUpClick);
        statusButton?.OnClick.AddListener(OnStatusClick);
    }

    /// <summary>The full refresh: timer, buttons, progress routine and what the canvas shows.</summary>
    public void UpdateCanvas()
    {
        if (structure == null)
            return;
        progressTimer = ChooseTimer(structure);
        if (canvas != null)
            canvas.CoverPriority = progressTimer != null ? StructureCanvasTemplates.TimerPriority : StructureCanvasTemplates.StatusPriority;
        shownDuration = (0, -1);
        UpdateButtons();
        StopRoutine(updatingRoutine);
        updatingRoutine = progressTimer != null ? StartRoutine(UpdateProgress()) : null;
        if (structure.IsUpgrading())
        {
            SetStatus(ServerText(structure.Name), "hud_timers_indicator_build");
            if (structure.StructureType != StructureType.WarCouncil)
                statusButton?.Owner.SetActive(false);
            ShowProgress();
            Show(true);
            return;
        }
        if (progressTimer == null)
        {
            // Without a timer there is no countdown to show; the war council's standing canvas would
            // otherwise keep an empty bar from its last upgrade or from the template.
            progressContainer?.SetActive(false);
            Show(StructureCanvasController.HasIdleState(structure) || structure.StructureType == StructureType.WarCouncil);
            return;
        }
        if (structure.StructureType == StructureType.SorcerersCitadel)
            SetStatus(ServerText(StudiedResearch()?.Name), "hud_timers_indicator_rituals");
        else if (structure.StructureType == StructureType.Sawbones)
            SetStatus(ScriptText(TroopTimerDescription.HealingTextTag), "icon_heal_gradient");
        else
            SetStatus(StructureCanvasController.HomeQueue(structure)?.GetCurrentUnit() is { } unit ? ServerText(unit.Name) : ScriptText(TroopTimerDescription.TrainingTextTag),
                StatusIcons.ProductionIcon(structure.StructureType));
        ShowProgress();
        Show(true);
    }

    /// <summary>The timer the canvas shows: the upgrade, the study in the citadel, or the production of the highest-level producer.</summary>
    public static GameTimer? ChooseTimer(Structure structure)
    {
        if (structure.IsUpgrading())
            return structure.GetUpgradeTimer();
        if (structure.StructureType == StructureType.SorcerersCitadel && ResearchUtils.IsPlayerResearching())
            return ResearchTimer();
        if (StructureCanvasController.HomeQueue(structure) is { } queue && !queue.IsEmpty() && StructureCanvasController.IsHighest(structure))
            return queue.GetTimer();
        return null;
    }

    // Of several studies, the first that can be finished for free or can ask for help, else the first.
    private static GameTimer? ResearchTimer()
    {
        var studies = ResearchUtils.GetCurrentResearch();
        if (studies is not { Count: > 0 })
            return null;
        if (studies.Count == 1)
            return studies[0].GetTimer();
        foreach (var study in studies)
            if (study.GetTimer() is { } timer && (GameTimerUtils.CanInstantFinish(timer) || GameTimerUtils.CanRequestAllianceHelp(timer)))
                return timer;
        return studies[0].GetTimer();
    }

    private Research? StudiedResearch() =>
        ResearchUtils.GetCurrentResearch()?.Find(research => ReferenceEquals(research.GetTimer(), progressTimer)) ?? ResearchUtils.GetCurrentResearch()?.FirstOrDefault();

    // Once a second: a completed timer brings a full refresh (which starts anew if a new timer exists); else the countdown moves on.
    private IEnumerator UpdateProgress()
    {
        while (structure != null && progressTimer != null)
        {
            yield return OneSecond;
            if (progressTimer == null)
                yield break;
            if (progressTimer.IsCompleted())
            {
                UpdateCanvas();
                yield break;
            }
            ShowProgress();
            UpdateButtons();
        }
    }

    private void ShowProgress()
    {
        if (progressTimer == null)
            return;
        var remaining = progressTimer.GetTimeRemaining();
        var duration = progressTimer.GetDuration();
        if (statusProgressText != null) ShowDuration(statusProgressText, remaining);
        if (statusProgress != null) statusProgress.Value = duration > 0 ? 1f - (float)remaining / duration : 1f;
        progressContainer?.SetActive(true);
    }

    // Under an hour the text ticks every second, above it every minute: only then is it rebuilt.
    private void ShowDuration(Label label, long remaining)
    {
        var step = TimeUtils.GetTimeDurationTextStep(remaining);
        var shown = (step, remaining / step);
        if (shown == shownDuration)
            return;
        shownDuration = shown;
        label.ShowTimeDuration(remaining);
    }

    private void SetStatus(string? text, string icon)
    {
        if (statusText != null) statusText.Text = text ?? string.Empty;
        SetStatusIcon(icon);
    }

    private void Show(bool shown)
    {
        if (canvas != null) canvas.Enabled = shown;
    }

    private static string? ServerText(string? key) => LanguageContext.GetServerLanguageEntry(key) ?? key;

    private static string? ScriptText(string key) => LanguageContext.GetScriptLanguageEntry(key, null);
}
