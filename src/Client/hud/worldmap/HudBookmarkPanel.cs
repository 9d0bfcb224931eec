using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Events;

namespace Korvath.UI.HUD;

/// <summary>The map's bookmark button with the name of the region under the screen's centre.</summary>
public sealed class HudBookmarkPanel : Behaviour
{
    public Button? bookmarkButton { get; set; }

    public Image? bookmarkImage { get; set; }

    public Label? regionLocationText { get; set; }

    /// <summary>The bookmarks; on another realm's map, the search of that realm's regions instead.</summary>
    public void OnBookmarkClick()
    {
        if (HudWidgetNeighbours.WorldMap.IsViewingOtherRealm)
        {
            OnRegionSearchClick();
            return;
        }
        HudScreens.ShowBookmarks();
        HudClick.Fire(ButtonSound.Secondary);
    }

    public void OnRegionSearchClick()
    {
        HudScreens.ShowRegionMapSearch();
        HudClick.Fire(ButtonSound.Secondary);
    }

    protected override void OnCreated() => bookmarkButton?.OnClick.AddListener(OnBookmarkClick);
}
