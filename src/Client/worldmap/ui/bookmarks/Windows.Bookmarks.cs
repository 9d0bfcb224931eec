using Korvath.UI.WorldMap;

namespace Korvath.UI;

// The explore-map window and its delete confirmation.
public sealed partial class Windows
{
    public BookmarkPanel? bookmarkPanelTemplate { get => field ??= BookmarkWindowTemplates.Get().Panel; set; }

    public BookmarkDeleteComfirmationPopup? bookmarkDeleteComfirmationTemplate { get => field ??= BookmarkWindowTemplates.Get().DeletePopup; set; }

    public RegionSearchPopUpWindow? regionSearchPopUpTemplate { get => field ??= BookmarkWindowTemplates.Get().RegionSearch; set; }

    /// <summary>The map search, the bookmarks and the coordinates, in the main frame.</summary>
    public KorvathWindow GetBookmarkWindow() => Frame(bookmarkPanelTemplate, korvathWindowTemplate);

    /// <summary>Another realm's coordinates search, as a popup.</summary>
    public KorvathWindow GetRegionMapSearchWindow() => Frame(regionSearchPopUpTemplate, popupWindowTemplate);

    /// <summary>The question before a bookmark is deleted, as a popup.</summary>
    public KorvathWindow GetDeleteBookmarkWindow() => Frame(bookmarkDeleteComfirmationTemplate, popupWindowTemplate);
}
