/*
 * Builds the template of one search result row in code. CreateTemplate assigns the icon, labels
 * and button to the fields that SetResult fills for each location. It attaches no click handler,
 * since WireButton does that when a row is created or filled.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.UI.Panels;

namespace Korvath.UI.WorldMap;

public sealed partial class MapSearchResultsComponent
{
    public const string GoToKey = "map_search_go_to_button";

    /// <summary>A result row: the location's icon on a badge, its name over its tile and distance, its level, and the go-to button at the right.</summary>
    public static MapSearchResultsComponent CreateTemplate(SceneObject holder)
    {
        var row = UiFactory.Create("Search Result", holder);
        var surface = row.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.Color) = (ThemeStyles.SpriteOf(PanelStyle.Row), ImageMode.Sliced, Color.White);
        // The group sets its children's sizes but does not force them to expand, so spare width is
        // not dealt out evenly among icon, text and button.
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        (layout.Spacing, layout.Padding, layout.ChildAlignment) = (20, new LayoutPadding(20, 20, 12, 12), ChildAlignment.MiddleLeft);
        (layout.ChildControlWidth, layout.ChildControlHeight, layout.ChildForceExpandWidth, layout.ChildForceExpandHeight) = (true, true, false, false);
        BuildUi.Size(row, -1, 140);
        // The component sits on the row's outermost object, so its Owner covers the whole row.
        var result = row.AddComponent<MapSearchResultsComponent>();
        // The badge carries no location picture yet; SetIcon puts one in when the sprite arrives.
        result.LocationIcon = BuildUi.Badge(row, "Icon", 112, ThemeColors.PanelRaised);
        var text = BuildUi.Column("Text", row, 2);
        BuildUi.Size(text, -1, 116, 1);
        result.nameText = BuildUi.Text(text, "Name", ThemeMetrics.BodySize);
        (result.nameText.Font, result.nameText.Color) = (ThemeFonts.Body.Bold, ThemeColors.GoldLight);
        // Tile and distance share this line but are separate labels, because SetResult writes the
        // distance only when the player has a current home.
        var place = BuildUi.Row("Place", text, 40, 24);
        result.mapCoordsText = BuildUi.Text(place, "Coordinates", ThemeMetrics.SmallSize);
        result.mapCoordsText.Color = ThemeColors.Text;
        result.distanceText = BuildUi.Text(place, "Distance", ThemeMetrics.SmallSize);
        result.distanceText.Color = ThemeColors.TextMuted;
        // The level has a line of its own, so SetResult can hide it for harvest locations without
        // touching the place line above.
        result.levelRankText = BuildUi.Text(text, "Level", ThemeMetrics.SmallSize);
        result.levelRankText.Color = ThemeColors.Gold;
        var go = BuildUi.Button(row, "Go To", ButtonSkins.Secondary, 200, 88);
        // The caption is the same for all results, so it is written once here and not in
        // SetResult.
        go.SetText(LanguageTexts.Script(GoToKey));
        result.goToButton = go.Button;
        return result;
    }
}
