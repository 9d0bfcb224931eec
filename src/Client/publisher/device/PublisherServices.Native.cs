using Korvath.Engine;
using Korvath.Services.Native;

namespace Korvath.Publisher;

public static partial class PublisherServices
{
    private static LocalNotifications? notifications;
    private static INativeBridge? native;

    /// <summary>
    /// The desktop's notification list: the game's reminders and the SDK's local notifications both go here. Due
    /// times run on the engine's real-time clock.
    /// </summary>
    public static LocalNotifications Notifications
    {
        get => notifications ??= new LocalNotifications(static () => EngineHost.Current?.Time.RealtimeSinceStartup ?? 0);
        set => notifications = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The native bridge; by default this desktop's, over <see cref="Notifications"/>, the engine's device facts and the game's own alert window.</summary>
    public static INativeBridge Native
    {
        get => native ??= new LocalNativeBridge(Notifications, DesktopDeviceFacts.Read(EngineHost.Current), new NativeAlertPresenter());
        set => native = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Drops the installed list and bridge, so the next use makes this desktop's again.</summary>
    internal static void ResetNative()
    {
        native = null;
        notifications = null;
    }
}
