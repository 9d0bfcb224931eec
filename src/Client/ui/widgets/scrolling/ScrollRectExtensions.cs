using System.Collections;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI;

/// <summary>Sets a scroll view's position at the end of the frame, after freshly added content has been laid out.</summary>
public static class ScrollRectExtensions
{
    public static ScrollResetRoutine ResetVertical(this ScrollView scrollRect, float position) =>
        Start(scrollRect, (view, value) => view.VerticalNormalizedPosition = value, position);

    public static ScrollResetRoutine ResetHorizontal(this ScrollView scrollRect, float position) =>
        Start(scrollRect, (view, value) => view.HorizontalNormalizedPosition = value, position);

    /// <summary>Stops the routine of a handle, if any; always none, so a caller forgets its handle in one assignment.</summary>
    public static ScrollResetRoutine? KillScrollRoutine(ScrollResetRoutine? handle)
    {
        handle?.Stop();
        return null;
    }

    private static ScrollResetRoutine Start(ScrollView scrollRect, Action<ScrollView, float> set, float position)
    {
        ArgumentNullException.ThrowIfNull(scrollRect);
        var handle = new ScrollResetRoutine(scrollRect);
        handle.Hold(scrollRect.StartRoutine(Reset(handle, set, position)));
        return handle;
    }

    private static IEnumerator Reset(ScrollResetRoutine handle, Action<ScrollView, float> set, float position)
    {
        yield return EngineUtils.WaitEndOfFrame;
        set(handle.ScrollRect, position);
        handle.OnRoutineComplete();
    }
}
