/*
 * Stores an incoming progress notification with the current player and passes the handled event on
 * through the message queue, changing no other game state.
 */
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientEngine.Net.Notifications;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Data;

/// <summary>The server's progress notifications: kept in the player's list (already read), nothing more.</summary>
public sealed class ProgressNotificationProcessor : INotificationProcessor
{
    public event EventHandler? OnNotificationProcessed;

    /// <summary>
    /// Without a current player the record is dropped; the cast turns a notification of another
    /// class into null.
    /// </summary>
    public void AddNotification(INotification? notification) =>
        Player.GetCurrentPlayer()?.AddNotification(notification as Notification);

    public void HandleNotification(object? sender, AbstractNotificationEvent notificationEvent) =>
        MessageQueue.Invoke(OnNotificationProcessed, sender, notificationEvent);
}
