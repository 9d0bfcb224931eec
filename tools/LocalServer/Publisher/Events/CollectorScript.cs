using Korvath.LocalServer.Scripting;

namespace Korvath.LocalServer.Publisher;

public static class CollectorScript
{
    /// <summary>The running server's analytics collector, to script and to read back.</summary>
    public static AnalyticsCollector AnalyticsCollector(this ServerScript script) =>
        Publisher.AnalyticsCollector.For(script.Context);
}
