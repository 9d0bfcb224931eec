/*
 * Drives the recommended card from the objective cache. Init fetches the current objective, fills
 * the counter row, looks for a running upgrade to follow, and then settles the quote and the title
 * from what those steps found. While an upgrade is followed, UpdateTimerProgressBar rewrites the
 * remaining time, and once none is left it calls Init again so the card shows whatever is current
 * by then. Enabling the card starts this cycle and disabling it stops the ticking.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// The game's recommended objective on a card of its own: it reads the current objective each time it is shown and
/// when the upgrade it follows ends, and offers a speed-up for that upgrade.
/// </summary>
public sealed partial class ObjectiveRecommendedComponent : Behaviour
{
    public const string UpgradingText = "city_upgrading_colon_text";

    public Label? objectiveHeaderText;
    public Label? quote;
    public Button? infoButton;
    public SceneObject? upgradingContainer;
    public Button? speedUpButton;
    public Label? timerLabel;
    public SceneObject? progressBarContainer;
    public ThemeBar? progressBar;
    public Label? progressLabel;

    /// <summary>
    /// Null when there is no instance manager or the cache has no unfinished objective left; the
    /// methods here accept that.
    /// </summary>
    private PriorityObjective? objective;
    /// <summary>
    /// Looked up afresh by each SetupTimerProgressBar and kept after the timer stops, so the
    /// speed-up handler tests it again on a click.
    /// </summary>
    private IUpgradeable? targetUpgradeable;
    private bool trackingProgress;
    /// <summary>
    /// Passed by reference to both FollowUpgrade and StopTicking, which share it as the record of
    /// whether the tick callback is registered.
    /// </summary>
    private bool timerRunning;

    public PriorityObjective? GetPriorityObjective() => objective;

    public IUpgradeable? TargetUpgradeable => targetUpgradeable;

    public bool TrackingProgress => trackingProgress;

    public void Init()
    {
        objective = InstanceManager.Instance?.ObjectiveCache.GetCurrentObjective();
        var model = objective?.GetObjective();
        // The null-forgiving mark holds because model can only be non-null when objective is.
        var record = model?.GetLevelAt(objective!.Level);
        ShowCounterProgress(model, record);
        SetupTimerProgressBar();
        // Has to come after the two calls above: it reads the row that ShowCounterProgress
        // switched and the flag that FollowUpgrade set. The quote fills the card only when neither
        // a counter nor an upgrade is shown.
        quote?.Owner.SetActive(progressBarContainer?.ActiveSelf != true && !trackingProgress);
        if (objectiveHeaderText != null)
            objectiveHeaderText.Text = ObjectiveComponent.Title(model?.Name, objective?.GetObjectiveValue() ?? 0, false);
    }

    public void SetupTimerProgressBar()
    {
        var model = objective?.GetObjective();
        var level = objective?.Level ?? 0;
        // The upgrade is found by the objective's category, its level and the target of its first
        // requirement only; later requirements are not followed.
        targetUpgradeable = ObjectiveComponent.FindRunningUpgrade(model?.GetCategoryType(), model?.GetLevelAt(level)?.Requirements.FirstOrDefault()?.TargetSubtype, level);
        ObjectiveComponent.FollowUpgrade(this, targetUpgradeable != null, upgradingContainer, ref trackingProgress, ref timerRunning, UpdateTimerProgressBar);
    }

    public void UpdateTimerProgressBar()
    {
        if (targetUpgradeable == null || targetUpgradeable.GetUpgradeTimer() == null)
        {
            LogUtils.LogError(targetUpgradeable == null ? ObjectiveComponent.TargetUpgradeableMissing : ObjectiveComponent.TimerMissing);
            StopTimer();
            return;
        }
        var remaining = targetUpgradeable.GetUpgradeTimeRemaining();
        // The timer is stopped before Init, since Init may start following another upgrade and a
        // stop afterwards would end that one too.
        if (remaining <= 0)
        {
            StopTimer();
            Init();
            return;
        }
        if (timerLabel != null)
            timerLabel.Text = Upgrading(TimeUtils.GetTimeDurationText(remaining));
    }

    /// <summary>The followed upgrade is a build, upgrade or ritual the player may finish for free now.</summary>
    public bool CanInstantFinish() =>
        targetUpgradeable?.GetUpgradeTimer() is { } timer
        && timer.GetTimerType() is TimerType.Rituals or TimerType.Upgrade or TimerType.Build
        && Player.GetCurrentPlayer() is { } player && player.CheckInstantFinish(targetUpgradeable.GetUpgradeTimeRemaining());

    public void OnSpeedUpClick()
    {
        if (targetUpgradeable is not IBoost boostable)
            return;
        // Decided at the moment of the click, as the time remaining shrinks while the card is up.
        // A free finish runs at once and no speed-up window opens.
        if (CanInstantFinish())
        {
            new InstantFinishTask(boostable).Execute();
            return;
        }
        if (Windows.Instance is not { } registry)
            return;
        var window = registry.GetSpeedUpWindow();
        ActivityManager.Show(window, true);
        window.GetContentPanel<SpeedUpPanel>()?.Init(boostable);
    }

    public void InfoButtonOnClick()
    {
        if (objective != null)
            ObjectiveComponent.OpenSingleQuest(objective);
    }

    protected override void OnEnabled()
    {
        // Cleared before Init hands it to FollowUpgrade, so each enabling begins from a timer that
        // is not running.
        timerRunning = false;
        Init();
    }

    protected override void OnDisabled() => StopTimer();

    // The text names the time where it has a place for it, and otherwise is followed by it.
    private static string Upgrading(string duration)
    {
        // With a duration of "5m", a text "Ready in {0}" becomes "Ready in 5m", while "Upgrading:"
        // becomes "Upgrading: 5m".
        var format = LanguageTexts.Script(UpgradingText);
        return format.Contains("{0}", StringComparison.Ordinal) ? TextTemplate.Fill(format, duration) : format + " " + duration;
    }

    private void ShowCounterProgress(Objective? model, ObjectiveLevel? record)
    {
        var counter = record?.Requirements.Find(requirement => requirement.subtype == RequirementUtils.CounterKind);
        if (counter == null || Player.GetCurrentPlayer() is not { } player)
        {
            progressBarContainer?.SetActive(false);
            return;
        }
        long total = counter.Quantity;
        var current = player.GetCounterQuantity(counter.TargetSubtype);
        // Tested on the plain quantity, before the hero adjustment below, so a counter of one gets
        // no bar even where that adjustment would make it two.
        if (total < 2)
        {
            progressBarContainer?.SetActive(false);
            return;
        }
        // Hero objectives count the hero the player already has as one step, and a level-up goal
        // grows by one to match, as GetObjectiveValue does for the title. With a quantity of 5, a
        // counter at 3 and a hero present, the bar shows 4 of 6.
        if (model?.GetCategoryType() == ObjectiveCategoryType.Hero)
        {
            if (player.GetHero() != null)
                current++;
            if (counter.TargetSubtype == PriorityObjective.HeroLevelUps)
                total++;
        }
        ObjectiveRecommendedHeaderComponent.SetProgressBar(progressBar, progressLabel, progressBarContainer, current, total);
    }

    private void StopTimer() => ObjectiveComponent.StopTicking(this, ref timerRunning, UpdateTimerProgressBar);
}
