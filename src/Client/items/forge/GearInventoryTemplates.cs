/*
 * Builds the gear page and the three templates it needs: slot tab, gear card and stat line. Page
 * hands the tab and card to GearInventoryContainer, which clones them into the tab row and card
 * column; the card in turn holds the stat line, which GearItemComponent clones for each stat. The
 * templates sit under the holder, apart from the places that receive clones, and are left
 * inactive. Fields set here are the only link to the behaviours, which skip many null ones without
 * a warning.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The templates of the forge's gear page: the slot tabs, the gear cards and their stat lines.</summary>
internal static class GearInventoryTemplates
{
    /// <summary>
    /// These five are text keys for ScriptCaption, not the words shown, so they must match the keys
    /// of the language texts.
    /// </summary>
    public const string equippedText = "equipped_text";
    public const string dismantleText = "dismantle_text";
    public const string upgradeText = "upgrade_structure_button_text";
    public const string equipText = "equip_text";
    public const string unequipText = "unequip_text";
    private const float TabWidth = 158f;
    private const float TabHeight = 132f;
    private const float PictureSize = 180f;

    public static GearInventoryContainer Page(SceneObject holder)
    {
        var page = BuildUi.Column("Forge Gear", holder, 20);
        var container = page.AddComponent<GearInventoryContainer>();
        // Holds only tab clones. A tab is 158 wide and the gaps are 8, so six tabs, for example,
        // would need 6 * 158 + 5 * 8 = 988.
        container.tabTransform = BuildUi.Row("Slot Tabs", page, TabHeight, 8, ChildAlignment.MiddleCenter).Transform;
        container.tabButtonTemplate = Tab(holder);
        container.scrollview = BuildUi.Column("Gear Cards", page, 16).Transform;
        container.gearCardTemplate = Card(holder);
        // Deactivating the page here does not fill it: its container has no chosen slot until Init
        // runs.
        page.SetActive(false);
        return container;
    }

    /// <summary>
    /// One line of name and value. The value has a set width of 140 and the name takes what is
    /// left, so values line up at the right from line to line.
    /// </summary>
    public static GearStatComponent StatLine(SceneObject holder)
    {
        var row = BuildUi.Row("Stat", holder, 44, 12);
        var line = row.AddComponent<GearStatComponent>();
        line.statName = BuildUi.Text(row, "Stat Name", ThemeMetrics.SmallSize);
        line.statName.Color = ThemeColors.TextMuted;
        BuildUi.Size(line.statName.Owner, -1, 44, 1);
        line.statvalue = BuildUi.Text(row, "Stat Value", ThemeMetrics.SmallSize, TextAlignment.MiddleRight);
        line.statvalue.Font = ThemeFonts.Body.Bold;
        BuildUi.Size(line.statvalue.Owner, 140, 44);
        row.SetActive(false);
        return line;
    }

    private static GearInventoryTabButton Tab(SceneObject holder)
    {
        var box = BuildUi.Box("Slot Tab", holder, TabWidth, TabHeight);
        var tab = box.AddComponent<GearInventoryTabButton>();
        // One image serves as both the tab's face and its selected mark: SetSelected swaps its
        // sprite between idle and active, while the button tints the same graphic.
        var face = tab.selectedImage = box.AddComponent<Image>();
        (face.Type, face.Sprite) = (Korvath.Engine.Rendering.ImageMode.Sliced, ThemeSprites.TabIdle);
        tab.button = box.AddComponent<Button>();
        (tab.button.TargetGraphic, tab.button.Colors) = (face, ThemeStyles.ButtonColors);
        tab.buttonIcon = UiFactory.Create("Icon", box).AddComponent<Image>();
        // Centred by (158 - 64) / 2 = 47. The icon covers 12 to 76 of the height and the caption
        // 82 to 122, within the tab's 132.
        UpgradeStructureInformationComponent.Place(tab.buttonIcon.RectTransform, (TabWidth - 64) / 2, 12, 64, 64);
        (tab.buttonIcon.PreserveAspect, tab.buttonIcon.RaycastTarget, tab.buttonIcon.Enabled) = (true, false, false);
        tab.buttonText = UiFactory.Label(box, string.Empty, ThemeMetrics.SmallSize - 8);
        (tab.buttonText.Owner.Name, tab.buttonText.Font) = ("Slot Name", ThemeFonts.Body.Bold);
        // Starting at 4 and 8 narrower than the tab, the caption keeps a margin of 4 on both
        // sides.
        UpgradeStructureInformationComponent.Place(tab.buttonText.RectTransform, 4, 82, TabWidth - 8, 40);
        box.SetActive(false);
        return tab;
    }

    // A row card: the picture at the left; name, rarity, stats and the actions at the right.
    internal static GearItemComponent Card(SceneObject holder)
    {
        var card = BuildUi.Card("Gear Card", holder, PanelStyle.Row);
        var gear = card.AddComponent<GearItemComponent>();
        var row = BuildUi.Row("Body", card, -1, 28, ChildAlignment.UpperLeft);
        (gear.gearRarityFrame, gear.gearIcon) = Picture(row);
        var details = BuildUi.Column("Details", row, 6);
        BuildUi.Size(details, -1, -1, 1);
        var title = BuildUi.Row("Title", details, 52, 12);
        gear.gearName = BuildUi.Text(title, "Name", ThemeMetrics.BodySize + 2);
        (gear.gearName.Font, gear.gearName.Color) = (ThemeFonts.Title, ThemeColors.Text);
        BuildUi.Size(gear.gearName.Owner, -1, 52, 1);
        // Placed in the title row after the name, which takes the spare width and so pushes the
        // mark to the right end.
        gear.equippedText = Equipped(title);
        gear.gearRarity = BuildUi.Text(details, "Rarity", ThemeMetrics.SmallSize);
        gear.gearRarity.Font = ThemeFonts.Body.Bold;
        BuildUi.Size(gear.gearRarity.Owner, -1, 40);
        // Clones of the stat line are added here, between the rarity and the divider. Nothing in
        // GearItemComponent clears them, so Init is meant to run once per card.
        gear.statsTransform = BuildUi.Column("Stats", details, 2).Transform;
        // Built under the holder, not in the stats column, so the column holds only real stat
        // lines.
        gear.statTemplate = StatLine(holder);
        // Shown only while the gear is not worn; GearItemComponent.SetGear switches it together
        // with the equip button.
        gear.divider = BuildUi.Divider(details).Owner;
        // Four buttons are built but at most three show: SetGear leaves either equip or unequip,
        // and upgrade is hidden at the top level. Three take 3 * 200 + 2 * 12 = 624.
        var actions = BuildUi.Row("Actions", details, 80, 12, ChildAlignment.MiddleRight);
        gear.dismantleButton = ScriptCaption.Attach(BuildUi.Button(actions, "Dismantle", ButtonSkins.Danger, 200, 80), dismantleText);
        gear.upgradeButton = ScriptCaption.Attach(BuildUi.Button(actions, "Upgrade", ButtonSkins.Secondary, 200, 80), upgradeText);
        gear.unequipButton = ScriptCaption.Attach(BuildUi.Button(actions, "Unequip", ButtonSkins.Secondary, 200, 80), unequipText);
        gear.equipButton = ScriptCaption.Attach(BuildUi.Button(actions, "Equip", ButtonSkins.Primary, 200, 80), equipText);
        // An inactive card also stays off the hero equip event, because GearItemComponent listens
        // only between being enabled and disabled.
        card.SetActive(false);
        return gear;
    }

    /// <summary>
    /// The frame starts gold only as a default, since GearItemComponent.Init recolours it by the
    /// gear's level. The margin of 20 leaves the icon 140 of the 180.
    /// </summary>
    private static (Image Frame, Image Icon) Picture(SceneObject row)
    {
        var box = BuildUi.Box("Picture", row, PictureSize, PictureSize);
        var frame = ThemeWidgets.Frame(box, ThemeColors.Gold);
        var icon = UiFactory.Create("Icon", box).AddComponent<Image>();
        UiFactory.Stretch(icon.RectTransform, 20);
        (icon.PreserveAspect, icon.RaycastTarget, icon.Enabled) = (true, false, false);
        return (frame, icon);
    }

    /// <summary>
    /// Returns the whole mark, background and text, so one SetActive call shows or hides both.
    /// </summary>
    private static SceneObject Equipped(SceneObject title)
    {
        var mark = BuildUi.Box("Equipped", title, 190, 48);
        // A pill that stretches to the caption's box, not a square badge scaled down into it.
        var back = mark.AddComponent<Image>();
        (back.Sprite, back.Type, back.Color, back.RaycastTarget) = (ThemeSprites.BadgeSquare, Korvath.Engine.Rendering.ImageMode.Sliced, ThemeColors.Success, false);
        var text = UiFactory.Label(mark, string.Empty, ThemeMetrics.SmallSize - 6);
        (text.Font, text.Color) = (ThemeFonts.Body.Bold, ThemeColors.TextDark);
        UiFactory.Stretch(text.RectTransform);
        ScriptCaption.Attach(text, equippedText);
        // Hidden until SetGear finds the piece among the hero's equipped items.
        mark.SetActive(false);
        return mark;
    }
}
