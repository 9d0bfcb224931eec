namespace Korvath.UI.HUD;

/// <summary>
/// The desktop's reminders: a desktop has no notification centre for games, so a reminder is only kept
/// here until it is cancelled. Not logged: every login schedules the long-absence reminders again.
/// </summary>
public sealed class DesktopReminders : ILocalReminders
{
    private readonly Dictionary<int, (string Title, long Delay)> pending = [];
    private int lastId;

    /// <summary>The reminders scheduled and not cancelled, by id.</summary>
    public IReadOnlyDictionary<int, (string Title, long Delay)> Pending => pending;

    public int Schedule(string title, string message, long delaySeconds)
    {
        var id = ++lastId;
        pending[id] = (title, delaySeconds);
        return id;
    }

    public void Cancel(int id) => pending.Remove(id);

    public void CancelAll() => pending.Clear();
}
