/*
 * Builds the widget trees for the two kinds of encampment row and wires each widget into the field
 * of the component that later fills it. Built and FreeSlot are the entry points; Requirement,
 * Figure, Caption and Bonus make the pieces that repeat inside them. Fixed captions are bound to
 * script keys here, while numbers and names get placeholders for the component to overwrite. Both
 * methods return an inactive card, so the user of a template has to activate what it shows.
 */
using Pellmoor.ClientEngine.Data;
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Troops;

namespace Korvath.UI.Panels;

/// <summary>The templates of the workshop's encampment rows: an owned encampment, and a free slot.</summary>
internal static class EncampmentRows
{
    /// <summary>
    /// These are script text keys handed to ScriptCaption.Attach, not display text, so changing a
    /// value changes which text is looked up.
    /// </summary>
    public const string GoToMapKey = "encampment_go_to_map_button";
    public const string ViewTroopsKey = "encampment_view_troops_button";
    public const string UpgradeKey = "upgrade_structure_button_text";
    public const string DemolishKey = "demolish_button_text";
    public const string InfoKey = "profile_info_action";
    public const string BuyKey = "buy_text";
    public const string ShowMeKey = "show_me_text";
    public const string HealthKey = "encampment_health_label";
    public const string LevelKey = "encampment_level_label";
    public const string PowerKey = "encampment_power_label";
    public const string TroopsKey = "encampment_troops_label";
    public const string DemolishingKey = "encampment_demolishing_text";
    public const string ReadyKey = "encampment_slot_ready_text";
    public const string WagonsKey = "encampment_wagon_owned_text";

    /// <summary>
    /// An owned encampment: its badge beside its name, tile and region, its health, level, power and troops,
    /// the bonus lines, the demolition countdown, then upgrade and demolish.
    /// </summary>
    public static BuiltEncampmentComponent Built(SceneObject holder)
    {
        var card = BuildUi.Card("Built Encampment", holder, PanelStyle.Row);
        var row = card.AddComponent<BuiltEncampmentComponent>();
        // Reuses the layout element if the card already carries one, so the component's height
        // setting acts on the element that is there.
        row.layoutElement = card.GetComponent<LayoutElement>() ?? card.AddComponent<LayoutElement>();
        row.grayscale = CostWidgetServices.Current.DesaturatedMaterial;
        var head = BuildUi.Row("Head", card, 140, 20);
        row.encampmentIcon = BuildUi.Badge(head, "Icon", 128, ThemeColors.PanelRaised, BadgeShape.Square);
        var texts = BuildUi.Column("Texts", head, 2);
        // In these Size calls -1 stands for no fixed width, so only the height is pinned.
        BuildUi.Size(texts, -1, 140, 1);
        row.encampmentName = BuildUi.Heading(texts, "Name");
        var place = BuildUi.Row("Place", texts, 48, 12);
        // The button doubles as the coordinates display: it gets no script caption, and its own
        // label is stored for the component to write the tile into.
        var coords = BuildUi.Button(place, "Go To", ButtonSkins.Secondary, 200, 48);
        row.goToButton = coords.Button;
        // The cast relies on the button having been created with a Label; the colour and font are
        // set through it straight after.
        row.encampmentCoords = (Label)coords.label!;
        (row.encampmentCoords.Color, row.encampmentCoords.Font) = (ThemeColors.GoldLight, ThemeFonts.Title);
        row.encampmentRegion = BuildUi.Text(place, "Region", ThemeMetrics.SmallSize + 2);
        row.encampmentRegion.Color = ThemeColors.Gold;
        BuildUi.Size(row.encampmentRegion.Owner, -1, 48, 1);
        var info = ScriptCaption.Attach(BuildUi.Button(head, "Info", ButtonSkins.Secondary, 120, 64), InfoKey);
        row.encampmentInfoButton = info.Button;
        var health = BuildUi.Row("Health", card, 48, 16);
        Caption(health, "Caption", HealthKey, 160);
        row.encampmentSlider = BuildUi.Bar(health, "Bar", ThemeColors.Success);
        // The bar's slider sits inside a parent object, and that parent is what the row lays out,
        // so the size goes on the parent.
        BuildUi.Size(row.encampmentSlider.Owner.Parent!, -1, ThemeMetrics.BarHeight + 8, 1);
        // Placeholder value; the object is then renamed, since Number takes no name.
        row.encampmentHealthValue = ThemeWidgets.Number(health, "100%", ThemeMetrics.BodySize);
        (row.encampmentHealthValue.Owner.Name, row.encampmentHealthValue.Alignment) = ("Value", TextAlignment.MiddleRight);
        BuildUi.Size(row.encampmentHealthValue.Owner, 110, 48);
        var figures = BuildUi.Row("Figures", card, 96, 12);
        row.encampmentLevel = Figure(figures, "Level", LevelKey);
        row.encampmentPowerValue = Figure(figures, "Power", PowerKey);
        row.encampmentTroopsAmount = Figure(figures, "Troops", TroopsKey);
        row.viewTroopsButton = ScriptCaption.Attach(BuildUi.Button(figures, "View Troops", ButtonSkins.Secondary, 200, 80), ViewTroopsKey).Button;
        var bonuses = BuildUi.Column("Bonuses", card, 4);
        // Starts empty: this transform is the place for the bonus lines, and bonusTemplate the
        // pattern for them.
        row.bonusTransform = bonuses.Transform;
        // Built under the holder rather than in the Bonuses column, so the template does not count
        // among that column's children.
        row.bonusTemplate = Bonus(holder);
        var demolish = BuildUi.Row("Demolition", card, 52, 16);
        // The component gets the whole row, so caption, bar and time can be shown or hidden in one
        // call.
        row.demolishHolder = demolish;
        var demolishing = Caption(demolish, "Caption", DemolishingKey, 200);
        demolishing.Color = ThemeColors.Danger;
        row.demolishSlider = BuildUi.Bar(demolish, "Bar", ThemeColors.Danger);
        BuildUi.Size(row.demolishSlider.Owner.Parent!, -1, ThemeMetrics.BarHeight + 8, 1);
        row.demolishTime = ThemeWidgets.Number(demolish, string.Empty, ThemeMetrics.BodySize);
        (row.demolishTime.Owner.Name, row.demolishTime.Alignment) = ("Time", TextAlignment.MiddleRight);
        BuildUi.Size(row.demolishTime.Owner, 180, 52);
        // Hidden from the start, so an encampment that is not being demolished needs no extra
        // step.
        demolish.SetActive(false);
        var buttons = BuildUi.Row("Buttons", card, 96, 24, ChildAlignment.MiddleCenter);
        row.upgradeButton = ScriptCaption.Attach(BuildUi.Button(buttons, "Upgrade", ButtonSkins.Primary, 380, 92), UpgradeKey).Button;
        row.demolishButton = ScriptCaption.Attach(BuildUi.Button(buttons, "Demolish", ButtonSkins.Danger, 380, 92), DemolishKey).Button;
        // Done last, when the whole tree is wired; the card is a pattern and must not appear in
        // the holder itself.
        card.SetActive(false);
        return row;
    }

    /// <summary>
    /// A free slot: its badge with a padlock while locked, then either the wagon and the way to the map, or
    /// the slot's two requirements under the line that names the slot.
    /// </summary>
    public static EncampmentComponent FreeSlot(SceneObject holder)
    {
        var card = BuildUi.Card("Free Encampment", holder, PanelStyle.Row);
        var slot = card.AddComponent<EncampmentComponent>();
        slot.layoutElement = card.GetComponent<LayoutElement>() ?? card.AddComponent<LayoutElement>();
        // Handed over now, applied only when FillLocked greys the encampment picture.
        slot.graycsale = CostWidgetServices.Current.DesaturatedMaterial;
        var head = BuildUi.Row("Head", card, 140, 20);
        slot.encampmentIcon = BuildUi.Badge(head, "Icon", 128, ThemeColors.PanelRaised, BadgeShape.Square);
        // Hung two levels above the badge's image, so this line depends on how BuildUi.Badge nests
        // its objects: both parents must exist.
        var padlock = UiFactory.Create("Lock", slot.encampmentIcon.Owner.Parent!.Parent!).AddComponent<Image>();
        (padlock.Sprite, padlock.Color, padlock.PreserveAspect, padlock.RaycastTarget) = (TroopSprites.Lock, ThemeColors.GoldLight, true, false);
        BuildUi.AtLeft(padlock.RectTransform, 64, new Vector2(64, 64));
        // Set after AtLeft so that this offset is the one that holds.
        padlock.RectTransform.AnchoredPosition = new Vector2(32, 0);
        slot.lockIcon = padlock.Owner;
        // Off by default; FillLocked switches it on.
        padlock.Owner.SetActive(false);
        var met = BuildUi.Row("Requirements Met", head, 140, 16);
        BuildUi.Size(met, -1, 140, 1);
        // Also the source of EncampmentComponent.IsAvailable, so it must remain the object that
        // Init switches on and off.
        slot.requirementsMetHolder = met;
        var picture = BuildUi.Box("Item", met, 112, 112);
        slot.itemFrame = picture.AddComponent<Image>();
        (slot.itemFrame.Color, slot.itemFrame.RaycastTarget) = (ThemeColors.PanelRaised, false);
        // This image starts disabled, so no blank square covers the frame before an item sprite is
        // set.
        var icon = UiFactory.Create("Icon", picture).AddComponent<Image>();
        UiFactory.Stretch(icon.RectTransform, 12);
        (icon.PreserveAspect, icon.RaycastTarget, icon.Enabled) = (true, false, false);
        slot.itemIcon = icon;
        var texts = BuildUi.Column("Texts", met, 2);
        BuildUi.Size(texts, -1, 140, 1);
        slot.itemName = BuildUi.Heading(texts, "Name");
        var ready = Caption(texts, "Ready", ReadyKey, -1);
        ready.Color = ThemeColors.Success;
        var owned = BuildUi.Row("Owned", texts, 44, 8);
        Caption(owned, "Caption", WagonsKey, 110);
        // The placeholder matches what FillAvailable writes when no wagon is held.
        slot.convoyAmount = ThemeWidgets.Number(owned, "0/1", ThemeMetrics.BodySize + 2);
        (slot.convoyAmount.Owner.Name, slot.convoyAmount.Alignment) = ("Convoy Amount", TextAlignment.MiddleLeft);
        BuildUi.Size(slot.convoyAmount.Owner, 90, 44);
        var tick = BuildUi.Box("Check Mark", owned, 44, 44).AddComponent<Image>();
        (tick.Sprite, tick.Color, tick.PreserveAspect, tick.RaycastTarget) = (ThemeSprites.CheckMark, ThemeColors.Success, true, false);
        slot.checkmark = tick.Owner;
        var actions = BuildUi.Column("Actions", met, 8);
        BuildUi.Size(actions, 190, 140);
        // FillAvailable hides this button's parent once a wagon is owned. That works because each
        // button has its own wrapper; if Buy and Go To Map shared a parent, the way to the map
        // would vanish too. The heights fit the column: 64 + 8 + 64 = 136 of 140.
        slot.buyConvoyButton = ScriptCaption.Attach(BuildUi.Button(actions, "Buy", ButtonSkins.Premium, 190, 64), BuyKey).Button;
        slot.goToMapButton = ScriptCaption.Attach(BuildUi.Button(actions, "Go To Map", ButtonSkins.Primary, 190, 64), GoToMapKey).Button;
        var missing = BuildUi.Column("Requirements Missing", card, 8);
        // The counterpart of the met holder: Init shows exactly one of the two.
        slot.requirementsMissingHolder = missing;
        slot.requirementText = BuildUi.Text(missing, "Requirement Text", ThemeMetrics.BodySize + 2);
        (slot.requirementText.Font, slot.requirementText.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(slot.requirementText.Owner, -1, 52);
        (slot.workshopIcon, slot.requirementStructureText, slot.workshopNameText, slot.workshopLevelText, slot.workshopCheckmark, _) =
            Requirement(missing, "Workshop", false);
        // Set once here because FillLocked updates the workshop's level and colour but not its
        // name. A missing or empty server text falls back to the English word.
        slot.workshopNameText.Text = Korvath.Text.Language.LanguageTexts.Server(StructureMolds.Of(StructureType.Workshop)?.name) is { Length: > 0 } name ? name : "Workshop";
        (slot.researchIcon, slot.requirementResearchText, slot.researchName, slot.researchLevelText, slot.researchCheckmark, slot.researchButton) =
            Requirement(missing, "Research", true);
        card.SetActive(false);
        return slot;
    }

    /// <summary>
    /// Builds one requirement line and returns its parts by position. The three labels are info,
    /// name and level in that order; as they share a type, swapping two would still compile and put
    /// texts in the wrong place. The button is null unless asked for, which is why the workshop
    /// call discards it.
    /// </summary>
    private static (Image, Label, Label, Label, SceneObject, Button?) Requirement(SceneObject parent, string name, bool withButton)
    {
        var row = BuildUi.Row(name, parent, 104, 16);
        var icon = BuildUi.Badge(row, "Icon", 88, ThemeColors.PanelRaised, BadgeShape.Square);
        var texts = BuildUi.Column("Texts", row, 0);
        BuildUi.Size(texts, -1, 104, 1);
        // The three text heights, 32 + 38 + 32 = 102, have to stay within the row's 104.
        var info = BuildUi.Text(texts, "Info", ThemeMetrics.SmallSize);
        info.Color = ThemeColors.TextMuted;
        BuildUi.Size(info.Owner, -1, 32);
        var title = BuildUi.Text(texts, "Name", ThemeMetrics.BodySize);
        BuildUi.Size(title.Owner, -1, 38);
        var level = BuildUi.Text(texts, "Level", ThemeMetrics.SmallSize);
        level.Color = ThemeColors.TextMuted;
        BuildUi.Size(level.Owner, -1, 32);
        var tick = BuildUi.Box("Check Mark", row, 64, 64).AddComponent<Image>();
        (tick.Sprite, tick.Color, tick.PreserveAspect, tick.RaycastTarget) = (ThemeSprites.CheckMark, ThemeColors.Success, true, false);
        // Hidden until FillLocked has tested the requirement.
        tick.Owner.SetActive(false);
        Button? button = null;
        if (withButton)
        {
            var go = ScriptCaption.Attach(BuildUi.Button(row, "Go To", ButtonSkins.Secondary, 170, 76), ShowMeKey);
            go.buttonSound = Events.ButtonSound.Secondary;
            button = go.Button;
            // Hides the button's wrapper, the same object FillLocked activates when the research
            // is missing.
            go.Owner.Parent!.SetActive(false);
        }
        return (icon, info, title, level, tick.Owner, button);
    }

    /// <summary>
    /// Makes the pattern for one bonus line: an optional icon, the stat's name and its value at the
    /// right.
    /// </summary>
    private static BonusStatComponent Bonus(SceneObject holder)
    {
        var row = BuildUi.Row("Bonus", holder, 44, 12);
        var line = row.AddComponent<BonusStatComponent>();
        var iconBox = BuildUi.Box("Currency Icon", row, 40, 40);
        var icon = iconBox.AddComponent<Image>();
        (icon.PreserveAspect, icon.RaycastTarget) = (true, false);
        line.currencyIcon = iconBox;
        // The icon box starts hidden, so a line shows just name and value unless the box is
        // switched on.
        iconBox.SetActive(false);
        line.statName = BuildUi.Text(row, "Name", ThemeMetrics.SmallSize + 2);
        line.statName.Color = ThemeColors.TextMuted;
        BuildUi.Size(line.statName.Owner, -1, 44, 1);
        line.statValue = ThemeWidgets.Number(row, string.Empty, ThemeMetrics.BodySize);
        (line.statValue.Owner.Name, line.statValue.Alignment, line.statValue.Color) = ("Value", TextAlignment.MiddleRight, ThemeColors.Success);
        BuildUi.Size(line.statValue.Owner, 220, 44);
        // Inactive for the same reason as the cards: it is a pattern, not a visible line.
        row.SetActive(false);
        return line;
    }

    /// <summary>
    /// Stacks a muted caption over a large number and returns only the number, since the caption is
    /// settled by its key. Caption and value take 40 + 52 = 92 of the cell's 96.
    /// </summary>
    private static Label Figure(SceneObject row, string name, string key)
    {
        var cell = BuildUi.Column(name, row, 0);
        BuildUi.Size(cell, -1, 96, 1);
        var caption = ScriptCaption.Attach(BuildUi.Text(cell, "Caption", ThemeMetrics.SmallSize, TextAlignment.MiddleCenter), key);
        caption.Color = ThemeColors.TextMuted;
        BuildUi.Size(caption.Owner, -1, 40);
        var value = ThemeWidgets.Number(cell, "0", ThemeMetrics.BodySize + 4);
        (value.Owner.Name, value.Alignment) = ("Value", TextAlignment.MiddleCenter);
        BuildUi.Size(value.Owner, -1, 52);
        return value;
    }

    /// <summary>
    /// A positive width gives a fixed box 44 high, as with 160 for the health caption; zero or less
    /// leaves the width open and uses a height of 40.
    /// </summary>
    private static Label Caption(SceneObject row, string name, string key, float width)
    {
        var caption = ScriptCaption.Attach(BuildUi.Text(row, name, ThemeMetrics.SmallSize + 2), key);
        caption.Color = ThemeColors.TextMuted;
        if (width > 0)
            BuildUi.Size(caption.Owner, width, 44);
        else
            BuildUi.Size(caption.Owner, -1, 40);
        return caption;
    }
}
