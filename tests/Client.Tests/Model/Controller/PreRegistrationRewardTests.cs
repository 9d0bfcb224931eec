/*
 * Follows ShowPreRegistrationReward from the player's tutorial data to the panel on screen.
 * ControllerWorld supplies the player and controller, and WindowWorld is built on the same manager
 * and log, so messages from both sides land in one place. Each test loads a tutorial, asks for the
 * reward, and reads the outcome from the current activity or the log.
 */
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Data;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Controller;

/// <summary>The pre-registration reward the player controller queues, shown in the real reward window on the game scene.</summary>
public sealed class PreRegistrationRewardTests : IDisposable
{
    private readonly ControllerWorld world = new();
    private readonly WindowWorld windows;

    public PreRegistrationRewardTests() => windows = new WindowWorld(manager: world.Manager, log: world.Log);

    public void Dispose()
    {
        // The windows go first because they were built on the world's manager and log.
        windows.Dispose();
        world.Dispose();
    }

    /// <summary>
    /// Step i pays 100 * (i + 1) experience and 1000 * (i + 1) currency, so the quantity on screen
    /// identifies the step: x300 can only come from index 2.
    /// </summary>
    private Data.Player LoadWithTutorial(string subtype, int step, int steps) => world.Load(new PlayerMold
    {
        tutorials =
        [
            new TutorialMold
            {
                subtype = subtype,
                step = step,
                steps = [.. Enumerable.Range(0, steps).Select(i => new TutorialStepMold
                {
                    reward = new RewardMold
                    {
                        subtype = "prereg_reward_" + i,
                        hero_xp = 100 * (i + 1),
                        currencies = [new CurrencyMold { subtype = "currency3", quantity = 1000 * (i + 1) }],
                    },
                })],
            },
        ],
    });

    /// <summary>
    /// Yields null when there is no activity, when its current panel is not a KorvathWindow, or
    /// when that window holds something other than a RewardPanel.
    /// </summary>
    private static RewardPanel? ShownPanel() =>
        (ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow)?.GetContentPanel() as RewardPanel;

    /// <summary>
    /// Step 1 of 4 shows index 1, x200. Step 7 of 3 is out of range and is corrected to index 2,
    /// x300. With two steps there is no third to fall back on, and another tutorial's subtype does
    /// not match, so nothing is shown.
    /// </summary>
    [Theory]
    [InlineData("prereg", 1, 4, "x200", null)]
    [InlineData("prereg", 7, 3, "x300", "error: Corrected step")]
    [InlineData("prereg", 7, 2, null, "error: Missing tutorial step")]
    [InlineData("ftue", 0, 4, null, "error: Player does not have tutorial")]
    public void The_reward_shown_is_the_current_step_s_or_the_third_when_there_is_none(string tutorial, int step, int steps, string? experience, string? error)
    {
        var player = LoadWithTutorial(tutorial, step, steps);

        world.Controller(player).ShowPreRegistrationReward();

        var panel = ShownPanel();
        if (experience == null)
        {
            Assert.Null(panel);
        }
        else
        {
            Assert.Equal("PRE-REGISTRATION BUNDLE", panel!.Title);
            Assert.Equal(experience, panel.Elements[0].Quantity);
            Assert.Equal(PanelType.Popup, ActivityManager.GetActivityManager().GetActivity()!.GetPanelData(panel.GetKorvathWindow()!)!.Type);
        }
        if (error != null)
            Assert.Contains(error, world.Log.Entries);
        // Holds for every row, shown or not: the request never leaves a chest in the inventory.
        Assert.Equal(0, player.Inventory.Quantity(PlayerController.PreRegistrationChest));
    }

    [Fact]
    public void The_reward_waits_for_the_open_window_to_close_and_then_shows_its_merged_rewards()
    {
        var player = LoadWithTutorial("prereg", 0, 3);
        // Another window is opened first so that the reward has to queue behind it. It appears
        // only once Back has closed this one.
        var other = windows.Registry.GetWindowResult(WindowWorld.ContentTemplate<TitledContent>("Keep")).window;
        ActivityManager.Show(other, false);

        world.Controller(player).ShowPreRegistrationReward();
        Assert.Null(ShownPanel());
        ActivityManager.Back(false);

        var panel = ShownPanel()!;
        // One step's experience and currency appear together in a single panel, experience first.
        Assert.Equal(["x100", "x1000"], panel.Elements.Select(e => e.Quantity));
        Assert.Equal("currency3", panel.Elements[1].ShownCurrency!.subtype);
    }

    [Fact]
    public void Without_a_reward_window_the_request_is_logged_and_nothing_is_shown()
    {
        var player = LoadWithTutorial("prereg", 0, 3);
        // Destroying the owner takes the reward window's host away, so the request must end in a
        // log entry and not in an exception.
        Korvath.Engine.SceneObject.DestroyImmediate(Korvath.UI.Windows.Instance!.Owner);

        world.Controller(player).ShowPreRegistrationReward();

        Assert.Contains("error: Windows are missing", world.Log.Entries);
        Assert.Null(ShownPanel());
    }
}
