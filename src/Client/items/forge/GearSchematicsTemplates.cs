/*
 * Builds in code the templates that a category's schematics page is copied from. Container makes
 * the page itself and then the banner, tab and entry templates beside it under the same holder,
 * and stores them in the page's fields. The templates are left switched off, so whoever copies one
 * has to switch the copy on, as GearSchematicsContainer does for its banner, tabs and entries.
 * Texts, colours and skins set here are starting values, many of which the components replace in
 * their own Init.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The templates of a category's schematics: the banner, the common and event tabs, and the schematic entries.</summary>
internal static class GearSchematicsTemplates
{
    public const string lockedText = "forge_locked_text";
    private const float PictureSize = 170f;

    public static GearSchematicsContainer Container(SceneObject holder)
    {
        var column = BuildUi.Column("Gear Schematics", holder, 20);
        var container = column.AddComponent<GearSchematicsContainer>();
        // The column is the scroll content and also the parent of the tabs row, so banner, tabs
        // and entries stack in one column in sibling order.
        container.scrollContent = column.Transform;
        container.tabsParent = BuildUi.Row("Gear Tabs", column, 96, 12, ChildAlignment.MiddleCenter).Transform;
        container.bannerTemplate = Banner(holder);
        container.tabTemplate = Tab(holder);
        container.schematicTemplate = Entry(holder);
        column.SetActive(false);
        return container;
    }

    private static ForgeBannerComponent Banner(SceneObject holder)
    {
        var card = BuildUi.Card("Forge Banner", holder);
        var banner = card.AddComponent<ForgeBannerComponent>();
        var row = BuildUi.Row("Banner Row", card, 140, 28, ChildAlignment.MiddleCenter);
        banner.icon = BuildUi.Badge(row, "Category Badge", 132, ResourceColors.Iron, BadgeShape.Square);
        banner.title = BuildUi.Text(row, "Category Name", ThemeMetrics.HeadingSize);
        (banner.title.Font, banner.title.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        // With the 132 badge and the gap of 28, a title of 520 makes the row's contents 680 wide.
        BuildUi.Size(banner.title.Owner, 520, 140);
        card.SetActive(false);
        return banner;
    }

    private static StandardTab Tab(SceneObject holder)
    {
        var box = BuildUi.Box("Gear Tab Holder", holder, 320, 96);
        var tab = StandardTab.Create(box, string.Empty, new Vector2(320, 96));
        // The tab is a child of the box, and only the tab gets copied into the tabs row. It
        // therefore needs its own size, as the box does not come along.
        BuildUi.Size(tab.Owner, 320, 96);
        // Switching off the box hides the tab within it, while the tab's own active flag is left
        // alone.
        box.SetActive(false);
        return tab;
    }

    // A card: the gear in its frame with a lock over it when the forge is too low; name, requirement, stats and the button.
    private static GearSchematicComponent Entry(SceneObject holder)
    {
        var card = BuildUi.Card("Schematic", holder, PanelStyle.Row);
        var entry = card.AddComponent<GearSchematicComponent>();
        var row = BuildUi.Row("Body", card, -1, 28, ChildAlignment.UpperLeft);
        var picture = BuildUi.Box("Picture", row, PictureSize, PictureSize);
        // Gold is only the starting colour; GearSchematicComponent.Init recolours the frame by the
        // gear's level.
        entry.rarityFrame = ThemeWidgets.Frame(picture, ThemeColors.Gold);
        entry.gearIcon = UiFactory.Create("Icon", picture).AddComponent<Image>();
        UiFactory.Stretch(entry.gearIcon.RectTransform, 20);
        (entry.gearIcon.PreserveAspect, entry.gearIcon.RaycastTarget, entry.gearIcon.Enabled) = (true, false, false);
        // Made after the frame and the icon so that it is drawn over them.
        entry.lockIcon = Lock(picture);
        var details = BuildUi.Column("Details", row, 6);
        BuildUi.Size(details, -1, -1, 1);
        entry.nameText = BuildUi.Text(details, "Name", ThemeMetrics.BodySize + 2);
        (entry.nameText.Font, entry.nameText.Color) = (ThemeFonts.Title, ThemeColors.Text);
        BuildUi.Size(entry.nameText.Owner, -1, 52);
        entry.requirementText = BuildUi.Text(details, "Requirement", ThemeMetrics.SmallSize);
        entry.requirementText.Color = ThemeColors.TextMuted;
        BuildUi.Size(entry.requirementText.Owner, -1, 40);
        entry.statsParent = BuildUi.Column("Stats", details, 2).Transform;
        // The stat line hangs under the holder and not in the card, so a copied entry starts
        // without stats; AddStat puts one copy per stat into the Stats column.
        entry.statTemplate = GearInventoryTemplates.StatLine(holder);
        var actions = BuildUi.Row("Actions", details, 88, 16, ChildAlignment.MiddleRight);
        // The skin and caption given here last until SetButton picks Forge or View for the gear.
        entry.button = BuildUi.Button(actions, "Forge", ButtonSkins.Primary, 260, 80);
        card.SetActive(false);
        return entry;
    }

    private static SceneObject Lock(SceneObject picture)
    {
        var shade = UiFactory.Panel(picture, ThemeColors.Dim);
        shade.Owner.Name = "Lock";
        UiFactory.Stretch(shade.RectTransform, 8);
        // The anchors span the full width at half height, so a size of (0, 44) gives a band as
        // wide as the shade, 44 high and centred on it.
        var strip = UiFactory.Panel(shade.Owner, ThemeColors.Danger);
        var rect = strip.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f, 0.5f));
        (rect.AnchoredPosition, rect.SizeDelta) = (Vector2.Zero, new Vector2(0, 44));
        var text = UiFactory.Label(strip.Owner, string.Empty, ThemeMetrics.SmallSize - 6);
        (text.Font, text.Color) = (ThemeFonts.Body.Bold, ThemeColors.Text);
        UiFactory.Stretch(text.RectTransform);
        ScriptCaption.Attach(text, lockedText, true);
        // Starts hidden; CheckIfCraftable shows it when the forge level is not met. The strip and
        // its text are children of the shade, so this one switch covers them all.
        shade.Owner.SetActive(false);
        return shade.Owner;
    }
}
