using System.Runtime.CompilerServices;
using Korvath.Engine;
using Korvath.Services.Native;

namespace Korvath.Publisher;

// What comes back from the platform: alert and permission answers for the facade, and notifications falling due.
public static partial class NativeUtils
{
    private static readonly ConditionalWeakTable<INativeBridge, object> listened = [];
    private static readonly ConditionalWeakTable<EngineHost, IDisposable> delivering = [];
    private static readonly Action<LocalNotification> logDelivered = LogDelivered;

    // The platform calls the facade's object by name; here the bridge's answers go to the facade's callbacks.
    private static void ListenTo(INativeBridge bridge)
    {
        lock (listened)
        {
            if (listened.TryGetValue(bridge, out _))
                return;
            listened.Add(bridge, bridge);
        }
        bridge.AlertAnswered += answer => QuenlowSDK.Instance.QLAlertCallback(answer);
        bridge.PermissionsAnswered += answer => QuenlowSDK.Instance.QLAndroidPermissionCallback(answer);
    }

    // A desktop has no notification centre for games: once a frame, what has fallen due is delivered to the log.
    private static void DeliverNotificationsOn(EngineHost? host)
    {
        if (host == null)
            return;
        lock (delivering)
        {
            if (delivering.TryGetValue(host, out _))
                return;
            delivering.Add(host, host.Subscribe(Phase.Update, static () => PublisherServices.Notifications.DeliverDue(logDelivered)));
        }
    }

    private static void LogDelivered(LocalNotification delivered) =>
        QLLogger.Log("Local notification " + delivered.Id + " delivered: " + delivered.Title);
}
