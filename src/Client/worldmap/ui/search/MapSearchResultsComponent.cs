/*
 * Shows one found location in a row and takes the map there on a click. SetResult stores the
 * location, writes the labels and asks for an icon, which may arrive later. The stored location
 * serves two ends: it is the target of OnGoToClick, and it tells a late icon whether the row still
 * shows the location it was asked for. LevelLine also words the entries of the search form's level
 * dropdown.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.WorldMap;

/// <summary>One found location: its icon, name, tile, distance from home and level, and the button that takes the map there.</summary>
public sealed partial class MapSearchResultsComponent : Behaviour
{
    public const string milesTranslateText = "map_search_result_text_miles";
    public const string LevelTextKey = "level_text";

    public Button? goToButton;
    public Image? LocationIcon;
    public Label? nameText;
    public Label? distanceText;
    public Label? mapCoordsText;
    public Label? levelRankText;
    public Location? location;

    private bool wired;

    public Location? GetLocation() => location;

    /// <summary>
    /// Changes the click target only; the labels keep their text, and an icon still loading for the
    /// previous location will be dropped.
    /// </summary>
    public void SetLocation(Location? value) => location = value;

    public void SetResult(Location found, int level)
    {
        // Stored before SetIcon runs, because the icon callback compares against this field.
        location = found;
        WireButton();
        // The server's translation comes first, then the raw name, then an empty text.
        nameText?.Text = LanguageContext.GetServerLanguageEntry(found.Name) ?? found.Name ?? string.Empty;
        mapCoordsText?.Text = found.X + "," + found.Y;
        // The cast cuts the fraction, so 12.9 becomes 12. Without a current home the distance
        // label is left as it is.
        if (Player.GetCurrentHome() is { } home)
            distanceText?.Text = LanguageTexts.Fill(milesTranslateText, ((int)BookmarkPanel.GetDistance(found, home)).ToString(System.Globalization.CultureInfo.InvariantCulture));
        levelRankText?.Owner.SetActive(found.Subtype != Location.HarvestSubtype);
        levelRankText?.Text = LevelLine(level);
        SetIcon(found);
    }

    /// <summary>"Level 3", or the text's own place for the number where it has one.</summary>
    public static string LevelLine(int level)
    {
        var template = LanguageTexts.Script(LevelTextKey);
        // Handles both shapes of the text: with level 3, "Level {0}" and plain "Level" both give
        // "Level 3".
        return template.Contains("{0}", StringComparison.Ordinal) ? TextTemplate.Fill(template, level.ToString(System.Globalization.CultureInfo.InvariantCulture)) : template + " " + level;
    }

    public void OnGoToClick()
    {
        if (location == null)
            return;
        WorldMapController.Instance?.ZoomToLocation(location.X, location.Y, true);
        ActivityManager.Back(true);
    }

    protected override void OnCreated() => WireButton();

    /// <summary>
    /// Called from OnCreated and SetResult, whichever comes first. The flag is set only once a
    /// button exists, so an early call without one does not block a later one.
    /// </summary>
    private void WireButton()
    {
        if (wired || goToButton == null)
            return;
        wired = true;
        goToButton.OnClick.AddListener(OnGoToClick);
    }

    private void SetIcon(Location found)
    {
        // Remembers which location this request is for. If the row is given another before the
        // sprite comes, Show sees a different reference and drops the stale picture.
        var asked = found;
        void Show(string _, Engine.Rendering.Sprite sprite)
        {
            if (IsDestroyed || LocationIcon == null || !ReferenceEquals(location, asked))
                return;
            (LocationIcon.Sprite, LocationIcon.Enabled) = (sprite, true);
        }
        // Foes and armies are drawn with a unit portrait; other locations need a mold, and without
        // one the icon stays as it is.
        var category = WorldLocationCategoryTypeConverter.Get(found.Subtype);
        if (category is WorldLocationCategoryType.Foes or WorldLocationCategoryType.Armies)
            SpriteResourceManager.GetUnitPortraitSpriteByLocation(found.Subtype, Show);
        else if (MoldManager.Get()?.GetMold<LocationMold>(found.Subtype) is { } mold)
            SpriteResourceManager.GetLocationSprite(mold, Show);
    }
}
