/*
 * Drives the quest banner and the quests button through their states with a short priority list
 * and a recorder in place of the real objective actions. The constructor swaps the recorder into a
 * static neighbour slot, loads the list, and then sets the current objective, which starts the
 * banner sliding open. Tests step the stage's clock past the slide before they tap or read the
 * open banner. What the banner asks for lands in the recorder's list in call order, so the tests
 * can check the sequence as well as the calls. Dispose puts the former neighbour back.
 */
using Korvath.Data;
using Korvath.UI.HUD;

namespace Korvath.Client.Tests.Hud.Widgets;

/// <summary>
/// The quest corner against a priority list laid over the sample player: the banner slides open on the
/// first objective not done, names it, shuts after its delay, leads to an objective or claims a done one.
/// </summary>
public sealed class QuestBannerTests : IDisposable
{
    private readonly HudWidgetStage stage = new();
    private readonly RecordingObjectives objectives = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the neighbour that was in
    /// place before the recorder is set.
    /// </summary>
    private readonly IHudObjectives before = HudWidgetNeighbours.Objectives;

    public QuestBannerTests()
    {
        HudWidgetNeighbours.Objectives = objectives;
        var cache = QuestProgress.Cache!;
        // The quarry objective stands twice under one key with levels 1 and 2, and both entries
        // must survive loading. The sample player is past level 1, so level 2 is the first one not
        // done.
        cache.PriorityObjectiveCache.Load("{\"objective_quarry\": 1, \"objective_quarry\": 2, \"objective_train_troops\": 1}");
        cache.Init();
        // Set by hand because the HUD was built before this list was loaded; the banner is left in
        // its Expanding state with no time stepped.
        Banner.SetCurrentObjective(QuestProgress.GetCurrentObjective(), false, false);
    }

    public void Dispose()
    {
        // The slot is static and outlives the stage, so without this a later test would talk to
        // this test's recorder.
        HudWidgetNeighbours.Objectives = before;
        stage.Dispose();
    }

    private HudQuestContainer Banner => stage.Hud.questContainer!.Owner.GetComponent<HudQuestContainer>()!;

    [Fact]
    public void The_banner_slides_open_on_the_first_objective_not_done_and_names_it_with_its_number()
    {
        Assert.Equal(HudQuestContainerState.Expanding, Banner.state);
        stage.StepSeconds(0.45f);
        Assert.Equal(HudQuestContainerState.Expanded, Banner.state);
        Assert.Equal(HudQuestContainer.OpenWidth, Banner.progressPanel!.RectTransform!.SizeDelta.X, 1);
        Assert.Equal("objective_quarry", Banner.currentObjective!.ObjectiveSubtype);
        Assert.Equal(2, Banner.currentObjective.Level);
        Assert.Equal("Recommended quest", Banner.headerText!.Text);
        Assert.Equal(Korvath.Text.Language.LanguageContextHelper.GetNameFromMold("objective", "objective_quarry"), Banner.questText!.Text);
        Assert.DoesNotContain("~", Banner.questText.Text);
        Assert.True(Banner.arrowIcon!.Enabled);
        Assert.False(Banner.rewardIcon!.ActiveSelf);
    }

    [Fact]
    public void The_banner_shuts_by_itself_after_its_delay_and_a_closing_window_opens_it_again_at_once()
    {
        stage.StepSeconds(0.5f);
        var keep = stage.Player.GetHome()!.GetHighestLevelStructureByBuildingType(StructureType.RovuzKeep)!;
        // The delay depends on the keep's level, so it is worked out from the sample player and
        // not fixed here.
        var delay = keep.Level <= HudQuestContainer.YoungKeepLevel ? HudQuestContainer.YoungKeepDelay : 60f;
        // Half a second has passed already, so this stops half a second short of the delay. The
        // next step goes 1.1 seconds beyond it, which leaves time for the closing slide too.
        stage.StepSeconds(delay - 1);
        Assert.Equal(HudQuestContainerState.Expanded, Banner.state);
        stage.StepSeconds(1.6f);
        Assert.Equal(HudQuestContainerState.Collapsed, Banner.state);
        Assert.False(Banner.progressPanel!.ActiveSelf);
        // No time is stepped after this call: the state and full width must be there at once,
        // without passing through Expanding.
        Banner.TriggerExpandInstant(false);
        Assert.Equal(HudQuestContainerState.Expanded, Banner.state);
        Assert.Equal(HudQuestContainer.OpenWidth, Banner.progressPanel.RectTransform!.SizeDelta.X, 1);
    }

    [Fact]
    public void A_tap_on_an_objective_not_done_leads_to_it_and_collects_nothing()
    {
        stage.StepSeconds(0.5f);
        stage.Tap(Banner.recommendedButton!.Owner);
        Assert.Equal(["go objective_quarry 2"], objectives.Asked);
    }

    [Fact]
    public void A_done_objective_is_claimed_its_currencies_fly_the_toast_shows_and_only_then_the_collection_is_told()
    {
        // With its record gone from the player's objectives, the troop objective turns from
        // collected into done but unclaimed, which the IsCollectable check confirms before the
        // banner is used.
        stage.Player.GetObjectives().RemoveAll(objective => objective.Subtype == "objective_train_troops");
        var done = new PriorityObjective("objective_train_troops", 1);
        Assert.True(QuestProgress.IsCollectable(done));
        // The reward needs a currency in it, or there would be nothing to fly and no trail to
        // find.
        objectives.Reward = Reward.Create([stage.Player.CurrencySet.Get("currency3")!]);
        Banner.SetCurrentObjective(done, true, false);
        stage.StepSeconds(0.5f);
        Assert.Equal("Claim your reward", Banner.headerText!.Text);
        Assert.True(Banner.rewardIcon!.ActiveSelf);
        stage.Tap(Banner.recommendedButton!.Owner);
        Assert.Equal(["collect objective_train_troops 1"], objectives.Asked);
        // Stops in the middle of the claim: the trails exist by now, while the "collected" line
        // must not have been recorded yet.
        stage.StepSeconds(0.45f);
        Assert.NotEmpty(stage.Hud.effectsContainerTransform!.Owner.GetComponentsInChildren<HudCurrencyTrail>(includeInactive: false));
        Assert.DoesNotContain(objectives.Asked, line => line.StartsWith("collected", StringComparison.Ordinal));
        stage.StepSeconds(0.6f);
        Assert.Equal(["collect objective_train_troops 1", "toast", "collected objective_train_troops"], objectives.Asked);
    }

    [Fact]
    public void The_quest_buttons_badge_counts_the_done_objectives_waiting_and_goes_when_none_is_left()
    {
        var button = stage.Hud.questContainer!.Owner.GetComponentsInChildren<HudQuestsButton>(includeInactive: true).Single();
        button.SetNotification();
        // With the sample player's records untouched, no objective waits to be claimed, and the
        // badge shows an empty text rather than a zero.
        Assert.Equal(string.Empty, button.ShownText);
        stage.Player.GetObjectives().RemoveAll(objective => objective.Subtype == "objective_train_troops");
        button.SetNotification();
        Assert.Equal("1", button.ShownText);
    }

    [Fact]
    public void A_tutorials_lock_keeps_the_banner_and_its_objective_until_it_is_cleared_and_then_it_opens_anew()
    {
        stage.StepSeconds(0.5f);
        // The lock holds against both a collapse and a change of objective; each call is ignored,
        // not put off, since the quarry objective is still current after the lock is cleared.
        Banner.SetTutorialLock(true);
        Banner.CollapseProgressPanel();
        Assert.Equal(HudQuestContainerState.Expanded, Banner.state);
        Banner.SetCurrentObjective(new PriorityObjective("objective_train_troops", 1), false, false);
        Assert.Equal("objective_quarry", Banner.currentObjective!.ObjectiveSubtype);
        Banner.SetTutorialLock(false);
        Assert.Equal(HudQuestContainerState.Expanding, Banner.state);
        Assert.Equal("objective_quarry", Banner.currentObjective!.ObjectiveSubtype);
    }

    private sealed class RecordingObjectives : IHudObjectives
    {
        public List<string> Asked { get; } = [];

        public Reward? Reward { get; set; }

        public void StartAction(PriorityObjective objective) => Asked.Add("go " + objective.ObjectiveSubtype + " " + objective.Level);

        public Reward? Collect(PriorityObjective objective)
        {
            // The request is recorded before the reward is handed back, so "collect" stands ahead
            // of anything the banner does with that reward.
            Asked.Add("collect " + objective.ObjectiveSubtype + " " + objective.Level);
            return Reward;
        }

        public void FireCollected(PriorityObjective objective, Reward? reward) => Asked.Add("collected " + objective.ObjectiveSubtype);

        public void ShowRewardToast(string title, Reward? reward) => Asked.Add("toast");
    }
}
