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

    /// <summary>The plate under the region's name, which opens the typed coordinates.</summary>
    public Button? coordinatesButton { get; set; }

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

    public void OnCoordinatesClick()
    {
        WorldMap.WorldMapCoordinatesPanel.Open();
        HudClick.Fire(ButtonSound.Secondary);
    }

    private Button? wiredButton;
    private Button? wiredCoordinates;

    // The HUD's template sets the button after adding the panel, so the panel is wired once it starts too.
    protected override void OnCreated() => Wire();

    protected override void OnStarted() => Wire();

    private void Wire()
    {
        if (coordinatesButton != null && !ReferenceEquals(wiredCoordinates, coordinatesButton))
        {
            wiredCoordinates = coordinatesButton;
            coordinatesButton.OnClick.AddListener(OnCoordinatesClick);
        }
        if (bookmarkButton == null || ReferenceEquals(wiredButton, bookmarkButton))
            return;
        wiredButton = bookmarkButton;
        bookmarkButton.OnClick.AddListener(OnBookmarkClick);
    }
}
