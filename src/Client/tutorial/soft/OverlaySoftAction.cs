using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI;

/// <summary>A step that shows one soft pointer, which it owns: the pointer goes when it is replaced or the step ends.</summary>
public abstract class OverlaySoftAction(SoftTutorialAction? parent) : SoftAction(parent)
{
    public const string DestroyingOverlayWarning = "Destroying existing overlay";

    protected SoftTutorialIndicatorOverlay? overlay;

    private Button? pressTarget;
    private Action? onPressed;
    private bool watchingWindows;

    public SoftTutorialIndicatorOverlay? GetOverlay() => overlay;

    /// <summary>True when the step now shows <paramref name="next"/>; none cancels the step.</summary>
    public bool SetOverlay(SoftTutorialIndicatorOverlay? next)
    {
        if (overlay is { IsDestroyed: false })
        {
            LogUtils.LogWarning(DestroyingOverlayWarning);
            SceneObject.Destroy(overlay.Owner);
        }
        overlay = next;
        if (next != null)
            return true;
        Cancel();
        return false;
    }

    /// <summary>Takes the pointer away; the step goes on.</summary>
    public void CleanupOverlay()
    {
        if (overlay is { IsDestroyed: false })
            SceneObject.Destroy(overlay.Owner);
        overlay = null;
    }

    /// <summary>
    /// Points at <paramref name="target"/> and completes on its press; a change of window cancels the step one
    /// dispatch later, since the button's own window comes up before its press handlers reach the step.
    /// </summary>
    protected void PointAtButton(Button target)
    {
        ActivityManager.GetActivityManager().ActivityChanged += OnWindowChanged;
        watchingWindows = true;
        if (!SetOverlay(SoftTutorialIndicatorOverlay.DisplayUITutorialIndicator(target.Owner)))
            return;
        pressTarget = target;
        target.OnClick.AddListener(onPressed ??= Complete);
        overlay!.MimicButton(target);
    }

    protected override void Cleanup()
    {
        CleanupOverlay();
        if (watchingWindows)
            ActivityManager.GetActivityManager().ActivityChanged -= OnWindowChanged;
        watchingWindows = false;
        if (pressTarget is { IsDestroyed: false } && onPressed != null)
            pressTarget.OnClick.RemoveListener(onPressed);
        pressTarget = null;
    }

    private void OnWindowChanged(IActivity? activity, IActivity? previous) => CancelDelayed();
}
