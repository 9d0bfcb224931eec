/*
 * Checks that the network logger's own level filters lines before they reach the framework logger.
 */
using Korvath.Client.Tests.Support;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net;

namespace Korvath.Client.Tests.Framework.Net;

public sealed class NetLoggerTests
{
    [Fact]
    public void Lines_below_the_network_level_are_dropped_before_the_framework_logger()
    {
        using var log = new FrameworkLogCapture();
        // The level is static, so it is put back in the finally block; otherwise a failure here
        // would leave Warning set for later tests.
        var previous = NetLogger.LogLevel;
        NetLogger.LogLevel = LogLevel.Warning;
        try
        {
            NetLogger.Debug("Retry Connect");
            NetLogger.Message("hello");
            NetLogger.Warning("Socket has been closed (read)");
            NetLogger.Error("Request timed out");
        }
        finally
        {
            NetLogger.LogLevel = previous;
        }

        Assert.Equal(["warning: Socket has been closed (read)", "error: Request timed out"], log.Entries);
    }
}
