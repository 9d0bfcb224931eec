/*
 * Tests a wait that runs a callback once when the player's alliance record is there, and two tasks
 * that queue attribution commands. Each test gets its own ControllerWorld, loads a player into it
 * if it needs one, acts, and then reads a run counter or the command queue. Alliance records are
 * delivered by hand through the cache's container, which lets a test choose whether the record
 * comes before or after the wait is made.
 */
using Korvath.Analytics;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Client.Tests.Analytics.Attribution;

/// <summary>
/// The one-shot wait for the current player's alliance record, and the commands of the two attribution tasks
/// over a started session.
/// </summary>
public sealed class AllianceWaitAndAttributionTests : IDisposable
{
    /// <summary>
    /// The player's membership, the cache container and the record all use this uid; with a
    /// different one the record would not belong to the alliance being waited for.
    /// </summary>
    private const long AllianceUid = 7001;

    private readonly ControllerWorld world = new();

    public void Dispose() => world.Dispose();

    private Data.Player Member()
    {
        var player = world.Load(new PlayerMold { uid = 4101, home_realm = 1 });
        player.JoinAlliance(new Data.Alliance(new AllianceMold { uid = AllianceUid, hasUid = true }), "recruit");
        return player;
    }

    private AllianceContainer Container => world.Session.GetAllianceCache().GetContainer(AllianceUid);

    /// <summary>
    /// Builds a new object on each call, so delivering a record again is not a repeat of the same
    /// instance.
    /// </summary>
    private static Data.Alliance Record() => new(new AllianceMold { uid = AllianceUid, hasUid = true, name = "Iron Oath" });

    /// <summary>
    /// Tests that load a player call this once and drop the result, so that commands queued by
    /// loading do not mix with those under test.
    /// </summary>
    private List<NetCommand> Queued() => [.. world.Manager.NetworkHandler.CommandHandler.GetCommandQueue().Get(20).OfType<NetCommand>()];

    [Fact]
    public void A_wait_for_a_cached_alliance_runs_its_callback_while_it_is_made()
    {
        Member();
        Container.SetAlliance(Record());
        var runs = 0;

        // The record is already in the container, so the callback has run by the time the
        // constructor returns.
        _ = new AllianceRetrieveProcess(() => runs++);

        Assert.Equal(1, runs);
        Container.SetAlliance(Record());
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_wait_for_an_alliance_not_yet_loaded_runs_once_when_the_record_arrives_and_not_at_later_refreshes()
    {
        Member();
        var runs = 0;

        _ = new AllianceRetrieveProcess(() => runs++);
        Assert.Equal(0, runs);
        Assert.True(Container.IsLookupPending());

        // A lookup that came to nothing reports no record: the wait goes on.
        Container.SetAlliance(null);
        Assert.Equal(0, runs);
        Container.SetAlliance(Record());
        Assert.Equal(1, runs);
        // Once the callback has run, neither a second record nor a forced refresh followed by a
        // third may run it again.
        Container.SetAlliance(Record());
        Container.ForceAllianceRefresh();
        Container.SetAlliance(Record());
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Without_an_alliance_the_wait_never_runs_and_asks_for_nothing()
    {
        world.Load(new PlayerMold { uid = 4101, home_realm = 1 });
        Queued();
        var runs = 0;

        _ = new AllianceRetrieveProcess(() => runs++);

        Assert.Equal(0, runs);
        Assert.Empty(Queued());
    }

    [Fact]
    public void The_attribution_names_go_in_order_with_a_missing_one_empty_and_each_escaped()
    {
        world.Load(new PlayerMold { uid = 4101, home_realm = 1 });
        Queued();

        Assert.True(new SetAdjustTask("Ads & Co", null, "group=1", "été").Execute());
        Assert.True(new SetAdvertisingIdTask("38400000-8cf0-11bd-b23e-10b96e40000d").Execute());

        var sent = Queued();
        // The null campaign keeps its key with an empty value. Reserved characters are
        // percent-encoded, so "&" becomes %26 and cannot split the parameters, and "é" becomes its
        // two UTF-8 bytes, %C3%A9.
        Assert.Equal(("/player/set_adjust", "adjust_network_name=Ads%20%26%20Co&adjust_campaign_name=&adjust_adgroup_name=group%3D1&adjust_creative_name=%C3%A9t%C3%A9", false),
            (sent[0].Command, sent[0].Params, sent[0].RecoverableSyncError));
        Assert.Equal(("/player/set_advertising_id", "advertising_id=38400000-8cf0-11bd-b23e-10b96e40000d", false),
            (sent[1].Command, sent[1].Params, sent[1].RecoverableSyncError));
    }

    [Fact]
    public void Without_a_current_player_neither_attribution_task_sends_anything()
    {
        // Capture has to begin before the tasks run, because their failed validation is read from
        // the log afterwards.
        using var log = new FrameworkLogCapture();

        Assert.False(new SetAdjustTask("a", "b", "c", "d").Execute());
        Assert.False(new SetAdvertisingIdTask("id").Execute());

        Assert.Empty(Queued());
        Assert.Contains(log.Entries, line => line.Contains("Failed validation: " + nameof(SetAdjustTask), StringComparison.Ordinal));
        Assert.Contains(log.Entries, line => line.Contains("Failed validation: " + nameof(SetAdvertisingIdTask), StringComparison.Ordinal));
    }
}
