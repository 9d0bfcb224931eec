using Korvath.Engine;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientEngine.UI.Panels;

namespace Korvath.UI;

/// <summary>
/// How the game opens and closes a panel: frames slide up from one frame-height below over 0.5 s and
/// back down over 0.4 s (a frame caught mid-slide turns back from where it is), every panel is drawn
/// above the one under it, a frame shown as a popup gets a dimming layer behind it and its card grows
/// from 90 % as it rises, the frame's pool hears when it settles, and the window sounds are asked for.
/// </summary>
public sealed partial class KorvathPanelPresenter : PanelPresenter
{
    public const float SlideInSeconds = 0.5f;
    public const float SlideOutSeconds = 0.4f;
    public const float PopScale = 0.9f;

    private readonly Panel target;
    private readonly float initialY;
    private BackgroundPanel? backgroundPanel;

    public KorvathPanelPresenter(IPanel panel)
        : base(panel)
    {
        target = panel as Panel ?? throw new ArgumentException("The game's presenter moves scene panels only", nameof(panel));
        initialY = target.Transform.LocalPosition.Y;
    }

    /// <summary>The dimming layer of the current popup opening, or none.</summary>
    public BackgroundPanel? BackgroundPanel => backgroundPanel;

    /// <summary>Where the panel rests on screen.</summary>
    public float InitialY => initialY;

    private KorvathWindow? Frame => target as KorvathWindow;

    private Transform Moved => target.Transform;

    // Just above the nearest live panel below it, leaving the place between for its dimming layer.
    private void PlaceInDrawingOrder()
    {
        var stack = ActivityManager.GetActivityManager().GetActivity()?.GetStack();
        if (stack == null)
            return;
        for (var i = stack.Count() - 1; i >= 0; i--)
        {
            if (stack.ElementAt(i)?.Panel is not Component below || below.IsDestroyed || ReferenceEquals(below, target))
                continue;
            if (below.Transform.Parent == Moved.Parent)
                Moved.SiblingIndex = below.Transform.SiblingIndex + 2;
            return;
        }
    }

    private bool IsPopup() =>
        ActivityManager.GetActivityManager().GetActivity()?.GetStack().GetPanelData(panel) is { Type: PanelType.Popup };

    private float Height() => (Moved as RectTransform)?.Rect.Height ?? 0f;

    private void SetLocalY(float y) => Moved.LocalPosition = Moved.LocalPosition with { Y = y };

    private bool HasBackgroundObject() => backgroundPanel != null && !backgroundPanel.IsDestroyed();

    // A layer that is fading out after a close is no longer this panel's: the next opening makes its own.
    private bool HasLiveBackground() => HasBackgroundObject() && !backgroundPanel!.IsClosing;
}
