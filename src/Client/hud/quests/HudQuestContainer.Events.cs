/*
 * Keeps the chapter's count and the banner in step with the player's events. The handlers,
 * subscribed in OnEnabled, filter events by kind and by the current chapter's requirements; those
 * that matter end in HandleChapterUpdate, which rewrites the count, or in the banner's expand and
 * collapse methods.
 */
using Korvath.Data;
using Korvath.Events;
using Korvath.Engine.Tweening;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.HUD;

// The story chapter's count and what moves the quest corner on.
public sealed partial class HudQuestContainer
{
    // Every chapter done is an ordinary state for a seasoned player: told, not warned.
    public const string NoChapterWarning = "There is no chapter to display";
    public const string ObjectiveRequirement = "objective";

    /// <summary>How often the chapter's count was written, for tests to see a refresh.</summary>
    public int ChapterRefreshes { get; private set; }

    /// <summary>
    /// Without a current chapter, because the player holds them all or there is no cache, the count
    /// is hidden. Otherwise the button glows up for one second and down for another, and the text
    /// gives the requirements met and their total, such as 3/5.
    /// </summary>
    public void HandleChapterUpdate()
    {
        if (QuestProgress.GetCurrentChapter() is not { } chapter)
        {
            LogUtils.Log(NoChapterWarning);
            chapterComponent?.SetActive(false);
            return;
        }
        ChapterRefreshes++;
        if (buttonGlowImage != null)
        {
            var glow = Owner.Host.Tweens.Sequence();
            buttonGlowImage.Enabled = true;
            glow.Append(buttonGlowImage.TweenAlpha(1, 1));
            var down = buttonGlowImage.TweenAlpha(0, 1);
            down.SetCompleteStep(() => buttonGlowImage.Enabled = false);
            glow.Append(down);
            glow.Play();
        }
        if (chapterText != null)
            chapterText.Text = QuestProgress.GetChapterProgressCount(chapter) + "/" + QuestProgress.GetChapterObjectiveCount(chapter);
    }

    private void OnObjectiveEvent(object? sender, ObjectiveEventArgs? args)
    {
        if (IsDestroyed || currentObjective == null || args == null)
            return;
        // The chapter comes before the subtype check, because an objective other than the one
        // shown may count towards it.
        RefreshChapterFor(args);
        if (args.Objective.Subtype != currentObjective.ObjectiveSubtype)
            return;
        // A done objective reopens the banner with its reward; with the lock on this counts as a
        // tutorial opening and starts no timer. In any other case the banner shuts and moves on,
        // and a different objective turns the shutting slide back open.
        if (args.EventType == ObjectiveEventArgs.ObjectiveEventType.Complete && IsObjectiveCollectable())
            TriggerExpand(tutorialLock);
        else
        {
            CollapseProgressPanel();
            SetCurrentObjective(QuestProgress.GetCurrentObjective(), false, false);
        }
        HandleChapterUpdate();
    }

    private void RefreshChapterFor(ObjectiveEventArgs args)
    {
        var chapter = QuestProgress.GetCurrentChapter();
        if (chapter == null)
        {
            LogUtils.Log(NoChapterWarning);
            chapterComponent?.SetActive(false);
            return;
        }
        // A chapter's own event matters only on collection, when the current chapter can change;
        // another objective matters when the chapter requires it.
        var isChapter = args.Objective.Category?.Subtype == QuestProgress.ChapterCategory;
        if (!isChapter && QuestProgress.IsObjectivePartOfChapter(ObjectiveRequirement, args.Objective.Subtype))
            HandleChapterUpdate();
        else if (isChapter && args.EventType == ObjectiveEventArgs.ObjectiveEventType.Collect)
            HandleChapterUpdate();
    }

    private void OnStructureEvent(object? sender, StructureEventArgs args)
    {
        if (args.EventType == StructureEventType.StructureConstructionCompleted)
            RefreshChapterIfPart(args.Structure?.Type, args.Structure?.Subtype);
    }

    private void OnResearchEvent(object? sender, ResearchEventArgs args)
    {
        if (args.EventType == ResearchEventType.ResearchCompleted)
            RefreshChapterIfPart(args.Research.Type, args.Research.Subtype);
    }

    private void OnCounterEvent(object? sender, CounterEventArgs args) => RefreshChapterIfPart(args.counter.Type, args.counter.Subtype);

    private void RefreshChapterIfPart(string? type, string? subtype)
    {
        // The cache must be initialised before the chapter's requirements are read from it.
        if (!IsDestroyed && QuestProgress.Cache?.IsInitialised() == true && QuestProgress.IsObjectivePartOfChapter(type, subtype))
            HandleChapterUpdate();
    }

    private void OnTutorialEvent(object? sender, TutorialEventArgs args)
    {
        // Passing true skips the check for a running tutorial and starts no timer.
        if (!IsDestroyed && args.eventType == TutorialEventType.FTUECompleted)
            TriggerExpand(true);
    }

    private void OnLastActivityEnded(IActivity activity)
    {
        if (!IsDestroyed)
            TriggerExpandInstant(false);
    }
}
