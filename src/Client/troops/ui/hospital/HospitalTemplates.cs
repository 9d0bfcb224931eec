/*
 * Builds in code the views that the hospital page copies and fills. Queue, Wounded and Footer each
 * return a container whose template fields point at further views built under the same holder; the
 * private builders make those and wire their controls into the components' public fields. Live
 * values and click handlers come later, from the components' own Init, OnStarted and refresh
 * methods. The class keeps no state, so each call builds a fresh set.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Common;
using Korvath.UI.Panels;

namespace Korvath.UI.Troops;

/// <summary>The templates of the hospital page: the healing queue, the wounded list with its rows, and the footer.</summary>
internal static class HospitalTemplates
{
    /// <summary>
    /// The footer ignores its parent's layout, so that layout reserves no room for this height by
    /// itself.
    /// </summary>
    public const float FooterHeight = 560f;

    /// <summary>
    /// The info template is built beside the view, not inside it, because
    /// HealingQueueContainer.Init copies it into the view when there is a queue to show.
    /// </summary>
    public static HealingQueueContainer Queue(SceneObject holder)
    {
        var view = BuildUi.Column("Healing Queue", holder, 0);
        var container = view.AddComponent<HealingQueueContainer>();
        container.healingQueueComponentTemplate = QueueInfo(holder);
        return container;
    }

    /// <summary>
    /// The header, capacity and row templates go under the holder, while the rows column and the
    /// message for an empty list are children of the card itself.
    /// </summary>
    public static InjuredUnitsContainer Wounded(SceneObject holder)
    {
        var card = BuildUi.Card("Wounded", holder);
        var list = card.AddComponent<InjuredUnitsContainer>();
        list.headerTemplate = Header(holder);
        list.capacityComponentTemplate = Capacity(holder);
        list.scrollView = BuildUi.Column("Rows", card, 16).Transform;
        list.injuredUnitComponent = Row(holder);
        var none = TroopLayout.Translated(BuildUi.Text(card, "No Wounded", ThemeMetrics.BodySize, TextAlignment.MiddleCenter),
            "no_wounded_text", "Nobody is wounded. Your troops are fit to fight.");
        none.Color = ThemeColors.TextMuted;
        BuildUi.Size(none.Owner, -1, 120);
        list.noInjuredUnitsHolder = none.Owner;
        return list;
    }

    /// <summary>The footer, anchored to the window's foot: its header, the prices, the time and count, and the three buttons.</summary>
    public static HealingInfoContainer Footer(SceneObject holder, CostComponent costTemplate)
    {
        var root = UiFactory.Create("Healing Footer", holder);
        // The anchors run from (0, 0) to (1, 0) with the pivot at the bottom middle, so a size of
        // (0, 560) means the parent's full width and 560 upward from its lower edge.
        var rect = root.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, FooterHeight));
        // Without IgnoreLayout, a layout group on the parent would line the footer up with its
        // other children and override the anchors.
        UiFactory.Panel(root, PanelStyle.Card).Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        // Children are stretched in width but not in height: each keeps the height it asks for,
        // and the stack starts at the top with 28 of padding and 12 between children.
        var column = root.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.Padding, column.ChildAlignment, column.ChildControlWidth, column.ChildControlHeight) = (12, LayoutPadding.All(28), ChildAlignment.UpperCenter, true, true);
        (column.ChildForceExpandWidth, column.ChildForceExpandHeight) = (true, false);
        var footer = root.AddComponent<HealingInfoContainer>();
        // HealingInfoContainer.Init copies the header before the body, which puts it on top in the
        // column.
        footer.headerTemplate = Header(holder);
        footer.healingInfoComponentTemplate = Body(holder, costTemplate);
        return footer;
    }

    /// <summary>
    /// Called once for the wounded list and once for the footer, so each has its own template. The
    /// footer's text is written by HealingInfoContainer.Init.
    /// </summary>
    private static StandardVerticalContainer Header(SceneObject holder)
    {
        var line = BuildUi.Column("Header", holder, 0);
        var header = line.AddComponent<StandardVerticalContainer>();
        header.headerText = BuildUi.Heading(line, "Header Text");
        return header;
    }

    private static UnitCapacityComponent Capacity(SceneObject holder)
    {
        var block = BuildUi.Column("Hospital Capacity", holder, 8);
        var line = BuildUi.Row("Line", block, 56);
        // The tuple after this sets the colour and runs BuildUi.Size in one statement; the discard
        // drops what the size call returns.
        var caption = TroopLayout.Translated(BuildUi.Text(line, "Caption", ThemeMetrics.SmallSize), "hospital_capacity_text", "Beds taken");
        (caption.Color, _) = (ThemeColors.TextMuted, BuildUi.Size(caption.Owner, -1, 56, 1));
        var text = ThemeWidgets.Number(line, string.Empty, ThemeMetrics.BodySize);
        (text.Owner.Name, text.Alignment) = ("Capacity", TextAlignment.MiddleRight);
        BuildUi.Size(text.Owner, 320, 56);
        var bar = TroopWidgets.Bar(block, "Bar", ThemeColors.Danger);
        BuildUi.Size(bar.Owner, -1, ThemeMetrics.BarHeight);
        var component = block.AddComponent<UnitCapacityComponent>();
        (component.capacityText, component.capacitySlider) = (text, bar);
        return component;
    }

    /// <summary>
    /// The template for one wounded kind: portrait, name and count on a line, the chooser below.
    /// The slider's range, the texts and the button states are left to InjuredUnitComponent.Init.
    /// </summary>
    private static InjuredUnitComponent Row(SceneObject holder)
    {
        var row = BuildUi.Column("Wounded Row", holder, 8, new LayoutPadding(0, 0, 8, 8));
        var component = row.AddComponent<InjuredUnitComponent>();
        var header = BuildUi.Row("Header", row, 104, 20);
        var portrait = BuildUi.Box("Portrait", header, 96, 96);
        // The icon keeps its picture's proportions inside the square box, and with RaycastTarget
        // off it takes no pointer hits.
        component.unitPortrait = UiFactory.Create("Icon", portrait).AddComponent<Image>();
        UiFactory.Stretch(component.unitPortrait.RectTransform, 6);
        (component.unitPortrait.PreserveAspect, component.unitPortrait.RaycastTarget) = (true, false);
        ThemeWidgets.Frame(portrait, ThemeColors.Danger);
        component.unitName = BuildUi.Text(header, "Name", ThemeMetrics.BodySize + 2);
        component.unitName.Font = ThemeFonts.Body.Bold;
        BuildUi.Size(component.unitName.Owner, -1, 96, 1);
        component.unitCounterLabel = BuildUi.Text(header, "Wounded", ThemeMetrics.SmallSize + 2, TextAlignment.MiddleRight);
        component.unitCounterLabel.Color = ThemeColors.Danger;
        BuildUi.Size(component.unitCounterLabel.Owner, 300, 96);
        // The four controls edit one number; InjuredUnitComponent keeps them in step once its
        // OnStarted has added the listeners.
        var (minus, slider, plus, field) = TroopWidgets.Chooser(row);
        (component.decreaseUnitButton, component.increaseUnitButton, component.unitNumberSlider, component.unitInputfield) = (minus.Button, plus.Button, slider, field);
        BuildUi.Divider(row);
        return component;
    }

    private static HealingInfoComponent Body(SceneObject holder, CostComponent costTemplate)
    {
        var body = BuildUi.Column("Healing Info", holder, 12);
        var component = body.AddComponent<HealingInfoComponent>();
        // No cost widgets are built here: AddCostWidget copies the template under this parent when
        // a currency first turns up in the costs.
        component.costTransform = CostRows.CreateParent(body);
        component.healingCostTemplate = costTemplate;
        var facts = BuildUi.Row("Facts", body, 64, 20);
        var time = BuildUi.Badge(facts, "Time Icon", 52, ThemeColors.Gold);
        (time.Sprite, time.Enabled) = (TroopSprites.Hourglass, true);
        // Starts with the same dashes that Refresh writes when the healing time is 0 or less.
        component.healTimeValue = ThemeWidgets.Number(facts, "--", ThemeMetrics.BodySize);
        (component.healTimeValue.Owner.Name, component.healTimeValue.Alignment) = ("Time", TextAlignment.MiddleLeft);
        BuildUi.Size(component.healTimeValue.Owner, -1, 64, 1);
        var chosen = TroopLayout.Translated(BuildUi.Text(facts, "Chosen Caption", ThemeMetrics.SmallSize, TextAlignment.MiddleRight), "healing_chosen_text", "Chosen");
        (chosen.Color, _) = (ThemeColors.TextMuted, BuildUi.Size(chosen.Owner, 180, 64));
        component.queueAmount = ThemeWidgets.Number(facts, "0", ThemeMetrics.BodySize);
        (component.queueAmount.Owner.Name, component.queueAmount.Alignment) = ("Chosen", TextAlignment.MiddleRight);
        BuildUi.Size(component.queueAmount.Owner, 160, 64);
        Buttons(body, component);
        return component;
    }

    private static void Buttons(SceneObject body, HealingInfoComponent component)
    {
        var row = BuildUi.Row("Buttons", body, 112, 20, ChildAlignment.MiddleCenter);
        // The three widths, 250, 300 and 360, take 910 together before the gaps between the
        // buttons.
        var all = TroopWidgets.Button(row, "Queue All", ButtonSkins.Secondary, new Vector2(250, 104), "heal_all_text", "All", Events.ButtonSound.Secondary);

        component.queueAllButton = all.Button;
        // The click handler is left to UpdateCosts, which chooses between healing and the
        // missing-resources popup each time it runs.
        component.healButton = TroopWidgets.Button(row, "Heal", ButtonSkins.Primary, new Vector2(300, 104), "heal_button_text", "Heal").Button;
        var instant = TroopWidgets.Button(row, "Instant Heal", ButtonSkins.Premium, new Vector2(360, 104), "heal_instant_text", "Heal now");
        component.instantHealButton = instant.Button;
        // The price sits on the button under its caption: above it, it ran over the chosen count.
        if (instant.label is { } caption)
            TroopLayout.Band(caption.RectTransform, 12, 12, 6, 46);
        // The caption covers 6 to 52 from the button's top and the price 54 to 98, so both fit
        // into its height of 104 without touching. IgnoreLayout keeps a layout on the button from
        // moving the price out of that band.
        var price = BuildUi.Row("Price", instant.Owner, 44, 8, ChildAlignment.MiddleCenter);
        price.AddComponent<LayoutElement>().IgnoreLayout = true;
        TroopLayout.Band(price.RectTransform!, 0, 0, 54, 44);
        // Icon and number are both handed over because SetGloomoreStyle restyles them together, by
        // whether the player can pay.
        component.gloomoreImage = BuildUi.Badge(price, "Icon", 36, ResourceColors.Gloomore);
        component.healPremiumValue = ThemeWidgets.Number(price, "0", ThemeMetrics.SmallSize);
        component.healPremiumValue.Owner.Name = "Premium";
        BuildUi.Size(component.healPremiumValue.Owner, 140, 44);
    }

    private static HealingQueueInfoComponent QueueInfo(SceneObject holder)
    {
        var card = BuildUi.Card("Healing Queue Info", holder);
        var component = card.AddComponent<HealingQueueInfoComponent>();
        var line = BuildUi.Row("Line", card, 120, 20);
        var badge = BuildUi.Badge(line, "Icon", 96, ThemeColors.Danger);
        (badge.Sprite, badge.Enabled) = (TroopSprites.Plus, true);
        var texts = BuildUi.Column("Texts", line, 8);
        BuildUi.Size(texts, -1, 120, 1);
        component.unitsQueuedValue = BuildUi.Text(texts, "Queued", ThemeMetrics.BodySize);
        component.unitsQueuedValue.Font = ThemeFonts.Body.Bold;
        BuildUi.Size(component.unitsQueuedValue.Owner, -1, 44);
        // Moved by HealingQueueInfoComponent.Tick, which hides the whole card once the bar reads
        // 1.
        component.healingProgressBar = TroopWidgets.Bar(texts, "Progress", ThemeColors.Success);
        BuildUi.Size(component.healingProgressBar.Owner, -1, ThemeMetrics.BarHeight);
        component.timeRemainingValue = ThemeWidgets.Number(texts, string.Empty, ThemeMetrics.SmallSize + 2);
        (component.timeRemainingValue.Owner.Name, component.timeRemainingValue.Alignment) = ("Time Left", TextAlignment.MiddleLeft);
        BuildUi.Size(component.timeRemainingValue.Owner, -1, 40);
        var button = BuildUi.Button(line, "Speed Up", ButtonSkins.Primary, 200, 104);
        component.speedUpButton = button.Button;
        // The cast needs the button's label to be a Label and throws for another type. SetLook
        // hides this text, since the button speaks through its icon.
        component.speedUpButtonText = (Label)button.label!;
        // The sprite is left to SetLook, which swaps it between help and speed-up. With
        // RaycastTarget off, a click on the icon reaches the button under it.
        component.speedUpButtonImage = UiFactory.Create("Icon", button.Owner).AddComponent<Image>();
        (component.speedUpButtonImage.Color, component.speedUpButtonImage.RaycastTarget, component.speedUpButtonImage.PreserveAspect) = (ThemeColors.TextDark, false, true);
        // Pinned to the button's centre without an offset: 60 by 60 inside 200 by 104.
        TroopLayout.Pin(component.speedUpButtonImage.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 60));
        return component;
    }
}
