using System.Collections;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI;

/// <summary>Sets a <see cref="VisibilityScrollRect"/>'s position at the end of the frame, then runs the handle's callback.</summary>
public static class VisibilityScrollRectExtensions
{
    public static VisibilityScrollResetRoutine ResetVertical(this VisibilityScrollRect scrollRect, float position) =>
        Start(scrollRect, (view, value) => view.VerticalNormalizedPosition = value, position);

    public static VisibilityScrollResetRoutine ResetHorizontal(this VisibilityScrollRect scrollRect, float position) =>
        Start(scrollRect, (view, value) => view.HorizontalNormalizedPosition = value, position);

    /// <summary>Stops the routine of a handle, if any; always none.</summary>
    public static VisibilityScrollResetRoutine? KillScrollRoutine(VisibilityScrollResetRoutine? handle)
    {
        handle?.Stop();
        return null;
    }

    private static VisibilityScrollResetRoutine Start(VisibilityScrollRect scrollRect, Action<VisibilityScrollRect, float> set, float position)
    {
        ArgumentNullException.ThrowIfNull(scrollRect);
        var handle = new VisibilityScrollResetRoutine(scrollRect);
        handle.Hold(scrollRect.StartRoutine(Reset(handle, set, position)));
        return handle;
    }

    private static IEnumerator Reset(VisibilityScrollResetRoutine handle, Action<VisibilityScrollRect, float> set, float position)
    {
        yield return EngineUtils.WaitEndOfFrame;
        set(handle.ScrollRect, position);
        handle.OnRoutineComplete();
    }
}
