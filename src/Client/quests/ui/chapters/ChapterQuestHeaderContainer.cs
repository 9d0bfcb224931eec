/*
 * Shows one chapter as a card. Init comes first: it stores the subtype, works out the chapter's
 * state from its progress, fills the texts, bar and rewards, and ends with SetStyle, which colours
 * the card from that state. Expanding and claiming both rely on the stored subtype. The task list
 * is built on the first expansion and only shown or hidden after that. A press on claim runs the
 * collect task and, if that is accepted, a routine that plays the effects and then removes the
 * button.
 */
using System.Collections;
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>One chapter on the chapter screen: its progress and reward, its claim, and its tasks folded out on demand.</summary>
public sealed partial class ChapterQuestHeaderContainer : Behaviour
{
    public enum QuestHeaderState
    {
        ReadyToClaim = 0,
        Current = 1,
        Unstarted = 2,
        Claimed = 3,
    }

    public static readonly string questCompleteLabel = "chapter_header_quest_complete_label";
    public static readonly string questCompleteExclaimationLabel = "chapter_header_quest_complete_exclaimation_label";
    public static readonly string questLabel = "chapter_header_quest_label";
    public static readonly string chapterCompleteLabel = "chapter_complete_header_quest_label";
    public static readonly string chapterQuestsLabel = "chapter_header_chapter_quests_label";
    public static readonly string questsCompletedLabel = "chapter_header_quests_completed_label";

    /// <summary>
    /// Tint laid over an unstarted chapter's art, to dim it as well as drain its colour.
    /// </summary>
    private static readonly Color Unlit = new(0.64f, 0.64f, 0.64f, 1f);

    public Label? chapterHeader;
    public Label? chapterName;
    public Label? progressLabel;
    public SceneObject? progressIcon;
    public SceneObject? progressIconShiny;
    public ThemeBar? progressSlider;

    /// <summary>The row the bar stands in, hidden with it so that a hidden bar leaves no gap.</summary>
    public SceneObject? progressSliderHolder;
    public Image? expandArrow;
    public Image? background;
    public Transform? objectiveListTransform;
    public Transform? rewardListTransform;
    public SceneObject? claimButtonParent;
    public Button? claimButton;
    public Image? claimShine;
    public Image? claimEnergy;
    public Image? claimGlow;
    public Image? claimFill;
    public Button? expandToggleButton;
    public ChapterObjectiveComponent? objectiveTemplate;
    public Label? dividerTemplate;
    public SmallRewardComponent? rewardTemplate;
    public ChapterWarlordRewardComponent? warlordRewardTemplate;
    public ChapterHideObjectivesComponent? hideObjectivesTemplate;
    /// <summary>
    /// Everything made for the folded-out list, with the closing row last. An empty list also
    /// stands for "not built yet".
    /// </summary>
    public List<SceneObject> objectiveList = [];
    /// <summary>
    /// Picks the reward shown and the level claimed. The tasks do not follow it: they are read from
    /// level 1.
    /// </summary>
    public int level = 1;
    /// <summary>
    /// Holds ReadyToClaim, the enum's zero value, until Init has set it.
    /// </summary>
    public QuestHeaderState state;
    private string? objectiveSubtype;

    public string? ObjectiveSubtype => objectiveSubtype;

    /// <summary>The tasks' dividers and entries as they were built, in order.</summary>
    public IReadOnlyList<SceneObject> ObjectiveList => objectiveList;

    /// <summary>
    /// The button fields must be set by the time this runs; a missing one is passed over silently
    /// and its presses would do nothing.
    /// </summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        claimButton?.OnClick.AddListener(OnClaimClicked);
        expandToggleButton?.OnClick.AddListener(RequirementListToggleOnClick);
    }

    public QuestHeaderState GetState() => state;

    public bool IsClaimed() => state == QuestHeaderState.Claimed;

    public void Init(string subtype)
    {
        objectiveSubtype = subtype;
        ChapterLooks.ShowDescription(subtype, chapterHeader, chapterName, background);
        var ready = ChapterUtils.IsChapterReadyToClaim(subtype);
        claimButtonParent?.SetActive(ready);
        var completed = ObjectiveUtils.CompletedRequirements(subtype);
        var total = ObjectiveUtils.TotalRequirements(subtype);
        // Readiness is tested first, because a full but unclaimed chapter would otherwise count as
        // Claimed. With five tasks, 3 done is Current and 5 done with nothing to claim is Claimed.
        // None done is Unstarted, unless this is the current chapter, which then shows as Current.
        state = ready ? QuestHeaderState.ReadyToClaim
            : completed > 0 || ChapterUtils.GetCurrentChapter() == subtype ? (completed < total ? QuestHeaderState.Current : QuestHeaderState.Claimed)
            : QuestHeaderState.Unstarted;
        if (progressLabel != null)
            progressLabel.Text = state switch
            {
                QuestHeaderState.ReadyToClaim => LanguageTexts.Fill(questCompleteExclaimationLabel, completed + "/" + total),
                QuestHeaderState.Current => LanguageTexts.Fill(questCompleteLabel, completed + "/" + total),
                QuestHeaderState.Unstarted => LanguageTexts.Fill(questLabel, LanguageTexts.Number(total)),
                _ => LanguageTexts.Script(chapterCompleteLabel),
            };
        if (progressSlider != null)
        {
            (progressSliderHolder ?? progressSlider.Owner).SetActive(state != QuestHeaderState.Unstarted);
            // The zero test avoids dividing by an empty total, and the cast avoids whole-number
            // division: 3 of 5 gives 0.6 rather than 0.
            progressSlider.Value = completed < 1 || total == 0 ? 0 : (float)completed / total;
        }
        if (rewardListTransform != null && rewardTemplate != null && warlordRewardTemplate != null)
            ChapterRewardStrip.Populate(ChapterLooks.RewardOf(subtype, level), rewardListTransform.Owner, rewardTemplate, warlordRewardTemplate);
        // Has to follow the choice of state above, which is what it reads.
        SetStyle();
    }

    /// <summary>
    /// Depends on nothing but the state and the parts present, so it can be run again after the
    /// state changes.
    /// </summary>
    public void SetStyle()
    {
        if (chapterHeader != null)
            chapterHeader.Color = state == QuestHeaderState.Unstarted ? ColorDefines.MinorOrDisabledColor : ColorDefines.Header2Color;
        progressIcon?.SetActive(state == QuestHeaderState.ReadyToClaim);
        progressIconShiny?.SetActive(state == QuestHeaderState.Claimed);
        if (progressLabel != null)
            progressLabel.Color = state switch
            {
                QuestHeaderState.ReadyToClaim => ColorDefines.HighlightedColor,
                QuestHeaderState.Claimed => ColorDefines.Header2Color,
                _ => ColorDefines.MainBodyHighlightColor,
            };
        if (background == null)
            return;
        var unstarted = state == QuestHeaderState.Unstarted;
        // Uses the resource manager's material if there is one, else the built-in one. Any other
        // state sets null, which takes the grey look off a card that was unstarted before.
        background.Material = unstarted ? SceneResourceManager.Instance?.TextureResourceManager?.DesaturateHighMaterial ?? UiMaterial.DesaturateHigh : null;
        background.Color = unstarted ? Unlit : Color.White;
    }

    /// <summary>
    /// Serves both the arrow button and the row at the foot of the list. Without an arrow image it
    /// does nothing, since the arrow is where the open state is kept.
    /// </summary>
    public void RequirementListToggleOnClick()
    {
        if (expandArrow == null)
            return;
        // The arrow's angle is the record of whether the list is open: about 180 is open, 0 is
        // closed. The half-degree margin absorbs rounding, so 179.8 still counts as open.
        var open = MathF.Abs(expandArrow.Transform.LocalEulerAngles.Z - 180f) < 0.5f;
        expandArrow.Transform.LocalEulerAngles = new Vector3(0, 0, open ? 0 : 180);
        ToggleObjectives(!open);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Toggle));
    }

    /// <summary>
    /// Builds the list if it is wanted and still empty, then switches each part. It does not turn
    /// the arrow, so a press should go through the toggle to keep the two in step.
    /// </summary>
    public void ToggleObjectives(bool show)
    {
        if (show && objectiveList.Count == 0)
            BuildObjectiveList();
        foreach (var made in objectiveList)
            made.SetActive(show);
    }

    // Built once, on the first expansion: what was open then stays listed as open until the screen is built again.
    private void BuildObjectiveList()
    {
        if (objectiveListTransform == null || objectiveSubtype == null)
            return;
        // A chapter with no level record yields no requirements, hence no sections, only the
        // closing row with a count of zero.
        var requirements = ChapterLooks.LevelOne(objectiveSubtype)?.Requirements ?? [];
        var tasks = requirements.ConvertAll(requirement => ChapterUtils.GetChapterRequirementObjective(requirement.TargetSubtype, requirement.Level, requirement.Quantity));
        // Open tasks come before finished ones, each group in requirement order. Five tasks with
        // two done give a divider, three entries, a divider, two entries and the closing row:
        // eight objects.
        AddSection(tasks.FindAll(task => !task.IsComplete()), chapterQuestsLabel);
        AddSection(tasks.FindAll(task => task.IsComplete()), questsCompletedLabel);
        if (hideObjectivesTemplate == null)
            return;
        var hide = SceneObject.Instantiate(hideObjectivesTemplate, objectiveListTransform.Owner);
        hide.Init(requirements.Count);
        // The same toggle as the arrow's, so folding from the foot also turns the arrow back.
        hide.button?.OnClick.AddListener(RequirementListToggleOnClick);
        objectiveList.Add(hide.Owner);
    }

    /// <summary>
    /// A group without tasks adds nothing, so no divider stands over an empty section.
    /// </summary>
    private void AddSection(List<PriorityObjective> tasks, string dividerKey)
    {
        if (tasks.Count == 0 || objectiveListTransform == null)
            return;
        if (dividerTemplate != null)
        {
            var divider = SceneObject.Instantiate(dividerTemplate, objectiveListTransform.Owner);
            divider.Text = LanguageTexts.Script(dividerKey).ToUpperInvariant();
            objectiveList.Add(divider.Owner);
        }
        if (objectiveTemplate == null)
            return;
        foreach (var task in tasks)
        {
            var entry = SceneObject.Instantiate(objectiveTemplate, objectiveListTransform.Owner);
            entry.Init((Objective?)task.GetObjectiveMold(), task.Level);
            objectiveList.Add(entry.Owner);
        }
    }

    /// <summary>
    /// If the task is refused the button stays usable for another try. The click sound plays in
    /// either case.
    /// </summary>
    public void OnClaimClicked()
    {
        if (objectiveSubtype != null)
        {
            var task = new ObjectiveCollectTask(objectiveSubtype, level, true);
            if (task.Execute())
            {
                // Locked before the routine starts, so a second press cannot begin another claim
                // while the effects play.
                if (claimButton != null)
                    claimButton.Interactable = false;
                StartRoutine(ChapterClaimRoutine(task));
            }
        }
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    /// <summary>
    /// Waits for the collect routine to finish before hiding the claim row, because the effect
    /// images lie on the button and would vanish with it.
    /// </summary>
    public IEnumerator ChapterClaimRoutine(ObjectiveCollectTask task)
    {
        yield return ObjectiveUtils.CollectRoutine(this, task, claimFill, claimEnergy, claimGlow, claimShine, null, null, 2);
        claimButtonParent?.SetActive(false);
    }
}
