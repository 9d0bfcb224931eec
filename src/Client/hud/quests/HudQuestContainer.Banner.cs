/*
 * Slides the quest banner open and shut, writes its texts and times its closing.
 * SetCurrentObjective stores the objective and, when it is new or forced, goes through
 * TriggerExpand to ExpandProgressPanel, whose slide ends in OnExpanded. CollapseProgressPanel runs
 * the way back and then asks QuestProgress for the next objective. The state field decides which
 * step may run, and the tween field holds the latest slide so that a new one can kill it.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Korvath.Engine;
using Korvath.Engine.Tweening;
using Korvath.Text.Language;
using Korvath.Utils;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.HUD;

// The banner's slides, its texts and the routine that shuts it after a while.
public sealed partial class HudQuestContainer
{
    public const float OpenWidth = 780f;
    public const float BannerHeight = 90f;
    public const float SlideTime = 0.4f;
    /// <summary>
    /// The limit is inclusive: a keep of level 9 still sets the delay to 300 seconds, one of level
    /// 10 does not.
    /// </summary>
    public const int YoungKeepLevel = 9;
    public const float YoungKeepDelay = 300f;

    private Routine? collapseRoutine;

    /// <summary>
    /// While the tutorial lock is on, a call that is neither forced nor from the tutorial is
    /// dropped and the old objective stays. Objectives are compared by reference, so the same
    /// instance opens nothing without force. A new one is stored even when the corner is inactive
    /// and the banner cannot open.
    /// </summary>
    public void SetCurrentObjective(PriorityObjective? objective, bool force, bool tutorial)
    {
        if (tutorialLock && !tutorial && !force)
            return;
        var changed = !ReferenceEquals(objective, currentObjective);
        currentObjective = objective;
        if ((changed || force) && MobileHud.Instance?.questContainer is { IsDestroyed: false } area && area.Owner.ActiveInHierarchy && Enabled)
            TriggerExpand(tutorial);
    }

    /// <summary>
    /// While the banner slides open there is nothing to do, since OnExpanded writes the texts at
    /// the end. A tutorial call starts no timer, but one already running goes on.
    /// </summary>
    public void TriggerExpand(bool tutorial)
    {
        if (currentObjective == null)
            return;
        switch (state)
        {
            case HudQuestContainerState.Expanding:
                break;
            case HudQuestContainerState.Expanded:
                UpdateExpandedUI();
                break;
            default:
                // An ordinary opening gives way to a running tutorial, and returning here leaves
                // the timer alone too.
                if (!tutorial && HudWidgetNeighbours.Tutorials.IsTutorialActive)
                    return;
                ExpandProgressPanel();
                break;
        }
        if (!tutorial)
            RestartCollapseTimer();
    }

    /// <summary>
    /// Skips the slide: state, panels, texts, header alpha and the width of 780 are set at once.
    /// Unlike TriggerExpand it stops a running timer even for a tutorial call, so the banner then
    /// stays open without one.
    /// </summary>
    public void TriggerExpandInstant(bool tutorial)
    {
        if (currentObjective == null)
            return;
        if (state != HudQuestContainerState.Expanded)
        {
            SetState(HudQuestContainerState.Expanded);
            tween?.Kill();
            progressPanel?.SetActive(true);
            headerPanel?.SetActive(true);
            ShowTexts(true);
            UpdateExpandedUI();
            if (headerBackground != null)
                headerBackground.Color = headerBackground.Color.WithAlpha(baseAlpha);
            SetBannerWidth(OpenWidth);
        }
        else
            UpdateExpandedUI();
        StopCollapseTimer();
        if (!tutorial)
            RestartCollapseTimer();
    }

    public void CollapseProgressPanel()
    {
        if (tutorialLock || state == HudQuestContainerState.Collapsed)
            return;
        tween?.Kill();
        SetState(HudQuestContainerState.Collapsing);
        ShowTexts(false);
        rewardIcon?.SetActive(false);
        if (arrowIcon != null)
            arrowIcon.Enabled = false;
        headerPanel?.SetActive(false);
        tween = Slide(0, () =>
        {
            progressPanel?.SetActive(false);
            // Collapsed is set before the next objective is asked for, because SetCurrentObjective
            // may open the banner again and its Expanding must not be overwritten. The same
            // instance as before leaves it shut.
            SetState(HudQuestContainerState.Collapsed);
            SetCurrentObjective(QuestProgress.GetCurrentObjective(), false, false);
        });
    }

    public void SetTutorialLock(bool locked)
    {
        tutorialLock = locked;
        if (locked)
            return;
        // The lock is already off here, or the collapse would be refused. If the banner was open,
        // the forced call then finds it Collapsing and turns it round to open on the current
        // objective.
        CollapseProgressPanel();
        SetCurrentObjective(QuestProgress.GetCurrentObjective(), true, false);
    }

    /// <summary>Shuts the banner when the delay has passed since the last opening; a young keep keeps it open longer.</summary>
    public IEnumerator CollapseTimer()
    {
        if (Player.GetCurrentHome()?.GetHighestLevelStructureByBuildingType(StructureType.RovuzKeep) is { } keep && keep.Level <= YoungKeepLevel)
            collapseDelay = YoungKeepDelay;
        yield return new WaitSeconds(collapseDelay);
        if (state is not (HudQuestContainerState.Collapsed or HudQuestContainerState.Collapsing))
            CollapseProgressPanel();
    }

    /// <summary>Writes the header and the objective's text with its number.</summary>
    public void UpdateExpandedUI()
    {
        if (currentObjective?.GetObjectiveMold() == null)
            return;
        var collectable = IsObjectiveCollectable();
        var header = collectable ? claimRewardHeaderTranslated : recommendedHeaderTranslated;
        if (headerText != null)
            headerText.Text = LanguageContext.GetScriptLanguageEntry(header, null) ?? string.Empty;
        var value = QuestProgress.GetObjectiveValue(currentObjective);
        // 1000 is written in full, 1001 already goes through LargeValueFormat.
        var number = value > 1000 ? FormatUtils.LargeValueFormat(value) : value.ToString(CultureInfo.InvariantCulture);
        if (questText != null)
            questText.Text = StringUtils.SafeFormat(NameOf(currentObjective), number);
        rewardIcon?.SetActive(collectable);
        if (arrowIcon != null)
            arrowIcon.Enabled = !collectable;
    }

    /// <summary>The objective's name in the player's language; its subtype when the text is missing, never a raw key.</summary>
    public static string NameOf(PriorityObjective objective) =>
        LanguageContextHelper.GetNameFromMold(ObjectiveMold.MoldType, objective.ObjectiveSubtype) ?? objective.ObjectiveSubtype;

    private void ExpandProgressPanel()
    {
        if (state == HudQuestContainerState.Expanded)
            return;
        tween?.Kill();
        SetState(HudQuestContainerState.Expanding);
        progressPanel?.SetActive(true);
        headerPanel?.SetActive(true);
        var collectable = IsObjectiveCollectable();
        rewardIcon?.SetActive(collectable);
        if (arrowIcon != null)
            arrowIcon.Enabled = !collectable;
        tween = Slide(OpenWidth, OnExpanded);
    }

    /// <summary>
    /// Coming from the slide the state is still Expanding, so the texts fade in from alpha 0;
    /// Expanded is set last, as setting it earlier would skip the fade.
    /// </summary>
    private void OnExpanded()
    {
        if (currentObjective?.GetObjectiveMold() == null)
            return;
        ShowTexts(true);
        if (state != HudQuestContainerState.Expanded)
            foreach (var text in new[] { headerText, questText })
                if (text != null)
                {
                    text.Color = text.Color.WithAlpha(0);
                    text.TweenAlpha(1, SlideTime);
                }
        UpdateExpandedUI();
        SetState(HudQuestContainerState.Expanded);
    }

    /// <summary>
    /// The tween starts from the panel's present size, so a slide that cuts another short goes on
    /// from there and still takes 0.4 seconds. Without a panel, done runs at once and null is
    /// returned, so the callers' closing steps are not lost.
    /// </summary>
    private Tween? Slide(float width, Action done)
    {
        if (progressPanel?.RectTransform is not { } rect)
        {
            done();
            return null;
        }
        var slide = Owner.Host.Tweens.To(() => rect.SizeDelta, size => rect.SizeDelta = size, new Vector2(width, BannerHeight), SlideTime);
        slide.SetCompleteStep(done);
        return slide;
    }

    private void SetBannerWidth(float width)
    {
        if (progressPanel?.RectTransform is { } rect)
            rect.SizeDelta = new Vector2(width, BannerHeight);
    }

    private void ShowTexts(bool shown)
    {
        if (headerText != null)
            headerText.Enabled = shown;
        if (questText != null)
            questText.Enabled = shown;
    }

    private void RestartCollapseTimer()
    {
        // The old timer goes first, so the delay counts anew from the latest opening and two
        // timers do not run side by side.
        StopCollapseTimer();
        if (Owner.ActiveInHierarchy)
            collapseRoutine = StartRoutine(CollapseTimer());
    }

    private void StopCollapseTimer()
    {
        if (collapseRoutine != null)
            StopRoutine(collapseRoutine);
        collapseRoutine = null;
    }
}
