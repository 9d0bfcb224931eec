using Korvath.Engine.UI;

namespace Korvath.Engine.Gallery;

/// <summary>
/// Builds the gallery's canvas: a header, a window body holding the pages, the tabs over its top edge,
/// then the popup and the slide-in window that open above everything. Parts are named for tests to find
/// ("Gallery/Tabs/Inputs Tab", "Gallery/Frame/Pages/Inputs Page/City Name"...).
/// </summary>
internal static class GalleryLayout
{
    public const string CanvasName = "Gallery";
    public const float FrameTop = 280;
    public const float FrameHeight = 1600;

    public static GalleryScreen Build()
    {
        var canvas = UiFactory.Canvas(CanvasName, ThemeSheet.ReferenceResolution, matchWidthOrHeight: 0.5f);
        UiFactory.Panel(canvas.Owner, ThemeColors.Backdrop).Owner.Name = "Backdrop";
        AddHeader(canvas.Owner);
        var frame = UiFactory.Create("Frame", canvas.Owner);
        GalleryPlace.At(frame, GalleryText.PageMargin, FrameTop, ThemeSheet.ReferenceResolution.X - 2 * GalleryText.PageMargin, FrameHeight);
        UiFactory.Panel(frame, PanelStyle.Window);
        var pages = UiFactory.Create("Pages", frame);
        UiFactory.Stretch(pages.RectTransform!);
        // The tabs come after the frame: the selected one covers the frame's outline below it.
        var tabs = UiFactory.Create("Tabs", canvas.Owner);
        UiFactory.Stretch(tabs.RectTransform!);
        var popup = UpgradePopup.Build(canvas.Owner);
        var sheet = SheetWindow.Build(canvas.Owner);
        var screen = canvas.Owner.AddComponent<GalleryScreen>();
        screen.Overlays.AddRange([sheet, popup]);
        screen.AddPage(tabs, "Buttons", ButtonsPage.Build(Page(pages, "Buttons"), popup, sheet));
        screen.AddPage(tabs, "Inputs", InputsPage.Build(Page(pages, "Inputs")));
        screen.AddPage(tabs, "List", ListPage.Build(Page(pages, "List")));
        screen.AddPage(tabs, "Theme", LookPage.Build(Page(pages, "Theme"), sheet));
        screen.Select(0, animate: false);
        return screen;
    }

    private static void AddHeader(SceneObject canvas)
    {
        var header = UiFactory.Create("Header", canvas);
        UiFactory.Stretch(header.RectTransform!);
        var title = ThemeWidgets.Title(header, "Widget Gallery");
        GalleryPlace.At(title.RectTransform, 0, 48, ThemeSheet.ReferenceResolution.X, 84);
        var subtitle = UiFactory.Label(header, "Every control of the engine, in every state", ThemeMetrics.SmallSize);
        (subtitle.Owner.Name, subtitle.Color) = ("Subtitle", ThemeColors.TextMuted);
        GalleryPlace.At(subtitle.RectTransform, 0, 132, ThemeSheet.ReferenceResolution.X, 44);
        var info = UiFactory.InfoButton(header, "Hover or press any control: the pinned rows show each state at once, the rest answer your hands.");
        GalleryPlace.At(info.Owner, ThemeSheet.ReferenceResolution.X - 128, 44, ThemeMetrics.MinTouchSize, ThemeMetrics.MinTouchSize, GalleryPlace.Centre);
    }

    private static SceneObject Page(SceneObject pages, string name)
    {
        var page = UiFactory.Create(name + " Page", pages);
        UiFactory.Stretch(page.RectTransform!);
        page.AddComponent<CanvasGroup>();
        return page;
    }
}
