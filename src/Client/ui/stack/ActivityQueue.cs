using Korvath.Data;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI;

/// <summary>
/// Screens that game events want to open wait until the player has closed whatever is open, then open
/// one after another. A request answers whether it opened something; one that did not lets the next one
/// go at once. The queue belongs to the current player's controller.
/// </summary>
public sealed class ActivityQueue
{
    // Requests made while no player was there; the next queue to start takes them.
    private static readonly List<ShowActivityDelegate> withoutPlayer = [];

    private readonly List<ShowActivityDelegate> activityQueue = [];
    private bool destroyed;
    private bool listening;

    public delegate bool ShowActivityDelegate();

    public int Count => activityQueue.Count;

    public bool IsDestroyed => destroyed;

    /// <summary>Requests waiting for a player to exist.</summary>
    internal static int WaitingForPlayer => withoutPlayer.Count;

    /// <summary>Opens the screen now when nothing is open, else queues it; answers whether it opened now.</summary>
    public static bool ShowActivityQueued(ShowActivityDelegate onActivityAvailable)
    {
        ArgumentNullException.ThrowIfNull(onActivityAvailable);
        if (GetQueue() is not { } queue)
        {
            LogUtils.LogError("Activity Queue was missing");
            withoutPlayer.Add(onActivityAvailable);
            return false;
        }
        if (ActivityManager.GetActivityManager().GetActivity() == null)
            return onActivityAvailable();
        queue.RegisterActivityAvailability(onActivityAvailable);
        return false;
    }

    public static ActivityQueue? GetQueue() => Player.GetCurrentPlayer()?.Controller?.GetActivityQueue();

    public void RegisterActivityAvailability(ShowActivityDelegate onActivityAvailable)
    {
        ArgumentNullException.ThrowIfNull(onActivityAvailable);
        if (!destroyed)
            activityQueue.Add(onActivityAvailable);
    }

    public bool HasQueuedActivities() => activityQueue.Count > 0;

    public void Clear() => activityQueue.Clear();

    /// <summary>The controller attached: the queue listens, and takes the requests made while there was no player.</summary>
    public void Init()
    {
        destroyed = false;
        activityQueue.AddRange(withoutPlayer);
        withoutPlayer.Clear();
        if (listening)
            return;
        ActivityManager.GetActivityManager().LastActivityEnded += OnLastActivityEnded;
        listening = true;
    }

    /// <summary>The controller detached: the queue drops its requests and hears nothing more.</summary>
    public void Destroy()
    {
        destroyed = true;
        activityQueue.Clear();
        if (listening)
            ActivityManager.GetActivityManager().LastActivityEnded -= OnLastActivityEnded;
        listening = false;
    }

    /// <summary>Opens the waiting screens when nothing is open (a game scene has just started).</summary>
    public void ShowWaitingWhenIdle()
    {
        if (ActivityManager.GetActivityManager().GetActivity() == null)
            ShowNext();
    }

    private void OnLastActivityEnded(IActivity activity) => ShowNext();

    // The oldest first, until one of them opens a screen.
    private void ShowNext()
    {
        while (!destroyed && activityQueue.Count > 0)
        {
            var next = activityQueue[0];
            activityQueue.RemoveAt(0);
            if (next())
                return;
        }
    }
}
