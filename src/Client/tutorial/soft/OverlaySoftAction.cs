using Korvath.Engine;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI;

/// <summary>A step that shows one soft pointer, which it owns: the pointer goes when it is replaced or the step ends.</summary>
public abstract class OverlaySoftAction(SoftTutorialAction? parent) : SoftAction(parent)
{
    public const string DestroyingOverlayWarning = "Destroying existing overlay";

    protected SoftTutorialIndicatorOverlay? overlay;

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

    protected override void Cleanup() => CleanupOverlay();
}
