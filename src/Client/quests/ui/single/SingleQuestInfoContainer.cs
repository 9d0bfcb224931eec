/*
 * Shows a quest's group and description and offers at most one action for it. Init stores the
 * objective, fills the labels and calls HandleButton, which picks the visible button and puts its
 * work in collectAction or showAction. The click listeners only invoke those two fields, so what a
 * button does can change without rewiring it. Collecting reports the reward and goes back; the
 * other button starts the guided action, or goes through SpeedUpOnClick, which looks up the
 * running upgrade at the moment of the click.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Panels;

/// <summary>
/// The single quest's group, description and one action: collect a met level, or guide, speed up or finish free
/// the work that leads to it.
/// </summary>
public partial class SingleQuestInfoContainer : Behaviour
{
    public static readonly string armyQuestsHeader = "mission_panel_army_quest_single";
    public static readonly string sorceryQuestsHeader = "mission_panel_sorcery_quest_single";
    public static readonly string constructionQuestsHeader = "mission_panel_fortress_quest_single";
    public static readonly string rovuzChampionQuestsHeader = "mission_panel_rovuz_champion_quest_single";
    public static readonly string warfareQuestsHeader = "mission_panel_warfare_quest_single";
    public static readonly string chapterQuestsHeader = "mission_panel_chapter_quest_single";

    public const string ShowMeText = "show_me_text";
    public const string SpeedUpText = "speed_up_text";
    public const string FreeCompleteText = "free_complete_caps";

    public Label? typeLabel;
    public Label? descriptionLabel;
    public Button? showMeButton;
    public Label? showMeLabel;
    public Image? showMeIcon;
    public Button? collectButton;
    public Image? image;
    /// <summary>
    /// Null means that a click does nothing; HandleButton resets both actions before choosing.
    /// </summary>
    public Action? collectAction;
    public Action? showAction;
    public MissionPanelSingleQuestState? currentState;
    public PriorityObjective? priorityObjective;

    protected override void OnCreated()
    {
        base.OnCreated();
        // One listener each for the block's life; what they run is chosen again on every Init.
        showMeButton?.OnClick.AddListener(() => showAction?.Invoke());
        collectButton?.OnClick.AddListener(() => collectAction?.Invoke());
    }

    public void Init(PriorityObjective objective, MissionPanelSingleQuestState? state)
    {
        // Must be stored before HandleButton, since SetButtonColor reads this field and not a
        // parameter.
        priorityObjective = objective;
        // When the kind is unknown the group label keeps its earlier text.
        if (objective.GetObjective()?.GetCategoryType() is { } kind)
            SetQuestTypeLabel(kind);
        SetQuestDescription(objective);
        HandleButton(objective);
        currentState = state;
    }

    public void SetQuestTypeLabel(ObjectiveCategoryType objectiveCategory)
    {
        // Troops and defences share one heading. A kind with no heading gives null and leaves the
        // label as it is.
        var key = objectiveCategory switch
        {
            ObjectiveCategoryType.Structure => constructionQuestsHeader,
            ObjectiveCategoryType.Research => sorceryQuestsHeader,
            ObjectiveCategoryType.Troops or ObjectiveCategoryType.Defences => armyQuestsHeader,
            ObjectiveCategoryType.Hero => rovuzChampionQuestsHeader,
            ObjectiveCategoryType.Key => warfareQuestsHeader,
            ObjectiveCategoryType.Chapter => chapterQuestsHeader,
            _ => null,
        };
        if (key != null && typeLabel != null)
            typeLabel.Text = LanguageTexts.Script(key);
    }

    public void SetQuestDescription(PriorityObjective objective)
    {
        if (descriptionLabel != null)
            descriptionLabel.Text = TextTemplate.Fill(LanguageTexts.Server(objective.GetObjectiveMold()?.name), LanguageTexts.Number(objective.GetObjectiveValue()));
    }

    public void HandleButton(PriorityObjective objective)
    {
        var level = (ObjectiveLevel?)objective.GetObjectiveLevelMold();
        // A quest without an objective or category is handled as a structure quest.
        var kind = objective.GetObjective()?.GetCategoryType() ?? ObjectiveCategoryType.Structure;
        (collectAction, showAction) = (null, null);
        if (objective.IsComplete())
        {
            Show(showMeButton, false);
            var owned = Player.GetCurrentPlayer()?.GetObjective(objective.ObjectiveSubtype);
            // The level counts as collected once the player's record has reached it: a level 3
            // quest shows no button at record level 3, but offers collect at level 2.
            if (owned != null && owned.Level >= objective.Level)
            {
                Show(collectButton, false);
                return;
            }
            // A player with no record yet collects through the static objective.
            var target = owned ?? (Objective?)objective.GetObjectiveMold();
            collectAction = () => CollectButtonOnClick(target, objective.Level);
            Show(collectButton, true);
            return;
        }
        Show(collectButton, false);
        // Both timer states share one handler, which decides between finishing free and opening
        // the speed-up window when clicked, as the time left has changed by then.
        switch (ObjectiveComponent.GetShowMeButtonState(kind, objective.Level, level?.Requirements))
        {
            case ShowMeButtonType.FreeComplete:
            case ShowMeButtonType.SpeedUp:
                showAction = SpeedUpOnClick;
                break;
            default:
                // With no help to offer the button is hidden, and showAction stays null.
                if (!ObjectiveComponent.CanShowHelpButton((Objective?)objective.GetObjectiveMold(), objective.Level))
                {
                    Show(showMeButton, false);
                    return;
                }
                showAction = () => ShowMeButtonOnClick(objective);
                break;
        }
        Show(showMeButton, true);
        SetButtonColor(showMeButton);
    }

    public void SetButtonColor(Button? button)
    {
        if (priorityObjective is not { } objective)
            return;
        var level = (ObjectiveLevel?)objective.GetObjectiveLevelMold();
        var kind = objective.GetObjective()?.GetCategoryType() ?? ObjectiveCategoryType.Structure;
        // Works out the state from the same inputs as HandleButton, so caption and action match.
        // States not listed here leave the button's look unchanged.
        switch (ObjectiveComponent.GetShowMeButtonState(kind, objective.Level, level?.Requirements))
        {
            case ShowMeButtonType.ShowMe: SetupShowMeButton(button); break;
            case ShowMeButtonType.SpeedUp: SetupSpeedupButton(button); break;
            case ShowMeButtonType.FreeComplete: SetupFreeButton(button); break;
        }
    }

    public virtual void SetupShowMeButton(Button? button) => Setup(button, ShowMeText);

    public void SetupSpeedupButton(Button? button) => Setup(button, SpeedUpText);

    public void SetupFreeButton(Button? button) => Setup(button, FreeCompleteText);

    private void Setup(Button? button, string key)
    {
        if (button != null)
            ButtonUtils.ChangeButtonType(ButtonType.Default, button);
        // All three captions are shown without the icon.
        if (showMeIcon != null)
            showMeIcon.Owner.SetActive(false);
        if (showMeLabel != null)
        {
            showMeLabel.Owner.SetActive(true);
            showMeLabel.Text = LanguageTexts.Script(key);
        }
    }

    public void ShowMeButtonOnClick(PriorityObjective objective) => ObjectiveActions.StartAction(objective.ObjectiveSubtype, objective.Level);

    public void CollectButtonOnClick(Objective? objective, int level)
    {
        // The player's record is read again after the task so that the reward shown belongs to the
        // record as it now stands; the passed objective serves if there is none.
        if (objective?.subtype is { } subtype && new ObjectiveCollectTask(subtype, level).Execute())
            ShowCollected(Player.GetCurrentPlayer()?.GetObjective(subtype) ?? objective);
        // Runs whether or not the collect succeeded, so the screen is left either way.
        currentState?.GetPanel()?.Back();
    }

    private static void ShowCollected(Objective objective)
    {
        var reward = objective.CalculateReward();
        // Chapters and rewards with carriers get the full-screen panel, and a chapter with no
        // reward shows nothing. Other rewards, including a null one, go to the toast.
        if (objective.GetCategoryType() == ObjectiveCategoryType.Chapter || reward?.GetCarriers().Count > 0)
        {
            if (reward != null)
                FullscreenWarlordRewardPanel.ShowPanel(reward, objective.subtype ?? string.Empty);
            return;
        }
        // The name counts the level's target, as the banner's toast does, not the level's number.
        var target = PriorityObjective.GetObjectiveValue(objective.subtype, objective.Level);
        ToastUtils.BeginReward(TextTemplate.Fill(LanguageTexts.Server(objective.Name), LanguageTexts.Number(target)), reward);
    }

    public void SpeedUpOnClick()
    {
        if (priorityObjective is not { } objective)
            return;
        var kind = objective.GetObjective()?.GetCategoryType();
        // RunningUpgrade finds timers only for structures and research, so these kinds go straight
        // to the guided action.
        if (kind is ObjectiveCategoryType.Troops or ObjectiveCategoryType.Defences)
        {
            ShowMeButtonOnClick(objective);
            return;
        }
        var timer = RunningUpgrade(objective, kind);
        // Nothing running any more (it finished, or was never started): the guided action leads to it instead.
        if (GameTimer.GetBoostable(timer) is not { } boostable)
        {
            ShowMeButtonOnClick(objective);
            return;
        }
        // Checked on the timer as it is now, so a wait that has become short enough since Init is
        // finished free without opening the window.
        if (CanInstantFinish(timer!))
        {
            new InstantFinishTask(boostable).Execute();
            ActivityManager.Back();
            return;
        }
        if (Windows.Instance is not { } registry)
            return;
        var window = registry.GetSpeedUpWindow();
        // The panel is given its timer before the window is shown.
        window.GetContentPanel<SpeedUpPanel>()?.Init(boostable);
        ActivityManager.Show(window, true);
    }

    /// <summary>
    /// Finds the timer of the work that will meet the quest, or null when none is running or the
    /// kind has no upgrades to search.
    /// </summary>
    private static GameTimer? RunningUpgrade(PriorityObjective objective, ObjectiveCategoryType? kind)
    {
        // Only the first requirement names the target. The level must match too: a building at
        // level 4 being upgraded fits a level 5 quest, while the same building at level 3 does
        // not.
        var target = objective.GetObjectiveLevelMold()?.requirements is { Length: > 0 } list ? list[0]?.target_subtype : null;
        return kind switch
        {
            ObjectiveCategoryType.Structure => StructureUtils.GetCurrentlyUpgradingBuildings()
                .Find(structure => structure.subtype == target && structure.Level + 1 == objective.Level)?.GetUpgradeTimer(),
            ObjectiveCategoryType.Research => ResearchUtils.GetCurrentResearch()?
                .Find(research => research.subtype == target && research.Level + 1 == objective.Level)?.GetUpgradeTimer(),
            _ => null,
        };
    }

    /// <summary>
    /// Both the timer's type and the player's limit for the remaining time must allow it; without a
    /// player the answer is false.
    /// </summary>
    public static bool CanInstantFinish(GameTimer timer) =>
        timer.GetTimerType() is TimerType.Rituals or TimerType.Upgrade or TimerType.Build
        && Player.GetCurrentPlayer() is { } player && player.CheckInstantFinish(timer.GetTimeRemaining());

    private static void Show(Button? button, bool shown) => button?.Owner.SetActive(shown);
}
