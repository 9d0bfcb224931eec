using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Activity;

/// <summary>
/// One stack of panels and the rules for walking it: a window hides what it covers, a popup leaves it
/// visible, going back shows again what the top entry covered, and going back past the last entry ends
/// the activity. Panels are shown and hidden through the screen stack's presenter.
/// </summary>
public sealed partial class Activity : IActivity
{
    private readonly PanelStack panelStack;
    private readonly bool initialAnimationFlag;
    private bool finished;

    public Activity(bool doAnimation, IPanel panel)
        : this(doAnimation, new PanelData(panel, PanelType.Window, true))
    {
    }

    public Activity(bool doAnimation, PanelData panelData)
    {
        panelStack = new PanelStack(this);
        initialAnimationFlag = doAnimation;
        panelStack.Push(panelData, changed: false);
    }

    /// <summary>One window entry per panel, the first at the bottom.</summary>
    public Activity(bool doAnimation, IPanel[] panels)
    {
        ArgumentNullException.ThrowIfNull(panels);
        panelStack = new PanelStack(this);
        initialAnimationFlag = doAnimation;
        foreach (var panel in panels)
            panelStack.Push(new PanelData(panel), changed: false);
    }

    public event Action? ActivityEnded;

    public bool IsFinished => finished;

    public void Init() => ShowEntry(panelStack.Peek(), initialAnimationFlag);

    public int Count() => panelStack.Count();

    public IPanel? GetCurrentPanel() => panelStack.Peek()?.Panel;

    public PanelData? GetPanelData(IPanel panel) => panelStack.GetPanelData(panel);

    public PanelStack GetStack() => panelStack;

    /// <summary>Adds an entry at the bottom, silently and without showing it.</summary>
    public void Insert(IPanel panel, PanelType panelType) => panelStack.Insert(new PanelData(panel, panelType, true));

    public void Show(IPanel? panel, bool doAnimation) => Show(panel, PanelType.Window, true, doAnimation);

    public void Show(IPanel? panel, PanelType type, bool darkenBackground, bool doAnimation)
    {
        if (panel == null)
        {
            FrameworkLogger.Error("Window was null in WindowActivity.Show()");
            return;
        }
        if (IsDuplicate(panel, type))
            return;
        if (type == PanelType.Window)
            HideDownToWindow();
        var entry = new PanelData(panel, type, darkenBackground);
        panelStack.Push(entry, changed: true);
        FrameworkLogger.Debug("Screen stack: showing " + entry);
        if (ShowEntry(entry, doAnimation))
            return;
        FrameworkLogger.Warning("Unable to show panel: " + type);
        Back(doAnimation);
    }

    // A popup never stacks on itself; a window does so only when duplicates are allowed.
    private bool IsDuplicate(IPanel panel, PanelType type)
    {
        var preventDuplicates = ActivityManager.GetActivityManager().PreventDuplicateWindows;
        if (!preventDuplicates && type != PanelType.Popup)
            return false;
        return ReferenceEquals(panelStack.Peek()?.Panel, panel);
    }

    // The popups hidden on the way stay in the stack; below the window everything is hidden already.
    private void HideDownToWindow()
    {
        panelStack.ValidateStack();
        for (var i = panelStack.Count() - 1; i >= 0; i--)
        {
            var entry = panelStack.ElementAt(i);
            HideEntry(entry, false);
            if (entry?.Type == PanelType.Window)
                break;
        }
    }

    private void Finish()
    {
        panelStack.Clear();
        if (finished)
            return;
        finished = true;
        FrameworkLogger.Debug("Screen stack: activity ended");
        ActivityEnded?.Invoke();
    }

    private static bool ShowEntry(PanelData? entry, bool doAnimation) =>
        ActivityManager.GetActivityManager().ActivityPresenter.Show(entry, doAnimation);

    private static void HideEntry(PanelData? entry, bool doAnimation) =>
        ActivityManager.GetActivityManager().ActivityPresenter.Hide(entry, doAnimation);
}
