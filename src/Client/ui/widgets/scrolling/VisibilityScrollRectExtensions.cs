using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>Sets a <see cref="VisibilityScrollRect"/>'s position at the end of the frame, then runs the handle's callback.</summary>
public static class VisibilityScrollRectExtensions
{
    public static VisibilityScrollResetRoutine ResetVertical(this VisibilityScrollRect scrollRect, float position) =>
        Start(new VisibilityScrollResetRoutine(scrollRect), (view, value) => view.VerticalNormalizedPosition = value, position);

    public static VisibilityScrollResetRoutine ResetHorizontal(this VisibilityScrollRect scrollRect, float position) =>
        Start(new VisibilityScrollResetRoutine(scrollRect), (view, value) => view.HorizontalNormalizedPosition = value, position);

    /// <summary>Stops the routine of a handle, if any; always none.</summary>
    public static VisibilityScrollResetRoutine? KillScrollRoutine(VisibilityScrollResetRoutine? handle)
    {
        handle?.Stop();
        return null;
    }

    private static VisibilityScrollResetRoutine Start(VisibilityScrollResetRoutine handle, Action<ScrollView, float> set, float position)
    {
        handle.Begin(set, position);
        return handle;
    }
}
