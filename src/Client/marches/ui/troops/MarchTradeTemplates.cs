/*
 * Builds the parts of the delivery step once in code and keeps them as templates to be cloned. The
 * constructor makes all four under one holder, and Get hands out the shared set. MarchTradeState
 * clones the header, the row and the bar; a clone gets its march, texts and click handlers
 * afterwards, through calls such as SetMarch and SetCurrency. What is set here is therefore the
 * look and the links between components, not live data.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Troops;

namespace Korvath.UI.Panels;

/// <summary>The delivery step's own templates: its header with the trade and loss labels, the resource row, the bar and the loss-rate window.</summary>
public sealed class MarchTradeTemplates : TemplateHolder
{
    public const float HeaderHeight = 320f;

    private static MarchTradeTemplates? current;

    /// <summary>
    /// Private, so that Get is the way in and the set is shared through current.
    /// </summary>
    private MarchTradeTemplates(SceneObject holder)
        : base(holder)
    {
        Header = MakeHeader(holder);
        Row = MakeRow(holder);
        Bar = MakeBar(holder);
        LossRate = MakeLossRate(holder);
    }

    /// <summary>
    /// These are shared originals: clone them before filling them, since a change made here shows
    /// up in later clones.
    /// </summary>
    public MarchConfirmResourcesHeader Header { get; }
    public MarchResourceComponent Row { get; }
    public MarchConfirmTradeButtonContainer Bar { get; }
    public MarchLossRatePanel LossRate { get; }

    /// <summary>The templates of the current engine host, made on first use.</summary>
    public static MarchTradeTemplates Get() => Get(ref current, "March Trade Templates", holder => new MarchTradeTemplates(holder));

    private static MarchConfirmResourcesHeader MakeHeader(SceneObject holder)
    {
        var root = UiFactory.Create("MarchConfirmResourcesHeader", holder);
        BuildUi.Size(root, -1, HeaderHeight);
        var header = root.AddComponent<MarchConfirmResourcesHeader>();
        // Backdrop returns the card that holds the content and sets the header's background, which
        // the header needs for its banner.
        var card = MarchTroopTemplates.Backdrop(root, out header.background);
        var column = UiFactory.Create("Column", card);
        UiFactory.Stretch(column.RectTransform!);
        var layout = column.AddComponent<VerticalLayoutGroup>();
        (layout.Spacing, layout.Padding, layout.ChildAlignment) = (10, LayoutPadding.All(MarchTroopTemplates.Edge), ChildAlignment.UpperCenter);
        (layout.ChildControlWidth, layout.ChildControlHeight, layout.ChildForceExpandWidth, layout.ChildForceExpandHeight) = (true, true, true, false);
        header.marchIntentHeaderText = BuildUi.Text(column, "Intent", ThemeMetrics.HeadingSize);
        (header.marchIntentHeaderText.Font, header.marchIntentHeaderText.Color) = (ThemeFonts.Title, ThemeColors.GoldLight);
        BuildUi.Size(header.marchIntentHeaderText.Owner, -1, 72);
        header.marchTargetText = BuildUi.Text(column, "Target", ThemeMetrics.SmallSize);
        BuildUi.Size(header.marchTargetText.Owner, -1, 40);
        header.marchLabelContainer = BuildUi.Row("Labels", column, 112, 12).Transform;
        // The label templates are made under the holder and not inside the header, so a cloned
        // header does not show them as extra figures.
        header.tradeLabelTemplate = MarchTroopTemplates.Label<MarchTradeLabel>(holder, "MarchTradeLabel", withBoost: false);
        var loss = MarchTroopTemplates.Label<MarchLossLabel>(holder, "MarchLossLabel", withBoost: false);
        // The button sits on the label's own object, so the whole figure can be tapped and not
        // just the badge.
        loss.button = loss.Owner.AddComponent<Button>();
        // The badge is put next to the value text, under the same parent, so the label must have
        // its labelText by now.
        var info = BuildUi.Badge(loss.labelText!.Owner.Parent!, "Info", 40, ThemeColors.Info);
        (info.Sprite, info.Enabled) = (TroopSprites.Dot, true);
        header.lossLabelTemplate = loss;
        return header;
    }

    /// <summary>
    /// Lays out one resource row and links its controls to the component. Names, amounts and
    /// listeners come later, when SetCurrency runs on the clone.
    /// </summary>
    private static MarchResourceComponent MakeRow(SceneObject holder)
    {
        var row = BuildUi.Column("MarchResourceComponent", holder, 8, new LayoutPadding(MarchTroopTemplates.Edge, MarchTroopTemplates.Edge, 12, 12));
        var component = row.AddComponent<MarchResourceComponent>();
        var line = BuildUi.Row("Header", row, 88, 20);
        component.currencyIcon = BuildUi.Picture(line, "Icon", 80, 80);
        component.currencyNameText = BuildUi.Text(line, "Name", ThemeMetrics.BodySize + 2);
        component.currencyNameText.Font = ThemeFonts.Body.Bold;
        BuildUi.Size(component.currencyNameText.Owner, -1, 80, 1);
        component.allyReceivesText = BuildUi.Text(line, "Loss", ThemeMetrics.SmallSize, TextAlignment.MiddleRight);
        component.allyReceivesText.Color = ThemeColors.Danger;
        BuildUi.Size(component.allyReceivesText.Owner, 380, 80);
        // Chooser returns its parts in the order minus, slider, plus, field, while the assignment
        // below groups the buttons first; match them by name when changing either.
        var (minus, slider, plus, field) = TroopWidgets.Chooser(row);
        (component.minusButton, component.plusButton, component.slider, component.resourceInputField) = (minus.Button, plus.Button, slider, field);
        // Grouping marks use up characters too: 1,234,567,890 takes all 13.
        field.CharacterLimit = 13;
        return component;
    }

    private static MarchConfirmTradeButtonContainer MakeBar(SceneObject holder)
    {
        var bar = MarchTroopTemplates.ConfirmBar<MarchConfirmTradeButtonContainer>(holder, "MarchConfirmTradeButtonContainer", presets: false);
        // The time text's parent is the part of the bar that takes the clear button, so ConfirmBar
        // must have set marchTimeText.
        var send = bar.marchTimeText!.Owner.Parent!;
        var clear = BuildUi.Button(send, "Clear All", ButtonSkins.Secondary, 260, 96);
        // The object around the button is moved, not the button itself. The index counts from
        // zero, so it lands in third place and depends on what ConfirmBar put there before.
        clear.Owner.Parent!.Transform.SiblingIndex = 2;
        (bar.clearAllButton, bar.clearAllButtonText) = (clear.Button, (Label)clear.label!);
        return bar;
    }

    private static MarchLossRatePanel MakeLossRate(SceneObject holder)
    {
        var root = ScrollContent.Root("MarchLossRatePanel", holder);
        var panel = root.AddComponent<MarchLossRatePanel>();
        var column = BuildUi.Column("Body", root, 16, Engine.UI.LayoutPadding.All(8));
        UiFactory.Stretch(column.RectTransform!);
        // Left without text here; MarchLossRatePanel writes it when enabled, since it contains the
        // current rate.
        panel.descriptionText = BuildUi.Text(column, "Description", ThemeMetrics.BodySize, TextAlignment.UpperLeft, wrap: true);
        return panel;
    }
}
