using System.Reflection;
using Korvath.Client.Tests.Support;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Publisher;
using Korvath.Services.Attribution;
using Korvath.Services.Messaging;
using Korvath.Services.Support;

namespace Korvath.Client.Tests.Publisher.Messaging;

/// <summary>
/// The SDK facade on a headless host with a data folder of its own, its configuration loaded, and the
/// messaging, attribution and help-desk recorders installed where the test can fire their callbacks.
/// </summary>
internal sealed class MessagingBed : IDisposable
{
    private readonly TempFolder folder = new();

    public MessagingBed()
    {
        Host = new EngineHost(new HeadlessBackend(), Clock, new AppPaths(folder.Path));
        QuenlowSDK.ResetMessaging();
        AdjustTracker.ResetStart();
        CustomerSupportManager.ResetTags();
        PublisherServices.Messaging = Messaging = new LocalMessaging(Path.Combine(folder.Path, "services"));
        PublisherServices.Attribution = Attribution = new LocalAttribution(Path.Combine(folder.Path, "services"));
        PublisherServices.HelpDesk = HelpDesk = new LocalHelpDesk(Path.Combine(folder.Path, "support"));
        Sdk = QuenlowSDK.Instance;
        typeof(QuenlowSDK).GetProperty(nameof(QuenlowSDK.AppConfig))!.SetValue(Sdk, QuenlowSDKConfig.LoadFromResources());
        QuenlowSDK.Analytics.OnEventTracked += (name, record, _, _) => Tracked.Add((name, record));
    }

    public ManualClock Clock { get; } = new();

    public EngineHost Host { get; }

    public QuenlowSDK Sdk { get; }

    public LocalMessaging Messaging { get; }

    public LocalAttribution Attribution { get; }

    public LocalHelpDesk HelpDesk { get; }

    public string DataFolder => folder.Path;

    public List<(string Name, Dictionary<string, object?> Record)> Tracked { get; } = [];

    public QuenlowSDKConfig Config => Sdk.AppConfig!;

    public static QLDataState State(string name, string? variant = null) => QuenlowSDK.States[name, variant]!;

    public void GiveConsent() => QLUserConsent.HasConsent = true;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(1.0 / 60);
            Host.Step(1f / 60);
        }
    }

    public void Dispose()
    {
        // Waiters left by this test run now, against this test's recorders, and leave none for the next.
        QLUserConsent.HasConsent = true;
        QLUserConsent.HasConsent = false;
        QuenlowSDK.ResetMessaging();
        AdjustTracker.ResetStart();
        CustomerSupportManager.ResetTags();
        PublisherServices.Messaging = null!;
        PublisherServices.Attribution = null!;
        PublisherServices.HelpDesk = null!;
        Host.Dispose();
        // The recorders write their files on a pool thread: the folder goes once they are done.
        Messaging.Recorder.Flush();
        Attribution.Recorder.Flush();
        folder.Dispose();
    }
}
