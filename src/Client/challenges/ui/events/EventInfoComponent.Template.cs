/*
 * Builds the scrolled content of an event's details as one column and returns it with its
 * EventInfoComponent wired up. Fixed parts such as the banner and the texts are created here once,
 * while the two grids start empty. Portraits, resource tiles and key items are copied into those
 * grids later from three templates kept in an inactive holder.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using Korvath.UI.Troops;
using Korvath.UI.WorldMap;

namespace Korvath.UI;

public sealed partial class EventInfoComponent
{
    public const string SpawnZonesKey = "event_spawn_zones_text";
    private const float BannerSize = 220f;

    /// <summary>
    /// A stack: the badge and the titles, the description, the regions, then a card of portraits (the card is the
    /// button to the armies) and a card of key items, each under its heading.
    /// </summary>
    public static EventInfoComponent CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Event Info", holder, 14, new LayoutPadding(8, 28, 0, 8));
        var top = BuildUi.Row("Top", root, BannerSize, 28);
        var banner = BuildUi.Picture(top, "Banner", BannerSize, BannerSize);
        var titles = BuildUi.Column("Titles", top, 8);
        BuildUi.Size(titles, -1, BannerSize, 1);
        // One spring above and one below the name and type share the spare height, which keeps the
        // two lines centred beside the banner.
        BuildUi.Spring(titles);
        var name = ThemeWidgets.Title(titles, string.Empty, ThemeMetrics.HeadingSize);
        (name.Owner.Name, name.Wrap, name.Alignment) = ("Name", true, TextAlignment.MiddleLeft);
        BuildUi.Size(name.Owner, -1, -1);
        var type = BuildUi.Text(titles, "Type", ThemeMetrics.BodySize);
        type.Color = ThemeColors.TextMuted;
        BuildUi.Size(type.Owner, -1, 44);
        BuildUi.Spring(titles);
        var description = BuildUi.Text(root, "Description", ThemeMetrics.BodySize, TextAlignment.UpperLeft, wrap: true);
        var zonesCaption = BuildUi.Text(root, "Spawn Zones Caption", ThemeMetrics.SmallSize);
        zonesCaption.Color = ThemeColors.Gold;
        // This caption gets its text from its key through ScriptCaption, so the component has no
        // field for it and Init does not set it.
        ScriptCaption.Attach(zonesCaption, SpawnZonesKey);
        var zones = BuildUi.Text(root, "Spawn Zones", ThemeMetrics.SmallSize, TextAlignment.UpperLeft, wrap: true);
        zones.Color = ThemeColors.TextMuted;

        var locations = BuildUi.Card("Locations", root);
        // The card itself is the button, with its own surface as the graphic that reacts. Whether
        // a tap does anything is decided in SpawnLocationPortraits, which adds the listener.
        var locationsFace = locations.AddComponent<Button>();
        locationsFace.TargetGraphic = locations.GetComponent<SurfaceImage>();
        var locationType = BuildUi.Heading(locations, "Location Type");
        // Army portraits and resource tiles both go into this grid, so tiles too get the cell size
        // of an army portrait.
        var locationGrid = Grid(locations, "Location Portraits", new Vector2(ArmyTroopComponent.Size.X, ArmyTroopComponent.Size.Y), 4);

        var keyItemsCaption = BuildUi.Heading(root, "Key Items Caption");
        var keyItems = Grid(root, "Key Items", new Vector2(NpcRewardComponent.Size), 6);

        // The inactive parent keeps the templates from showing, and IgnoreLayout keeps the holder
        // from taking up a place and a gap in the column.
        var templates = UiFactory.Create("Templates", root);
        templates.SetActive(false);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        var info = root.AddComponent<EventInfoComponent>();
        (info.eventBannerBackground, info.eventName, info.eventType, info.eventDescription) = (banner, name, type, description);
        (info.eventSpawnZones, info.eventLocationType, info.eventKeyItemsText) = (zones, locationType, keyItemsCaption);
        (info.locationsTransform, info.locationsButton, info.keyItemsTransform) = (locationGrid.Transform, locationsFace, keyItems.Transform);
        info.armyPortraitTemplate = ArmyTroopComponent.CreateTemplate(templates);
        info.resourceTileTemplate = EventResourceLocationComponent.CreateTemplate(templates);
        info.keyItemTemplate = NpcRewardComponent.CreateTemplate(templates);
        return info;
    }

    /// <summary>
    /// The column count is fixed and rows grow as needed: six portraits in four columns make a row
    /// of four and a row of two. Four columns need the width of four cells plus three gaps, 60
    /// units.
    /// </summary>
    private static GridLayoutGroup Grid(SceneObject parent, string name, Vector2 cell, int columns)
    {
        var grid = BuildUi.Box(name, parent, -1, -1).AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing, grid.ChildAlignment) = (cell, new Vector2(20, 20), ChildAlignment.UpperCenter);
        (grid.Constraint, grid.ConstraintCount) = (GridConstraint.FixedColumnCount, columns);
        return grid;
    }
}
