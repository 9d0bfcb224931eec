using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Controller;

public sealed class PreRegistrationRewardTests : IDisposable
{
    private readonly ControllerWorld world = new();
    private readonly List<(string? Title, string? Chest, string? Reward, int Used)> shown = [];

    public PreRegistrationRewardTests() => PlayerController.ShowBundleRewardPopup = (title, chest, reward, used) =>
    {
        shown.Add((title, chest?.subtype, reward?.subtype, used));
        return true;
    };

    public void Dispose()
    {
        PlayerController.ShowBundleRewardPopup = null;
        world.Dispose();
    }

    private Data.Player LoadWithTutorial(string subtype, int step, int steps) => world.Load(new PlayerMold
    {
        tutorials =
        [
            new TutorialMold
            {
                subtype = subtype,
                step = step,
                steps = [.. Enumerable.Range(0, steps).Select(i => new TutorialStepMold { reward = new RewardMold { subtype = "prereg_reward_" + i } })],
            },
        ],
    });

    [Theory]
    [InlineData("prereg", 1, 4, "prereg_reward_1", null)]
    [InlineData("prereg", 7, 3, "prereg_reward_2", "error: Corrected step")]
    [InlineData("prereg", 7, 2, null, "error: Missing tutorial step")]
    [InlineData("ftue", 0, 4, null, "error: Player does not have tutorial")]
    public void The_reward_shown_is_the_current_step_s_or_the_third_when_there_is_none(string tutorial, int step, int steps, string? reward, string? error)
    {
        var player = LoadWithTutorial(tutorial, step, steps);

        world.Controller(player).ShowPreRegistrationReward();

        if (reward == null)
            Assert.Empty(shown);
        else
            Assert.Equal((reward, 1), (Assert.Single(shown).Reward, shown[0].Used));
        if (error != null)
            Assert.Contains(error, world.Log.Entries);
        Assert.Equal(0, player.Inventory.Quantity(PlayerController.PreRegistrationChest));
    }

    [Fact]
    public void Without_a_reward_window_the_request_is_logged_and_nothing_is_shown()
    {
        PlayerController.ShowBundleRewardPopup = null;
        var player = LoadWithTutorial("prereg", 0, 3);

        world.Controller(player).ShowPreRegistrationReward();

        Assert.Contains("error: Windows are missing", world.Log.Entries);
    }
}
