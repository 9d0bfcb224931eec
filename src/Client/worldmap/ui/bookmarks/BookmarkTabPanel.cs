using Korvath.Engine;

namespace Korvath.UI.WorldMap;

/// <summary>The explore-map window's tab buttons: the map search, the bookmarks and the coordinates.</summary>
public sealed class BookmarkTabPanel : Behaviour
{
    public StandardTab? mapSearchTab;
    public StandardTab? bookmarksTab;
    public StandardTab? coordinatesTab;

    public void SetExpolore() => Show(mapSearchTab);

    public void SetBookmarks() => Show(bookmarksTab);

    public void SetCoordinates() => Show(coordinatesTab);

    private void Show(StandardTab? active)
    {
        foreach (var tab in new[] { mapSearchTab, bookmarksTab, coordinatesTab })
            tab?.SetState(tab == active);
    }
}
