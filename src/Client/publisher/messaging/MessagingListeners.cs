using Korvath.Services.Messaging;

namespace Korvath.Publisher;

/// <summary>Hands a custom in-app message button's action on as an internal deep link.</summary>
public sealed class CRMButtonListener(Action<QLDeepLink.LinkSource, string> linkHandler) : IMessagingButtonListener
{
    public Action<QLDeepLink.LinkSource, string> LinkHandler { get; } = linkHandler;

    public void OnAction(string customAction) => LinkHandler(QLDeepLink.LinkSource.Internal, customAction);
}

/// <summary>Tells the game when an in-app message takes over the screen and when it gives it back.</summary>
public sealed class CRMMessageListener : IInAppMessageListener
{
    public event Action<bool>? OnScreenTakeover;

    public void OnShowing(string format)
    {
    }

    public void OnShow(string format) => OnScreenTakeover?.Invoke(true);

    public void OnDismiss(string format) => OnScreenTakeover?.Invoke(false);
}

/// <summary>Passes the pushes the messaging service reports on, received and opened.</summary>
public sealed class PushNotificationListener : IPushListener
{
    public Action<Dictionary<string, object?>>? pushReceivedListener;
    public Action<Dictionary<string, object?>>? pushOpenedListener;

    public void OnNotificationReceived(IDictionary<string, object?> notificationJson) => pushReceivedListener?.Invoke(AsMap(notificationJson));

    public void OnOpenedFromPushNotification(IDictionary<string, object?> notificationJson) => pushOpenedListener?.Invoke(AsMap(notificationJson));

    private static Dictionary<string, object?> AsMap(IDictionary<string, object?> notification) =>
        notification as Dictionary<string, object?> ?? new Dictionary<string, object?>(notification);
}
