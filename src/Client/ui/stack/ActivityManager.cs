using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Activity;

/// <summary>
/// The screen stack: at most one current activity, started by showing a panel while none exists and
/// ended by going back past its last entry or closing it. Listeners hear of every change synchronously,
/// inside the operation that causes it. Main thread only; created on first use, never destroyed.
/// </summary>
public sealed partial class ActivityManager
{
    private static ActivityManager? instance;
    private IActivity? activity;

    private ActivityManager()
    {
    }

    public delegate void ActivityDelegate(IActivity activity);

    public delegate void ChangedActivityDelegate(IActivity? activity, IActivity? prevActivity);

    /// <summary>An activity became current while none was.</summary>
    public event ActivityDelegate? FirstActivityStarted;

    /// <summary>The current activity ended and none replaced it.</summary>
    public event ActivityDelegate? LastActivityEnded;

    /// <summary>The current activity changed (new, previous).</summary>
    public event ChangedActivityDelegate? ActivityChanged;

    /// <summary>An entry was pushed or popped, or an activity became current.</summary>
    public event ActivityDelegate? ActivityStackChanged;

    public IActivityPresenter ActivityPresenter { get; set; } = new SinkHoleActivityPresenter();

    /// <summary>Showing the panel that is already on top does nothing.</summary>
    public bool PreventDuplicateWindows { get; set; }

    /// <summary>Going back to a popup also shows again the window under it.</summary>
    public bool BackRestoresWindows { get; set; }

    public static ActivityManager GetActivityManager() => instance ??= new ActivityManager();

    public IActivity? GetActivity() => activity;

    /// <summary>Forgets the current activity without closing it and without raising anything (scene change, restart, quit).</summary>
    public void ClearActivity()
    {
        if (activity != null)
            activity.ActivityEnded -= OnActivityEnded;
        activity = null;
    }

    /// <summary>Drops the listeners of the first-started, last-ended and changed events; those of the stack stay.</summary>
    public void ClearListeners()
    {
        FirstActivityStarted = null;
        LastActivityEnded = null;
        ActivityChanged = null;
    }

    public static void FireStackChanged(IActivity activity) => GetActivityManager().ActivityStackChanged?.Invoke(activity);

    private void SetActivity(IActivity? next)
    {
        var previous = activity;
        activity = next;
        if (previous != null)
        {
            previous.ActivityEnded -= OnActivityEnded;
            previous.Close(false);
        }
        if (next != null)
        {
            next.Init();
            next.ActivityEnded += OnActivityEnded;
            if (previous == null)
                FirstActivityStarted?.Invoke(next);
            ActivityStackChanged?.Invoke(next);
        }
        else if (previous != null)
        {
            LastActivityEnded?.Invoke(previous);
        }
        FrameworkLogger.Debug(next == null ? "Screen stack: no activity" : "Screen stack: new activity of " + next.Count());
        ActivityChanged?.Invoke(next, previous);
    }

    private void OnActivityEnded() => SetActivity(null);
}
