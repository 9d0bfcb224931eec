using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>Sets a scroll view's position at the end of the frame, after freshly added content has been laid out.</summary>
public static class ScrollRectExtensions
{
    public static ScrollResetRoutine ResetVertical(this ScrollView scrollRect, float position) =>
        Start(new ScrollResetRoutine(scrollRect), (view, value) => view.VerticalNormalizedPosition = value, position);

    public static ScrollResetRoutine ResetHorizontal(this ScrollView scrollRect, float position) =>
        Start(new ScrollResetRoutine(scrollRect), (view, value) => view.HorizontalNormalizedPosition = value, position);

    /// <summary>Stops the routine of a handle, if any; always none, so a caller forgets its handle in one assignment.</summary>
    public static ScrollResetRoutine? KillScrollRoutine(ScrollResetRoutine? handle)
    {
        handle?.Stop();
        return null;
    }

    private static ScrollResetRoutine Start(ScrollResetRoutine handle, Action<ScrollView, float> set, float position)
    {
        handle.Begin(set, position);
        return handle;
    }
}
