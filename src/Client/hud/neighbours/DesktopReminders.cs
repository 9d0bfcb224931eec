using Korvath.Publisher;
using Korvath.Services.Native;

namespace Korvath.UI.HUD;

/// <summary>
/// The desktop's reminders, kept in the desktop's notification list, the one the publisher SDK's local
/// notifications use too. A desktop has no notification centre for games: a reminder that falls due is only
/// logged. Scheduling is not logged: every login schedules the long-absence reminders again.
/// </summary>
public sealed class DesktopReminders : ILocalReminders
{
    private readonly Func<LocalNotifications> list;

    /// <summary>Reminders in a list of their own.</summary>
    public DesktopReminders() : this(new LocalNotifications()) { }

    public DesktopReminders(LocalNotifications list)
    {
        ArgumentNullException.ThrowIfNull(list);
        this.list = () => list;
    }

    private DesktopReminders(Func<LocalNotifications> list) => this.list = list;

    /// <summary>The reminders in the device's list, whichever list the SDK's services hold at the time.</summary>
    public static DesktopReminders OnDevice() => new(static () => PublisherServices.Notifications);

    /// <summary>The reminders scheduled and not cancelled, by id.</summary>
    public IReadOnlyDictionary<int, (string Title, long Delay)> Pending =>
        list().Pending.ToDictionary(each => each.Key, each => (each.Value.Title, each.Value.DelaySeconds));

    public int Schedule(string title, string message, long delaySeconds) => list().Schedule(title, message, delaySeconds);

    public void Cancel(int id) => list().Cancel(id);

    public void CancelAll() => list().CancelAll();
}
