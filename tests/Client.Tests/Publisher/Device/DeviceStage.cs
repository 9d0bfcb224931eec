using Korvath.Client.Tests.Support;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Publisher;
using Korvath.Services.Native;

namespace Korvath.Client.Tests.Publisher.Device;

/// <summary>
/// A headless host on a fresh data folder with this desktop's native bridge installed over a notification list
/// whose clock the test moves; alerts wait for the test to answer them.
/// </summary>
internal sealed class DeviceStage : IDisposable
{
    private readonly TempFolder folder = new();

    public DeviceStage(NativeDeviceRecord? device = null, IAlertPresenter? alerts = null)
    {
        Host = new EngineHost(Backend, Clock, new AppPaths(folder.Path));
        Notifications = new LocalNotifications(() => Seconds);
        Bridge = new LocalNativeBridge(Notifications, device ?? DesktopDeviceFacts.Read(Host), alerts);
        PublisherServices.Notifications = Notifications;
        PublisherServices.Native = Bridge;
    }

    public HeadlessBackend Backend { get; } = new();

    public ManualClock Clock { get; } = new();

    public EngineHost Host { get; }

    public LocalNotifications Notifications { get; }

    public LocalNativeBridge Bridge { get; }

    /// <summary>The notification list's clock.</summary>
    public double Seconds { get; set; }

    public Preferences Preferences => Host.Preferences;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Clock.Advance(1.0 / 60);
            Host.Step(1f / 60);
        }
    }

    public void Dispose()
    {
        PublisherServices.ResetNative();
        Host.Dispose();
        folder.Dispose();
    }
}
