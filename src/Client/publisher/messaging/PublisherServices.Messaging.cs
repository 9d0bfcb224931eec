using Korvath.Services.Attribution;
using Korvath.Services.Messaging;
using Korvath.Services.Support;

namespace Korvath.Publisher;

public static partial class PublisherServices
{
    private static IMessagingService? messaging;
    private static IAttributionService? attribution;
    private static IHelpDesk? helpDesk;
    // The ones made here for a run, bound to its data folder: a later run in the process gets its own.
    private static IMessagingService? madeMessaging;
    private static IAttributionService? madeAttribution;

    /// <summary>The messaging and push service; by default this machine's recorder under "services".</summary>
    public static IMessagingService Messaging
    {
        get => messaging ??= madeMessaging = new LocalMessaging(ServicesFolder());
        set
        {
            // A recorder replaced has its lines in its file before its folder may go.
            (messaging as LocalMessaging)?.Recorder.Flush();
            messaging = value;
        }
    }

    /// <summary>The attribution service; by default this machine's recorder under "services".</summary>
    public static IAttributionService Attribution
    {
        get => attribution ??= madeAttribution = new LocalAttribution(ServicesFolder());
        set
        {
            (attribution as LocalAttribution)?.Recorder.Flush();
            attribution = value;
        }
    }

    /// <summary>The help desk the SDK drives: the game's own when it has one, else tickets under "support".</summary>
    public static IHelpDesk HelpDesk
    {
        get => helpDesk ??= Korvath.Services.Support.HelpDesk.Current ?? new LocalHelpDesk(Path.Combine(DataFolder() ?? Path.GetTempPath(), "support"));
        set => helpDesk = value;
    }

    /// <summary>Waits until the local services' record lines so far are in their files.</summary>
    internal static void FlushRecords()
    {
        (messaging as LocalMessaging)?.Recorder.Flush();
        (attribution as LocalAttribution)?.Recorder.Flush();
    }

    /// <summary>
    /// A program run has ended: the services made here for it (started, bound to its data folder and server) go with
    /// it, so the next run starts them afresh; services a caller installed stay.
    /// </summary>
    internal static void ForgetRunServices()
    {
        FlushRecords();
        if (messaging != null && ReferenceEquals(messaging, madeMessaging))
            messaging = null;
        if (attribution != null && ReferenceEquals(attribution, madeAttribution))
            attribution = null;
        (madeMessaging, madeAttribution) = (null, null);
        // Not disposed: a request of the ended run may still be on its way.
        if (ads != null && ReferenceEquals(ads, madeAds))
            ads = null;
        madeAds = null;
    }

    private static string? DataFolder() => string.IsNullOrEmpty(PublisherSettings.DataDirectory) ? null : PublisherSettings.DataDirectory;

    private static string? ServicesFolder() => DataFolder() is { } data ? Path.Combine(data, "services") : null;
}
