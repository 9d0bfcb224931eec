using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI.WorldMap;

/// <summary>On another realm's map, the bookmark button's popup: the coordinates card, which flies that realm's map to a typed tile.</summary>
public sealed class RegionSearchPopUpWindow : KorvathContentPanel
{
    public SceneObject? searchHeaderTemplate;
    public SceneObject? searchHeaderInstance;

    public static RegionSearchPopUpWindow CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Region Search Popup", holder);
        UiFactory.Stretch(root.RectTransform!);
        var popup = root.AddComponent<RegionSearchPopUpWindow>();
        var templates = UiFactory.Create("Templates", root);
        templates.SetActive(false);
        var header = BookmarkHeaderComponent.CreateTemplate(templates);
        UiFactory.Stretch(header.Owner.RectTransform!);
        popup.searchHeaderTemplate = header.Owner;
        root.SetActive(false);
        return popup;
    }

    protected override void OnStarted()
    {
        if (searchHeaderInstance != null || searchHeaderTemplate == null)
            return;
        searchHeaderInstance = SceneObject.Instantiate(searchHeaderTemplate, Owner);
        searchHeaderInstance.SetActive(true);
    }

    protected override void SetHeader() => GetKorvathWindow()?.SetHeaderText(LanguageTexts.Script(BookmarkPanel.TitleKey), false);
}
