using System.Diagnostics;

namespace Korvath.Services.Native;

/// <summary>
/// The desktop's notification list for the game, shared by the game's own reminders and the publisher
/// SDK's local notifications. A desktop has no notification centre for games, so a notification that
/// falls due is only moved to the delivered list and reported to the listener. Thread-safe.
/// </summary>
public sealed class LocalNotifications
{
    // Delivered ones are kept for a reader (and tests); only the latest matter, so the list stays small.
    private const int DeliveredKept = 64;

    private readonly Lock gate = new();
    private readonly Func<double> seconds;
    private readonly Dictionary<int, LocalNotification> pending = [];
    private readonly List<LocalNotification> delivered = [];
    private int lastId;
    private double nextDue = double.PositiveInfinity;

    /// <summary>A list on its own monotonic clock.</summary>
    public LocalNotifications() : this(Stopwatch.StartNew()) { }

    /// <param name="seconds">Monotonic seconds; due times are read against it.</param>
    public LocalNotifications(Func<double> seconds) => this.seconds = seconds ?? throw new ArgumentNullException(nameof(seconds));

    private LocalNotifications(Stopwatch watch) : this(() => watch.Elapsed.TotalSeconds) { }

    /// <summary>The notifications scheduled and neither delivered nor cancelled, by id.</summary>
    public IReadOnlyDictionary<int, LocalNotification> Pending
    {
        get { lock (gate) return new Dictionary<int, LocalNotification>(pending); }
    }

    /// <summary>The latest notifications delivered, oldest first.</summary>
    public IReadOnlyList<LocalNotification> Delivered
    {
        get { lock (gate) return [.. delivered]; }
    }

    public int Schedule(string title, string message, long delaySeconds)
    {
        ArgumentNullException.ThrowIfNull(title);
        ArgumentNullException.ThrowIfNull(message);
        lock (gate)
        {
            var id = ++lastId;
            var due = seconds() + Math.Max(0, delaySeconds);
            pending[id] = new LocalNotification(id, title, message, delaySeconds, due);
            nextDue = Math.Min(nextDue, due);
            return id;
        }
    }

    public void Cancel(int id)
    {
        lock (gate)
        {
            if (pending.Remove(id))
                nextDue = EarliestDue();
        }
    }

    public void CancelAll()
    {
        lock (gate)
        {
            pending.Clear();
            nextDue = double.PositiveInfinity;
        }
    }

    /// <summary>Takes the delivered notifications away, as a device clears its notification centre.</summary>
    public void ClearDelivered()
    {
        lock (gate) delivered.Clear();
    }

    /// <summary>
    /// Delivers every notification that has fallen due, earliest first, telling <paramref name="onDelivered"/> of each
    /// outside the lock. Cheap when nothing is due, so it may run every frame.
    /// </summary>
    public void DeliverDue(Action<LocalNotification> onDelivered)
    {
        ArgumentNullException.ThrowIfNull(onDelivered);
        if (Volatile.Read(ref nextDue) > seconds())
            return;
        List<LocalNotification> due;
        lock (gate)
        {
            var now = seconds();
            due = [.. pending.Values.Where(each => each.DueAt <= now).OrderBy(each => each.DueAt).ThenBy(each => each.Id)];
            foreach (var each in due)
            {
                pending.Remove(each.Id);
                delivered.Add(each);
            }
            if (delivered.Count > DeliveredKept)
                delivered.RemoveRange(0, delivered.Count - DeliveredKept);
            nextDue = EarliestDue();
        }
        foreach (var each in due)
            onDelivered(each);
    }

    private double EarliestDue()
    {
        var earliest = double.PositiveInfinity;
        foreach (var each in pending.Values)
            earliest = Math.Min(earliest, each.DueAt);
        return earliest;
    }
}
