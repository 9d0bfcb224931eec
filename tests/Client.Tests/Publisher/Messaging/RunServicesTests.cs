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
}
