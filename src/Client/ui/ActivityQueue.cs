using Korvath.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI;

/// <summary>
/// Screens waiting for the screen stack to empty, shown one after another. A request answers whether it
/// showed something; one that showed nothing lets the queue go on to the next.
/// </summary>
public sealed class ActivityQueue
{
    private readonly List<Func<bool>> waiting = [];
    private bool destroyed;

    /// <summary>Whether a screen is up; until the window registry exists, none ever is.</summary>
    public static Func<bool> IsScreenShowing { get; set; } = static () => false;

    public int Count => waiting.Count;

    public bool IsDestroyed => destroyed;

    public void Init() => destroyed = false;

    /// <summary>Drops the waiting requests; the queue takes no more.</summary>
    public void Destroy()
    {
        destroyed = true;
        waiting.Clear();
    }

    /// <summary>Runs the request now when no screen is up, else queues it with the current controller.</summary>
    public static bool ShowActivityQueued(Func<bool> request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (!IsScreenShowing())
            return request();
        var queue = Player.GetCurrentPlayer()?.Controller?.GetActivityQueue();
        if (queue == null)
        {
            LogUtils.LogError("Activity Queue was missing");
            return false;
        }
        queue.Enqueue(request);
        return false;
    }

    public void Enqueue(Func<bool> request)
    {
        if (!destroyed)
            waiting.Add(request);
    }

    /// <summary>The last screen closed: run the waiting requests in order until one shows something.</summary>
    public void OnLastActivityEnded()
    {
        while (waiting.Count > 0 && !destroyed)
        {
            var next = waiting[0];
            waiting.RemoveAt(0);
            if (next())
                return;
        }
    }
}
