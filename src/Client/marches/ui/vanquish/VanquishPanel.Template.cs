/*
 * Assembles the vanquish window's object tree in code and hands each widget to the component that
 * will drive it. CreateTemplate makes the root, a scrolling column and a foot outside that column,
 * then calls one builder per section. The section builders fill the fields of a component on their
 * own object and return it, except NoMarch, which returns its bare card. Their call order is the
 * order in which the cards join the column. Parts that depend on the champion being away or on no
 * march being free are built switched off, so a fresh panel starts in its ready look.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Troops;
using Korvath.UI.WorldMap;

namespace Korvath.UI.Panels;

public sealed partial class VanquishPanel
{
    /// <summary>
    /// Shared by the foot's rows and buttons and by the action button of the unavailable card;
    /// through FootHeight it also moves the bottom edge of the scroll area.
    /// </summary>
    private const float ButtonHeight = 112f;
    /// <summary>
    /// Sets the portrait's square and also the height of the row and of the facts column beside it,
    /// so the two stay level.
    /// </summary>
    private const float PortraitSize = 176f;
    /// <summary>
    /// Comes to 112 + 32 = 144: one button row, the foot's own vertical padding of 16 + 8, and 8 to
    /// spare. There is no room for a second row.
    /// </summary>
    private const float FootHeight = ButtonHeight + 32f;
    private const float RowHeight = 44f;

    /// <summary>
    /// The window's content: the monster's card, the champion's card, then by the hunt's state the chain of
    /// attacks, the reason the champion cannot go, or the note that no march is free, over the foot.
    /// </summary>
    public static VanquishPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Vanquish Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        // The cards scroll where the window is short (a landscape window); the foot stays at the bottom.
        var (scroll, content) = ScrollContent.Create(root, 20);
        // Lifts the scroll area's lower edge by the foot's height, so the last card does not end
        // up behind the buttons. It has to use the same value as the height set in Foot.
        scroll.Owner.RectTransform!.OffsetMin = new Vector2(0, FootHeight);
        if (content.Owner.GetComponent<VerticalLayoutGroup>() is { } stack)
            stack.Padding = new LayoutPadding(0, 0, 8, 8);
        var column = content.Owner;
        // The panel sits on the root while the sections sit on separate objects below it, so it
        // keeps a reference to each one as it is built.
        var panel = root.AddComponent<VanquishPanel>();
        panel.informationComponent = NpcInformationComponent.CreateTemplate(column);
        panel.championComponent = Champion(column);
        panel.championUnavailableComponent = Unavailable(column);
        panel.chainAttackComponent = Chain(column);
        panel.noMarchText = NoMarch(column);
        panel.buttonComponent = Foot(root);
        // Switched off because this object is only the pattern: Windows keeps it and passes it to
        // Frame to get the window that is shown.
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Puts the portrait on the left and the facts on the right. Stamina and Away both go under the
    /// name plate in the same facts column; only Stamina starts visible, so the card first looks as
    /// it does for a champion who is at hand.
    /// </summary>
    private static VanquishChampionComponent Champion(SceneObject column)
    {
        var card = BuildUi.Card("Champion", column);
        var champion = card.AddComponent<VanquishChampionComponent>();
        champion.grayscaleMaterial = TroopLooks.Grayscale;
        var row = BuildUi.Row("Row", card, PortraitSize, 28, ChildAlignment.UpperLeft);
        var box = BuildUi.Box("Portrait", row, PortraitSize, PortraitSize);
        // Background, picture and frame share the portrait's box and are made from back to front,
        // so the gold frame lies over the picture's edge.
        champion.championBackground = UiFactory.Panel(box, PanelStyle.Row);
        champion.championBackground.Owner.Name = "Background";
        champion.championImage = UiFactory.Create("Champion", box).AddComponent<Image>();
        // The picture keeps its proportions, ignores touches and starts disabled because it has no
        // sprite yet. Whoever gives it a sprite must enable it too, or the portrait stays empty.
        UiFactory.Stretch(champion.championImage.RectTransform, 8);
        (champion.championImage.PreserveAspect, champion.championImage.RaycastTarget, champion.championImage.Enabled) = (true, false, false);
        champion.championFrame = ThemeWidgets.Frame(box, ThemeColors.Gold);
        var facts = BuildUi.Column("Facts", row, 10);
        // With no fixed width and a flexible share of 1, the facts take whatever width the 176
        // unit portrait and the gap of 28 leave.
        BuildUi.Size(facts, -1, PortraitSize, 1);
        var plate = BuildUi.Row("Name Plate", facts, 56, 12);
        // A dark rounded band with gold ends, like a nameplate, so it reads apart from the card it sits on.
        champion.championNameContainerImage = plate.AddComponent<Image>();
        (champion.championNameContainerImage.Sprite, champion.championNameContainerImage.Type) = (ThemeSprites.BarTrack, ImageMode.Sliced);
        (champion.championNameContainerImage.Color, champion.championNameContainerImage.RaycastTarget) = (Color.White, false);
        plate.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(12, 12, 0, 0);
        champion.championNameContainerDecorLeft = Decor(plate, "Decor Left");
        champion.championLevelText = ThemeWidgets.Number(plate, string.Empty, ThemeMetrics.BodySize + 2);
        (champion.championLevelText.Owner.Name, champion.championLevelText.Color) = ("Level", ThemeColors.GoldLight);
        // A fixed width for the level keeps the name starting at the same place for one digit or
        // two; the name then takes the rest of the plate.
        BuildUi.Size(champion.championLevelText.Owner, 64, 56);
        champion.championNameText = BuildUi.Text(plate, "Name", ThemeMetrics.BodySize + 4);
        champion.championNameText.Font = ThemeFonts.Title;
        BuildUi.Size(champion.championNameText.Owner, -1, 56, 1);
        // Made after the name so that it closes the plate on the right; the row places its
        // children in the order they are added.
        champion.championNameContainerDecorRight = Decor(plate, "Decor Right");
        Stamina(facts, champion);
        Away(facts, champion);
        return champion;
    }

    /// <summary>
    /// Wraps the energy bar, its value, the add button and the description in one object, so the
    /// component can hide or show them together through staminaDescriptionPanel.
    /// </summary>
    private static void Stamina(SceneObject facts, VanquishChampionComponent champion)
    {
        var stamina = BuildUi.Column("Stamina", facts, 8);
        champion.staminaDescriptionPanel = stamina;
        var bar = BuildUi.Row("Energy", stamina, 52, 12);
        champion.energySlider = TroopWidgets.Bar(bar, "Bar", ThemeColors.Success);
        // The bar flexes while the value and the button are fixed at 150 each. With two gaps of 12
        // it gets the row's width less 324.
        BuildUi.Size(champion.energySlider.Owner, -1, ThemeMetrics.BarHeight, 1);
        champion.energyText = ThemeWidgets.Number(bar, string.Empty, ThemeMetrics.BodySize);
        (champion.energyText.Owner.Name, champion.energyText.RichText, champion.energyText.Alignment) = ("Value", true, TextAlignment.MiddleRight);
        BuildUi.Size(champion.energyText.Owner, 150, 52);
        // The cast stores null if the button's label is not a Label, instead of throwing, so code
        // that reads addEnergyButtonText has to allow for null. The other buttons built here
        // follow the same pattern.
        var add = BuildUi.Button(bar, "Add Energy", ButtonSkins.Secondary, 150, 52);
        (champion.addEnergyButton, champion.addEnergyButtonText) = (add.Button, add.label as Label);
        champion.staminaDescriptionText = BuildUi.Text(stamina, "Description", ThemeMetrics.SmallSize + 2, TextAlignment.UpperLeft, wrap: true);
        champion.staminaDescriptionText.Color = ThemeColors.TextMuted;
        BuildUi.Size(champion.staminaDescriptionText.Owner, -1, 52);
    }

    /// <summary>
    /// The counterpart of Stamina: a state line in the danger colour over a muted line for the
    /// remaining time, 48 + 8 + 48 = 104 units tall.
    /// </summary>
    private static void Away(SceneObject facts, VanquishChampionComponent champion)
    {
        var away = BuildUi.Column("Unavailable", facts, 8);
        champion.championUnavailablePanel = away;
        champion.championUnvailableHeaderText = BuildUi.Text(away, "State", ThemeMetrics.BodySize + 2);
        (champion.championUnvailableHeaderText.Font, champion.championUnvailableHeaderText.Color) = (ThemeFonts.Title, ThemeColors.Danger);
        BuildUi.Size(champion.championUnvailableHeaderText.Owner, -1, 48);
        champion.championRemainingTimeText = BuildUi.Text(away, "Remaining", ThemeMetrics.BodySize);
        champion.championRemainingTimeText.Color = ThemeColors.TextMuted;
        BuildUi.Size(champion.championRemainingTimeText.Owner, -1, 48);
        // Off from the start, or it would stand under the stamina block and claim room in the same
        // column.
        away.SetActive(false);
    }

    /// <summary>
    /// Makes one gold strip, 8 wide and 32 high inside the 56 high plate. It takes no touches and
    /// is returned so the champion component can hold each end separately.
    /// </summary>
    private static Image Decor(SceneObject plate, string name)
    {
        var decor = BuildUi.Box(name, plate, 8, 32).AddComponent<Image>();
        (decor.Sprite, decor.Type, decor.Color, decor.RaycastTarget) = (ThemeSprites.BarFill, ImageMode.Sliced, ThemeColors.Gold, false);
        return decor;
    }

    /// <summary>
    /// Builds the card that explains why the champion cannot go, with one button for what the
    /// player can do about it. The component sits on the card itself, so switching its owner hides
    /// text and button at once.
    /// </summary>
    private static VanquishChampionUnavailableComponent Unavailable(SceneObject column)
    {
        var card = BuildUi.Card("Champion Unavailable", column);
        var unavailable = card.AddComponent<VanquishChampionUnavailableComponent>();
        unavailable.actionDescriptionText = BuildUi.Text(card, "Description", ThemeMetrics.BodySize, TextAlignment.MiddleCenter, wrap: true);
        (unavailable.actionDescriptionText.RichText, unavailable.actionDescriptionText.Color) = (true, ThemeColors.Text);
        BuildUi.Size(unavailable.actionDescriptionText.Owner, -1, 96);
        var row = BuildUi.Row("Action", card, ButtonHeight, 0, ChildAlignment.MiddleCenter);
        var action = BuildUi.Button(row, "Action", ButtonSkins.Primary, 520, ButtonHeight);
        (unavailable.actionButton, unavailable.actionButtonText) = (action.Button, action.label as Label);
        card.SetActive(false);
        return unavailable;
    }

    /// <summary>
    /// Stacks two rows of figures over the amount chooser. Unlike the unavailable and no march
    /// cards, this one is left switched on.
    /// </summary>
    private static VanquishChainAttackComponent Chain(SceneObject column)
    {
        var card = BuildUi.Card("Chain Attack", column);
        var chain = card.AddComponent<VanquishChainAttackComponent>();
        // The caption stretches and pushes the figures to the right edge. Those take 90 + 120 + 90
        // and three gaps of 12, 336 units in all.
        var hits = BuildUi.Row("Hits", card, RowHeight, 12);
        chain.hitsLabel = Caption(hits, "Label");
        chain.hitsText = Figure(hits, "Hits", 90);
        chain.energyLabel = BuildUi.Text(hits, "Energy Label", ThemeMetrics.SmallSize + 2, TextAlignment.MiddleRight);
        chain.energyLabel.Color = ThemeColors.Success;
        BuildUi.Size(chain.energyLabel.Owner, 120, RowHeight);
        chain.energyText = Figure(hits, "Energy", 90);
        var bonus = BuildUi.Row("Chain Damage", card, RowHeight, 12);
        chain.chainDamageLabel = Caption(bonus, "Label");
        chain.chainDamageText = Figure(bonus, "Bonus", 160);
        var (minus, slider, plus, field) = TroopWidgets.Chooser(card);
        // The chooser does not return its line, so it is reached through the slider's parent. This
        // holds only while the slider is a direct child of that line; otherwise the Max button
        // would land elsewhere.
        var line = slider.Owner.Parent!;
        // The typed amount stays out: the count is whole attacks the slider and buttons step through.
        field.Owner.SetActive(false);
        // Without this a drag could rest between two counts, such as 2.5 attacks.
        slider.WholeNumbers = true;
        (chain.minusButton, chain.plusButton, chain.chainAttackSlider) = (minus.Button, plus.Button, slider);
        var most = BuildUi.Button(line, "Max", ButtonSkins.Secondary, 170, ThemeMetrics.MinTouchSize + 8);
        (chain.maxButton, chain.maxButtonText) = (most.Button, most.label as Label);
        return chain;
    }

    private static Label Caption(SceneObject row, string name)
    {
        var label = BuildUi.Text(row, name, ThemeMetrics.BodySize);
        label.Color = ThemeColors.TextMuted;
        BuildUi.Size(label.Owner, -1, RowHeight, 1);
        return label;
    }

    /// <summary>
    /// Fixed width and right alignment keep a figure's last digit in place when its value grows, so
    /// its neighbours in the row do not shift.
    /// </summary>
    private static Label Figure(SceneObject row, string name, float width)
    {
        var figure = ThemeWidgets.Number(row, string.Empty, ThemeMetrics.BodySize + 4);
        (figure.Owner.Name, figure.Color, figure.Alignment) = (name, ThemeColors.GoldLight, TextAlignment.MiddleRight);
        BuildUi.Size(figure.Owner, width, RowHeight);
        return figure;
    }

    /// <summary>
    /// Returns the card and not the label, so the panel can switch the whole note. OnStarted later
    /// looks up the label inside it to set the text.
    /// </summary>
    private static SceneObject NoMarch(SceneObject column)
    {
        var card = BuildUi.Card("No March", column);
        var text = BuildUi.Text(card, "Text", ThemeMetrics.BodySize, TextAlignment.MiddleCenter, wrap: true);
        text.Color = ThemeColors.Danger;
        BuildUi.Size(text.Owner, -1, 96);
        card.SetActive(false);
        return card;
    }

    /// <summary>
    /// Hangs the foot on the root, beside the scroll area, so it does not move with the cards. It
    /// makes a cancel row and a march row and keeps both in the component as objects to switch.
    /// </summary>
    private static VanquishButtonComponent Foot(SceneObject root)
    {
        var foot = BuildUi.Column("Buttons", root, 0, new LayoutPadding(8, 8, 16, 8));
        // Anchors from (0, 0) to (1, 0) span the parent's bottom edge, so a width delta of 0 means
        // full width. The pivot at the bottom makes the height grow upwards from that edge.
        var rect = foot.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0));
        (rect.AnchoredPosition, rect.SizeDelta) = (Vector2.Zero, new Vector2(0, FootHeight));
        var buttons = foot.AddComponent<VanquishButtonComponent>();
        var cancelRow = BuildUi.Row("Cancel Panel", foot, ButtonHeight, 0, ChildAlignment.MiddleCenter);
        var cancel = BuildUi.Button(cancelRow, "Cancel", ButtonSkins.Secondary, 420, ButtonHeight);
        (buttons.cancelButton, buttons.cancelButtonText, buttons.cancelPanel) = (cancel.Button, cancel.label as Label, cancelRow);
        // This row is as tall as the cancel row, and the foot has height for one of them, so they
        // are meant to be shown in turn and not together.
        var marchRow = BuildUi.Row("March Panel", foot, ButtonHeight, 24, ChildAlignment.MiddleCenter);
        buttons.marchPanel = marchRow;
        var time = BuildUi.Column("Travel Time", marchRow, 0);
        // The travel time takes the width left of the fixed 460 unit attack button. Its two lines
        // need 48 + 56 = 104 of the 112 units.
        BuildUi.Size(time, -1, ButtonHeight, 1);
        buttons.marchTimeLabel = BuildUi.Text(time, "Label", ThemeMetrics.SmallSize + 2);
        buttons.marchTimeLabel.Color = ThemeColors.TextMuted;
        BuildUi.Size(buttons.marchTimeLabel.Owner, -1, 48);
        buttons.marchTimeRemainingText = ThemeWidgets.Number(time, string.Empty, ThemeMetrics.BodySize + 4);
        buttons.marchTimeRemainingText.Owner.Name = "Time";
        BuildUi.Size(buttons.marchTimeRemainingText.Owner, -1, 56);
        var attack = BuildUi.Button(marchRow, "Attack", ButtonSkins.Primary, 460, ButtonHeight);
        (buttons.attackButton, buttons.attackButtonText) = (attack.Button, attack.label as Label);
        return buttons;
    }
}
