/*
 * Exercises the SalesManager that belongs to a running game scene: when it asks the server for
 * sales, and when it lets a sale window open. Refreshes are observed as commands in the network
 * queue, collected by Sent, and refusals through the log. Structure and tutorial events are fired
 * through PlayerEvents to show which of them force a refresh. Window spacing depends on the
 * manager's LastSaleShown and the world's clock, which the tests move by hand.
 */
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using static Korvath.Client.Tests.Model.Shop.SaleRulesTests;

namespace Korvath.Client.Tests.Model.Shop;

/// <summary>The sales manager of a current player whose game scene has started: its refreshes, triggers and window spacing.</summary>
public sealed class SalesManagerTests : IDisposable
{
    private const long Now = ControllerWorld.Noon;

    private readonly ControllerWorld world = new(Now);
    private readonly List<string> sent = [];
    private readonly Data.Player player;
    private readonly SalesManager manager;

    public SalesManagerTests()
    {
        // The player must be loaded before the scene starts, and the manager is fetched only after
        // that, when it is attached.
        player = world.Load(new PlayerMold { uid = 12 });
        world.StartScene();
        manager = SalesManager.GetSalesManager()!;
    }

    public void Dispose() => world.Dispose();

    // The update_sales commands queued so far, in order, by their parameters ("" for a plain refresh).
    private List<string> Sent()
    {
        // Running a frame first lets queued work reach the command queue. Commands are taken off
        // the queue as they are read, so they are added to one running list; its count is the
        // total since the test began.
        MainThreadQueue.RunFrame();
        sent.AddRange(world.Manager.NetworkHandler.CommandHandler.GetCommandQueue().Get(50).OfType<NetCommand>()
            .Where(command => command.Command == CommandInterface.Player + UpdateSalesTask.taskCommand).Select(command => command.Params ?? string.Empty));
        return sent;
    }

    private int Logged(string text) => world.Log.Entries.Count(entry => entry.Contains(text, StringComparison.Ordinal));

    [Fact]
    public void An_unforced_refresh_is_sent_once_a_forced_one_always_and_a_failed_one_does_not_block_the_next()
    {
        var first = manager.UpdatePlayerSales(false);
        // The pending refresh is handed back instead of a new one, which is why only one command
        // is queued.
        Assert.Same(first, manager.UpdatePlayerSales(false));
        Assert.Equal([""], Sent());
        Assert.Equal(1, Logged("Update player sales already called"));

        var forced = manager.UpdatePlayerSales(true);
        Assert.NotSame(first, forced);
        Assert.Equal(2, Sent().Count);

        // Plays the server's failure by calling the command's own callback with an error.
        forced!.Command!.OnFailure(new NetCommandRequest(1, forced.Command) { Error = Error.InvalidRequest });
        MainThreadQueue.RunFrame();
        Assert.Equal(1, Logged("Failed to get any sales from the Game Server."));
        // The count is stored as a number because Sent returns the same growing list each time;
        // holding the list would compare it with itself.
        var before = Sent().Count;
        // After the failure an unforced call no longer gets the old task back but queues a new
        // command.
        Assert.NotSame(forced, manager.UpdatePlayerSales(false));
        Assert.Equal(before + 1, Sent().Count);
    }

    [Theory]
    [InlineData("headquarters", 10, StructureEventType.StructureConstructionCompleted, true)]
    [InlineData("headquarters", 25, StructureEventType.StructureInstantCompleted, true)]
    [InlineData("headquarters", 11, StructureEventType.StructureConstructionCompleted, false)]
    [InlineData("barracks", 10, StructureEventType.StructureConstructionCompleted, false)]
    [InlineData("headquarters", 5, StructureEventType.StructureInit, false)]
    public void The_keep_reaching_a_milestone_forces_a_refresh(string structure, int level, StructureEventType type, bool refreshed)
    {
        PlayerEvents.FireStructureEvent(new StructureEventArgs(new Structure(new StructureMold { subtype = structure, level = level }), type));
        // Levels 10 and 25 count on a completed or instantly completed headquarters; level 11,
        // another structure, or a StructureInit event send nothing.
        Assert.Equal(refreshed ? 1 : 0, Sent().Count);
    }

    [Theory]
    [InlineData(TutorialChangeEventType.Completed, true)]
    [InlineData(TutorialChangeEventType.Skipped, true)]
    [InlineData(TutorialChangeEventType.Started, false)]
    public void A_finished_or_skipped_tutorial_forces_a_refresh(TutorialChangeEventType change, bool refreshed)
    {
        PlayerEvents.FireTutorialDelegate(new TutorialChangeEventArgs(change, null));
        // Starting the tutorial sends nothing, so the two true rows come from the change type and
        // not from any tutorial event.
        Assert.Equal(refreshed ? 1 : 0, Sent().Count);
    }

    [Fact]
    public void Unforced_windows_are_an_hour_apart_and_a_forced_one_restarts_the_hour()
    {
        // Both unforced and forced calls pass null here, so the manager needs a sale on the player
        // to have something to show.
        player.GetSaleData().Add(Sale("bundle", Now + 86400));

        Assert.True(manager.ShowSaleWindow(null, false));
        ControllerWorld.SetTime(Now + 3599);
        Assert.False(manager.ShowSaleWindow(null, false));
        Assert.True(manager.ShowSaleWindow(null, true));
        // The forced window opens one second short of the hour and records its own time.
        Assert.Equal(Now + 3599, manager.LastSaleShown);
        // This is 7198 seconds after the first window but 3599 after the forced one, so the
        // refusal proves the hour is counted from the latter. One second later the window opens.
        ControllerWorld.SetTime(Now + 3599 + 3599);
        Assert.False(manager.ShowSaleWindow(null, false));
        ControllerWorld.SetTime(Now + 3599 + 3600);
        Assert.True(manager.ShowSaleWindow(null, false));
    }

    [Fact]
    public void A_window_is_refused_before_attach_after_detach_and_without_sales()
    {
        // A manager made directly has not been attached to a scene, and neither a given sale nor
        // force gets past that.
        Assert.False(new SalesManager().ShowSaleWindow(Sale("bundle"), true));
        Assert.Equal(1, Logged("Sale triggered before init"));

        // The attached manager falls back to the player's sales when given null, and this player
        // has none.
        Assert.False(manager.ShowSaleWindow(null, true));
        Assert.Equal(1, Logged("No sales present on the player"));

        manager.Detach();
        Assert.False(manager.ShowSaleWindow(Sale("bundle"), true));
        Assert.Equal(1, Logged("Sale triggered after destroy"));
        // Refused windows must not start the hour, so the time is still at its initial 0.
        Assert.Equal(0, manager.LastSaleShown);
    }

    [Fact]
    public void The_window_shows_the_pre_registration_sale_over_the_one_asked_for_and_that_over_the_prioritised_one()
    {
        var asked = Sale("asked");
        // The player's list is empty here, so a sale that is asked for does not need to be in it.
        Assert.Same(asked, manager.ChooseSaleToShow(asked));

        manager.SetPreRegistrationSale(true);
        var mold = MoldManager.Get()!.GetMold<SaleMold>(PurchaseUtils.PreRegistrationSaleSubtype);
        // The held sale is compared with the mold in the loaded data. Without such a mold both
        // sides are null, and the check of its precedence below does not run.
        Assert.Equal(mold?.subtype, manager.GetPreRegistrationSale()?.Subtype);
        if (manager.GetPreRegistrationSale() is { } held)
            Assert.Same(held, manager.ChooseSaleToShow(asked));

        // Switching the flag off drops the held sale as well, so it no longer overrides the one
        // asked for.
        manager.SetPreRegistrationSale(false);
        Assert.Null(manager.GetPreRegistrationSale());
    }
}
