/*
 * Tests how GameClient runs callbacks that wait for a game manager. The manager and the event are
 * static, so what a test installs is not tied to its instance.
 */
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Client.Tests.Client;

public sealed class GameClientTests
{
    [Fact]
    public void Work_queued_for_a_manager_runs_once_in_order_even_past_a_failing_callback()
    {
        using var log = new FrameworkLogCapture();
        var ran = new List<string>();
        var manager = new GameManager();
        GameClient.OnGameManagerInitEvent += m => ran.Add(m == manager ? "first" : "wrong manager");
        // The throwing callback sits in the middle so that "third" proves the ones behind it still
        // run.
        GameClient.OnGameManagerInitEvent += _ => throw new InvalidOperationException("broken callback");
        GameClient.OnGameManagerInitEvent += _ => ran.Add("third");

        GameClient.SetManager(manager);
        // Installing a manager again must not rerun the callbacks, so the list keeps its two
        // entries.
        GameClient.SetManager(manager);

        Assert.Equal(["first", "third"], ran);
        Assert.Contains("exception: broken callback", log.Entries);
        Assert.Contains("warning: Game Manager replaced", log.Entries);
    }

    [Fact]
    public void Work_asked_for_once_a_manager_is_installed_runs_at_once()
    {
        var manager = new GameManager();
        GameClient.SetManager(manager);
        IGameManager? seen = null;

        GameClient.OnManagerInit(m => seen = m);

        Assert.Same(manager, seen);
    }
}
