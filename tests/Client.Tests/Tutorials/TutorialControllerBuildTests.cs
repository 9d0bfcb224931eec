/*
 * Checks how a tutorial controller turns the player's stored records into runnable tutorials when
 * it attaches. A test first writes a script into a shared dictionary and a record into the scoped
 * player's list, then calls Attach. Attach calls back into Build for the script and aligns its
 * active step with the record. Both must be in place before Attach, since that is when they are
 * read. Most tests use the shared controller with server notification off; the two city tests make
 * their own, so that steps go through the tutorial commands.
 */
using Korvath.Client.Tests.Model.Events;
using Korvath.Client.Tests.Model.Players;
using Korvath.Data;
using Korvath.Tutorials;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Tutorials;

/// <summary>Building the player's tutorials from the records and aligning each with what the game already holds.</summary>
public sealed class TutorialControllerBuildTests : IDisposable
{
    private const string Subtype = "d_upgrade_keep_and_walls";

    // The records' step entries are converted through the sample store this sets up.
    private readonly PlayerWorld world = new();
    private readonly BusScope scope = BusScope.WithPlayer();
    /// <summary>
    /// Scripts by subtype, read by Build while the controller attaches; a subtype missing here gets
    /// no tutorial.
    /// </summary>
    private readonly Dictionary<string, string> rulesBySubtype = [];
    private readonly TutorialController controller;

    public TutorialControllerBuildTests()
    {
        controller = new TutorialController(Build);
        // Keeps the shared controller from sending tutorial commands, so a changed record here
        // comes from the alignment itself.
        controller.SetNotifyServer(false);
    }

    public void Dispose()
    {
        // Detached while the player and bus of the scope still exist; the tests that make a second
        // controller detach it themselves.
        controller.Detach();
        scope.Dispose();
        world.Dispose();
    }

    // Each character is a step with one rule: "c" complete, "i" invalid, "-" neither.
    private ClientTutorial? Build(string subtype)
    {
        if (!rulesBySubtype.TryGetValue(subtype, out var rules))
            return null;
        // The first-time flag follows the game's own list, so "intro" counts towards the
        // first-time tutorials whatever its script says.
        var tutorial = new ClientTutorial(subtype, TutorialController.FirstPlayTutorials.Contains(subtype));
        foreach (var rule in rules)
        {
            var step = tutorial.AddNewStep();
            step.AddSubstep(new ScriptedSubstep());
            step.AddValidationRule(new FixedRule(rule == 'c', rule == 'i'));
        }
        return tutorial;
    }

    private Data.Tutorial Record(string subtype, int step, int clientSteps, int? serverEntries = null)
    {
        // By default the record has one entry more than the script has steps: a two-step script
        // gets three entries, and step 2 is its finished state. Passing serverEntries breaks that
        // match on purpose.
        var entries = string.Join(", ", Enumerable.Repeat("{}", serverEntries ?? clientSteps + 1));
        var record = Korvath.Client.Tests.Model.ModelSamples.Build<Data.Tutorial, TutorialMold>(
            "{\"subtype\": \"" + subtype + "\", \"step\": " + step + ", \"steps\": [" + entries + "]}");
        // Attach finds the record through the player's list, so this has to run before it.
        scope.Player!.GetTutorials().Add(record);
        return record;
    }

    // Attaching builds and queues: a built tutorial is found in the available list or the queue.
    private ClientTutorial? Available(string subtype) =>
        controller.GetTutorial(subtype) ?? controller.GetQueuedTutorials().Find(t => t.GetTutorialSubtype() == subtype);

    /// <summary>
    /// Steps count from 0. "-cc-" from 0 lands on 3, just past the last done step, and "c-c-" does
    /// too although step 1 is not done. "-i--" at 3 falls back to the invalid step 1, while "-ic-"
    /// falls back to 1 and then moves past the done step 2 to 3 again.
    /// </summary>
    [Theory]
    [InlineData("----", 0, 0, 0)]
    [InlineData("----", 2, 2, 2)]
    [InlineData("-cc-", 0, 3, 3)]
    [InlineData("-cc-", 2, 3, 3)]
    [InlineData("c-c-", 0, 3, 3)]
    [InlineData("-i--", 3, 1, 3)]
    [InlineData("-ic-", 3, 3, 3)]
    public void The_active_step_reverts_to_the_lowest_lost_step_and_advances_past_the_last_step_already_done(
        string rules, int recordStep, int activeStep, int recordAfter)
    {
        rulesBySubtype[Subtype] = rules;
        var record = Record(Subtype, recordStep, rules.Length);

        controller.Attach(scope.Player!);

        Assert.Equal(activeStep, Available(Subtype)!.GetActiveStep());
        // The record follows a step forward but not back: "-i--" leaves it at 3 while the tutorial
        // is at 1.
        Assert.Equal(recordAfter, record.Step);
    }

    [Theory]
    [InlineData("intro", false)]
    [InlineData("bastion_tutorial", true)]
    public void The_hud_reads_the_current_player_s_controller_and_without_one_holds_nothing_back(string subtype, bool ftueComplete)
    {
        // Gets no controller passed in; it finds the attached one through the current player.
        var hud = new Korvath.UI.HUD.ControllerTutorials();
        rulesBySubtype[subtype] = "--";
        Record(subtype, 0, 2);

        controller.Attach(scope.Player!);

        Assert.Equal(ftueComplete, hud.IsFtueComplete);
        Assert.Equal(controller.GetActiveTutorial() != null || controller.HasQueuedTutorials, hud.IsTutorialActive);
        // Once detached there is nothing to ask, and the HUD must then answer as if the first-time
        // tutorials were over.
        controller.Detach();
        Assert.False(hud.IsTutorialActive);
        Assert.True(hud.IsFtueComplete);
    }

    [Fact]
    public void A_tutorial_whose_every_step_is_done_completes_its_record_at_build_and_leaves_at_the_next_queueing()
    {
        // Both steps are done, so the tutorial is finished as soon as it is built, and the
        // queueing within Attach already removes it.
        rulesBySubtype[Subtype] = "cc";
        var record = Record(Subtype, 0, 2);

        controller.Attach(scope.Player!);

        Assert.True(record.IsComplete());
        Assert.False(controller.HasAvailableTutorials);
        Assert.False(controller.HasQueuedTutorials);
    }

    [Fact]
    public void Complete_records_unknown_subtypes_and_records_ahead_of_the_script_build_nothing_and_the_rest_builds_as_usual()
    {
        rulesBySubtype["intro"] = "--";
        rulesBySubtype["a_build_two_resource_structures"] = "--";
        rulesBySubtype["c_study_scouting"] = "---";
        Record("intro", 2, 2);
        // Not complete, as step 5 lies within its eight entries, yet beyond the two steps of the
        // script, so no tutorial can stand there.
        Record("a_build_two_resource_structures", 5, 2, serverEntries: 8);
        Record("c_study_scouting", 1, 3);

        controller.Attach(scope.Player!);

        Assert.Null(Available("intro"));
        Assert.Null(Available("a_build_two_resource_structures"));
        Assert.Equal(1, Available("c_study_scouting")!.GetActiveStep());
        Assert.True(Available("c_study_scouting")!.IsFTUE);
    }

    [Fact]
    public void Tutorials_become_active_only_once_the_game_scene_is_initialised()
    {
        rulesBySubtype["intro"] = "-";
        rulesBySubtype["bastion_tutorial"] = "-";

        controller.Attach(scope.Player!);

        // Attach stops at the queue; the first tutorial starts with GameSceneInit.
        Assert.Null(controller.GetActiveTutorial());
        Assert.Equal(["intro", "bastion_tutorial"], controller.GetQueuedTutorials().Select(t => t.GetTutorialSubtype()));
        Assert.False(controller.IsFTUETutorialComplete(true));

        controller.GameSceneInit();

        Assert.Equal("intro", controller.GetActiveTutorial()!.GetTutorialSubtype());
        Assert.Equal("claim_daily_reward", TutorialController.GetLastFTUETutorialSubtype());
    }

    [Theory]
    [InlineData(null, "intro", false)]
    [InlineData("disable_tutorial_intro", "intro", true)]
    [InlineData("disable_tutorial_intro", "w_review", false)]
    [InlineData("intro", "intro", false)]
    public void A_subtype_is_disabled_by_its_own_true_key_in_the_client_section(string? trueKey, string subtype, bool disabled)
    {
        var config = new Pellmoor.ClientEngine.Config.ServerConfig();
        var client = new Dictionary<string, object> { ["disable_tutorial_w_review"] = false };
        if (trueKey != null)
            client[trueKey] = true;
        config.AddSection(Pellmoor.ClientEngine.Config.ServerConfig.ClientSection, client);
        // The same key is true in the game section in each case, so a lookup in the wrong section
        // would fail the rows that expect false.
        config.AddSection(Pellmoor.ClientEngine.Config.ServerConfig.GameSection, new Dictionary<string, object> { ["disable_tutorial_" + subtype] = true });

        Assert.Equal(disabled, TutorialController.IsDisabled(config, subtype));
        Assert.False(TutorialController.IsDisabled(null, subtype));
    }

    // The sample store's "tutorial_city" record has four entries: a script of three steps.
    [Theory]
    [InlineData("-c-", null, 2)]
    [InlineData("-c-", 1, 2)]
    [InlineData("ccc", 0, 3)]
    [InlineData("---", 1, 1)]
    public void With_the_server_told_the_steps_gained_at_build_move_the_record_through_the_tutorial_commands(
        string rules, int? recordStep, int recordAfter)
    {
        const string city = "tutorial_city";
        rulesBySubtype[city] = rules;
        // A null step leaves the player without a record; the Single below then also shows that
        // exactly one has come into being.
        if (recordStep is { } step)
            Record(city, step, 3);
        // Notification is left as the constructor sets it, unlike on the shared controller.
        var told = new TutorialController(Build);

        told.Attach(scope.Player!);
        told.InitTutorials([city]);

        Assert.Equal(recordAfter, scope.Player!.GetTutorials().Single(t => t.subtype == city).Step);
        told.Detach();
    }

    [Fact]
    public void Each_finished_step_is_told_to_the_server_once_and_not_when_the_record_is_ahead()
    {
        const string city = "tutorial_city";
        rulesBySubtype[city] = "---";
        var record = Record(city, 1, 3);
        var told = new TutorialController(Build);
        told.Attach(scope.Player!);
        told.InitTutorials([city]);
        told.MakeTutorialsActive();
        var running = told.GetActiveTutorial()!;

        ((TutorialAction)told.GetTutorialAction(city)!).Complete();
        Assert.Equal(2, record.Step);

        // Puts the record ahead by hand. The tutorial then finishes its last step and reaches 3 as
        // well, so a command sent regardless would show as a step beyond 3.
        record.Step = 3;
        ((TutorialAction)told.GetTutorialAction(city)!).Complete();

        Assert.Equal(3, record.Step);
        Assert.True(running.IsComplete());
        Assert.Null(told.GetActiveTutorial());
        told.Detach();
    }

    /// <summary>
    /// Gives fixed answers, so a step's state cannot change between build and assertion.
    /// </summary>
    private sealed class FixedRule(bool complete, bool invalid) : ClientTutorialValidationRule
    {
        public override bool IsComplete() => complete;

        public override bool IsInvalid() => invalid;
    }
}
