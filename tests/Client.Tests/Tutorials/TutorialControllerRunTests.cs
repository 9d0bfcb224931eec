/*
 * Drives one attached controller through queueing, starting, advancing, completing and skipping
 * tutorials. Script builds a tutorial and hands back its substeps, through whose latest action a
 * test completes or skips what is running. The controller reacts by itself, moving to the next
 * substep, step or queued tutorial, and the events it raises collect as text in a shared list.
 * Tests compare that list in order, so the sequence of events is part of what is checked. A
 * prerequisite that is not met holds a tutorial back among the available ones.
 */
using Korvath.Client.Tests.Model.Events;
using Korvath.Events;
using Korvath.Tutorials;

namespace Korvath.Client.Tests.Tutorials;

/// <summary>The controller's queue, activation, substep and step advance, completion and skip, on scripted tutorials.</summary>
public sealed class TutorialControllerRunTests : IDisposable
{
    private readonly BusScope scope = BusScope.WithPlayer();
    // The game's own scripts stay out: every tutorial here is scripted by the test.
    private readonly TutorialController controller = new(_ => null);
    /// <summary>
    /// Events in the order raised: a change event as its type and subtype, such as "Started intro",
    /// another event as its type alone, such as "FTUECompleted".
    /// </summary>
    private readonly List<string> heard = [];

    public TutorialControllerRunTests()
    {
        controller.Attach(scope.Player!);
        controller.SetNotifyServer(false);
        // Subscribed after Attach, so the list starts with what the test itself causes.
        scope.Bus.TutorialEvent += (_, e) => heard.Add(e switch
        {
            TutorialChangeEventArgs change => change.changeEventType + " " + change.clientTutorial?.GetTutorialSubtype(),
            _ => e.eventType.ToString(),
        });
    }

    public void Dispose()
    {
        controller.Detach();
        scope.Dispose();
    }

    /// <summary>A tutorial of <paramref name="substepsPerStep"/>.Length steps, each with that many scripted substeps.</summary>
    private static (ClientTutorial, List<List<ScriptedSubstep>>) Script(string subtype, bool ftue, params int[] substepsPerStep)
    {
        // Script("intro", true, 2, 1) gives step 0 two substeps and step 1 one. The returned lists
        // are indexed by step and then substep, and the label "intro 0.1" names the second substep
        // of the first step.
        var tutorial = new ClientTutorial(subtype, ftue);
        var substeps = new List<List<ScriptedSubstep>>();
        foreach (var count in substepsPerStep)
        {
            var step = tutorial.AddNewStep();
            var list = new List<ScriptedSubstep>();
            for (var i = 0; i < count; i++)
            {
                var substep = new ScriptedSubstep(subtype + " " + step.GetIndex() + "." + i);
                step.AddSubstep(substep);
                list.Add(substep);
            }
            substeps.Add(list);
        }
        return (tutorial, substeps);
    }

    [Fact]
    public void Ready_tutorials_queue_in_list_order_and_the_next_starts_when_the_first_completes()
    {
        // This is the one first-time tutorial here, so its completion also ends the first-time
        // tutorials.
        var (first, firstSteps) = Script("intro", true, 2, 1);
        var (second, secondSteps) = Script("bastion_tutorial", false, 1);
        controller.AddTutorial(first);
        controller.AddTutorial(second);

        controller.MakeTutorialsActive();

        Assert.Same(first, controller.GetActiveTutorial());
        Assert.Equal([second], controller.GetQueuedTutorials());
        // Both have left the available list: one is active, the other queued.
        Assert.False(controller.HasAvailableTutorials);
        Assert.True(TutorialController.IsTutorialActive());
        Assert.Equal(1, firstSteps[0][0].Last!.Sets);

        firstSteps[0][0].Last!.Complete();
        Assert.Equal(1, firstSteps[0][1].Last!.Sets);
        // One of two substeps is done, so the step itself has not moved yet.
        Assert.Equal(0, first.GetActiveStep());

        firstSteps[0][1].Last!.Complete();
        Assert.Equal(1, first.GetActiveStep());
        Assert.Same(firstSteps[1][0].Last, controller.GetTutorialAction("intro"));

        firstSteps[1][0].Last!.Complete();

        Assert.True(first.IsComplete());
        // Nothing in the test starts the second tutorial; completing the last substep of the first
        // does.
        Assert.Same(second, controller.GetActiveTutorial());
        Assert.Same(secondSteps[0][0].Last, Assert.Single(ActionsOf("bastion_tutorial")));
        // "Started" comes once for each action, so "intro" has three. A finished substep is
        // reported before the step it closes, and "FTUECompleted" comes before the "Completed" of
        // the tutorial that caused it.
        Assert.Equal(
            [
                "Started intro", "SubstepAdvanced intro", "Started intro", "SubstepAdvanced intro", "StepAdvanced intro", "Started intro",
                "SubstepAdvanced intro", "StepAdvanced intro", "FTUECompleted", "Completed intro", "Started bastion_tutorial",
            ],
            heard);
    }

    /// <summary>
    /// Wraps the action, or its absence, as a sequence, so that Assert.Single checks that it exists
    /// and returns it in one go.
    /// </summary>
    private IEnumerable<ITutorialAction> ActionsOf(string subtype) =>
        controller.GetTutorialAction(subtype) is { } action ? [action] : [];

    [Fact]
    public void A_skip_drops_the_tutorial_at_its_step_and_hands_over_to_the_queue()
    {
        var (first, firstSteps) = Script("c_study_scouting", true, 1, 1);
        var (second, _) = Script("d_upgrade_keep_and_walls", true, 1);
        controller.AddTutorial(first);
        controller.AddTutorial(second);
        controller.MakeTutorialsActive();
        firstSteps[0][0].Last!.Complete();
        // Drops the events of the first step, leaving what the skip raises.
        heard.Clear();

        firstSteps[1][0].Last!.Skip();

        // A skip does not count as progress: the tutorial stays at step 1 of two and is not
        // complete.
        Assert.Equal(1, first.GetActiveStep());
        Assert.False(first.IsComplete());
        Assert.Same(second, controller.GetActiveTutorial());
        // The next tutorial has started by the time the skip is reported, so a listener to
        // "Skipped" already finds the new one active.
        Assert.Equal(["Started d_upgrade_keep_and_walls", "Skipped c_study_scouting"], heard);
        Assert.DoesNotContain("FTUECompleted", heard);
    }

    [Fact]
    public void A_finished_first_time_tutorial_raises_the_end_of_the_first_time_tutorials_only_when_none_is_left()
    {
        var (first, firstSteps) = Script("claim_daily_reward", true, 1);
        var (later, _) = Script("b_build_a_warehouse", false, 1);
        var (ftueLeft, _) = Script("n_start_chapters", true, 1);
        // Keeps this first-time tutorial available but out of the queue, so one is still left when
        // the first completes.
        ftueLeft.AddTutorialPrerequisite(new Never());
        controller.AddTutorial(first);
        controller.AddTutorial(later);
        controller.AddTutorial(ftueLeft);
        controller.MakeTutorialsActive();

        firstSteps[0][0].Last!.Complete();

        Assert.DoesNotContain("FTUECompleted", heard);
        Assert.False(controller.IsFTUETutorialComplete(false));
        // The queue moves on to a tutorial that is not a first-time one, although a first-time one
        // is still waiting for its prerequisite.
        Assert.Same(later, controller.GetActiveTutorial());
    }

    [Fact]
    public void A_tutorial_that_cannot_make_an_action_is_dropped_and_the_next_one_starts()
    {
        var (broken, _) = Script("j_walls_and_defences", false, 1);
        // The step has one substep, at index 0, so index 1 points past it and there is nothing to
        // make an action from.
        broken.GetStepByIndex(0)!.SetActiveSubstep(1);
        var (next, _) = Script("k_bestiary_army_balance", false, 1);
        controller.AddTutorial(broken);
        controller.AddTutorial(next);

        controller.MakeTutorialsActive();

        Assert.Same(next, controller.GetActiveTutorial());
        // The dropped tutorial raises no event, neither a start nor a skip.
        Assert.Equal(["Started k_bestiary_army_balance"], heard);
    }

    /// <summary>
    /// The state a tutorial is brought into, and the message its refusal must log.
    /// </summary>
    public static TheoryData<string, string> QueueRefusals => new()
    {
        { "complete", "Tutorial is already complete" },
        { "queued", "Tutorial is already queued" },
        { "active", "Tutorial is already active" },
    };

    [Theory]
    [MemberData(nameof(QueueRefusals))]
    public void A_complete_queued_or_active_tutorial_is_not_queued_again(string state, string error)
    {
        // Installed before the refused call, so that its error is caught.
        var logger = Korvath.Client.Tests.Support.GameLogCapture.Install();
        var (tutorial, _) = Script("q_crafting", false, 1);
        switch (state)
        {
            case "complete":
                // Step 1 of a one-step script is past the end, which makes the tutorial complete
                // without running it.
                tutorial.SetActiveStep(1);
                break;
            case "queued":
                controller.QueueActiveTutorial(tutorial);
                break;
            default:
                controller.QueueActiveTutorial(tutorial);
                controller.StartQueuedTutorial();
                break;
        }

        // The refusal shows twice: as the false result and as a logged error naming its reason.
        Assert.False(controller.QueueActiveTutorial(tutorial));
        Assert.Contains("error: " + error, logger.Entries);
    }

    [Fact]
    public void A_running_tutorial_is_not_overwritten_and_the_waiting_one_stays_queued()
    {
        var (running, _) = Script("r_unit_healing", false, 1);
        var (waiting, _) = Script("t_name_your_rovuz_lord", false, 1);
        controller.QueueActiveTutorial(running);
        Assert.True(controller.StartQueuedTutorial());
        controller.QueueActiveTutorial(waiting);

        // With a tutorial running the call refuses and takes nothing from the queue, so the
        // waiting one is not lost.
        Assert.False(controller.StartQueuedTutorial());
        Assert.Same(running, controller.GetActiveTutorial());
        Assert.Equal([waiting], controller.GetQueuedTutorials());
    }

    [Fact]
    public void A_second_action_of_the_same_tutorial_replaces_the_first_which_is_unset()
    {
        var (tutorial, steps) = Script("v_build_cave", false, 1);
        // Both actions come from the same substep and tutorial, and the controller holds one
        // action for each subtype.
        var first = (ScriptedAction)steps[0][0].CreateTutorialAction(tutorial);
        var second = (ScriptedAction)steps[0][0].CreateTutorialAction(tutorial);
        controller.AddTutorialAction(first);
        controller.AddTutorialAction(second);

        Assert.Equal(1, first.Unsets);
        Assert.Same(second, controller.GetTutorialAction("v_build_cave"));
        // The replaced action is no longer listened to: completing it must not advance the
        // tutorial. The empty list also shows that adding an action raises no event by itself.
        first.Complete();
        Assert.Empty(heard);
    }

    [Theory]
    [InlineData("free", true, true)]
    [InlineData("busy", true, false)]
    [InlineData("free", false, false)]
    public void Starting_on_demand_queues_a_ready_tutorial_and_starts_it_only_when_none_runs(string screen, bool ready, bool started)
    {
        // The busy case needs a tutorial running before the asked one is tried.
        if (screen == "busy")
        {
            var (running, _) = Script("m_trials_solo_and_daily", false, 1);
            controller.QueueActiveTutorial(running);
            controller.StartQueuedTutorial();
        }
        var (asked, _) = Script("l_join_an_alliance", false, 1);
        if (!ready)
            asked.AddTutorialPrerequisite(new Never());

        // The result tells whether it started now. A ready one asked for while another runs
        // returns false but is queued; one that is not ready returns false and is not queued.
        Assert.Equal(started, controller.TryStartTutorial(asked));
        Assert.Equal(started, controller.GetActiveTutorial() == asked);
        Assert.Equal(screen == "busy" && ready, controller.GetQueuedTutorials().Contains(asked));
    }

    [Fact]
    public void Starting_by_subtype_takes_the_available_tutorial_without_asking_its_prerequisites()
    {
        var (held, _) = Script("champion_capture", false, 1);
        // Would keep it out of the queue in the normal course; asking by subtype passes over it.
        held.AddTutorialPrerequisite(new Never());
        controller.AddTutorial(held);

        // Nothing with this subtype is available, so the answer is false and the screen stays free
        // for the next call.
        Assert.False(controller.TryStartTutorial("champion_execute"));
        Assert.True(controller.TryStartTutorial("champion_capture"));
        Assert.Same(held, controller.GetActiveTutorial());
    }

    [Fact]
    public void The_first_time_tutorials_left_are_the_available_then_the_queued_then_the_active_one()
    {
        var (active, _) = Script("intro", true, 1);
        var (queued, _) = Script("a_build_two_resource_structures", true, 1);
        var (available, _) = Script("c_study_scouting", true, 1);
        var (later, _) = Script("w_review", false, 1);
        available.AddTutorialPrerequisite(new Never());
        // Queued and started before the others join, because starting takes the first in the
        // queue.
        controller.QueueActiveTutorial(active);
        controller.StartQueuedTutorial();
        controller.QueueActiveTutorial(later);
        controller.QueueActiveTutorial(queued);
        controller.AddTutorial(available);

        // The order is by where each tutorial is held, not by when it was added. "w_review" is
        // left out though it was queued first, as it is not a first-time tutorial.
        Assert.Equal([available, queued, active], controller.GetFTUETutorials());
        Assert.False(controller.IsFTUETutorialComplete(false));
    }

    // "film"/"other": the first step's action; "queued": nothing active, the tutorial first in the queue.
    [Theory]
    [InlineData("intro", "film", 0, true)]
    [InlineData("intro", "other", 0, false)]
    [InlineData("intro", "film", 1, false)]
    [InlineData("a_build_two_resource_structures", "film", 0, false)]
    [InlineData("intro", "queued", 0, true)]
    [InlineData("a_build_two_resource_structures", "queued", 0, false)]
    public void The_intro_film_counts_as_playing_while_the_intro_runs_its_film_or_waits_first_in_line(string subtype, string state, int step, bool playing)
    {
        var tutorial = new ClientTutorial(subtype, true);
        tutorial.AddNewStep().AddSubstep(state == "film" ? new QuietFilmStep() : new ScriptedSubstep());
        // The second step has a film too in the "film" cases, so the row at step 1 shows that the
        // film counts at the first step and not later.
        tutorial.AddNewStep().AddSubstep(state == "film" ? new QuietFilmStep() : new ScriptedSubstep());
        // Set before queueing, so that starting makes the action of this step.
        tutorial.SetActiveStep(step);
        controller.QueueActiveTutorial(tutorial);
        // Left in the queue, "intro" counts as playing even though its script here has no film
        // step: in line, its subtype decides.
        if (state != "queued")
            Assert.True(controller.StartQueuedTutorial());

        Assert.Equal(playing, controller.IsTutorialIntroVideoActive());
        // The music asks the current player's controller.
        Assert.Equal(playing, Korvath.Sounds.MusicManager.TutorialIntroVideoActive());
    }

    [Fact]
    public void With_nothing_active_or_queued_no_film_plays()
    {
        // Nothing is active and the queue is empty, so the check must cope with having no first
        // entry.
        Assert.False(controller.IsTutorialIntroVideoActive());
        Assert.False(Korvath.Sounds.MusicManager.TutorialIntroVideoActive());
    }

    // The film's action, without the film: the test only asks what the controller holds.
    private sealed class QuietFilmStep : ClientTutorialSubstep
    {
        public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new QuietFilm(tutorial, this);
    }

    /// <summary>
    /// Stays an IntroVideoAction, so the controller sees a film, while empty Set and Unset keep any
    /// video from being shown.
    /// </summary>
    private sealed class QuietFilm(ClientTutorial tutorial, ClientTutorialSubstep substep) : IntroVideoAction(tutorial, substep)
    {
        public override void Set() { }

        public override void Unset() { }
    }

    /// <summary>
    /// A prerequisite that cannot be met; it holds a tutorial among the available ones.
    /// </summary>
    private sealed class Never : IClientTutorialPrerequisite
    {
        public bool CheckPrerequisiteMet() => false;
    }
}
