/*
 * Builds a quest's two blocks when the screen is entered and destroys them when it is left. Create
 * prepares the templates under an inactive holder, and Init must store the objective before
 * Transition runs. Transition then clones the info block and the reward block into the scroll
 * content, in that order, and TransitionOut removes them through Clear.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>One quest on its own: its group, description and action, then its rewards. Back leads where it was opened from.</summary>
public sealed class MissionPanelSingleQuestState : MissionPanelState
{
    public static readonly string singleQuestHeader = "mission_panel_single_quest";

    public SingleQuestInfoContainer? infoContainerTemplate;
    public SingleQuestRewardContainer? rewardContainerTemplate;
    public PriorityObjective? priorityObjective;
    public SingleQuestInfoContainer? infoContainer;
    public SingleQuestRewardContainer? rewardContainer;

    public MissionPanelSingleQuestState() : base(State.ViewTrial) { }

    public static MissionPanelSingleQuestState Create(SceneObject parent)
    {
        var state = UiFactory.Create("Mission Single Quest State", parent).AddComponent<MissionPanelSingleQuestState>();
        var templates = UiFactory.Create("Templates", state.Owner);
        // An inactive holder keeps the templates themselves from being shown.
        templates.SetActive(false);
        state.infoContainerTemplate = SingleQuestInfoContainer.CreateTemplate(templates);
        state.rewardContainerTemplate = SingleQuestRewardContainer.CreateTemplate(templates);
        return state;
    }

    /// <summary>The quest to show; openers call it before selecting this screen.</summary>
    public void Init(PriorityObjective objective) => priorityObjective = objective;

    public void SetHeader(bool animate) => SetHeaderKey(singleQuestHeader, animate);

    /// <summary>
    /// Does not clear earlier blocks itself, so each entry relies on TransitionOut having run since
    /// the last one.
    /// </summary>
    public override void Transition(PanelState? previousState, bool animate)
    {
        SetHeader(animate);
        // The header is already set here; without scroll content or an objective the screen stops
        // at that.
        if (GetScrollTransform() is not { } content || priorityObjective is not { } objective)
            return;
        if (infoContainerTemplate != null)
        {
            infoContainer = Made(infoContainerTemplate, content);
            // The block gets this state so that a collect click can go back through its panel.
            infoContainer.Init(objective, this);
        }
        if (rewardContainerTemplate != null)
        {
            rewardContainer = Made(rewardContainerTemplate, content);
            // The rows wrap by the block's width, which the layout gives it only once it stands in the content.
            if (content is RectTransform rect)
                LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
            rewardContainer.Init(objective);
        }
        GetPanel()?.ScrollToTop();
    }

    public override void TransitionOut(PanelState? nextState, bool animate) => Clear();

    public void Clear()
    {
        // A block may already have been destroyed elsewhere. Both references end as null, so a
        // second Clear does nothing.
        if (infoContainer is { IsDestroyed: false })
            SceneObject.Destroy(infoContainer.Owner);
        if (rewardContainer is { IsDestroyed: false })
            SceneObject.Destroy(rewardContainer.Owner);
        (infoContainer, rewardContainer) = (null, null);
    }

    private static T Made<T>(T template, Transform content) where T : Behaviour
    {
        var made = SceneObject.Instantiate(template, content.Owner);
        // The info template is saved inactive, so its copy has to be switched on.
        made.Owner.SetActive(true);
        return made;
    }
}
