using Korvath.Engine;
using Korvath.UI.Panels;

namespace Korvath.UI.WorldMap;

/// <summary>The explore-map window's content templates, made once per engine host under an inactive holder that survives scene loads.</summary>
public sealed class BookmarkWindowTemplates : TemplateHolder
{
    private static BookmarkWindowTemplates? current;

    private BookmarkWindowTemplates(SceneObject holder)
        : base(holder)
    {
    }

    public BookmarkPanel Panel => field ??= BookmarkPanel.CreateTemplate(Holder);

    public RegionSearchPopUpWindow RegionSearch => field ??= RegionSearchPopUpWindow.CreateTemplate(Holder);

    public BookmarkDeleteComfirmationPopup DeletePopup => field ??= BookmarkDeleteComfirmationPopup.CreateTemplate(Holder);

    public static BookmarkWindowTemplates Get() => Get(ref current, "Bookmark Window Templates", holder => new BookmarkWindowTemplates(holder));
}
