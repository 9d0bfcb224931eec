/*
 * Shows the countdown box through CanvasDesyncDialogs, reads its button and message before time
 * moves, then steps the host by hand past the count and reads both again.
 */
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.UI.Dialogs;

namespace Korvath.Client.Tests.Ui;

public sealed class PerformanceCountdownBoxTests : IDisposable
{
    private readonly EngineHost host = new(new HeadlessBackend(), new ManualClock());

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void The_box_holds_its_button_until_the_count_is_out_and_then_shows_its_closing_message(int seconds, bool doneAtOnce)
    {
        new CanvasDesyncDialogs().ShowPerformanceCountdown("Title", "Wait {0}", "Reconnect now", seconds, "Reconnect", _ => { });
        var box = SceneObject.FindAll<NotificationBox>().Single();

        Assert.Equal(doneAtOnce, box.ActionButton!.Interactable);
        Assert.Equal(doneAtOnce, box.Message == "Reconnect now");
        // 25 steps of 0.1 add up to 2.5 seconds, so the longer case, a count of 2, has run out
        // too.
        for (var i = 0; i < 25; i++)
            host.Step(0.1f);
        Assert.True(box.ActionButton.Interactable);
        Assert.Equal("Reconnect now", box.Message);
    }
}
