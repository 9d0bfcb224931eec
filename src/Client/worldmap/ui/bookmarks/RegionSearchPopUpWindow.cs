using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI.WorldMap;

/// <summary>
/// On another realm's map, the bookmark button's popup: the explore window's map search, looking around the
/// tile the map shows in the realm it shows.
/// </summary>
public sealed class RegionSearchPopUpWindow : KorvathContentPanel
{
    public SceneObject? searchHeaderTemplate;
    public SceneObject? searchHeaderInstance;

    /// <summary>The search form's panel in the popup, once shown.</summary>
    public BookmarkPanel? Search => searchHeaderInstance?.GetComponent<BookmarkPanel>();

    public static RegionSearchPopUpWindow CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Region Search Popup", holder);
        UiFactory.Stretch(root.RectTransform!);
        var popup = root.AddComponent<RegionSearchPopUpWindow>();
        var templates = UiFactory.Create("Templates", root);
        templates.SetActive(false);
        var search = BookmarkPanel.CreateSearchOnlyTemplate(templates);
        search.Owner.SetActive(true);
        popup.searchHeaderTemplate = search.Owner;
        root.SetActive(false);
        return popup;
    }

    protected override void OnEnabled()
    {
        if (searchHeaderInstance == null && searchHeaderTemplate != null)
        {
            searchHeaderInstance = SceneObject.Instantiate(searchHeaderTemplate, Owner);
            searchHeaderInstance.SetActive(true);
        }
        // Each showing searches afresh around what the map shows now.
        if (Search is { } search)
        {
            search.ScanCentre = ViewedCentre();
            search.OnMapSearchClick();
        }
    }

    private static MapScanCentre? ViewedCentre()
    {
        if (WorldMapController.Instance is not { } map)
            return null;
        var tile = map.GetCameraTile();
        return new MapScanCentre(map.GetCurrentRealmId(), tile.x, tile.y);
    }

    protected override void SetHeader() => GetKorvathWindow()?.SetHeaderText(LanguageTexts.Script(BookmarkPanel.TitleKey), false);
}
