using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Loading;

namespace Korvath.Client.Tests.Loading;

public sealed class BackgroundWorkTests
{
    // On a pool thread nobody would catch it, and the process would end.
    [Fact]
    public void An_exception_from_a_steps_background_work_is_logged_and_fails_the_step()
    {
        var log = GameLogCapture.Install();
        using var failed = new ManualResetEventSlim();

        LoadingServices.RunInBackground(() => throw new InvalidOperationException("reply not readable"), failed.Set);

        Assert.True(failed.Wait(TimeSpan.FromSeconds(10)), "the failure callback");
        Assert.Equal(["exception: reply not readable"], log.Entries);
    }
}
