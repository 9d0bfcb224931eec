/*
 * Exercises the tutorial model from single steps up to the controller. A ClientTutorial holds
 * ordered steps, a step holds substeps and validation rules, and the active substep makes the
 * action that is set, unset and finally reported through CompleteEvent. Scripted substeps and
 * actions record what happens to them, while FixedRule and FixedPrerequisite give set answers and
 * log each question, so tests can check order and early stops. Branching steps are tested as
 * substeps that run a chain of inner actions, and the last test follows the blocking flag to the
 * interface.
 */
using Korvath.Client.Tests.Model.Events;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Tutorials;
using Korvath.UI;

namespace Korvath.Client.Tests.Tutorials;

/// <summary>The tutorial model: positions, goal tests, the action contract and branching.</summary>
public sealed class ClientTutorialModelTests
{
    /// <summary>
    /// Three steps with one substep each, so valid active positions are 0 to 2.
    /// </summary>
    private static ClientTutorial ThreeSteps()
    {
        var tutorial = new ClientTutorial("a_build_two_resource_structures", true);
        for (var i = 0; i < 3; i++)
            tutorial.AddNewStep().AddSubstep(new ScriptedSubstep("s" + i));
        return tutorial;
    }

    /// <summary>
    /// The position is zero-based. With three steps, 3 and above mean complete, while -1 is neither
    /// complete nor on a step, so a missing active step does not imply completion.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(2, false, true)]
    [InlineData(3, true, false)]
    [InlineData(7, true, false)]
    [InlineData(-1, false, false)]
    public void The_active_step_index_decides_completion_and_whether_there_is_an_active_step(int active, bool complete, bool hasStep)
    {
        var tutorial = ThreeSteps();
        tutorial.SetActiveStep(active);

        Assert.Equal(complete, tutorial.IsComplete());
        Assert.Equal(hasStep, tutorial.GetActiveTutorialStep() != null);
        if (hasStep)
            Assert.Same(tutorial.GetSteps()[active], tutorial.GetActiveTutorialStep());
    }

    /// <summary>
    /// Step numbers and lookup positions differ by one: the third step reports index 3, but
    /// GetStepByIndex(3) is already past the end and gives null. MaxSteps is the real number of
    /// steps, GetTutorialStepCount one more.
    /// </summary>
    [Fact]
    public void New_steps_are_numbered_from_one_and_the_record_counts_one_entry_more()
    {
        var tutorial = new ClientTutorial("intro");
        Assert.False(tutorial.IsFTUE);
        Assert.True(tutorial.IsUIBlocked());
        Assert.Equal(1, tutorial.GetNextStep());

        var first = tutorial.AddNewStep();
        tutorial.AddNewStateStep<string>();
        var third = tutorial.AddNewStep();

        Assert.Equal(1, first.GetIndex());
        Assert.Equal(3, third.GetIndex());
        Assert.Same(tutorial, third.GetClientTutorial());
        Assert.Equal(3, tutorial.MaxSteps());
        Assert.Equal(4, tutorial.GetTutorialStepCount());
        Assert.Null(tutorial.GetStepByIndex(3));
    }

    [Fact]
    public void Only_a_state_step_of_the_asked_type_hands_out_its_state()
    {
        var tutorial = new ClientTutorial("e_train_troops");
        tutorial.AddNewStep();
        var stateStep = tutorial.AddNewStateStep<string>();
        stateStep.SetState("plot 7");

        // The active step is still the plain first one, so the state held by the second step is
        // not found.
        Assert.Null(tutorial.GetActiveTutorialStep<string>());
        Assert.Null(tutorial.GetTutorialState<string>());

        tutorial.SetActiveStep(1);
        Assert.Same(stateStep, tutorial.GetActiveTutorialStep<string>());
        Assert.Equal("plot 7", tutorial.GetTutorialState<string>());
        // Asking for a type other than the step's own gives null instead of a cast error.
        Assert.Null(tutorial.GetActiveTutorialStep<Uri>());
        Assert.Null(tutorial.GetTutorialState<Uri>());
    }

    [Fact]
    public void A_step_makes_the_action_of_its_active_substep_and_none_past_its_last()
    {
        var tutorial = new ClientTutorial("intro");
        var step = tutorial.AddNewStep();
        var first = new ScriptedSubstep("first");
        var second = new ScriptedSubstep("second");
        step.AddSubstep(first);
        step.AddSubstep(second);

        var made = step.CreateTutorialAction(tutorial);
        // Last is the action the substep made most recently, so sameness shows that the step
        // passes it on without wrapping it.
        Assert.Same(first.Last, made);
        step.SetActiveSubstep(1);
        made = step.CreateTutorialAction(tutorial);
        Assert.Same(second.Last, made);
        Assert.Same(tutorial, second.Last!.GetTutorial());
        // Two substeps make 2 the first position past the end; the step then returns null, which
        // callers must expect.
        step.SetActiveSubstep(2);
        Assert.Null(step.CreateTutorialAction(tutorial));
    }

    // Rules are given as "c" (complete), "i" (invalid), "-" (neither); asked holds the rules that were called.
    [Theory]
    [InlineData("", false, false, "")]
    [InlineData("c", true, false, "0")]
    [InlineData("c-", false, false, "01")]
    [InlineData("-c", false, false, "0")]
    [InlineData("cc", true, false, "01")]
    public void A_step_is_complete_only_when_every_rule_holds_asking_no_further_than_the_first_that_fails(
        string rules, bool complete, bool invalid, string asked)
    {
        var (step, calls) = StepWithRules(rules);

        Assert.Equal(complete, step.CheckComplete());
        // Must be read before CheckInvalid below, because both checks write to the same list.
        Assert.Equal(asked, string.Concat(calls));
        // A step without rules is neither complete nor invalid. The empty case guards against
        // completing such a step merely because no rule objects.
        Assert.Equal(invalid, step.CheckInvalid());
    }

    [Theory]
    [InlineData("", false, "")]
    [InlineData("-", false, "0")]
    [InlineData("i-", true, "0")]
    [InlineData("-i", true, "01")]
    [InlineData("--", false, "01")]
    public void A_step_is_invalid_when_some_rule_says_so_asking_no_further_than_the_first_that_does(string rules, bool invalid, string asked)
    {
        var (step, calls) = StepWithRules(rules);

        // Stops at the first invalid rule: "i-" asks only rule 0, while "-i" has to ask both.
        Assert.Equal(invalid, step.CheckInvalid());
        Assert.Equal(asked, string.Concat(calls));
    }

    /// <summary>
    /// Each character makes one rule whose id is its position, so the joined ids read as the order
    /// of the calls. The list is shared by all rules of the step.
    /// </summary>
    private static (ClientTutorialStep, List<int>) StepWithRules(string rules)
    {
        var calls = new List<int>();
        var step = new ClientTutorial("c_study_scouting").AddNewStep();
        for (var i = 0; i < rules.Length; i++)
            step.AddValidationRule(new FixedRule(i, rules[i] == 'c', rules[i] == 'i', calls));
        return (step, calls);
    }

    [Fact]
    public void Prerequisites_are_asked_in_order_until_the_first_unmet_one()
    {
        var tutorial = new ClientTutorial("f_hero_skill");
        // No prerequisites counts as met, unlike a step without validation rules, which is not
        // complete.
        Assert.True(tutorial.CheckPrerequisites());

        var asked = new List<string>();
        tutorial.AddTutorialPrerequisite(new FixedPrerequisite("one", true, asked));
        tutorial.AddTutorialPrerequisite(new FixedPrerequisite("two", false, asked));
        tutorial.AddTutorialPrerequisite(new FixedPrerequisite("three", true, asked));

        Assert.False(tutorial.CheckPrerequisites());
        // The third prerequisite would be met, but it is not asked once the second has failed.
        Assert.Equal(["one", "two"], asked);
    }

    [Fact]
    public void Complete_unsets_before_any_handler_hears_it_and_an_ended_action_reports_nothing_more()
    {
        var tutorial = new ClientTutorial("intro");
        var substep = new ScriptedSubstep();
        var action = (ScriptedAction)substep.CreateTutorialAction(tutorial);
        var heard = new List<(ClientTutorial, ClientTutorialSubstep?, TutorialAction, bool, int)>();
        // Reads Unsets while the event is being raised, which is what proves that the unset came
        // before the report.
        action.CompleteEvent += (t, s, a, skip) => heard.Add((t, s, a, skip, action.Unsets));

        action.Complete();
        action.Skip();
        action.Complete();

        var only = Assert.Single(heard);
        // A single entry shows that the later Skip and second Complete were ignored. Its values
        // are a normal completion, not a skip, with one unset already done.
        Assert.Equal((tutorial, substep, action, false, 1), only);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Skip_and_force_skip_unset_then_report_a_skip(bool force)
    {
        var tutorial = new ClientTutorial("intro");
        var action = (ScriptedAction)new ScriptedSubstep().CreateTutorialAction(tutorial);
        var skips = new List<(bool skip, int unsets)>();
        action.CompleteEvent += (_, _, _, skip) => skips.Add((skip, action.Unsets));

        if (force)
            action.ForceSkip();
        else
            action.Skip();

        // Both ways of skipping give the same outcome: one report, flagged as a skip, after one
        // unset.
        Assert.Equal([(true, 1)], skips);
    }

    [Fact]
    public void A_branching_step_runs_the_first_qualifying_branch_in_order_and_completes_after_its_last_substep()
    {
        var log = new List<string>();
        var unmet = new FixedPrerequisite("unmet", false, []);
        var met = new FixedPrerequisite("met", true, []);
        var skipped = new ScriptedSubstep("skipped", log);
        var first = new ScriptedSubstep("first", log);
        var second = new ScriptedSubstep("second", log);
        var fallback = new ScriptedSubstep("fallback", log);
        // Branch order matters. The first has an unmet prerequisite and is passed over, the second
        // qualifies and wins, and the third, which has no prerequisite and would also qualify, is
        // not reached.
        var branching = new BranchingStep(
            new TutorialBranch([skipped], unmet),
            new TutorialBranch([first, second], met),
            new TutorialBranch([fallback]));
        var tutorial = new ClientTutorial("g_vanquish");
        var action = branching.CreateTutorialAction(tutorial);
        var ends = new List<bool>();
        // Listeners get the branching step itself as the substep, not the inner one that just
        // ended.
        action.CompleteEvent += (_, s, _, skip) => { Assert.Same(branching, s); ends.Add(skip); };

        action.Set();
        first.Last!.Complete();
        // Finishing an inner substep that is not the last must only move the branch on.
        Assert.Empty(ends);
        second.Last!.Complete();

        Assert.Equal([false], ends);
        // Each inner action is unset twice: once by its own Complete and again by the branching
        // action before it goes on. Unset therefore has to tolerate being repeated.
        Assert.Equal(["make first", "set first", "unset first", "unset first", "make second", "set second", "unset second", "unset second"], log);
        Assert.Empty(skipped.Actions);
        Assert.Empty(fallback.Actions);
    }

    /// <summary>
    /// One inner skip ends the whole branch. The outer action reports a skip even though the first
    /// substep completed normally, and the third substep never makes an action.
    /// </summary>
    [Fact]
    public void A_skip_inside_a_branch_skips_the_branching_action_and_makes_no_further_inner_action()
    {
        var substeps = new[] { new ScriptedSubstep("one"), new ScriptedSubstep("two"), new ScriptedSubstep("three") };
        var action = new BranchingStep(new TutorialBranch(substeps)).CreateTutorialAction(new ClientTutorial("o_gather"));
        var ends = new List<bool>();
        action.CompleteEvent += (_, _, _, skip) => ends.Add(skip);

        action.Set();
        substeps[0].Last!.Complete();
        substeps[1].Last!.Skip();

        Assert.Equal([true], ends);
        Assert.Empty(substeps[2].Actions);
    }

    [Fact]
    public void Without_a_qualifying_branch_the_action_waits()
    {
        var inner = new ScriptedSubstep();
        var action = new BranchingStep(new TutorialBranch([inner], new FixedPrerequisite("unmet", false, []))).CreateTutorialAction(new ClientTutorial("x"));
        var ends = 0;
        action.CompleteEvent += (_, _, _, _) => ends++;

        // With no branch to run, Set makes nothing and raises nothing, and Unset must cope with
        // having no inner action.
        action.Set();
        action.Unset();

        Assert.Empty(inner.Actions);
        Assert.Equal(0, ends);
    }

    /// <summary>
    /// Null and empty lists fail with different exception types, and the messages are part of what
    /// is checked. A new state with one substep starts out incomplete.
    /// </summary>
    [Fact]
    public void A_branch_state_needs_substeps()
    {
        var tutorial = new ClientTutorial("intro");
        Assert.Equal("steps should not be null", Assert.Throws<NullReferenceException>(() => new BranchingStepState(null, tutorial)).Message);
        Assert.Equal("steps must be more than 0", Assert.Throws<ArgumentException>(() => new BranchingStepState([], tutorial)).Message);

        var state = new BranchingStepState([new ScriptedSubstep()], tutorial);
        Assert.False(state.IsComplete());
    }

    [Fact]
    public void The_blocking_flag_reaches_the_tutorial_interface_only_for_the_active_tutorial()
    {
        using var scope = BusScope.WithPlayer();
        using var world = new WindowWorld();
        var controller = new TutorialController(_ => null);
        controller.Attach(scope.Player!);
        try
        {
            var running = new ClientTutorial("p_secure_account");
            running.AddNewStep().AddSubstep(new ScriptedSubstep());
            var waiting = new ClientTutorial("w_review");
            controller.SetActiveTutorial(running);
            var blocker = TutorialUIController.Instance!.blocking!;
            // A new tutorial blocks the interface by default, so making it active is enough to
            // enable the blocker.
            Assert.True(blocker.Enabled);

            waiting.SetBlockUI(false);
            // The waiting tutorial has changed its own flag, but the blocker still follows the
            // active one.
            Assert.True(blocker.Enabled);

            running.SetBlockUI(false);
            Assert.False(waiting.IsUIBlocked());
            Assert.False(blocker.Enabled);
        }
        finally
        {
            // Runs even when an assertion fails, and before the world and the player scope are
            // disposed, so the controller does not stay attached to a player that is going away.
            controller.Detach();
        }
    }

    /// <summary>
    /// Both answers log the same id, so the list shows which rules were asked but not which
    /// question; a test has to call one check at a time.
    /// </summary>
    private sealed class FixedRule(int id, bool complete, bool invalid, List<int> calls) : ClientTutorialValidationRule
    {
        public override bool IsComplete()
        {
            calls.Add(id);
            return complete;
        }

        public override bool IsInvalid()
        {
            calls.Add(id);
            return invalid;
        }
    }

    /// <summary>
    /// Notes its name before answering, so the list also includes the prerequisite that ended the
    /// search.
    /// </summary>
    private sealed class FixedPrerequisite(string name, bool met, List<string> asked) : IClientTutorialPrerequisite
    {
        public bool CheckPrerequisiteMet()
        {
            asked.Add(name);
            return met;
        }
    }
}
