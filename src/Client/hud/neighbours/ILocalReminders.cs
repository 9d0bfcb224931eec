namespace Korvath.UI.HUD;

/// <summary>Reminders the device shows later, outside the game (the publisher SDK's local notifications).</summary>
public interface ILocalReminders
{
    /// <summary>Schedules a reminder <paramref name="delaySeconds"/> from now; answers its id.</summary>
    int Schedule(string title, string message, long delaySeconds);

    void Cancel(int id);

    /// <summary>Cancels every reminder of the game, remembered or not.</summary>
    void CancelAll() { }
}
