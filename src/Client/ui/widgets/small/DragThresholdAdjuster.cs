using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>Scales the pixel drag threshold with the screen's density, never below its default.</summary>
public sealed class DragThresholdAdjuster : Behaviour
{
    public int defaultDragThreshold = 15;
    public int referenceDragDpi = 210;

    protected override void OnStarted()
    {
        var dpi = Owner.Host.Screen.Dpi;
        if (!(dpi > 0)) return;
        var scaled = (int)(defaultDragThreshold * (dpi / referenceDragDpi));
        UiEventSystem.For(Owner.Host).DragThreshold = Math.Max(defaultDragThreshold, scaled);
    }
}
