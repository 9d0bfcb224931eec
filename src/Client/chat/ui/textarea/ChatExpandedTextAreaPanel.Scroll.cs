namespace Korvath.UI.Panels;

// Keeping the view where it belongs: set at the end of the frame, and again once the swaps that follow have settled.
public partial class ChatExpandedTextAreaPanel
{
    /// <summary>Whether the player is reading the newest lines: the view within a canvas unit of the bottom position.</summary>
    public bool IsAtBottom()
    {
        // Hidden, the content is empty and the view is where it will be put back.
        if (!shown)
            return scrollResetLocation <= DefaultScrollLocation || Approximately(scrollResetLocation, DefaultScrollLocation);
        if (scrollRect is not { IsDestroyed: false } view)
            return true;
        var position = view.VerticalNormalizedPosition;
        if (position <= DefaultScrollLocation || Approximately(position, DefaultScrollLocation))
            return true;
        // A position set to the bottom reads back a little above it over a tall content (1.004e-5 over 7,000 units).
        var hidden = (view.Content?.Rect.Height ?? 0) - view.ViewRect.Rect.Height;
        return hidden > 1 && position <= DefaultScrollLocation + 1 / hidden;
    }

    private void StartScrollUpdate()
    {
        if (!shown || scrollRect is not { IsDestroyed: false } view)
            return;
        scrollRoutine = VisibilityScrollRectExtensions.KillScrollRoutine(scrollRoutine);
        scrollRoutine = view.ResetVertical(scrollResetLocation);
        scrollRoutine.Callback = OnScrollReset;
    }

    private void StopScrollUpdate()
    {
        scrollRoutine = VisibilityScrollRectExtensions.KillScrollRoutine(scrollRoutine);
        if (scrollRect != null && repositionHandler != null)
            scrollRect.onRequestedUpdate.RemoveListener(repositionHandler);
    }

    private void OnScrollReset()
    {
        scrollRoutine = null;
        if (IsDestroyed || scrollRect is not { IsDestroyed: false } view)
            return;
        repositionHandler ??= Reposition;
        view.onRequestedUpdate.RemoveListener(repositionHandler);
        view.onRequestedUpdate.AddListener(repositionHandler);
        view.RequestVisibleContentUpdate();
    }

    // The swaps of the requested update may have changed heights: the position is set once more, then the handler goes.
    private void Reposition()
    {
        if (scrollRect == null)
            return;
        scrollRect.onRequestedUpdate.RemoveListener(repositionHandler!);
        if (!IsDestroyed)
            scrollRect.VerticalNormalizedPosition = scrollResetLocation;
    }

    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);
}
