using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Utils;
using System.Collections;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// The quests window's objectives screen: the chapter banner, the recommended objective, what waits to be collected,
/// the open tasks of the current chapter and up to four open objectives of each kind. The screen is kept while the
/// window shows another screen or is closed; each entry asks the quest line again and fills anew only the parts
/// whose entries changed, a group's rows that stay kept with their figures filled again, so an unchanged screen is
/// neither made nor measured again. An entry's row is made only once it is in or near the view: until then a bare
/// object as tall as a row holds its place in its group, so the screen is as long as it will be.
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
    private MissionPanelNotificationHeader? completedGroup;
    // The chapter's group first, then one per kind in the order of CategoryGroups.
    private readonly ObjectiveTypeHeaderComponent?[] groups = new ObjectiveTypeHeaderComponent?[CategoryGroups.Count + 1];
    private PriorityObjective? recommendedObjective;
    private List<PriorityObjective> unclaimedObjectives = [];
    private readonly List<SceneObject> scrollElementsList = [];
    private readonly List<SceneObject> parts = [];
    private readonly ObjectiveRowPlaces places = new();
    private readonly List<Routine> collects = [];
    // The line's count and the kinds' open entries, kept from fill to fill while nothing the count read changes:
    // the player's own, so a screen made anew keeps it too; this one where there is no player's listener.
    private readonly KeptObjectiveCount ownCount = new();
    private readonly ObjectivePartSpares spares = new();
    private readonly object?[] madeFor = new object?[7];
    private bool shown;
    // A part was made, taken away or moved since the entry began.
    private bool reshaped;
    // The screen was entered or made rows this frame: spares are made in the frames it leaves alone.
    private bool busy;
    // The entry made the rows in view; those of the view below it come one a frame after.
    private bool rowsBelowDue;

    public MissionPanelObjectiveState() : base(State.Objectives) { }

    /// <summary>The recommended header while the screen is shown; none while another screen shows.</summary>
    public ObjectiveRecommendedHeaderComponent? RecommendedHeaderContainer => shown ? recommendedHeaderContainer : null;

    /// <summary>The chapter banner while the screen is shown; none while another screen shows.</summary>
    public ObjectiveChapterHeaderComponent? ChapterHeaderContainer => shown ? chapterHeaderContainer : null;

    public PriorityObjective? RecommendedObjective => recommendedObjective;

    /// <summary>The group headers shown, in their order down the screen; none while another screen shows.</summary>
    public IReadOnlyList<SceneObject> ScrollElements => shown ? scrollElementsList : [];

    private static ObjectiveCache? Cache => InstanceManager.Instance?.ObjectiveCache;

    private KeptObjectiveCount WaitingCount =>
        Player.GetCurrentPlayer()?.Controller?.GetObjectiveEventListener().WaitingCount ?? ownCount;

    /// <summary>How many entries shown still wait for their row, out of the view's range.</summary>
    public int UnmadeRows => places.Unmade;

    public override void Transition(PanelState? previousState, bool animate)
    {
        busy = true;
        spares.BeginEntry();
        try
        {
            Enter(animate);
        }
        finally
        {
            spares.EndEntry();
        }
    }

    private void Enter(bool animate)
    {
        recommendedObjective = Cache?.GetCurrentObjective();
        SetHeader(animate);
        // What was made for another player, session, quest line, data or texts is made again.
        if (!MadeForCurrentSources())
            Clear();
        shown = true;
        reshaped = false;
        UpdateUI();
        // The parts shown again as they stood stand where their last layout left them, so the view goes to the top
        // without laying the content out now: the frame's layout pass does. Anything made, taken away or moved is
        // laid out first, so the rows near the view are judged where they will stand.
        if (reshaped || places.AwaitsLayout || GetPanel()?.ScrollToTopInPlace() != true)
        {
            GetPanel()?.ScrollToTop();
            // Scrolling to the top laid the content out, places and all, unless the window is not on screen yet.
            places.LaidOut(GetPanel()?.scrollContentTransform is { } laid && laid.Owner.ActiveInHierarchy);
        }
        if (GetPanel() is { scrollContentRect: { } scroll, scrollContentTransform: RectTransform content })
            places.MakeInView(scroll, content, MakeRow);
        rowsBelowDue = true;
    }

    public override void TransitionOut(PanelState? nextState, bool animate)
    {
        collects.RemoveAll(routine => !routine.IsRunning);
        // A collect still playing its effect ends with the screen, as it always has: nothing of the screen is kept.
        if (collects.Count > 0)
        {
            shown = false;
            Clear();
            return;
        }
        // Entered again at once: the entry fills what stands.
        if (nextState == this)
            return;
        shown = false;
        foreach (var part in parts)
        {
            if (!part.IsDestroyed)
                part.SetActive(false);
        }
    }

    public void SetHeader(bool animate) => SetHeaderKey(rovuzQuestsHeader, animate);

    /// <summary>
    /// Brings every part in line with the quest line: makes what is missing, takes away what has nothing left to show,
    /// fills anew what changed and the figures of what stays, then shows the parts in their order.
    /// </summary>
    public void UpdateUI()
    {
        var content = GetScrollTransform();
        if (content == null)
            return;
        RememberSources();
        ShowChapterBanner(content);
        ShowRecommendedHeader(content);
        unclaimedObjectives = [];
        var cache = Cache;
        var kept = WaitingCount;
        var waiting = cache == null ? 0 : kept.Count(cache, unclaimedObjectives, GroupSize);
        GenerateCompletedObjectiveList(unclaimedObjectives, content, waiting);
        var listed = new List<PriorityObjective>(unclaimedObjectives);
        ShowGroup(0, GetNextCurrentChapterObjectives(listed), chapterQuestsHeader, content);
        for (var i = 0; i < CategoryGroups.Count; i++)
            ShowGroup(i + 1, GetShownObjectivesInProgress(CategoryGroups[i].Category, kept), CategoryGroups[i].Key, content);
        ShowParts(content);
    }

    /// <summary>Takes every part away; the next entry makes them anew.</summary>
    public void Clear()
    {
        // Out of the content at once, not at the frame's end: a screen built in the same frame is laid out
        // without them, and its places stand where they will.
        PutOut(chapterHeaderContainer?.Owner);
        PutOut(recommendedHeaderContainer?.Owner);
        PutOut(completedGroup?.Owner);
        (chapterHeaderContainer, recommendedHeaderContainer, completedGroup) = (null, null, null);
        for (var i = 0; i < groups.Length; i++)
        {
            PutOut(groups[i]?.Owner);
            groups[i] = null;
        }
        parts.Clear();
        scrollElementsList.Clear();
        places.Clear();
        collects.Clear();
        ownCount.Forget();
        Array.Clear(madeFor);
    }

    /// <summary>
    /// The completed group shows what waits, with the count of all of it (<paramref name="count"/> where the caller
    /// has counted it already); with nothing waiting it goes.
    /// </summary>
    public void GenerateCompletedObjectiveList(List<PriorityObjective> objectives, Transform content, int? count = null)
    {
        if (objectives.Count == 0 || completedHeaderTemplate == null)
        {
            DropCompletedGroup();
            return;
        }
        if (completedGroup == null)
        {
            completedGroup = Make(completedHeaderTemplate, content);
            completedGroup.SetHeader(completeQuestsHeader);
        }
        completedGroup.SetNotificationCount(count ?? Cache?.GetCompletedObjectiveCount() ?? 0);
        FillCompletedGroup(completedGroup, objectives);
    }

    /// <summary>The open objectives a kind's group lists: one per objective, without the recommended one or else its last.</summary>
    public List<PriorityObjective> GetShownObjectivesInProgress(ObjectiveCategoryType category) => GetShownObjectivesInProgress(category, null);

    private List<PriorityObjective> GetShownObjectivesInProgress(ObjectiveCategoryType category, KeptObjectiveCount? kept)
    {
        var cache = Cache;
        var objectives = cache == null ? [] : kept?.OpenEntries(cache, category, GroupSize + 1) ?? cache.GetObjectivesInProgress(category, GroupSize + 1);
        if (objectives.Count == 0)
            return objectives;
        var recommended = objectives.FindIndex(IsRecommended);
        objectives.RemoveAt(recommended >= 0 ? recommended : objectives.Count - 1);
        return objectives;
    }

    /// <summary>The current chapter's open tasks not already on the screen, at most four.</summary>
    public List<PriorityObjective> GetNextCurrentChapterObjectives(List<PriorityObjective> listed)
    {
        var result = new List<PriorityObjective>();
        var chapter = MoldManager.Get()?.GetMold<ObjectiveMold>(ChapterUtils.GetCurrentChapter());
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
    /// or the completed group shows what still waits.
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
        var waiting = new List<PriorityObjective>(GroupSize);
        var count = Cache?.CountCompletedObjectives(waiting, GroupSize) ?? 0;
        if (count < 1)
        {
            scrollElementsList.Remove(header.Owner);
            parts.Remove(header.Owner);
            if (header == completedGroup)
                DropCompletedGroup();
            else
                PutOut(header.Owner);
            yield break;
        }
        header.SetNotificationCount(count);
        FillCompletedGroup(header, waiting);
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

    /// <summary>How many fresh copies of the templates wait for the next entry that makes parts.</summary>
    public int SpareParts => spares.Waiting;

    protected override void OnLateUpdate()
    {
        if (shown && GetPanel() is { scrollContentRect: { } scroll, scrollContentTransform: RectTransform content })
        {
            // Until the rows below the view are in, a scroll or a content laid out anew makes only what shows at once.
            if (places.MayHaveComeInRange(content))
            {
                if (rowsBelowDue)
                    places.MakeInView(scroll, content, MakeRow);
                else
                    places.MakeNearView(scroll, content, MakeRow);
            }
            if (rowsBelowDue && !busy)
                rowsBelowDue = places.MakeOneNearView(scroll, content, MakeRow);
        }
        if (!busy)
            spares.MakeOne(Owner);
        busy = false;
    }

    // A banner still on the current chapter keeps its description and tiles; one whose claim was cut short is made anew.
    private void ShowChapterBanner(Transform content)
    {
        // With every chapter claimed there is no banner to show.
        var wanted = chapterHeaderTemplate != null && ChapterUtils.GetCurrentChapter() != null;
        if (!wanted || chapterHeaderContainer is { Claiming: true })
        {
            PutOut(chapterHeaderContainer?.Owner);
            chapterHeaderContainer = null;
        }
        if (!wanted)
            return;
        if (chapterHeaderContainer is { } banner)
        {
            var (chapter, claim) = (banner.currentChapterSubtype, banner.claimButtonParent?.ActiveSelf);
            banner.Refresh();
            // Another chapter, or its claim shown or hidden, can change the banner's height.
            reshaped |= chapter != banner.currentChapterSubtype || claim != banner.claimButtonParent?.ActiveSelf;
            return;
        }
        chapterHeaderContainer = Make(chapterHeaderTemplate!, content);
        chapterHeaderContainer.TakeTilesFrom(new RewardTileSpares(spares, chapterHeaderTemplate!.rewardTemplate, chapterHeaderTemplate.warlordRewardTemplate));
        chapterHeaderContainer.Init();
    }

    // The same recommended objective keeps its header and tiles, its progress filled again; another gets a header anew.
    private void ShowRecommendedHeader(Transform content)
    {
        var kept = recommendedHeaderContainer?.GetPriorityObjective();
        if (recommendedHeaderContainer != null && recommendedObjective != null && kept != null
            && kept.ObjectiveSubtype == recommendedObjective.ObjectiveSubtype && kept.Level == recommendedObjective.Level)
        {
            recommendedHeaderContainer.HandleProgressBar(kept.GetObjective());
            return;
        }
        PutOut(recommendedHeaderContainer?.Owner);
        recommendedHeaderContainer = null;
        // With nothing left to recommend the header is left out.
        if (recommendedHeaderTemplate == null || recommendedObjective == null)
            return;
        recommendedHeaderContainer = Make(recommendedHeaderTemplate, content);
        recommendedHeaderContainer.TakeTilesFrom(new RewardTileSpares(spares, recommendedHeaderTemplate.smallRewardTemplate, recommendedHeaderTemplate.warlordRewardTemplate));
        recommendedHeaderContainer.Init(recommendedObjective);
    }

    private void ShowGroup(int slot, List<PriorityObjective> objectives, string key, Transform content)
    {
        var group = groups[slot];
        if (objectives.Count == 0 || typeHeaderTemplate == null)
        {
            if (group?.GetListTransform() is { } gone)
                places.Remove(gone);
            PutOut(group?.Owner);
            groups[slot] = null;
            return;
        }
        if (group == null)
        {
            group = groups[slot] = Make(typeHeaderTemplate, content);
            group.Init(key);
            // An opened list shows places that never stood anywhere yet.
            group.button?.OnClick.AddListener(places.Moved);
        }
        else if (!group.ShowingObjectives)
        {
            // Every entry shows each group open, as a screen made anew does.
            group.Unfold();
            places.Moved();
        }
        if (group.GetListTransform() is { } list && objectiveTemplate?.layoutElement is { } size)
            places.Show(list, null, objectives, size);
        group.layout?.Restack();
    }

    private void DropCompletedGroup()
    {
        if (completedGroup == null)
            return;
        if (completedGroup.container != null)
            places.Remove(completedGroup.container);
        completedGroup.GetObjectiveComponents().Clear();
        PutOut(completedGroup.Owner);
        completedGroup = null;
    }

    private void FillCompletedGroup(MissionPanelNotificationHeader header, List<PriorityObjective> objectives)
    {
        if (header.container != null && objectiveTemplate?.layoutElement is { } size)
            places.Show(header.container, header, objectives, size);
        header.layout?.Restack();
    }

    // The parts top to bottom, each after the one before it, and shown; the groups listed in the same order.
    private void ShowParts(Transform content)
    {
        parts.Clear();
        scrollElementsList.Clear();
        if (chapterHeaderContainer != null)
            parts.Add(chapterHeaderContainer.Owner);
        if (recommendedHeaderContainer != null)
            parts.Add(recommendedHeaderContainer.Owner);
        if (completedGroup != null)
            scrollElementsList.Add(completedGroup.Owner);
        foreach (var group in groups)
        {
            if (group != null)
                scrollElementsList.Add(group.Owner);
        }
        parts.AddRange(scrollElementsList);
        var before = -1;
        var (moved, ahead) = (false, false);
        foreach (var part in parts)
        {
            var transform = part.Transform;
            if (transform.SiblingIndex < before)
            {
                transform.SiblingIndex = before;
                moved = true;
            }
            else if (ShownBetween(content, before + 1, transform.SiblingIndex))
            {
                transform.SiblingIndex = before + 1;
                ahead = true;
            }
            before = transform.SiblingIndex;
            part.SetActive(true);
        }
        // Moved among themselves, the parts stand elsewhere than their last layout left them; moved only ahead of what
        // another screen leaves until the frame's end, they stand where they stood.
        reshaped |= moved;
        // A part moved without a layout hook: the next layout places the content's parts where they stand now.
        if ((moved || ahead) && content is RectTransform rect)
            LayoutRebuilder.MarkLayoutForRebuild(rect);
    }

    // Another screen's parts go at the frame's end (the chapter screen's book header stands first): until then they
    // would be laid out above this screen's, which would stand lower for a frame.
    private static bool ShownBetween(Transform content, int from, int to)
    {
        for (var i = from; i < to; i++)
        {
            if (content.GetChild(i).Owner.ActiveSelf)
                return true;
        }
        return false;
    }

    private void PutOut(SceneObject? element)
    {
        if (element == null || element.IsDestroyed)
            return;
        reshaped = true;
        element.SetActive(false);
        SceneObject.Destroy(element);
    }

    private bool MadeForCurrentSources()
    {
        var now = Sources();
        for (var i = 0; i < madeFor.Length; i++)
        {
            if (!ReferenceEquals(madeFor[i], now[i]))
                return false;
        }
        return true;
    }

    private void RememberSources() => Sources().CopyTo(madeFor, 0);

    // What the parts were made from: the player and the session (whose configuration sets the computed rewards), the
    // quest line, the static data and the texts.
    private static object?[] Sources()
    {
        var texts = LanguageContext.Instance;
        return [Player.GetCurrentPlayer(), GameSession.GetCurrentServerConfig(), Cache, MoldManager.Get(),
            texts.GetLanguageFile(LanguageFileType.ClientInit), texts.GetClientLanguage(), texts.GetServerLanguage()];
    }

    private ObjectiveComponent? MakeRow(PriorityObjective entry, Transform list, int at, MissionPanelNotificationHeader? header)
    {
        if (objectiveTemplate == null)
            return null;
        busy = true;
        var component = Make(objectiveTemplate, list);
        component.Transform.SiblingIndex = at;
        component.Init(entry.GetObjective(), entry.Level);
        list.Parent?.Owner.GetComponent<ObjectiveGroupLayout>()?.Restack();
        component.collectButton?.OnClick.AddListener(() => collects.Add(StartRoutine(CollectObjectiveRoutine(component, header))));
        return component;
    }

    private bool IsRecommended(PriorityObjective entry) =>
        recommendedObjective != null && entry.ObjectiveSubtype == recommendedObjective.ObjectiveSubtype && entry.Level == recommendedObjective.Level;

    private T Make<T>(T template, Transform parent) where T : Component
    {
        reshaped = true;
        var copy = spares.Take(template, parent.Owner);
        copy.Owner.SetActive(true);
        return copy;
    }
}
