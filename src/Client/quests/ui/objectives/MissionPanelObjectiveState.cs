using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Utils;
using System.Collections;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// The quests window's objectives screen, built afresh on each entry: the chapter banner, the recommended objective,
/// what waits to be collected, the open tasks of the current chapter and up to four open objectives of each kind.
/// An entry's row is made only once it is in or near the view: until then a bare object as tall as a row holds its
/// place in its group, so the screen is as long as it will be. Copying and laying out every row of a long quest
/// line at each entry cost tens of times what the screen's own questions of the line do.
/// </summary>
public sealed partial class MissionPanelObjectiveState : MissionPanelState
{
    public const int CurrencyTrailAmount = 2;
    public const int GroupSize = 4;
    public const string CollectRoutineDestroyExit = "Collect Routine Destroy Exit";
    public const string RowPlaceName = ObjectiveRowPlaces.PlaceName;

    public static readonly string rovuzQuestsHeader = "mission_panel_rovuz_quests";
    public static readonly string completeQuestsHeader = "mission_panel_complete_quests";
    public static readonly string chapterQuestsHeader = "mission_panel_chapter_quests";
    public static readonly string constructionQuestsHeader = "mission_panel_fortress_quests";
    public static readonly string sorceryQuestsHeader = "mission_panel_sorcery_quests";
    public static readonly string armyQuestsHeader = "mission_panel_army_quests";
    public static readonly string defenceQuestsHeader = "mission_panel_defence_quests";
    public static readonly string rovuzChampionQuestsHeader = "mission_panel_rovuz_champion_quests";
    public static readonly string warfareQuestsHeader = "mission_panel_warfare_quests";

    /// <summary>The category groups in their order down the screen, each with its title.</summary>
    public static readonly IReadOnlyList<(ObjectiveCategoryType Category, string Key)> CategoryGroups =
    [
        (ObjectiveCategoryType.Structure, constructionQuestsHeader),
        (ObjectiveCategoryType.Research, sorceryQuestsHeader),
        (ObjectiveCategoryType.Troops, armyQuestsHeader),
        (ObjectiveCategoryType.Defences, defenceQuestsHeader),
        (ObjectiveCategoryType.Hero, rovuzChampionQuestsHeader),
        (ObjectiveCategoryType.Key, warfareQuestsHeader),
    ];

    public ObjectiveComponent? objectiveTemplate;
    public ObjectiveRecommendedHeaderComponent? recommendedHeaderTemplate;
    public ObjectiveChapterHeaderComponent? chapterHeaderTemplate;
    public ObjectiveTypeHeaderComponent? typeHeaderTemplate;
    public MissionPanelNotificationHeader? completedHeaderTemplate;

    private ObjectiveRecommendedHeaderComponent? recommendedHeaderContainer;
    private ObjectiveChapterHeaderComponent? chapterHeaderContainer;
    private PriorityObjective? recommendedObjective;
    private List<PriorityObjective> unclaimedObjectives = [];
    private readonly List<SceneObject> scrollElementsList = [];
    private readonly ObjectiveRowPlaces places = new();

    public MissionPanelObjectiveState() : base(State.Objectives) { }

    public ObjectiveRecommendedHeaderComponent? RecommendedHeaderContainer => recommendedHeaderContainer;

    public ObjectiveChapterHeaderComponent? ChapterHeaderContainer => chapterHeaderContainer;

    public PriorityObjective? RecommendedObjective => recommendedObjective;

    /// <summary>The group headers of the current build, in their order down the screen.</summary>
    public IReadOnlyList<SceneObject> ScrollElements => scrollElementsList;

    private static ObjectiveCache? Cache => InstanceManager.Instance?.ObjectiveCache;

    /// <summary>How many entries of the build still wait for their row, out of the view's range.</summary>
    public int UnmadeRows => places.Unmade;

    public override void Transition(PanelState? previousState, bool animate)
    {
        recommendedObjective = Cache?.GetCurrentObjective();
        SetHeader(animate);
        UpdateUI();
        GetPanel()?.ScrollToTop();
        // Scrolling to the top laid the content out, places and all, unless the window is not on screen yet.
        places.LaidOut(GetPanel()?.scrollContentTransform is { } laid && laid.Owner.ActiveInHierarchy);
        MakeRowsNearView();
    }

    public override void TransitionOut(PanelState? nextState, bool animate) => Clear();

    public void SetHeader(bool animate) => SetHeaderKey(rovuzQuestsHeader, animate);

    public void UpdateUI()
    {
        var content = GetScrollTransform();
        if (content == null)
            return;
        // With every chapter claimed there is no banner to show.
        if (chapterHeaderTemplate != null && ChapterUtils.GetCurrentChapter() != null)
        {
            chapterHeaderContainer = Make(chapterHeaderTemplate, content);
            chapterHeaderContainer.Init();
        }
        // With nothing left to recommend the header is left out.
        if (recommendedHeaderTemplate != null && recommendedObjective != null)
        {
            recommendedHeaderContainer = Make(recommendedHeaderTemplate, content);
            recommendedHeaderContainer.Init(recommendedObjective);
        }
        unclaimedObjectives = Cache?.GetCompletedObjectives(GroupSize) ?? [];
        GenerateCompletedObjectiveList(unclaimedObjectives, content);
        var listed = new List<PriorityObjective>(unclaimedObjectives);
        GenerateChapterObjectiveList(GetNextCurrentChapterObjectives(listed), chapterQuestsHeader, content);
        foreach (var (category, key) in CategoryGroups)
            GenerateObjectiveList(category, key, content);
    }

    public void Clear()
    {
        // Out of the content at once, not at the frame's end: a screen built in the same frame is laid out
        // without them, and its places stand where they will.
        foreach (var element in scrollElementsList)
            PutOut(element);
        scrollElementsList.Clear();
        places.Clear();
        PutOut(chapterHeaderContainer?.Owner);
        PutOut(recommendedHeaderContainer?.Owner);
        (chapterHeaderContainer, recommendedHeaderContainer) = (null, null);
    }

    private static void PutOut(SceneObject? element)
    {
        if (element == null || element.IsDestroyed)
            return;
        element.SetActive(false);
        SceneObject.Destroy(element);
    }

    public void GenerateCompletedObjectiveList(List<PriorityObjective> objectives, Transform content)
    {
        if (objectives.Count == 0 || completedHeaderTemplate == null)
            return;
        var header = Make(completedHeaderTemplate, content);
        header.SetHeader(completeQuestsHeader);
        scrollElementsList.Add(header.Owner);
        header.SetNotificationCount(Cache?.GetCompletedObjectiveCount() ?? 0);
        FillCompletedGroup(header, objectives);
    }

    public void GenerateChapterObjectiveList(List<PriorityObjective> objectives, string key, Transform content)
    {
        if (objectives.Count == 0)
            return;
        MakeGroup(objectives, key, content);
    }

    public void GenerateObjectiveList(ObjectiveCategoryType category, string key, Transform content)
    {
        var objectives = Cache?.GetObjectivesInProgress(category, GroupSize + 1) ?? [];
        if (objectives.Count == 0)
            return;
        var recommended = objectives.FindIndex(IsRecommended);
        objectives.RemoveAt(recommended >= 0 ? recommended : objectives.Count - 1);
        if (objectives.Count == 0)
            return;
        MakeGroup(objectives, key, content);
    }

    /// <summary>The current chapter's open tasks not already on the screen, at most four.</summary>
    public List<PriorityObjective> GetNextCurrentChapterObjectives(List<PriorityObjective> listed)
    {
        var result = new List<PriorityObjective>();
        var chapter = Pellmoor.ClientEngine.Data.MoldManager.Get()?.GetMold<ObjectiveMold>(ChapterUtils.GetCurrentChapter());
        var player = Player.GetCurrentPlayer();
        foreach (var requirement in chapter?.GetLevelAt(1)?.requirements ?? [])
        {
            if (result.Count >= GroupSize)
                break;
            if (requirement == null)
                continue;
            var objective = ChapterUtils.GetChapterRequirementObjective(requirement.target_subtype, requirement.level, requirement.quantity);
            if (objective == null || IsRecommended(objective)
                || listed.Exists(entry => entry.ObjectiveSubtype == objective.ObjectiveSubtype)
                || RequirementUtils.CheckRequirementMet(player, player?.GetHome(), requirement))
                continue;
            result.Add(objective);
        }
        return result;
    }

    /// <summary>
    /// After a collect's effect has played: the warlord reward where there is one, then the entry leaves its group,
    /// or the completed group is rebuilt from what still waits.
    /// </summary>
    public IEnumerator CollectObjectiveRoutine(ObjectiveComponent entry, MissionPanelNotificationHeader? header)
    {
        yield return new WaitSeconds(ObjectiveUtils.GetCollectSequenceTime(CurrencyTrailAmount));
        if (InstanceManager.Instance == null || entry.IsDestroyed || entry.Owner.IsDestroyed)
        {
            LogUtils.LogWarning(CollectRoutineDestroyExit);
            yield break;
        }
        var reward = entry.CalculateReward();
        var objective = entry.GetObjective();
        if (reward != null && objective?.Subtype is { } subtype
            && (objective.GetCategoryType() == ObjectiveCategoryType.Chapter || reward.GetCarriers().Count > 0))
            FullscreenWarlordRewardPanel.ShowPanel(reward, subtype);
        if (header == null || header.IsDestroyed)
        {
            SceneObject.Destroy(entry.Owner);
            yield break;
        }
        var count = Cache?.GetCompletedObjectiveCount() ?? 0;
        places.Drop(header);
        if (count < 1)
        {
            scrollElementsList.Remove(header.Owner);
            header.ClearObjectiveComponents();
            SceneObject.Destroy(header.Owner);
            yield break;
        }
        header.SetNotificationCount(count);
        // The old rows leave the layout now, not at the frame's end, so the new places stand where their rows go.
        foreach (var row in header.GetObjectiveComponents())
        {
            if (!row.IsDestroyed && !row.Owner.IsDestroyed)
                row.Owner.SetActive(false);
        }
        header.ClearObjectiveComponents();
        FillCompletedGroup(header, Cache?.GetCompletedObjectives(GroupSize) ?? []);
        MakeRowsNearView();
    }

    /// <summary>
    /// Makes the rows of the entries in or near the view (a quarter of a view above it, a view below): the rows
    /// scrolled to come in before they show, and a tap or a guide finds every row the player can see.
    /// </summary>
    public void MakeRowsNearView()
    {
        if (GetPanel() is { scrollContentRect: { } scroll, scrollContentTransform: RectTransform content })
            places.MakeNearView(scroll, content, MakeRow);
    }

    protected override void OnLateUpdate()
    {
        if (GetPanel()?.scrollContentTransform is RectTransform content && places.MayHaveComeInRange(content))
            MakeRowsNearView();
    }

    private void MakeGroup(List<PriorityObjective> objectives, string key, Transform content)
    {
        if (typeHeaderTemplate == null)
            return;
        var group = Make(typeHeaderTemplate, content);
        group.Init(key);
        // An opened list shows places that never stood anywhere yet.
        group.button?.OnClick.AddListener(places.Moved);
        scrollElementsList.Add(group.Owner);
        if (group.GetListTransform() is not { } list)
            return;
        foreach (var entry in objectives)
            Place(entry, list, null);
    }

    private void FillCompletedGroup(MissionPanelNotificationHeader header, List<PriorityObjective> objectives)
    {
        if (header.container == null)
            return;
        foreach (var entry in objectives)
            Place(entry, header.container, header);
    }

    private void Place(PriorityObjective entry, Transform list, MissionPanelNotificationHeader? header)
    {
        if (objectiveTemplate?.layoutElement is { } size)
            places.Add(entry, list, header, size);
    }

    private ObjectiveComponent? MakeRow(PriorityObjective entry, Transform list, int at, MissionPanelNotificationHeader? header)
    {
        if (objectiveTemplate == null)
            return null;
        var component = Make(objectiveTemplate, list);
        component.Transform.SiblingIndex = at;
        component.Init(entry.GetObjective(), entry.Level);
        component.collectButton?.OnClick.AddListener(() => StartRoutine(CollectObjectiveRoutine(component, header)));
        return component;
    }

    private bool IsRecommended(PriorityObjective entry) =>
        recommendedObjective != null && entry.ObjectiveSubtype == recommendedObjective.ObjectiveSubtype && entry.Level == recommendedObjective.Level;

    private static T Make<T>(T template, Transform parent) where T : Component
    {
        var copy = SceneObject.Instantiate(template, parent.Owner);
        copy.Owner.SetActive(true);
        return copy;
    }
}
