using System.Reflection;
using Pellmoor.ClientEngine.Core;
using Xunit.Sdk;

[assembly: Korvath.Client.Tests.Support.EndEarlierGameManagers]

namespace Korvath.Client.Tests.Support;

/// <summary>Installs a game manager whose logger records what the game code logs.</summary>
internal static class GameLogCapture
{
    // A manager's command poll timer keeps it, and every scene it reached, alive for the rest of the run, so
    // the managers of a finished test are ended once the next test is built (its own are made in its constructor).
    private static readonly List<GameManager> installed = [];
    private static readonly List<GameManager> finished = [];

    public static RecordingLogger Install() => InstallManager().Logger;

    public static (GameManager Manager, RecordingLogger Logger) InstallManager()
    {
        var logger = new RecordingLogger();
        var manager = new GameManager();
        manager.SetLogger(logger);
        GameClient.SetManager(manager);
        lock (installed)
            installed.Add(manager);
        return (manager, logger);
    }

    internal static void TestFinished()
    {
        lock (installed)
        {
            finished.AddRange(installed);
            installed.Clear();
        }
    }

    internal static void EndFinished()
    {
        GameManager[] ended;
        lock (installed)
        {
            ended = [.. finished];
            finished.Clear();
        }
        foreach (var manager in ended)
            manager.Dispose();
    }
}

/// <summary>Ends the game managers of the tests before each test.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
internal sealed class EndEarlierGameManagersAttribute : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest) => GameLogCapture.EndFinished();

    public override void After(MethodInfo methodUnderTest) => GameLogCapture.TestFinished();
}
