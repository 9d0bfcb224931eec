/*
 * Checks single objective entries and the recommended card against a player whose progress is
 * known. The constructor opens a stage with the default quest line, and Restage swaps it for one
 * with another line or a changed player payload. A test then sets up what it needs, such as a
 * running upgrade or a collected level, takes a filled entry from the stage or a card from Card,
 * and reads its labels, bars and buttons. Restage has to come before entries are taken, because it
 * disposes the stage they hang on.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Client.Tests.Ui.Quests;

/// <summary>
/// One objective entry, its chapter variant and the recommended card on the shown quests window: counter progress,
/// the timer of the upgrade that serves it, and which ending it shows.
/// </summary>
public sealed class ObjectiveEntryTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Restage replaces it; Dispose releases whichever stage is current.
    /// </summary>
    private ObjectivesScreenStage stage = new();

    public ObjectiveEntryTests() => stage.Open();

    public void Dispose() => stage.Dispose();

    private void Restage(string line, Action<JsonObject>? change = null)
    {
        // The old stage goes first. Its Dispose puts back the earlier instance manager and store,
        // which would undo the new stage's setup if it ran afterwards.
        stage.Dispose();
        stage = new ObjectivesScreenStage(line, change);
        stage.Open();
    }

    /// <summary>
    /// Returns an edit for the stage to apply to the player payload. It appends a counter and does
    /// not look for one of the same subtype, and it needs the payload to have a counters array.
    /// </summary>
    private static Action<JsonObject> Counter(string subtype, long quantity) => payload =>
        ((JsonArray)payload["counters"]!).Add(new JsonObject { ["subtype"] = subtype, ["quantity"] = quantity });

    /// <summary>
    /// The drill asks for one unit and the lumbermill for one building, so neither has a bar.
    /// Training stands at 2,450 of 5,000, which fills 0.49. The last counter is shown as 20 of 20
    /// because the count stops at the target.
    /// </summary>
    [Theory]
    [InlineData("fx_drill", null, 0f)]
    [InlineData("fx_train", "2.45K/5K", 0.49f)]
    [InlineData("fx_cap", "20/20", 1f)]
    [InlineData("fx_lumbermill", null, 0f)]
    public void A_counter_of_two_or_more_shows_its_bar_with_the_count_capped_at_the_target(string subtype, string? label, float fill)
    {
        var entry = stage.Entry<ObjectiveComponent>(subtype, 1);

        Assert.Equal(label != null, entry.progressBarContainer!.ActiveSelf);
        if (label == null)
            return;
        Assert.Equal(label, Plain(entry.progressLabel!.Text));
        // The colour is looked for in the raw text, since Plain strips the markup that carries it.
        Assert.Contains(ColorDefines.Header2Hex, entry.progressLabel.Text, StringComparison.Ordinal);
        Assert.Equal(fill, entry.progressBar!.Value, 2);
    }

    [Fact]
    public void A_champion_objective_on_level_ups_counts_the_champion_itself_on_the_entry_and_on_the_card()
    {
        // The objective asks for 4 level-ups and the counter holds 2. The champion itself adds one
        // to both sides, so the text reads 3/5 and not 2/4.
        Restage("{\"fx_hero\": 1}", Counter("hero_levelups", 2));
        // The extra one depends on the player having a champion, so this is checked before the
        // numbers are.
        Assert.NotNull(stage.Player.GetHero());

        var entry = stage.Entry<ObjectiveComponent>("fx_hero", 1);
        var card = Card();

        Assert.Equal("3/5", Plain(entry.progressLabel!.Text));
        Assert.Equal("3/5", card.progressLabel!.Text);
        Assert.False(card.quote!.Owner.ActiveSelf);
    }

    /// <summary>
    /// The two times lie on either side of the free finish limit: 7,200 seconds is beyond it and
    /// offers a speed-up, 100 is within it and offers the free finish.
    /// </summary>
    [Theory]
    [InlineData(7200, "Speed up", ShowMeButtonType.SpeedUp)]
    [InlineData(100, "FINISH FREE", ShowMeButtonType.FreeComplete)]
    public void A_structure_objective_whose_upgrade_runs_shows_its_time_and_a_speed_up_or_a_free_finish_once_within_reach(long remaining, string caption, ShowMeButtonType look)
    {
        Restage(ObjectivesScreenStage.Line, payload => payload["vip_complete_base"] = 600);
        // Guards the test data: the limit is the base plus what the VIP level gives, and it has to
        // stay between 100 and 7,200 for both rows to mean what they say.
        Assert.True(stage.Player.VipCompleteBase + (stage.Player.GetCurrentVipLevel()?.InstantFinishSeconds ?? 0) is >= 600 and < 7200);
        // Started before the entries are made, because an entry is filled once from the state it
        // finds.
        stage.Upgrading("watchtower", remaining);

        var running = stage.Entry<ObjectiveComponent>("fx_watchtower", 2);
        var later = stage.Entry<ObjectiveComponent>("fx_watchtower", 3);

        Assert.True(running.TrackingProgress);
        Assert.True(running.upgradingContainer!.ActiveSelf);
        Assert.Equal(Pellmoor.ClientEngine.Data.Utils.TimeUtils.GetTimeDurationText(remaining), running.timerLabel!.Text);
        Assert.True(running.showMeButton!.Owner.ActiveSelf);
        Assert.Equal(caption, running.showMeLabel!.Text);
        Assert.False(running.collectButtonParent!.ActiveSelf);
        Assert.Equal(look, ObjectiveComponent.GetStructureShowMeButtonState("watchtower", 2));
        // The upgrade to 2 serves level 2 only.
        Assert.False(later.upgradingContainer!.ActiveSelf);
        Assert.False(later.showMeButton!.Owner.ActiveSelf);
        Assert.Equal(ShowMeButtonType.ShowMe, ObjectiveComponent.GetStructureShowMeButtonState("watchtower", 3));
    }

    [Theory]
    [InlineData("fx_train", true)]
    [InlineData("fx_defence", true)]
    [InlineData("fx_train", false)]
    public void A_troops_or_defences_objective_shows_a_speed_up_while_a_unit_it_counts_is_trained(string subtype, bool training)
    {
        // The payload already has units in training, which serves the true rows. For the false row
        // every production queue of the home is emptied, so nothing the objective counts is being
        // made.
        if (!training)
            Restage(ObjectivesScreenStage.Line, payload =>
            {
                foreach (var queue in ((JsonArray)Korvath.Client.Tests.Ui.KeepTabs.KeepTabsStage.Home(payload)["production_queues"]!).OfType<JsonObject>())
                    queue["units"] = new JsonArray();
            });

        var entry = stage.Entry<ObjectiveComponent>(subtype, 1);

        Assert.Equal(training, entry.showMeButton!.Owner.ActiveSelf);
        if (training)
            Assert.Equal("Speed up", entry.showMeLabel!.Text);
    }

    [Theory]
    [InlineData("objective_key_objectives_completed", false)]
    [InlineData("fx_train", true)]
    public void Only_the_objective_that_counts_collected_objectives_never_offers_help(string subtype, bool shown) =>
        Assert.Equal(shown, ObjectiveComponent.CanShowHelpButton(new PriorityObjective(subtype, 1).GetObjective(), 1));

    [Fact]
    public void A_collected_level_shows_the_completed_mark_and_no_button()
    {
        // Collecting up to level 2 covers level 1 as well, so the entry for level 1 must count as
        // collected. The record has to exist before the entry is filled.
        stage.Collected("fx_lumbermill", 2);

        var entry = stage.Entry<ObjectiveComponent>("fx_lumbermill", 1);

        Assert.True(entry.completedIcon!.ActiveSelf);
        Assert.False(entry.collectButtonParent!.ActiveSelf);
        Assert.False(entry.showMeButton!.Owner.ActiveSelf);
        Assert.False(entry.collapsedIndicator!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_chapter_task_met_shows_its_mark_with_its_info_off_and_never_a_collect()
    {
        // The player's lumbermill stands at 2, so this task is met without being collected, while
        // 2,450 of 5,000 units leaves the training task open.
        var met = stage.Entry<ChapterObjectiveComponent>("fx_lumbermill", 2);
        var open = stage.Entry<ChapterObjectiveComponent>("fx_train", 1);

        Assert.True(met.completedIcon!.ActiveSelf);
        Assert.False(met.infoButton!.Interactable);
        Assert.False(met.collectButtonParent!.ActiveSelf);
        Assert.False(open.completedIcon!.ActiveSelf);
        Assert.False(open.collectButtonParent!.ActiveSelf);
        Assert.True(open.infoButton!.Interactable);
        Assert.True(open.showMeButton!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_met_level_not_collected_offers_its_collect_and_its_reward()
    {
        // Level 1 is met by the lumbermill at 2 and nothing has been collected, which is the one
        // state that offers the collect button.
        var entry = stage.Entry<ObjectiveComponent>("fx_lumbermill", 1);

        Assert.True(entry.collectButtonParent!.ActiveSelf);
        Assert.False(entry.showMeButton!.Owner.ActiveSelf);
        Assert.Equal("Collect", entry.collectButtonText!.Text);
        // No reward of its own: a quarter of what the level costs, floored.
        var reward = entry.CalculateReward()!;
        var costs = Pellmoor.ClientEngine.Data.MoldManager.Get()!.GetMold<Pellmoor.ClientEngine.Data.StructureMold>("lumbermill")!.GetLevelAt(1)!.costs!;
        // Expected amounts are worked out from the mold's costs: a cost of 10 gives 2, and a cost
        // of 3 gives 0.75 and is dropped, since less than one unit is no reward. Costs that are
        // not currency are left out.
        Assert.Equal(
            costs.Where(cost => cost!.subtype == "currency" && cost.quantity * 0.25 >= 1).Select(cost => (cost!.target_subtype, (long)Math.Floor(cost.quantity * 0.25))),
            reward.GetCurrencies().Select(currency => (currency.subtype, currency.Quantity)));
    }

    [Fact]
    public void The_info_button_opens_the_objective_on_its_own_and_remembers_when_the_chapter_screen_led_there()
    {
        var entry = stage.Entry<ObjectiveComponent>("fx_train", 1);

        entry.infoButton!.Press();
        stage.World.Step(2);
        Assert.Same(stage.Panel.singleQuestState, stage.Panel.GetMissionState());
        Assert.False(stage.Panel.FromChapter);

        // The chapter screen is now the one being left, so the same entry's handler must set
        // FromChapter, which the press from the list left off.
        stage.Panel.ShowChapterPanel();
        entry.InfoButtonOnClick();
        Assert.Same(stage.Panel.singleQuestState, stage.Panel.GetMissionState());
        Assert.True(stage.Panel.FromChapter);
    }

    [Fact]
    public void The_card_follows_the_recommended_objective_and_shows_its_quote_when_there_is_nothing_to_measure()
    {
        // The lumbermill stands at 2, so level 3 is open and comes first in the line. It asks for
        // a single building and no upgrade is running, which leaves neither a count nor a timer to
        // show.
        Restage("{\"fx_lumbermill\": 3, \"fx_train\": 1}");
        var card = Card();

        Assert.Equal(("fx_lumbermill", 3), (card.GetPriorityObjective()!.ObjectiveSubtype, card.GetPriorityObjective()!.Level));
        Assert.Equal("Raise the Lumbermill to level 3", card.objectiveHeaderText!.Text);
        Assert.True(card.quote!.Owner.ActiveSelf);
        Assert.False(card.progressBarContainer!.ActiveSelf);
        Assert.False(card.upgradingContainer!.ActiveSelf);
    }

    [Fact]
    public void The_card_times_a_running_upgrade_and_its_speed_up_opens_the_speed_up_window_while_no_free_finish_is_in_reach()
    {
        Restage("{\"fx_watchtower\": 2, \"fx_train\": 1}");
        // The same sum the free finish is measured against. Adding 7,200 seconds keeps the upgrade
        // two hours out of reach whatever VIP level the player has.
        var threshold = (stage.Player.GetCurrentVipLevel()?.InstantFinishSeconds ?? 0) + stage.Player.VipCompleteBase;
        stage.Upgrading("watchtower", threshold + 7200);
        var card = Card();

        Assert.True(card.TrackingProgress);
        Assert.False(card.quote!.Owner.ActiveSelf);
        Assert.StartsWith("City upgrading:", card.timerLabel!.Text, StringComparison.Ordinal);
        Assert.EndsWith(Pellmoor.ClientEngine.Data.Utils.TimeUtils.GetTimeDurationText(threshold + 7200), card.timerLabel.Text, StringComparison.Ordinal);
        Assert.False(card.CanInstantFinish());
        card.speedUpButton!.Press();
        // Gives the speed-up window time to become the current one before it is read.
        stage.World.StepSeconds(0.6f);
        Assert.IsType<SpeedUpPanel>(stage.Shown!.GetContentPanel());
    }

    [Fact]
    public void The_card_moves_on_to_the_next_recommended_objective_when_the_upgrade_it_follows_ends()
    {
        Restage("{\"fx_watchtower\": 2, \"fx_train\": 1}");
        var watchtower = stage.Upgrading("watchtower", 5);
        var card = Card();
        Assert.True(card.upgradingContainer!.ActiveSelf);

        // The stage's timer does not raise the building, so the level is set by hand; otherwise
        // the watchtower objective would still be unmet when the time runs out.
        watchtower.Level = 2;
        // One second past the end of the five-second upgrade. The frames stepped next let the card
        // notice it and move on.
        ControllerWorld.SetTime(TimerManager.GetServerTimeSeconds() + 6);
        stage.World.StepSeconds(1.1f);

        Assert.Equal("fx_train", card.GetPriorityObjective()!.ObjectiveSubtype);
        Assert.False(card.upgradingContainer.ActiveSelf);
        Assert.Equal("2.45K/5K", card.progressLabel!.Text);
    }

    /// <summary>
    /// Drops everything between angle brackets, so a coloured "3/5" compares equal to the bare
    /// text.
    /// </summary>
    private static string Plain(string text) => System.Text.RegularExpressions.Regex.Replace(text, "<[^>]+>", string.Empty);

    /// <summary>
    /// Builds a template under the scroll content, copies it and destroys the template at once, so
    /// that only the copy stays. The copy is switched on and given one frame before it is read.
    /// Quest line, counters and upgrades must be set before this call.
    /// </summary>
    private ObjectiveRecommendedComponent Card()
    {
        var card = ObjectiveRecommendedComponent.CreateTemplate(stage.Panel.scrollContentTransform!.Owner);
        var copy = SceneObject.Instantiate(card, stage.Panel.scrollContentTransform.Owner);
        SceneObject.DestroyImmediate(card.Owner);
        copy.Owner.SetActive(true);
        stage.World.Step(1);
        return copy;
    }
}
