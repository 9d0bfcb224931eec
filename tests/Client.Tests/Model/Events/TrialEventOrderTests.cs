/*
 * Checks which trial events follow from adding progress, and in what order. AddProgress only
 * queues them, so the frame has to run before the list of seen events is compared with the
 * expected one.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Events;

public class TrialEventOrderTests
{
    /// <summary>
    /// Adding 3 to 4 of 5 overshoots the maximum and still gives one Progress, then one Complete; a
    /// trial already at 5 of 5 stays silent.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 1, new[] { TrialEventType.Progress })]
    [InlineData(4, 5, 3, new[] { TrialEventType.Progress, TrialEventType.Complete })]
    [InlineData(5, 5, 1, new TrialEventType[0])]
    public void Progress_is_announced_before_completion_and_not_at_all_once_complete(
        int saved, int max, int added, TrialEventType[] expected)
    {
        using var scope = BusScope.WithPlayer();
        var trial = new Trial(new TrialMold { progress = saved, max_progress = max });
        var seen = new List<(object? Sender, TrialEventType Type)>();
        scope.Bus.TrialEvent += (sender, args) => seen.Add((sender, args!.eventType));

        trial.AddProgress(added);
        MainThreadQueue.RunFrame();

        Assert.Equal(expected, seen.Select(call => call.Type));
        Assert.All(seen, call => Assert.Same(trial, call.Sender));
    }
}
