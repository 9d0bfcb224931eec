/*
 * Opens the mission panel's chapter view and the chapter banner over a loaded city and compares
 * them with the chapters' progress. QuestScreens loads the claimed entries and the city, and
 * OpenChapters returns the view's state, from which tests fetch a card by its chapter's subtype.
 * The city must be loaded before a screen is opened. Banner tests open the objectives view and
 * place a banner in its scroll content themselves. Tests that listen for button sounds run a frame
 * of MainThreadQueue before they read what was heard.
 */
using Korvath.Client.Tests.Support;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI;
using Korvath.UI.Events;
using Korvath.UI.Panels;
using Korvath.Utils;
using static Korvath.UI.Panels.ChapterQuestHeaderContainer;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Ui.Quests;

/// <summary>
/// The chapter screen and the chapter banner over a level 3 keep and a level 1 quarry, with the prologue and
/// chapter 1 claimed: chapter 2 has one of its three tasks met, chapters 3 to 5 none.
/// </summary>
public sealed class ChapterScreenTests : IDisposable
{
    /// <summary>
    /// The prologue stands at index 0, so index n is chapter n. The order is also the one in which
    /// the cards are expected, which lets tests compare rows with slices of this array.
    /// </summary>
    private static readonly string[] Chapters =
        [MissionPanelChapterState.TutorialChapterSubtype, "objective_chapter_1", "objective_chapter_2", "objective_chapter_3", "objective_chapter_4", "objective_chapter_5"];

    private readonly QuestScreens quests = new();

    public void Dispose() => quests.Dispose();

    /// <summary>
    /// Claims the prologue and chapter 1 only, which leaves chapter 2 as the first open one.
    /// </summary>
    private void LoadTwoClaimed() =>
        quests.Load(QuestScreens.Collected(Chapters[0]) + ", " + QuestScreens.Collected(Chapters[1]));

    private static List<Behaviour?> Content(MissionPanel panel) =>
        panel.scrollContentTransform!.Owner.Children.Where(c => c.ActiveSelf && !c.IsDestroyed)
            .Select(c => (Behaviour?)c.GetComponent<ChapterQuestHeaderContainer>() ?? c.GetComponent<Label>()).ToList();

    // The banner as the objectives screen places it: made from its template at the top of the scroll content.
    private static ObjectiveChapterHeaderComponent Banner(MissionPanel panel)
    {
        // The holder is switched off so that the template under it is not active in the scene;
        // only the copy made from it is shown.
        var holder = UiFactory.Create("Banner Templates", null);
        holder.SetActive(false);
        var banner = SceneObject.Instantiate(ObjectiveChapterHeaderComponent.CreateTemplate(holder), panel.scrollContentTransform!.Owner);
        banner.Owner.SetActive(true);
        return banner;
    }

    [Fact]
    public void The_open_chapters_come_first_and_the_claimed_ones_follow_under_the_completed_divider()
    {
        LoadTwoClaimed();
        var state = quests.OpenChapters();

        Assert.Contains("CHAPTERS", quests.Screens.Texts());
        // Eight rows are expected: the book header at 0, open chapters 2 to 5 at 1 to 4, the
        // divider at 5, and the two claimed chapters at 6 and 7.
        var rows = quests.Panel.scrollContentTransform!.Owner.Children.Where(c => c.ActiveSelf).ToList();
        Assert.Same(state.chapterBookHeader, rows[0]);
        Assert.Equal(Chapters[2..], rows[1..5].Select(r => r.GetComponent<ChapterQuestHeaderContainer>()!.ObjectiveSubtype));
        Assert.Same(state.staticHeader, rows[5]);
        Assert.Equal("COMPLETED", rows[5].GetComponent<Label>()!.Text);
        Assert.Equal(Chapters[..2], rows[6..].Select(r => r.GetComponent<ChapterQuestHeaderContainer>()!.ObjectiveSubtype));
        Assert.Equal(8, rows.Count);
        // The lookup covers both groups of cards, open and claimed, and gives null for a subtype
        // that has no card.
        Assert.Same(rows[1].GetComponent<ChapterQuestHeaderContainer>(), state.GetChapterHeaderContainer(Chapters[2]));
        Assert.Same(rows[7].GetComponent<ChapterQuestHeaderContainer>(), state.GetChapterHeaderContainer(Chapters[1]));
        Assert.Null(state.GetChapterHeaderContainer("objective_chapter_9"));
    }

    /// <summary>
    /// Each row holds an index into Chapters, the expected state, the progress text, and whether
    /// the progress bar shows. An unstarted chapter gives its number of quests and no bar.
    /// </summary>
    public static TheoryData<int, QuestHeaderState, string, bool> Cards => new()
    {
        { 2, QuestHeaderState.Current, "Quests complete: 1/3", true },
        { 3, QuestHeaderState.Unstarted, "2 quests", false },
        { 0, QuestHeaderState.Claimed, "Chapter complete", true },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void Each_card_shows_its_progress_and_look_by_how_far_its_chapter_is(int chapter, QuestHeaderState expected, string progress, bool bar)
    {
        LoadTwoClaimed();
        var card = quests.OpenChapters().GetChapterHeaderContainer(Chapters[chapter])!;

        Assert.Equal(expected, card.GetState());
        Assert.Equal(progress, card.progressLabel!.Text);
        Assert.Equal(bar, card.progressSlider!.Owner.ActiveInHierarchy);
        Assert.False(card.claimButtonParent!.ActiveSelf);
        Assert.Equal(expected == QuestHeaderState.Claimed, card.progressIconShiny!.ActiveSelf);
        var unstarted = expected == QuestHeaderState.Unstarted;
        Assert.Equal(unstarted ? ColorDefines.MinorOrDisabledColor : ColorDefines.Header2Color, card.chapterHeader!.Color);
        // Only an unstarted card gets a material on its background, along with the grey tint; the
        // others have none and stay white.
        Assert.Equal(unstarted, card.background!.Material != null);
        Assert.Equal(unstarted ? new Color(0.64f, 0.64f, 0.64f, 1f) : Color.White, card.background.Color);
        Assert.Equal(expected == QuestHeaderState.Claimed ? ColorDefines.Header2Color : ColorDefines.MainBodyHighlightColor, card.progressLabel.Color);
        // One of three tasks is met, so the bar stands at 0.333 when compared to three decimals.
        if (chapter == 2)
            Assert.Equal(1f / 3, card.progressSlider.Value, 3);
    }

    [Fact]
    public void The_first_open_chapter_is_expanded_on_entry_and_its_list_is_hidden_and_shown_again_without_being_rebuilt()
    {
        LoadTwoClaimed();
        var state = quests.OpenChapters();
        var card = state.GetChapterHeaderContainer(Chapters[2])!;
        var sounds = new List<ButtonSound>();
        // Subscribed after the screen is open, so the sounds gathered come from the taps below and
        // not from opening it.
        PlayerEvents.Get()!.UIEvent += (_, e) => sounds.Add(((ButtonClickEventArgs)e).buttonSound);

        // Copied now so that the list can be compared with the same objects after it has been
        // hidden and shown again.
        var built = card.ObjectiveList.ToList();
        // The list also holds the row that hides it, which has no objective component; OfType
        // drops the null this gives.
        var entries = built.Select(b => b.GetComponent<ChapterObjectiveComponent>()).OfType<ChapterObjectiveComponent>().ToList();
        // Open tasks come before met ones: the level 3 keep meets the last entry, so it alone has
        // the completed icon.
        Assert.Equal(
            [("objective_quarry", false), ("objective_lumbermill", false), ("objective_chaoskeep", true)],
            entries.Select(e => (e.GetObjective()!.Subtype, e.completedIcon!.ActiveSelf)));
        Assert.All(entries, e => Assert.False(e.collectButtonParent!.ActiveSelf));
        Assert.Equal(["Build a Stone Quarry", "Upgrade a Lumber Mill to Level 1", "Upgrade the Chaos Keep to Level 3"], entries.Select(e => e.objectiveHeaderText!.Text));
        var hide = built[^1].GetComponent<ChapterHideObjectivesComponent>()!;
        Assert.Equal("Hide 3 quests", hide.label!.Text);
        Assert.All(built, b => Assert.True(b.ActiveSelf));
        // The arrow is turned by 180 degrees while the list is open and back to 0 when it is
        // hidden.
        Assert.Equal(180f, card.expandArrow!.Transform.LocalEulerAngles.Z, 1);
        // A card's list is filled only once it is expanded, so the cards not opened yet have empty
        // ones.
        Assert.All(state.chapterHeaders!.Skip(1).Concat(state.completeChapterHeaders!), other => Assert.Empty(other.ObjectiveList));

        // The list is closed by its own last row and reopened by the card's toggle button; each
        // makes one toggle sound, hence the two expected at the end.
        quests.Screens.Windows.Tap(hide.Owner);
        Assert.All(built, b => Assert.False(b.ActiveSelf));
        Assert.Equal(0f, card.expandArrow.Transform.LocalEulerAngles.Z, 1);
        quests.Screens.Windows.Tap(card.expandToggleButton!.Owner);
        Assert.Equal(built, card.ObjectiveList);
        Assert.All(built, b => Assert.True(b.ActiveSelf));
        MainThreadQueue.RunFrame();
        Assert.Equal([ButtonSound.Toggle, ButtonSound.Toggle], sounds.Where(s => s == ButtonSound.Toggle));
    }

    [Fact]
    public void With_every_chapter_claimed_all_cards_stand_under_the_divider_and_none_is_expanded()
    {
        // A card reads claimed from its tasks, so the city is one that met every chapter on its way.
        quests.Load(string.Join(", ", Chapters.Select(c => QuestScreens.Collected(c))),
            Structure("quarry", 22, 3) + ", " + Structure("lumbermill", 23, 1), keep: 12);
        var state = quests.OpenChapters();

        // With no open chapter the list of open cards is null, not empty, so code that reads it
        // must allow for both.
        Assert.Null(state.chapterHeaders);
        Assert.Equal(Chapters, state.completeChapterHeaders!.Select(c => c.ObjectiveSubtype));
        var rows = quests.Panel.scrollContentTransform!.Owner.Children.Where(c => c.ActiveSelf).ToList();
        // With no open cards between them, the divider follows directly after the row at index 0.
        Assert.Same(state.staticHeader, rows[1]);
        Assert.All(state.completeChapterHeaders!, card => Assert.Empty(card.ObjectiveList));
    }

    [Fact]
    public void Leaving_the_screen_destroys_what_it_made_and_coming_back_builds_it_afresh()
    {
        LoadTwoClaimed();
        var state = quests.OpenChapters();
        // Copied before leaving, because the state empties its own list of open cards on the way
        // out and they could not be checked afterwards.
        var cards = state.chapterHeaders!.Concat(state.completeChapterHeaders!).ToList();
        var header = state.chapterBookHeader!;

        Assert.True(quests.Panel.Back());
        quests.Screens.Windows.Step(2);

        Assert.All(cards, card => Assert.True(card.IsDestroyed));
        Assert.True(header.IsDestroyed);
        Assert.Empty(state.chapterHeaders!);
        Assert.Equal(MissionPanelState.State.Objectives, quests.Panel.GetMissionState()!.GetState());
        // The same state object is used again: its list fills with chapters 2 to 5 once more, and
        // the first card must be a new one.
        quests.Panel.ShowChapterPanel();
        Assert.Equal(4, state.chapterHeaders!.Count);
        Assert.DoesNotContain(state.chapterHeaders![0], cards);
    }

    [Fact]
    public void A_refused_claim_changes_nothing_on_the_card_and_still_sounds()
    {
        LoadTwoClaimed();
        var card = quests.OpenChapters().GetChapterHeaderContainer(Chapters[2])!;
        var sounds = new List<ButtonSound>();
        PlayerEvents.Get()!.UIEvent += (_, e) => sounds.Add(((ButtonClickEventArgs)e).buttonSound);

        // Called directly because the card's claim button is hidden while the chapter is
        // unfinished. With one task of three met, the claim is refused.
        card.OnClaimClicked();
        quests.Screens.Windows.StepSeconds(1);
        MainThreadQueue.RunFrame();

        // A refused claim must leave the button usable, or the chapter could not be claimed later
        // from this card.
        Assert.True(card.claimButton!.Interactable);
        Assert.Equal((QuestHeaderState.Current, "Quests complete: 1/3"), (card.GetState(), card.progressLabel!.Text));
        Assert.Equal([ButtonSound.Secondary], sounds);
    }

    [Fact]
    public void The_reward_strip_shows_the_warlord_then_the_items_then_the_experience()
    {
        LoadTwoClaimed();
        var card = quests.OpenChapters().GetChapterHeaderContainer(Chapters[0])!;

        // The strip's order is fixed by position: the warlord at 0, two item rewards at 1 and 2
        // with amounts 2 and 1, and 300 experience at 3.
        var strip = card.rewardListTransform!.Owner.Children.ToList();
        Assert.Equal("warlord_grim_lancer", strip[0].GetComponent<ChapterWarlordRewardComponent>()!.carrier!.subtype);
        Assert.Equal(["2", "1"], strip[1..3].Select(s => s.GetComponent<SmallRewardComponent>()!.Amount));
        Assert.Equal(300, strip[3].GetComponent<SmallRewardComponent>()!.heroXP);
        Assert.Equal(4, strip.Count);
    }

    [Fact]
    public void The_banner_shows_the_chapter_progress_and_reward_and_a_tap_opens_the_chapter_screen()
    {
        LoadTwoClaimed();
        var panel = quests.Open(p => p.ShowObjectivePanel());
        var banner = Banner(panel);
        // The chapter is set by hand and Init is not called, so the two update methods are tested
        // on their own.
        banner.currentChapterSubtype = Chapters[2];

        banner.UpdateChapterProgress();
        banner.PopulateRewards();
        // Only the count is highlighted, through a colour tag inside the text, while the label
        // keeps the body colour. The card on the chapter screen colours its whole label instead.
        Assert.Equal("Quests complete: <color=" + ColorDefines.MainBodyHighlightHex + ">1/3</color>", banner.questsCompleteLabel!.Text);
        Assert.Equal(ColorDefines.MainBodyColor, banner.questsCompleteLabel.Color);
        Assert.False(banner.icon!.Owner.ActiveSelf || banner.shinyIcon!.Owner.ActiveSelf);
        Assert.Equal(1f / 3, banner.questsCompleteSlider!.Value, 3);
        Assert.Equal(4, banner.rewardsList.Count);
        Assert.NotNull(banner.rewardsList[0].GetComponent<ChapterWarlordRewardComponent>());

        // A claimed chapter is passed in to switch the look to complete; the highlighted count
        // goes and the shiny icon comes on.
        banner.SetStyle(Chapters[0]);
        Assert.Equal(("Chapter complete", ColorDefines.Header2Color), (banner.questsCompleteLabel.Text, banner.questsCompleteLabel.Color));
        Assert.True(banner.shinyIcon!.Owner.ActiveSelf);

        banner.OnChapterProgressClick();
        quests.Screens.Windows.StepSeconds(0.6f);
        Assert.Equal(MissionPanelState.State.ViewChapter, quests.Panel.GetMissionState()!.GetState());
    }

    [Fact]
    public void With_every_chapter_claimed_the_banner_steps_aside()
    {
        // Unlike the test of the cards, no extra buildings or higher keep are given: the claimed
        // entries alone are enough for the banner to find no current chapter.
        quests.Load(string.Join(", ", Chapters.Select(c => QuestScreens.Collected(c))));
        var panel = quests.Open(p => p.ShowObjectivePanel());
        var banner = Banner(panel);

        banner.Init();

        Assert.Null(banner.currentChapterSubtype);
        // Init switches the banner's own object off, undoing the activation done when it was
        // placed, and makes no rewards.
        Assert.False(banner.Owner.ActiveSelf);
        Assert.Empty(banner.rewardsList);
    }
}
