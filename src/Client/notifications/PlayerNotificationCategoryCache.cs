using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Data;

/// <summary>
/// One category's typed notifications. The first parse runs on a pool thread over a copy of the player's
/// list; records that arrive meanwhile are queued and joined to the list once, after the parsed ones.
/// </summary>
public sealed class PlayerNotificationCategoryCache(NotificationCategory category)
{
    private readonly object queueLock = new();
    private List<BaseNotification>? notifications;
    private List<BaseNotification>? notificationQueue;
    private volatile bool parsing;
    private volatile bool initialised;

    /// <summary>Raised on the main thread when a parse has finished; the sender is the cache.</summary>
    public event EventHandler? NotificationParseEvent;

    public NotificationCategory GetCategory() => category;

    /// <summary>The typed list; read it only once initialised or from the parse event.</summary>
    public List<BaseNotification>? GetBaseNotifications() => notifications;

    public bool IsInitialised() => initialised;

    public bool IsParsing() => parsing;

    /// <summary>Starts the first parse on the pool; false when one runs, the cache is typed already, or the pool refused.</summary>
    public bool ParseNotificationsAsync(IReadOnlyList<Notification> records)
    {
        if (parsing || initialised)
            return false;
        var copy = records.ToArray();
        lock (queueLock)
        {
            notificationQueue = null;
            parsing = true;
        }
        try
        {
            if (ThreadPool.QueueUserWorkItem(_ => Parse(copy)))
                return true;
        }
        catch (NotSupportedException e)
        {
            LogUtils.LogException(e);
        }
        parsing = false;
        return false;
    }

    /// <summary>The same parse on the calling thread.</summary>
    public void ParseNotificationsSync(IReadOnlyList<Notification> records)
    {
        var copy = records.ToArray();
        lock (queueLock)
        {
            notificationQueue = null;
            parsing = true;
        }
        Parse(copy);
    }

    public void AddNotification(Notification notification)
    {
        var own = NotificationExtensions.GetCategory(notification);
        if (own != category)
        {
            LogUtils.LogWarning("Attempted to add notification from a different category: " + own + " in category: " + category);
            return;
        }
        BaseNotification typed;
        try
        {
            typed = BaseNotification.Create(notification);
        }
        catch (Exception e)
        {
            LogUtils.LogException(e);
            return;
        }
        lock (queueLock)
        {
            if (parsing)
                (notificationQueue ??= new List<BaseNotification>(1)).Add(typed);
            // The added event is posted, so a parse that ran before it arrived may already hold the record.
            else if (notifications == null || !notifications.Exists(held => ReferenceEquals(held.notification, notification)))
                (notifications ??= new List<BaseNotification>(1)).Add(typed);
        }
    }

    public void Clear()
    {
        lock (queueLock)
        {
            if (parsing)
                LogUtils.LogWarning("Clear called, but parsing is in progress on another thread");
            initialised = false;
            notifications?.Clear();
        }
    }

    /// <summary>The records not read on the server's flag, whatever the display flag says.</summary>
    public int GetUnreadCount()
    {
        var list = notifications;
        if (list == null)
            return 0;
        var count = 0;
        foreach (var typed in list)
        {
            if (!typed.notification.Read)
                count++;
        }
        return count;
    }

    private void Parse(Notification[] records)
    {
        var parsed = new List<BaseNotification>(records.Length);
        try
        {
            foreach (var record in records)
            {
                try
                {
                    if (NotificationExtensions.GetCategory(record) == category)
                        parsed.Add(BaseNotification.Create(record));
                }
                catch (Exception e)
                {
                    LogUtils.LogException(e);
                }
            }
        }
        finally
        {
            lock (queueLock)
            {
                if (notifications != null)
                    LogUtils.LogWarning("Notification list was modified!");
                if (notificationQueue != null)
                {
                    var held = new HashSet<Notification>(parsed.Select(typed => typed.notification), ReferenceEqualityComparer.Instance);
                    foreach (var queued in notificationQueue)
                    {
                        if (held.Add(queued.notification))
                            parsed.Add(queued);
                    }
                }
                notifications = parsed;
                notificationQueue = null;
                parsing = false;
                initialised = true;
            }
            MessageQueue.Invoke(NotificationParseEvent, this);
        }
    }
}
