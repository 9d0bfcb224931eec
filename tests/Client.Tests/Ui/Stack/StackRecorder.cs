using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Ui.Stack;

/// <summary>
/// Puts a recording presenter behind the screen stack for one test and writes every show, hide, refresh
/// and manager event into one ordered log; afterwards the manager is left empty and deaf.
/// </summary>
internal sealed class StackRecorder : IDisposable, IActivityPresenter
{
    private readonly ActivityManager manager = ActivityManager.GetActivityManager();
    private readonly IActivityPresenter previousPresenter;

    public StackRecorder(bool preventDuplicates = true, bool backRestores = true)
    {
        previousPresenter = manager.ActivityPresenter;
        manager.ClearActivity();
        manager.ClearListeners();
        manager.ActivityPresenter = this;
        (manager.PreventDuplicateWindows, manager.BackRestoresWindows) = (preventDuplicates, backRestores);
        manager.FirstActivityStarted += OnFirst;
        manager.LastActivityEnded += OnLast;
        manager.ActivityChanged += OnChanged;
        manager.ActivityStackChanged += OnStack;
    }

    public List<string> Log { get; } = [];

    /// <summary>Panels the presenter refuses to show.</summary>
    public HashSet<IPanel> Refused { get; } = [];

    public bool RefuseAll { get; set; }

    public FakePanel Panel(string name) => new(name, this);

    public bool Show(PanelData? panel, bool doAnimation)
    {
        if (panel?.Panel is not { } shown || RefuseAll || Refused.Contains(shown))
        {
            Log.Add("refuse " + panel?.Panel);
            return false;
        }
        Log.Add("show " + shown + (doAnimation ? " animated" : ""));
        return true;
    }

    public bool Hide(PanelData? panel, bool doAnimation)
    {
        Log.Add("hide " + panel?.Panel + (doAnimation ? " animated" : ""));
        return panel?.Panel != null;
    }

    public void Dispose()
    {
        manager.ActivityStackChanged -= OnStack;
        manager.ClearActivity();
        manager.ClearListeners();
        manager.ActivityPresenter = previousPresenter;
        (manager.PreventDuplicateWindows, manager.BackRestoresWindows) = (false, false);
    }

    /// <summary>The log since the last call.</summary>
    public List<string> Take()
    {
        var taken = new List<string>(Log);
        Log.Clear();
        return taken;
    }

    private void OnFirst(IActivity activity) => Log.Add("first " + Name(activity));
    private void OnLast(IActivity activity) => Log.Add("last " + Name(activity));
    private void OnChanged(IActivity? activity, IActivity? previous) => Log.Add("changed " + Name(activity) + " from " + Name(previous));
    private void OnStack(IActivity activity) => Log.Add("stack " + Name(activity));

    private readonly List<IActivity> seen = [];

    // Activities are named in the order the log first meets them: A1, A2...
    private string Name(IActivity? activity)
    {
        if (activity == null)
            return "none";
        if (!seen.Contains(activity))
            seen.Add(activity);
        return "A" + (seen.IndexOf(activity) + 1);
    }

    /// <summary>A panel that is only a name; it says what the stack asked of it.</summary>
    internal sealed class FakePanel(string name, StackRecorder recorder) : IPanel
    {
        private IPanelPresenter? presenter;

        public bool PreventBack { get; set; } = true;

        public bool BlockInput() => true;
        public bool PreventManualClose() => false;
        public bool PreventBackAnimation() => PreventBack;
        public void Open(bool animate) { }
        public void Close(bool animate) { }
        public void OnPanelRefresh() => recorder.Log.Add("refresh " + name);
        public void SetPresenter(IPanelPresenter value) => presenter = value;
        public IPanelPresenter? GetPresenter() => presenter;
        public override string ToString() => name;
    }
}
