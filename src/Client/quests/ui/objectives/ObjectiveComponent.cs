/*
 * Fills an objective row for one objective and level and keeps it current while related work runs.
 * Init stores the pair and fills everything; Refresh repeats only the counter, timer and ending.
 * ButtonSetup picks one of three endings: the completed mark, the collect button or the show-me
 * button, whose look comes from the static searches for running upgrades, studies and unit queues.
 * The timer path goes from SetupTimerProgressBar through FollowUpgrade to UpdateTimerProgressBar,
 * which ticks each second and calls Init again once the time is used up. trackingProgress and
 * timerRunning are shared along that path and across enabling and disabling.
 */
using Pellmoor.ClientFramework.Utils;
using Korvath.UI.Descriptions;
using Pellmoor.ClientEngine.Data.Utils;
using Korvath.Utils;
using Korvath.UI.Events;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// GetShowMeButtonState picks the value from the running work and ShowMeLook turns it into the
/// button's appearance.
/// </summary>
public enum ShowMeButtonType
{
    ShowMe = 0,
    SpeedUp = 1,
    FreeComplete = 2,
    Disabled = 3,
}

/// <summary>
/// One objective of a list: its title with the number it names, its counter progress, the timer of the upgrade or
/// study that serves it, and one ending: collect when done, a speed-up look while the work runs, a mark when taken.
/// </summary>
public partial class ObjectiveComponent : Behaviour
{
    public const string QuestRewards = "quest_rewards";
    public const string KeyObjectivesCompleted = "objective_key_objectives_completed";
    public const string SpeedUpText = "speed_up_text";
    public const string FreeCompleteText = "free_complete_caps";
    public const string UnknownText = "unknown_text";
    public const string TargetUpgradeableMissing = "ComponentMissionExpanded.UpdateTimerProgressBar() targetUpgradeable is null";
    public const string TimerMissing = "ComponentMissionExpanded.UpdateTimerProgressBar() timer is null";
    public const int CollectTrailAmount = 2;

    public Image? objectiveImage;
    public Label? objectiveHeaderText;
    public Label? collectButtonText;
    public Button? infoButton;
    public Image? collapsedIndicator;
    public Button? showMeButton;
    public Label? showMeLabel;
    public Image? showMeIcon;
    public SceneObject? collectButtonParent;
    public Button? collectButton;
    public SceneObject? completedIcon;
    public Image? completedShine;
    public Image? completedEnergy;
    public Image? completedGlow;
    public Image? completedFill;
    public SceneObject? progressBarContainer;
    public ThemeBar? progressBar;
    public Label? progressLabel;
    public Label? timerLabel;
    public SceneObject? upgradingContainer;
    public LayoutElement? layoutElement;

    protected Objective? objective;
    /// <summary>
    /// The level the row stands for, not the one the player holds; IsCollected compares the two.
    /// </summary>
    protected int level;
    protected IUpgradeable? targetUpgradeable;
    /// <summary>
    /// Says that there is work to follow, while timerRunning says that the repeating call is
    /// registered. They differ while the row is disabled: the ticking stops but this stays true,
    /// which is how OnEnabled knows to start again.
    /// </summary>
    protected bool trackingProgress;
    /// <summary>
    /// The exact delegate added to the button is kept, because each ButtonSetup makes a new lambda
    /// and only the same instance can be removed again.
    /// </summary>
    protected Action? collectAction;
    protected Action? showAction;
    private bool timerRunning;

    public bool TrackingProgress => trackingProgress;

    public IUpgradeable? TargetUpgradeable => targetUpgradeable;

    public Objective? GetObjective() => objective;

    public int GetLevel() => level;

    /// <summary>
    /// Calling it again with another objective reuses the row. A null objective is accepted: the
    /// record is then null too, the counter row hides and the icon is left as it was.
    /// </summary>
    public void Init(Objective? objective, int level)
    {
        trackingProgress = false;
        this.objective = objective;
        // The level is written into the objective passed in, so anyone else holding that object
        // sees the change as well.
        if (objective != null)
            objective.Level = level;
        this.level = level;
        var record = objective?.GetLevelAt(level);
        ShowCounterProgress(objective, record);
        SetupTimerProgressBar();
        if (objectiveHeaderText != null)
            objectiveHeaderText.Text = Title(objective?.Name, PriorityObjective.GetObjectiveValue(objective?.Subtype, level), false);
        ShowIcon(objective, record);
        ButtonSetup(level);
    }

    /// <summary>
    /// Fills again what moves while the entry stays the same objective level: its counter, the upgrade it follows and
    /// its ending (a collect once met, a speed-up look while its work runs).
    /// </summary>
    public void Refresh()
    {
        // Title and icon are left out because they depend only on the objective and its level,
        // which do not change here.
        var record = objective?.GetLevelAt(level);
        ShowCounterProgress(objective, record);
        SetupTimerProgressBar();
        ButtonSetup(level);
    }

    /// <summary>Its collect was taken or it shows as collected: the row has played its part and is not shown again.</summary>
    public bool Spent => collectButton is { Interactable: false } || completedIcon is { ActiveSelf: true };

    public virtual void ButtonSetup(int level)
    {
        // Both old listeners go before an ending is chosen. Init, Refresh and the timer all lead
        // here, and without this each pass would add one more listener and a single click would
        // act several times.
        Unbind(collectButton, ref collectAction);
        Unbind(showMeButton, ref showAction);
        var record = objective?.GetLevelAt(level);
        // Asked before completeness, since a level already taken can still have its requirements
        // met and would otherwise offer its collect again.
        if (IsCollected(objective, level))
        {
            ShowCompleted();
            return;
        }
        // A level without a record counts as unfinished, so it gets the show-me ending and no
        // collect.
        if (record == null || !record.IsComplete())
        {
            BindShowMe(level, record);
            return;
        }
        collectButtonParent?.SetActive(true);
        showMeButton?.Owner.SetActive(false);
        // The lambda captures this local and not the field, so a click collects the objective the
        // button was set up for.
        var target = objective;
        collectAction = () => MissionCollectOnClick(target, level);
        collectButton?.OnClick.AddListener(collectAction);
    }

    public virtual void MissionCollectOnClick(Objective? objective, int level)
    {
        if (objective?.Subtype is not { } subtype)
            return;
        var task = new ObjectiveCollectTask(subtype, level, true);
        // When the task declines, nothing has changed yet: the button stays usable and no effect
        // plays.
        if (!task.Execute())
            return;
        // Turned off before the effect starts, which prevents a second collect during the
        // animation and makes Spent true at once.
        if (collectButton != null)
            collectButton.Interactable = false;
        // No toast reward is passed when the level's own reward has carriers, or for any chapter
        // objective. Otherwise the calculated reward is used: a structure level with no reward of
        // its own, or with one whose carrier list is empty, takes that way.
        var ownReward = objective.GetLevelAt(level)?.Reward;
        var toastReward = ownReward is { } own && own.GetCarriers().Count > 0 || objective.GetCategoryType() == ObjectiveCategoryType.Chapter
            ? null
            : objective.CalculateLevelReward(level);
        // The four images share one type, so a swapped pair would still compile: the order is
        // fill, energy, glow, shine, which is not the order in which the template builds them.
        StartRoutine(ObjectiveUtils.CollectRoutine(this, task, completedFill, completedEnergy, completedGlow, completedShine,
            LanguageTexts.Script(QuestRewards), toastReward, CollectTrailAmount));
    }

    public virtual float GetHeight() => layoutElement?.MinHeight ?? 0;

    /// <summary>
    /// Minimum and preferred height are set alike so a layout has no range to choose from.
    /// ObjectiveGroupLayout does not read them; it uses RowHeight.
    /// </summary>
    public virtual void SetHeight(float height)
    {
        if (layoutElement != null)
            (layoutElement.MinHeight, layoutElement.PreferredHeight) = (height, height);
    }

    /// <summary>The reward of the entry's level as it is shown before collecting; none when it has nothing to show.</summary>
    public Reward? CalculateReward() => objective?.CalculateLevelReward(level);

    public void InfoButtonOnClick()
    {
        if (objective?.Subtype is not { } subtype)
            return;
        OpenSingleQuest(new PriorityObjective(subtype, level));
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    /// <summary>
    /// Only the first requirement's target is searched for. The result replaces targetUpgradeable
    /// even when it is null, so work that has ended is dropped here.
    /// </summary>
    public void SetupTimerProgressBar()
    {
        var record = objective?.GetLevelAt(level);
        targetUpgradeable = FindRunningUpgrade(objective?.GetCategoryType(), record?.Requirements.FirstOrDefault()?.TargetSubtype, level);
        FollowUpgrade(this, targetUpgradeable != null, upgradingContainer, ref trackingProgress, ref timerRunning, UpdateTimerProgressBar);
    }

    /// <summary>
    /// With an upgrade to follow: shows its row, ticks at once and then every second (unless that first tick ended the
    /// following); without one: hides the row and stops the ticking.
    /// </summary>
    internal static void FollowUpgrade(Behaviour owner, bool found, SceneObject? upgradingContainer, ref bool tracking, ref bool running, Action tick)
    {
        // tracking and running are references to the owner's fields, so what the tick does to
        // those fields is visible in this method straight away.
        tracking = found;
        upgradingContainer?.SetActive(found);
        if (!found)
        {
            StopTicking(owner, ref running, tick);
            return;
        }
        // Run once by hand because the repeating call first fires after a second, and the label
        // would show old text until then.
        tick();
        // Both flags are read after the tick, which may have called Init and so passed through
        // this method a second time. That inner pass can have found no work, or have started the
        // repeat already; without the check the ticking could start for nothing or twice.
        if (tracking && !running)
        {
            running = true;
            owner.InvokeRepeating(tick, 1f, 1f);
        }
    }

    /// <summary>
    /// The tick must be the one that was given to InvokeRepeating. The running flag makes a second
    /// call do nothing.
    /// </summary>
    internal static void StopTicking(Behaviour owner, ref bool running, Action tick)
    {
        if (!running)
            return;
        running = false;
        owner.CancelInvoke(tick);
    }

    public void UpdateTimerProgressBar()
    {
        if (targetUpgradeable == null || targetUpgradeable.GetUpgradeTimer() == null)
        {
            LogUtils.LogError(targetUpgradeable == null ? TargetUpgradeableMissing : TimerMissing);
            StopTimer();
            return;
        }
        var remaining = targetUpgradeable.GetUpgradeTimeRemaining();
        // Work that has run out may have completed the objective, so the whole row is filled
        // again, and that can turn the speed-up button into a collect. The timer is stopped first
        // so that the new fill starts its own repeat if it finds other work.
        if (remaining <= 0)
        {
            StopTimer();
            Init(objective, level);
            return;
        }
        if (timerLabel != null)
            timerLabel.Text = TimeUtils.GetTimeDurationText(remaining);
    }

    /// <summary>The look of the show-me button for an objective level: off, a speed-up or a free finish while its work runs.</summary>
    public static ShowMeButtonType GetShowMeButtonState(ObjectiveCategoryType category, int level, IReadOnlyList<Requirement>? requirements)
    {
        // Only the first requirement decides; a null or empty list gives a null target.
        var target = requirements is { Count: > 0 } ? requirements[0].TargetSubtype : null;
        return category switch
        {
            ObjectiveCategoryType.Structure => GetStructureShowMeButtonState(target, level),
            ObjectiveCategoryType.Research => GetResearchShowMeButtonState(target, level),
            ObjectiveCategoryType.Troops or ObjectiveCategoryType.Defences => GetUnitShowMeButtonState(target),
            _ => ShowMeButtonType.ShowMe,
        };
    }

    /// <summary>
    /// Only this one subtype is refused. A null objective passes, and the level plays no part in
    /// the answer.
    /// </summary>
    public static bool CanShowHelpButton(Objective? objective, int level) => objective?.Subtype != KeyObjectivesCompleted;

    public static ShowMeButtonType GetStructureShowMeButtonState(string? structureSubtype, int level) =>
        RunningState(FindRunningUpgrade(ObjectiveCategoryType.Structure, structureSubtype, level));

    public static ShowMeButtonType GetResearchShowMeButtonState(string? researchSubtype, int level) =>
        RunningState(FindRunningUpgrade(ObjectiveCategoryType.Research, researchSubtype, level));

    public static ShowMeButtonType GetUnitShowMeButtonState(string? counterSubtype)
    {
        // A queued unit is one of the counter's units exactly when its own type and tier are the counter's, so the
        // queues are read against the counter without making a unit of every template.
        var (unitType, tier) = CounterUnits(counterSubtype);
        // Without a current home the loop runs over an empty list and the answer is ShowMe.
        foreach (var queue in Player.GetCurrentHome()?.GetProductionQueues() ?? [])
        {
            if (queue.IsEmpty() || queue.IsHospital())
                continue;
            // One matching unit in any remaining queue is enough. The queue's remaining time is
            // not read, so units never get the free finish look. A null unitType matches every
            // unit.
            if (queue.GetUnitList().Exists(unit => unitType == null || (unit.UnitType?.subtype == unitType && unit.Tier == tier)))
                return ShowMeButtonType.SpeedUp;
        }
        return ShowMeButtonType.ShowMe;
    }

    /// <summary>
    /// The units a production counter counts: its unit type at its tier, or every unit when it names no type, as the
    /// two totals do (they answer a tier below 1).
    /// </summary>
    public static List<Unit> GetUnitsFromCounter(string? counterSubtype)
    {
        var (unitType, tier) = CounterUnits(counterSubtype);
        var result = new List<Unit>();
        foreach (var mold in MoldManager.Get()?.GetMolds<UnitMold>() ?? [])
        {
            // Uses the same match as the queue check above; change both together, or the units
            // listed for a counter and the units that light the speed-up look will differ.
            if (mold != null && (unitType == null || (mold.unit_type?.subtype == unitType && mold.tier == tier)))
                result.Add(new Unit(mold));
        }
        return result;
    }

    /// <summary>
    /// A null type is the sign for every unit, and callers must test it before comparing tiers. A
    /// tier of -1 gives (null, -1) and matches all; a tier of 0 or more looks up the type and both
    /// must then agree.
    /// </summary>
    private static (string? UnitType, int Tier) CounterUnits(string? counterSubtype)
    {
        var tier = UnitUtils.GetUnitTierFromCounter(counterSubtype);
        return (tier < 0 ? null : UnitUtils.GetUnitTypeSubtypeFromCounter(counterSubtype), tier);
    }

    /// <summary>The structure being built or upgraded, or the study running, that reaches <paramref name="level"/> of the target.</summary>
    public static IUpgradeable? FindRunningUpgrade(ObjectiveCategoryType? category, string? targetSubtype, int level) => category switch
    {
        ObjectiveCategoryType.Structure => RunningStructure(targetSubtype, level),
        ObjectiveCategoryType.Research => ResearchUtils.GetCurrentResearch()?.Find(research => research.subtype == targetSubtype && research.Level + 1 == level),
        _ => null,
    };

    // Every structure row asks this twice a fill: the home's structures searched as they stand, none listed first.
    private static Structure? RunningStructure(string? targetSubtype, int level)
    {
        if (Player.GetCurrentHome() is not { } home)
            return null;
        foreach (var structure in home.GetStructures())
        {
            // The structure's level is the one it has now, so the work must lead to exactly the
            // level asked for. For level 4 a structure at 3 being upgraded matches, while one at 4
            // on its way to 5 does not.
            if (structure.IsUpgrading() && structure.subtype == targetSubtype && structure.Level + 1 == level)
                return structure;
        }
        return null;
    }

    /// <summary>The objective's name text filled with the number it names; a large number in its short form when asked.</summary>
    public static string Title(string? nameKey, int value, bool largeFormat)
    {
        var format = LanguageTexts.Server(nameKey);
        // A name with no server text falls back to the script's unknown text, so the title is not
        // left blank.
        if (format.Length == 0)
            format = LanguageTexts.Script(UnknownText);
        // The limit is exclusive: with largeFormat, 1000 is still written in full and 1001 takes
        // the short form.
        var shown = largeFormat && value > 1000 ? FormatUtils.LargeValueFormat(value) : LanguageTexts.Number(value);
        return TextTemplate.Fill(format, shown);
    }

    /// <summary>The player holds the objective at this level or above.</summary>
    public static bool IsCollected(Objective? objective, int level) =>
        Player.GetCurrentPlayer()?.GetObjective(objective?.Subtype) is { } held && held.Level >= level;

    /// <summary>Opens the quests window on one objective, remembering whether the chapter screen led there.</summary>
    public static void OpenSingleQuest(PriorityObjective priorityObjective)
    {
        if (Windows.Instance?.GetMissionWindow() is not { } window || window.GetContentPanel<MissionPanel>() is not { } panel)
            return;
        // The state gets its objective before the panel switches to it and the window is shown.
        panel.singleQuestState?.Init(priorityObjective);
        // The null test matters: with no current state and no chapter state the two would compare
        // equal, and the panel would believe it came from the chapter screen.
        panel.ShowSingleQuestPanel(panel.GetCurrentState() != null && panel.GetCurrentState() == panel.chapterState);
        ActivityManager.Show(window, true);
    }

    /// <summary>
    /// Hides both buttons and the indicator as well as showing the mark, so it works from whichever
    /// ending the row had before.
    /// </summary>
    protected void ShowCompleted()
    {
        collectButtonParent?.SetActive(false);
        showMeButton?.Owner.SetActive(false);
        completedIcon?.SetActive(true);
        collapsedIndicator?.Owner.SetActive(false);
    }

    protected void BindShowMe(int level, ObjectiveLevel? record)
    {
        var subtype = objective?.Subtype;
        // Captures the subtype read above, not the field, so the click starts the action for the
        // objective bound here.
        showAction = () => ObjectiveActions.StartAction(subtype, level);
        showMeButton?.OnClick.AddListener(showAction);
        collectButtonParent?.SetActive(false);
        // The look comes after this and may hide the button again. The speed-up looks do not
        // switch it on themselves, so they depend on this line having run first.
        showMeButton?.Owner.SetActive(CanShowHelpButton(objective, level));
        ShowMeLook(objective?.GetCategoryType(), level, record);
    }

    /// <summary>
    /// Clearing the reference makes a repeated call harmless and leaves the field ready for the
    /// next listener.
    /// </summary>
    protected static void Unbind(Button? button, ref Action? action)
    {
        if (action != null)
            button?.OnClick.RemoveListener(action);
        action = null;
    }

    protected override void OnEnabled()
    {
        // Restarts what OnDisabled stopped. The search runs afresh because the work may have ended
        // while the row was disabled.
        if (trackingProgress && !timerRunning)
            SetupTimerProgressBar();
    }

    protected override void OnDisabled() => StopTimer();

    private void ShowMeLook(ObjectiveCategoryType? category, int level, ObjectiveLevel? record)
    {
        // Without an objective there is no category, and the plain state is used.
        var state = category is { } kind ? GetShowMeButtonState(kind, level, record?.Requirements) : ShowMeButtonType.ShowMe;
        switch (state)
        {
            case ShowMeButtonType.ShowMe:
                // With no work to speed up the button is hidden, though its listener stays bound.
                showMeButton?.Owner.SetActive(false);
                break;
            // Both states share one look and differ only in the caption.
            case ShowMeButtonType.SpeedUp:
            case ShowMeButtonType.FreeComplete:
                if (showMeButton != null)
                    ButtonUtils.ChangeButtonType(ButtonType.Default, showMeButton);
                if (showMeIcon != null)
                    showMeIcon.Enabled = false;
                if (showMeLabel != null)
                {
                    showMeLabel.Enabled = true;
                    showMeLabel.Text = LanguageTexts.Script(state == ShowMeButtonType.SpeedUp ? SpeedUpText : FreeCompleteText);
                }
                break;
        }
    }

    // The objective's own icon; without one, the structure or study it asks for, or the HUD's mark of its kind.
    private void ShowIcon(Objective? shown, ObjectiveLevel? record)
    {
        if (objectiveImage == null || shown?.Subtype is not { } subtype)
            return;
        var first = record?.Requirements.FirstOrDefault();
        // The sprite arrives through a callback, by which time the row may be destroyed or filled
        // with another objective. Comparing the subtype keeps a late icon from landing on the
        // wrong row.
        void Found(string _, Korvath.Engine.Rendering.Sprite sprite)
        {
            if (!IsDestroyed && objectiveImage is { IsDestroyed: false } && this.objective?.Subtype == subtype)
                (objectiveImage.Sprite, objectiveImage.Enabled) = (sprite, true);
        }
        // Given to the icon request as its fallback, so it picks by the first requirement's kind
        // only when the objective has no icon of its own. A missing requirement ends in the
        // default branch, which chooses by category.
        void ByKind(string name, string error)
        {
            switch (first?.subtype)
            {
                case RequirementUtils.StructureKind:
                    SpriteResourceManager.GetStructureSprite(first.TargetSubtype, Found);
                    break;
                case RequirementUtils.ResearchKind:
                    SpriteResourceManager.GetResearchSprite(ResearchUtils.GetResearchSpriteName(first.TargetSubtype), Found);
                    break;
                default:
                    SpriteResourceManager.GetHudSprite(shown.GetCategoryType() switch
                    {
                        ObjectiveCategoryType.Troops or ObjectiveCategoryType.Defences => "hud_timers_indicator_troops",
                        ObjectiveCategoryType.Hero => "hud_button_warlords",
                        ObjectiveCategoryType.Chapter => "hud_chapter",
                        _ => "hud_button_quests",
                    }, Found);
                    break;
            }
        }
        SpriteResourceManager.GetIconSprite(subtype, Found, ByKind);
    }

    private void ShowCounterProgress(Objective? objective, ObjectiveLevel? record)
    {
        // Searches all requirements for a counter, unlike the timer and the icon, which look only
        // at the first.
        var counter = record?.Requirements.Find(requirement => requirement.subtype == RequirementUtils.CounterKind);
        if (counter == null || Player.GetCurrentPlayer() is not { } player)
        {
            progressBarContainer?.SetActive(false);
            return;
        }
        long total = counter.Quantity;
        long current = player.GetCounterQuantity(counter.TargetSubtype);
        // A counter of a single step gets no bar. The test uses the plain quantity, before the
        // hero adjustment below, so a hero counter of 1 is hidden too.
        if (total < 2)
        {
            progressBarContainer?.SetActive(false);
            return;
        }
        // The total goes up by one, and so does the current count if the player has a hero: 2 of 4
        // level-ups is shown as 3/5, or as 2/5 without a hero.
        if (objective?.GetCategoryType() == ObjectiveCategoryType.Hero && counter.TargetSubtype == PriorityObjective.HeroLevelUps)
        {
            total++;
            if (player.GetHero() != null)
                current++;
        }
        // Counting can go on past the goal, so it is capped: 12 of 10 shows as 10/10 and the
        // remainder below cannot turn negative.
        var shown = Math.Min(current, total);
        if (progressBar != null)
        {
            // The helper is given the total and what is still missing, not what is done: for 3 of
            // 10 it receives 10 and 7.
            progressBar.Value = EngineUtils.UpdateProgressSlider(total, total - shown);
            progressBar.Owner.SetActive(true);
        }
        if (progressLabel != null)
            progressLabel.Text = FormatUtils.DisplayShortenedValue(shown) + TextUtils.ColorTag("/" + FormatUtils.DisplayShortenedValue(total), ColorDefines.Header2Hex);
        progressBarContainer?.SetActive(true);
    }

    /// <summary>
    /// Shared by structures and studies. Without a player there is no threshold to compare with, so
    /// running work counts as a plain speed-up.
    /// </summary>
    private static ShowMeButtonType RunningState(IUpgradeable? running)
    {
        if (running == null)
            return ShowMeButtonType.ShowMe;
        if (Player.GetCurrentPlayer() is not { } player)
            return ShowMeButtonType.SpeedUp;
        // A missing VIP level adds nothing to the base. The limit itself is not free: with a
        // threshold of 300, 299 remaining gives FreeComplete and 300 gives SpeedUp.
        var threshold = (player.GetCurrentVipLevel()?.InstantFinishSeconds ?? 0) + player.VipCompleteBase;
        return running.GetUpgradeTimeRemaining() < threshold ? ShowMeButtonType.FreeComplete : ShowMeButtonType.SpeedUp;
    }

    /// <summary>
    /// Ends only the repeating call; trackingProgress and the visible timer row stay as they are.
    /// </summary>
    private void StopTimer() => StopTicking(this, ref timerRunning, UpdateTimerProgressBar);
}
