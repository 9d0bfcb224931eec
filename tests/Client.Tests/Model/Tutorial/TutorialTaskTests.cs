/*
 * Runs the command that advances a tutorial by one step and the one that completes it, and
 * compares the step and the rewards each leaves on the player. The constructor installs a player
 * whose controller only notes the rewards, and Dispose clears that static player again. xUnit
 * makes a new instance for each case, so the list of grants starts empty.
 */
using Korvath.Client.Tests.Model.Players;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Tutorials;

/// <summary>What the two tutorial commands do to the player's record before any reply, over the sample tutorial of four steps.</summary>
public sealed class TutorialTaskTests : IDisposable
{
    private const string City = "tutorial_city";

    private readonly PlayerWorld world = new();
    private readonly RecordingController controller = new();
    private readonly Data.Player player;

    public TutorialTaskTests()
    {
        player = PlayerWorld.Build(new PlayerMold());
        player.Controller = controller;
        Data.Player.SetCurrentPlayer(player);
    }

    public void Dispose()
    {
        Data.Player.SetCurrentPlayer(null);
        world.Dispose();
    }

    // The sample steps: welcome (no reward), the small chest, troops, the first day's reward.
    [Theory]
    [InlineData(false, 1, 3, new[] { "reward_troops", "reward_day_1" })]
    [InlineData(false, 3, 3, new string[0])]
    [InlineData(true, 0, 1, new[] { "reward_small_chest" })]
    [InlineData(true, 2, 3, new[] { "reward_day_1" })]
    [InlineData(true, 3, 4, new string[0])]
    [InlineData(true, null, 1, new[] { "reward_small_chest" })]
    [InlineData(false, null, 3, new[] { "reward_small_chest", "reward_troops", "reward_day_1" })]
    public void A_command_moves_the_record_and_grants_each_step_reached_once(bool stepUp, int? start, int end, string[] granted)
    {
        // A null start adds no record, which leaves it to the command to create one; it then
        // counts from step 0.
        if (start is { } step)
        {
            var record = (Data.Tutorial)MoldManager.Get()!.GetMold<TutorialMold>(City)!;
            record.Step = step;
            player.GetTutorials().Add(record);
        }

        // Advancing adds one, even from 3 to 4, where no reward waits. Completing goes to the last
        // index, 3, and grants what lies between: from 1 it reaches 2 and 3, from 3 nothing.
        Assert.True(stepUp ? new TutorialTask(City).Execute() : new CompleteTutorialTask(City).Execute());

        Assert.Equal(end, player.GetTutorials().Single(t => t.subtype == City).Step);
        // The order counts too: rewards must arrive in the order of their steps.
        Assert.Equal(granted, controller.Grants);
    }

    [Fact]
    public void A_claim_the_server_must_agree_to_and_a_tutorial_without_a_mold_leave_no_record()
    {
        // Execute still succeeds here, but the step and the reward are held back, whereas an
        // unknown tutorial makes it return false.
        Assert.True(new CompleteTutorialTask("prereg", afterServerAgrees: true).Execute());
        Assert.False(new TutorialTask("no_such_tutorial").Execute());
        Assert.False(new CompleteTutorialTask("no_such_tutorial").Execute());

        Assert.Empty(player.GetTutorials());
        Assert.Empty(controller.Grants);
    }

    [Fact]
    public void Without_a_player_nothing_is_done()
    {
        Data.Player.SetCurrentPlayer(null);

        Assert.False(new TutorialTask(City).Execute());
        Assert.False(new CompleteTutorialTask(City).Execute());
        // The field still holds the player that is no longer current, so its record can be checked
        // for changes.
        Assert.Empty(player.GetTutorials());
    }

    private sealed class RecordingController : PlayerController
    {
        /// <summary>
        /// Keeps only the reward's subtype, which is enough to compare with the names in the case
        /// data.
        /// </summary>
        public List<string?> Grants { get; } = [];

        public override void GrantReward(Reward? reward, RewardSource source, long quantity) => Grants.Add(reward?.Subtype);
    }
}
