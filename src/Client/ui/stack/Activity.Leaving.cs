using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Activity;

// Going back, home and closing.
public sealed partial class Activity
{
    public bool Back(bool doAnimation)
    {
        // A panel that comes back but cannot be shown (it was destroyed) is popped too, and so on down.
        while (!panelStack.IsEmpty())
        {
            var popped = panelStack.Pop();
            var next = panelStack.Peek();
            var prevent = popped?.Panel?.PreventBackAnimation() == true;
            HideEntry(popped, prevent ? doAnimation && next == null : doAnimation);
            FrameworkLogger.Debug("Screen stack: back from " + (popped?.ToString() ?? "(none)"));
            if (next == null)
            {
                Finish();
                return true;
            }
            if (ActivityManager.GetActivityManager().BackRestoresWindows && next.Type == PanelType.Popup)
                RestoreWindowUnder();
            if (ShowEntry(next, !prevent && doAnimation))
            {
                next.Panel?.OnPanelRefresh();
                return true;
            }
        }
        return false;
    }

    public void Home()
    {
        var count = Count();
        if (count == 0)
            return;
        if (count == 1)
        {
            FrameworkLogger.Warning("Attempted to go Home but only one window present in Activity");
            return;
        }
        for (var i = 0; i < count - 1; i++)
            HideEntry(panelStack.Pop(), false);
        if (panelStack.Peek() is { } bottom)
            ShowEntry(bottom, false);
        else
            Finish();
    }

    public void Close(bool doAnimation)
    {
        var count = Count();
        for (var i = 0; i < count; i++)
            HideEntry(panelStack.Pop(), doAnimation);
        Finish();
    }

    // The window under a popup that a later window hid comes back with it.
    private void RestoreWindowUnder()
    {
        if (panelStack.PeekPrevious() is { } below && ShowEntry(below, false))
            below.Panel?.OnPanelRefresh();
    }
}
