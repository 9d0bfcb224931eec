namespace Pellmoor.ClientEngine.Activity;

// The static front that feature code, buttons and the back key call.
public sealed partial class ActivityManager
{
    public static void Show(IPanel? panel, bool doAnimation) => Show(panel, PanelType.Window, doAnimation);

    public static void Show(IPanel? panel, PanelType panelType, bool doAnimation)
    {
        if (GetActivityManager().activity is { } current)
            current.Show(panel, panelType, true, doAnimation);
        else
            NewActivity(panel, panelType, doAnimation);
    }

    public static Activity NewActivity(IPanel? panel, bool doAnimation) => NewActivity(panel, PanelType.Window, doAnimation);

    /// <summary>A new activity with one entry becomes current; the previous one is closed without animation.</summary>
    public static Activity NewActivity(IPanel? panel, PanelType panelType, bool doAnimation)
    {
        var created = new Activity(doAnimation, new PanelData(panel, panelType, true));
        GetActivityManager().SetActivity(created);
        return created;
    }

    /// <summary>A new activity of one window entry per panel; the last is on top and shown.</summary>
    public static void NewActivity(IPanel[] panels, bool doAnimation) => GetActivityManager().SetActivity(new Activity(doAnimation, panels));

    public static bool Back() => Back(true);

    public static bool Back(bool doAnimation) => GetActivityManager().activity?.Back(doAnimation) ?? false;

    public static void Home() => GetActivityManager().activity?.Home();

    /// <summary>Takes down every window and popup of the current activity and ends it.</summary>
    public static void Close(bool doAnimation) => GetActivityManager().activity?.Close(doAnimation);

    public static bool HasActivity() => GetActivityManager().activity is { } current && current.Count() > 0;

    /// <summary>Whether the current activity's top panel is this very panel.</summary>
    public static bool IsCurrentPanelActive(IPanel? panel) =>
        panel != null && ReferenceEquals(GetActivityManager().activity?.GetCurrentPanel(), panel);
}
