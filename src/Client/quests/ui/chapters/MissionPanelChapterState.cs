/*
 * Fills the mission panel's scroll content with chapter cards on entry and removes them on exit.
 * Transition makes a card for each known chapter, sorts the cards into an unclaimed and a claimed
 * list, moves the claimed ones below a divider and opens the first unclaimed one. TransitionOut
 * calls Clear, which must run before the next entry because Transition only adds objects. The two
 * lists also serve lookups by subtype while the screen is shown.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// The chapter screen: a title, one card per chapter in story order with the unclaimed ones first, and the claimed
/// ones under a "completed" divider. The first unclaimed chapter opens its tasks on entry.
/// </summary>
public sealed partial class MissionPanelChapterState : MissionPanelState
{
    public const string TutorialChapterSubtype = "objective_chapter_tutorial";
    public static readonly string chapterQuestHeader = "mission_panel_chapter";
    public const string CompletedText = "completed_text";

    /// <summary>
    /// This order decides both how the cards are stacked and which one opens on entry. With the
    /// tutorial and chapter 1 claimed, objective_chapter_2 is the first unclaimed card and is the
    /// one opened.
    /// </summary>
    public static readonly IReadOnlyList<string> ChapterOrder =
        [TutorialChapterSubtype, "objective_chapter_1", "objective_chapter_2", "objective_chapter_3", "objective_chapter_4", "objective_chapter_5"];

    public SceneObject? chapterBookHeaderTemplate;
    public ChapterQuestHeaderContainer? chapterHeaderTemplate;
    public Label? staticHeaderTemplate;
    public SceneObject? chapterBookHeader;
    public SceneObject? staticHeader;
    public List<ChapterQuestHeaderContainer>? chapterHeaders;
    public List<ChapterQuestHeaderContainer>? completeChapterHeaders;

    public MissionPanelChapterState() : base(State.ViewChapter) { }

    public void SetHeader(bool animate) => SetHeaderKey(chapterQuestHeader, animate);

    public override void Transition(PanelState? previousState, bool animate)
    {
        SetHeader(false);
        if (GetScrollTransform() is not { } content)
            return;
        if (chapterBookHeaderTemplate != null)
        {
            chapterBookHeader = Made(chapterBookHeaderTemplate, content);
            // The title is moved ahead of anything the scroll content already holds.
            chapterBookHeader.Transform.SetAsFirstSibling();
        }
        foreach (var subtype in ChapterOrder)
        {
            var card = CreateChapterHeader(subtype, content);
            if (card == null)
                continue;
            if (card.IsClaimed())
                (completeChapterHeaders ??= []).Add(card);
            else
                (chapterHeaders ??= []).Add(card);
        }
        // Cards were created in story order whatever their claim, so the claimed ones have to be
        // moved. With the tutorial and chapter 1 claimed and chapter 2 open, the children run
        // tutorial, 1, 2, divider; sending each claimed card to the end in turn gives 2, divider,
        // tutorial, 1.
        if (completeChapterHeaders is { Count: > 0 } claimed && staticHeaderTemplate != null)
        {
            staticHeader = Made(staticHeaderTemplate.Owner, content);
            staticHeader.GetComponent<Label>()!.Text = Text.Language.LanguageTexts.Script(CompletedText).ToUpperInvariant();
            foreach (var card in claimed)
                card.Transform.SetAsLastSibling();
        }
        // The count is checked as well as null, because Clear empties the lists but keeps them.
        // With every chapter claimed, no card is opened.
        if (chapterHeaders is { Count: > 0 } open)
            open[0].RequirementListToggleOnClick();
        GetPanel()?.ScrollToTop();
    }

    public override void TransitionOut(PanelState? nextState, bool animate) => Clear();

    /// <summary>
    /// Answers null when there is no template or no record for the subtype, and Transition then
    /// passes over that chapter.
    /// </summary>
    public ChapterQuestHeaderContainer? CreateChapterHeader(string subtype, Transform content)
    {
        if (chapterHeaderTemplate == null)
            return null;
        // A chapter the static data does not hold has nothing to show or claim.
        if (MoldManager.Get()?.GetMold<ObjectiveMold>(subtype) == null)
        {
            LogUtils.LogWarning("No chapter record [subtype=" + subtype + "]");
            return null;
        }
        var card = SceneObject.Instantiate(chapterHeaderTemplate, content.Owner);
        card.Owner.SetActive(true);
        card.Init(subtype);
        return card;
    }

    /// <summary>
    /// Works on a screen that was never filled too: null lists are treated as empty, and the
    /// private Destroy ignores null and already destroyed objects.
    /// </summary>
    public void Clear()
    {
        Destroy(chapterBookHeader);
        Destroy(staticHeader);
        (chapterBookHeader, staticHeader) = (null, null);
        foreach (var list in new[] { chapterHeaders, completeChapterHeaders })
        {
            foreach (var card in list ?? [])
                Destroy(card.Owner);
            list?.Clear();
        }
    }

    /// <summary>
    /// Looks among the unclaimed cards first, then the claimed ones, and answers null for a chapter
    /// that has no card.
    /// </summary>
    public ChapterQuestHeaderContainer? GetChapterHeaderContainer(string subtype) =>
        chapterHeaders?.Find(card => card.ObjectiveSubtype == subtype) ?? completeChapterHeaders?.Find(card => card.ObjectiveSubtype == subtype);

    private static void Destroy(SceneObject? made)
    {
        if (made is { IsDestroyed: false })
            SceneObject.Destroy(made);
    }

    private static SceneObject Made(SceneObject template, Transform content)
    {
        var made = SceneObject.Instantiate(template, content.Owner);
        made.SetActive(true);
        return made;
    }
}
