/*
 * Raises toasts through ToastUtils against a real HUD and checks what the toast area does with
 * them. A toast raised on an idle area becomes ActiveToast within the call, while later ones go
 * into Queue until stepping frames brings their turn. The Shown event fires during a step, so a
 * test may subscribe after raising a toast and still see it. xUnit builds a new instance of the
 * class for each test, so each gets its own stage and disposes it.
 */
using Korvath.Data;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Toasts;

namespace Korvath.Client.Tests.Notifications.Toasts;

/// <summary>The toast area over the HUD: one toast at a time, in order, action responses first, short while others wait.</summary>
public sealed class ToastAreaTests : IDisposable
{
    private readonly ToastStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// The times add up along the test: the entrance is over after about 0.5 s, the fade has begun
    /// by 1.4 s, and by 1.7 s the toast is hidden and gone.
    /// </summary>
    [Fact]
    public void A_toast_on_an_idle_area_slides_and_fades_in_and_fades_out_by_itself()
    {
        ToastUtils.BeginGenericToast("Gate repaired", "The walls stand again");
        var toast = stage.Area.ActiveToast!;
        Assert.True(stage.Area.IsDisplaying());
        stage.Step();
        Assert.True(toast.Owner.ActiveInHierarchy);
        Assert.True(toast.CanvasGroup.Alpha < 0.5f, "the first frame of the entrance is nearly transparent");
        Assert.True(toast.RectTransform.AnchoredPosition.Y < 0, "the toast rises from below its place");
        stage.StepSeconds(0.5f);
        Assert.Equal(1f, toast.CanvasGroup.Alpha, 3);
        Assert.Equal(0f, toast.RectTransform.AnchoredPosition.Y, 1);
        stage.StepSeconds(0.9f);
        Assert.True(toast.CanvasGroup.Alpha < 1f, "it fades out before its 1.5 s are over");
        stage.StepSeconds(0.3f);
        Assert.False(stage.Area.IsDisplaying());
        Assert.True(toast.IsGone, "the generic toast removes itself once hidden");
    }

    /// <summary>
    /// The landmark toast finds the area idle and goes on screen, so only two of the three toasts
    /// queue. The reward is handed over last but takes index 0, ahead of the help.
    /// </summary>
    [Fact]
    public void Toasts_wait_their_turn_and_an_action_response_jumps_the_queue()
    {
        ToastUtils.BeginLandmarkToast(FactionType.RovuzUndivided, LandmarkType.Unknown, Korvath.Events.LandmarkEventType.Taken, new(9, "Vessa", -1, null, null));
        ToastUtils.BeginHelpReceived("Orm", 12, new AllianceHelpRequest(new Pellmoor.ClientEngine.Data.AllianceHelpRequestMold { limit = 5 }));
        ToastUtils.BeginReward("chest opened", new Reward([ToastStage.Item("item_chest", 2)], null, null));
        Assert.Equal(2, stage.Area.QueueCount);
        Assert.IsType<RewardToast>(stage.Area.Queue[0]);
        Assert.Equal(ToastAreaPanel.PanelState.Queued, ToastAreaPanel.CheckState(stage.Area.Queue[1]));

        var shown = stage.RunOut();

        Assert.Equal(["LandmarkToast", "RewardToast", "HelpReceivedToast"], shown.Select(entry => entry.Toast.GetType().Name));
        // The landmark toast is not short although two toasts wait by the time Shown fires,
        // because nothing was queued when it was raised. The reward is short because the help
        // still waits behind it.
        Assert.Equal([false, true, false], shown.Select(entry => entry.Short));
        // CheckState still answers Displaying for the last toast after the area has gone idle; its
        // inactive owner is what shows that it left the screen.
        Assert.Equal(ToastAreaPanel.PanelState.Displaying, ToastAreaPanel.CheckState(shown[^1].Toast));
        Assert.False(shown[^1].Toast.Owner.ActiveSelf);
    }

    /// <summary>
    /// Each action response is put at index 0, so the later one pushes the earlier one back to
    /// index 1.
    /// </summary>
    [Fact]
    public void Two_action_responses_show_in_reverse_order_of_hand_over()
    {
        ToastUtils.BeginGenericToast("first", "on screen");
        ToastUtils.BeginReward("reward", new Reward([ToastStage.Item("item_chest", 1)], null, null));
        ToastUtils.BeginGenericToast("urgent", "answer", ToastStyle.Alert, isActionResponse: true);
        Assert.IsType<GenericToastPanel>(stage.Area.Queue[0]);
        Assert.IsType<RewardToast>(stage.Area.Queue[1]);
    }

    [Fact]
    public void The_landmark_toast_keeps_its_three_seconds_and_short_mode_takes_three_quarters_off()
    {
        ToastUtils.BeginGenericToast("first", "on screen");
        var data = new Korvath.Events.LandmarkEventPlayerData(9, "Vessa", -1, null, null);
        ToastUtils.BeginLandmarkToast(FactionType.RovuzUndivided, LandmarkType.Saltwick, Korvath.Events.LandmarkEventType.Taken, data);
        ToastUtils.BeginLandmarkToast(FactionType.RovuzUndivided, LandmarkType.Saltwick, Korvath.Events.LandmarkEventType.Taken, data);
        var starts = new List<int>();
        var frame = 0;
        stage.Area.Shown += _ => starts.Add(frame);
        // The 600 frame limit ends the loop if the area never goes idle, so a hang shows up as a
        // failed range check.
        for (; frame < 600 && (frame < 2 || stage.Area.IsDisplaying()); frame++)
            stage.Step();
        Assert.Equal(3, starts.Count);
        // The first landmark toast runs from starts[1] to starts[2] while the second waits, so it
        // is short: 3 - 0.75 = 2.25 s. The second has nothing behind it and keeps the full 3 s.
        var seconds = (starts[2] - starts[1]) * Korvath.Client.Tests.Ui.Windows.WindowWorld.Frame;
        Assert.InRange(seconds, 2.2f, 2.35f);
        var last = (frame - starts[2]) * Korvath.Client.Tests.Ui.Windows.WindowWorld.Frame;
        Assert.InRange(last, 2.95f, 3.1f);
    }

    /// <summary>
    /// Raising a generic toast while one is on screen queues the same instance again, here at index
    /// 1 behind the help. That instance removes itself when its first showing ends, so its slot is
    /// dead when its turn comes and the landmark toast follows the help directly.
    /// </summary>
    [Fact]
    public void A_slot_whose_toast_is_gone_is_skipped_and_the_queue_goes_on()
    {
        ToastUtils.BeginGenericToast("first", "on screen");
        var generic = stage.Area.ActiveToast!;
        ToastUtils.BeginHelpReceived("Orm", 12, new AllianceHelpRequest(new Pellmoor.ClientEngine.Data.AllianceHelpRequestMold { limit = 5 }));
        ToastUtils.BeginGenericToast("second", "raised again while on screen");
        ToastUtils.BeginLandmarkToast(FactionType.RovuzUndivided, LandmarkType.Unknown, Korvath.Events.LandmarkEventType.Taken, new(9, "Vessa", -1, null, null));
        Assert.Same(generic, stage.Area.Queue[1]);

        var shown = stage.RunOut();

        Assert.Equal(["GenericToastPanel", "HelpReceivedToast", "LandmarkToast"], shown.Select(entry => entry.Toast.GetType().Name));
        Assert.True(generic.IsGone);
        Assert.Equal(0, stage.Area.QueueCount);
        ToastUtils.BeginGenericToast("third", "a fresh card");
        Assert.NotSame(generic, stage.Area.ActiveToast);
        stage.Step(2);
        Assert.Contains("third", stage.ShownTexts());
    }

    /// <summary>
    /// Goes in through QuestObjectives instead of ToastUtils, and shows that the toast puts the
    /// title in capitals.
    /// </summary>
    [Fact]
    public void The_objectives_reward_toast_is_the_real_reward_toast()
    {
        new QuestObjectives().ShowRewardToast("Objective complete", new Reward([ToastStage.Item("item_chest", 3)], null, null));
        stage.Step(2);
        var toast = Assert.IsType<RewardToast>(stage.Area.ActiveToast);
        Assert.Equal("OBJECTIVE COMPLETE", toast.Title);
        Assert.Equal(["x3"], toast.Icons.Select(icon => icon.Quantity));
    }

    /// <summary>
    /// The HUD is destroyed first, so the calls find no area. They must return without throwing,
    /// even for a null reward, and Remove answers false for null.
    /// </summary>
    [Fact]
    public void Without_a_hud_every_entry_point_logs_and_shows_nothing()
    {
        Korvath.Engine.SceneObject.DestroyImmediate(stage.Hud.Hud.Owner);
        ToastUtils.BeginGenericToast("title", "message");
        ToastUtils.BeginReward("title", (Reward?)null);
        Assert.Contains(stage.Hud.World.Log.Entries, line => line == "error: " + ToastUtils.NoArea);
        Assert.False(ToastUtils.Remove(null));
    }
}
