using Pellmoor.ClientFramework.Time;

namespace Korvath.Client.Tests.Framework.Time;

public sealed class TimerTypeTests
{
    // The game timers' own list names kind 7 "RovuzFury"; the timer texts call it "Drone" and key the
    // drone's description under it. The list that defines the kinds gives the name.
    [Fact]
    public void The_timer_kinds_keep_their_names_and_numbers()
    {
        Assert.Equal(
            ["Rituals", "Training", "Healing", "Upgrade", "Build", "Crafting", "Mission", "RovuzFury", "Other"],
            Enum.GetNames<TimerType>());
        Assert.Equal(Enumerable.Range(0, 9), Enum.GetValues<TimerType>().Select(t => (int)t));
    }
}
