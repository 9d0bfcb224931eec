/*
 * Checks how a tutorial counts its steps, when it is complete and when a reward is granted. Most
 * cases build a small tutorial from JSON, set its Step directly and read the answer; one reads the
 * sample player instead. Rewards go through the current player's controller, so the test for them
 * has to install a player with a recording controller before it advances.
 */
using Korvath.Client.Tests.Model.Players;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Tutorials;

public sealed class TutorialModelTests : IDisposable
{
    /// <summary>
    /// Three entries with a reward only on the middle one, so the last index is 2 and a grant can
    /// come only from reaching step 1.
    /// </summary>
    private const string ThreeSteps = """{"subtype": "t", "step": 0, "steps": [{}, {"reward": {"subtype": "reward_small_chest"}}, {}]}""";

    private readonly PlayerWorld world = new();

    public void Dispose()
    {
        // The current player is static and would otherwise stay set for the next test.
        Data.Player.SetCurrentPlayer(null);
        world.Dispose();
    }

    [Fact]
    public void The_developed_tutorials_keep_their_step_over_the_template_steps()
    {
        var tutorials = ModelSamples.Player().GetTutorials();

        // The stored step may lie past the template's entries: 9 of 4 is kept as it is and still
        // counts as complete.
        Assert.Equal([("tutorial_city", 9, 4, true), ("tutorial_world", 4, 2, true)],
            tutorials.Take(2).Select(t => (t.Subtype!, t.GetStepIndex(), t.GetStepsCount(), t.IsComplete())));
        // The developed sample has played every scripted tutorial too.
        Assert.Equal(30, tutorials.Count);
        Assert.All(tutorials, t => Assert.True(t.IsComplete(), t.Subtype));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void A_tutorial_is_complete_from_its_last_entry_on(int step, bool complete)
    {
        var tutorial = ModelSamples.Build<Data.Tutorial, TutorialMold>(ThreeSteps);
        // Completion starts at the count minus one, here 3 - 1 = 2, and a step past the end stays
        // complete.
        tutorial.Step = step;

        Assert.Equal(complete, tutorial.IsComplete());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void A_step_outside_the_entries_is_warned_about(int step)
    {
        var tutorial = ModelSamples.Build<Data.Tutorial, TutorialMold>(ThreeSteps);
        tutorial.Step = step;
        // Capturing starts after the tutorial is built, so the single expected line comes from
        // GetCurrentStep.
        using var log = new FrameworkLogCapture();

        Assert.Null(tutorial.GetCurrentStep());
        Assert.Equal(["warning: Step went beyond the steps allowed: t step: " + step + " length: 3"], log.Entries);
    }

    [Fact]
    public void Advancing_grants_the_reward_of_the_step_reached_once_through_the_controller()
    {
        var tutorial = ModelSamples.Build<Data.Tutorial, TutorialMold>(ThreeSteps);
        var controller = new RecordingController();
        var player = PlayerWorld.Build(new PlayerMold());
        player.Controller = controller;
        Data.Player.SetCurrentPlayer(player);

        tutorial.AdvanceStep();
        tutorial.AdvanceStep();

        // The second advance reaches an entry without a reward, so the one grant belongs to step
        // 1.
        Assert.Equal(2, tutorial.Step);
        var grant = Assert.Single(controller.Grants);
        Assert.Equal(("reward_small_chest", RewardSource.Unknown, 1L), (grant.Reward?.Subtype, grant.Source, grant.Quantity));
    }

    /// <summary>
    /// Replaces the real grant with a list entry, so the test sees the arguments and the player's
    /// record is not touched.
    /// </summary>
    private sealed class RecordingController : PlayerController
    {
        public List<(Reward? Reward, RewardSource Source, long Quantity)> Grants { get; } = [];

        public override void GrantReward(Reward? reward, RewardSource source, long quantity) => Grants.Add((reward, source, quantity));
    }
}
