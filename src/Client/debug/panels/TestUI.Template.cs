using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.Assets.Scripts.UI.Debugging;

public sealed partial class TestUI
{
    /// <summary>The overlay's template under <paramref name="holder"/>, inactive: a small dark plate at the top left that lets taps through.</summary>
    public static TestUI CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Frame Rate Overlay", holder);
        var rect = root.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
        (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(460, 212), new Vector2(24, -140));
        // Nearly opaque: the overlay sits over the busy HUD corner and must stay readable there.
        var plate = UiFactory.Panel(root, ThemeColors.Backdrop.WithAlpha(0.92f));
        plate.RaycastTarget = false;
        var overlay = root.AddComponent<TestUI>();
        var text = UiFactory.Label(root, string.Empty, ThemeMetrics.BodySize);
        UiFactory.Stretch(text.RectTransform, 16);
        (text.Owner.Name, text.Alignment, text.Color, text.RaycastTarget) = ("FPS Text", TextAlignment.UpperLeft, ThemeColors.Success, false);
        overlay.fpsText = text;
        root.SetActive(false);
        return overlay;
    }
}
