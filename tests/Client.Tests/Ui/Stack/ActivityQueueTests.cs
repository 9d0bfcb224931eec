/*
 * Checks when a screen handed to ActivityQueue opens: at once, after the open ones are closed, or
 * once a player's game scene starts. Opens builds the delegates the queue calls, and each one
 * notes its name in opened and shows a panel from the StackRecorder. ControllerWorld supplies the
 * player whose queue is used, so LoadPlayer comes first except where the case is about having no
 * player.
 */
using Korvath.Client.Tests.Model.Controller;
using Korvath.Data;
using Korvath.UI;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Ui.Stack;

/// <summary>Screens that wait for the player to close what is open, on the current player's queue.</summary>
public sealed class ActivityQueueTests : IDisposable
{
    private readonly StackRecorder stack = new();
    private readonly ControllerWorld world = new();
    private readonly List<string> opened = [];

    public void Dispose()
    {
        world.Dispose();
        stack.Dispose();
    }

    /// <summary>
    /// The result tells the queue whether a screen was shown. One that no longer applies returns
    /// false before noting its name, so it leaves no trace in opened.
    /// </summary>
    private ActivityQueue.ShowActivityDelegate Opens(string name, bool applies = true) => () =>
    {
        if (!applies)
            return false;
        opened.Add(name);
        ActivityManager.Show(stack.Panel(name), false);
        return true;
    };

    private Data.Player LoadPlayer() => world.Load(new PlayerMold());

    [Fact]
    public void Queued_screens_open_one_after_another_as_each_is_closed_and_one_that_no_longer_applies_is_skipped()
    {
        LoadPlayer();
        ActivityManager.Show(stack.Panel("Keep"), false);

        // False here means the screen was not opened now; it waits behind "Keep".
        Assert.False(ActivityQueue.ShowActivityQueued(Opens("Level up")));
        Assert.False(ActivityQueue.ShowActivityQueued(Opens("Stale sale", applies: false)));
        Assert.False(ActivityQueue.ShowActivityQueued(Opens("Daily reward")));
        Assert.True(ActivityQueue.GetQueue()!.HasQueuedActivities());

        ActivityManager.Back(false);
        Assert.Equal(["Level up"], opened);
        // Closing "Level up" passes over the stale sale and opens the daily reward in the same
        // step.
        ActivityManager.Back(false);
        Assert.Equal(["Level up", "Daily reward"], opened);
        Assert.False(ActivityQueue.GetQueue()!.HasQueuedActivities());
    }

    [Fact]
    public void With_nothing_open_a_screen_opens_at_once()
    {
        LoadPlayer();

        Assert.True(ActivityQueue.ShowActivityQueued(Opens("Level up")));
        Assert.False(ActivityQueue.ShowActivityQueued(Opens("Sale", applies: false)));
        Assert.Equal(["Level up"], opened);
    }

    [Fact]
    public void A_detached_controller_s_queue_no_longer_hears_the_stack()
    {
        var player = LoadPlayer();
        // Taken before the detach so that the old queue can still be used and inspected
        // afterwards.
        var queue = ActivityQueue.GetQueue()!;
        ActivityManager.Show(stack.Panel("Keep"), false);
        ActivityQueue.ShowActivityQueued(Opens("Level up"));

        world.Controller(player).Detach();
        // Registering after the detach covers the late request too: neither screen may open when
        // "Keep" is closed.
        queue.RegisterActivityAvailability(Opens("Late"));
        ActivityManager.Back(false);

        Assert.Empty(opened);
        Assert.True(queue.IsDestroyed);
    }

    // A request made before the player existed was once logged and lost.
    [Fact]
    public void A_screen_asked_for_before_there_is_a_player_waits_for_one_and_opens_when_its_game_scene_starts()
    {
        Assert.False(ActivityQueue.ShowActivityQueued(Opens("Pre-registration reward")));
        Assert.Contains("error: Activity Queue was missing", world.Log.Entries);
        Assert.Empty(opened);

        LoadPlayer();
        // Loading the player is not enough; the waiting screen opens only when the scene starts,
        // and the count of waiting requests then returns to zero.
        Assert.Empty(opened);
        world.StartScene();

        Assert.Equal(["Pre-registration reward"], opened);
        Assert.Equal(0, ActivityQueue.WaitingForPlayer);
    }
}
