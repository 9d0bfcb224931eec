using Korvath.Engine.UI;

namespace Korvath.Engine.Gallery;

/// <summary>The theme sheet as a full window that slides up from the bottom; its own close button closes it.</summary>
internal static class SheetWindow
{
    public static GalleryOverlay Build(SceneObject canvas)
    {
        var overlay = GalleryOverlay.Create(canvas, "Sheet", OverlayMotion.SlideUp);
        var window = ThemeSheet.BuildWindow(overlay.Owner);
        window.Transform.Find("Close")!.Owner.GetComponent<Button>()!.OnClick.AddListener(overlay.Close);
        overlay.SetBody(window.RectTransform!);
        return overlay;
    }
}
