using System.Runtime.CompilerServices;
using Korvath.Client.Tests.Support;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Publisher;
using Korvath.Services.Attribution;
using Korvath.Services.Messaging;

namespace Korvath.Client.Tests.Publisher.Messaging;

/// <summary>The outside services' stand-ins across two program runs in one process.</summary>
public sealed class RunServicesTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose()
    {
        PublisherServices.Messaging = null!;
        PublisherServices.Attribution = null!;
        PublisherServices.Ads = null!;
        QuenlowSDK.ResetAdsForTests();
        folder.Dispose();
    }

    [Fact]
    public void A_later_run_starts_the_services_made_for_the_earlier_one_afresh_and_keeps_the_ones_installed()
    {
        var first = new EngineHost(new HeadlessBackend(), new ManualClock(), new AppPaths(folder.Path));
        _ = QuenlowSDK.Instance;
        var messaging = PublisherServices.Messaging;
        messaging.Start(1, "key", new MessagingConfig());
        var ads = PublisherServices.Ads;
        var installed = new LocalAttribution(null);
        PublisherServices.Attribution = installed;
        first.Dispose();

        using var second = new EngineHost(new HeadlessBackend(), new ManualClock(), new AppPaths(folder.Path));
        _ = QuenlowSDK.Instance;

        Assert.True(((LocalMessaging)messaging).IsStarted);
        Assert.NotSame(messaging, PublisherServices.Messaging);
        Assert.False(((LocalMessaging)PublisherServices.Messaging).IsStarted);
        Assert.NotSame(ads, PublisherServices.Ads);
        Assert.Same(installed, PublisherServices.Attribution);
    }

    [Fact]
    public void Runs_that_handed_the_sdk_a_player_before_consent_leave_nothing_that_keeps_their_engine_once_a_later_run_does()
    {
        var ended = Enumerable.Range(1, 3).Select(run => PlayedRun("100" + run)).ToList();

        using var last = new EngineHost(new HeadlessBackend(), new ManualClock(), new AppPaths(folder.Path));
        QuenlowSDK.Instance.SetPlayerID("1004", false);
        // A request of an ended run still on its way holds that run until it fails; a leak never lets go.
        for (var i = 0; i < 200 && ended.Any(engine => engine.IsAlive); i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            Thread.Sleep(10);
        }

        Assert.False(QLUserConsent.HasConsent);
        Assert.All(ended, engine => Assert.False(engine.IsAlive));
    }

    // A run of its own that starts the SDK for a player while the consent is still to come; only a weak hold on
    // its engine leaves the method.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference PlayedRun(string playerId)
    {
        var host = new EngineHost(new HeadlessBackend(), new ManualClock(), new AppPaths(folder.Path));
        QuenlowSDK.Instance.SetPlayerID(playerId, false);
        host.Dispose();
        return new WeakReference(host);
    }
}
