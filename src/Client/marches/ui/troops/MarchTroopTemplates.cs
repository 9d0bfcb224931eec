/*
 * Builds the parts the troop steps are made of: unit row, header, header figure, confirm bar and
 * preset button. Each of these builders creates scene objects under a given holder, adds a
 * component and fills its fields with the controls made, which is where the component's own code
 * looks for them. Header and ConfirmBar share one skeleton: a pinned root, a card from Backdrop
 * and a column from Stack that takes the rows. The heights depend on each other, so changing a
 * row, a gap or the edge padding means adding up the constants again.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Common;
using Korvath.UI.Troops;

namespace Korvath.UI.Panels;

/// <summary>How the troop steps' rows, header and bars are built: in the theme's look, at the sizes the steps pin them at.</summary>
internal static class MarchTroopTemplates
{
    /// <summary>
    /// Title 72, two lines of 40, labels 112, three gaps of 10 and an Edge of 28 above and below
    /// add up to 350.
    /// </summary>
    public const float HeaderHeight = 350f;
    /// <summary>
    /// One line of 40 plus the column's gap of 10, which is the share of HeaderHeight that the
    /// yield line takes.
    /// </summary>
    public const float YieldLineHeight = 50f;
    public const float BarHeight = 150f;
    /// <summary>
    /// Tools 80, a gap of 10, Send 96 and two edges of 28 come to 242, which fits in this height.
    /// </summary>
    public const float PresetsBarHeight = 246f;
    /// <summary>
    /// Stack pads all four sides with this, so a change here also alters the height that the header
    /// and the bars need.
    /// </summary>
    public const float Edge = 28f;
    private const float HeaderInset = 24f;

    public static MarchTroopComponent TroopRow(SceneObject holder)
    {
        var row = BuildUi.Column("MarchTroopComponent", holder, 8, new LayoutPadding(Edge, Edge, 12, 12));
        var component = row.AddComponent<MarchTroopComponent>();
        var header = BuildUi.Row("Header", row, 96, 20);
        var portrait = BuildUi.Box("Portrait", header, 88, 88);
        var frame = portrait.AddComponent<Button>();
        component.unitButton = frame;
        component.troopIcon = UiFactory.Create("Icon", portrait).AddComponent<Image>();
        // An inset of 6 on each side leaves the icon 76 of the portrait's 88; with RaycastTarget
        // off, the icon takes no pointer hits itself.
        UiFactory.Stretch(component.troopIcon.RectTransform, 6);
        (component.troopIcon.PreserveAspect, component.troopIcon.RaycastTarget) = (true, false);
        ThemeWidgets.Frame(portrait, ThemeColors.Gold);
        component.troopNameText = BuildUi.Text(header, "Name", ThemeMetrics.BodySize + 2);
        component.troopNameText.Font = ThemeFonts.Body.Bold;
        // The name takes the width that the fixed 360 of the available count leaves over.
        BuildUi.Size(component.troopNameText.Owner, -1, 88, 1);
        component.troopAvailableText = BuildUi.Text(header, "Available", ThemeMetrics.SmallSize, TextAlignment.MiddleRight);
        component.troopAvailableText.Color = ThemeColors.TextMuted;
        BuildUi.Size(component.troopAvailableText.Owner, 360, 88);
        // The four controls must be in the component's fields before its Wire runs, because Wire
        // skips a null field and does not run twice.
        var (minus, slider, plus, field) = TroopWidgets.Chooser(row);
        (component.minusButton, component.plusButton, component.slider, component.troopInputField) = (minus.Button, plus.Button, slider, field);
        // The limit counts characters, separators included, so 9,999,999,999 just fits.
        field.CharacterLimit = 13;
        return component;
    }

    public static MarchConfirmSharedHeader Header(SceneObject holder)
    {
        var root = UiFactory.Create("MarchConfirmSharedHeader", holder);
        MarchBodyLayout.Pin(root, top: true, HeaderHeight);
        var header = root.AddComponent<MarchConfirmSharedHeader>();
        // The tint image becomes the header's background; it starts fully transparent, so the
        // header shows the plain card until a colour is set.
        var card = Backdrop(root, out header.background);
        // In line with the cards of the list under it, which sit inside the scroll view's padding.
        (card.RectTransform!.OffsetMin, card.RectTransform.OffsetMax) = (new Vector2(HeaderInset, 0), new Vector2(-HeaderInset, 0));
        var column = Stack(card);
        var title = BuildUi.Row("Title", column, 72, 16);
        header.marchIntentHeaderText = BuildUi.Text(title, "Intent", ThemeMetrics.HeadingSize);
        (header.marchIntentHeaderText.Font, header.marchIntentHeaderText.Color) = (ThemeFonts.Title, ThemeColors.GoldLight);
        BuildUi.Size(header.marchIntentHeaderText.Owner, -1, 72, 1);
        var boosts = BuildUi.Button(title, "Boosts", ButtonSkins.Secondary, 300, 72);
        header.boostsButton = boosts.Button;
        header.boostButtonText = (Label)boosts.label!;
        header.marchOriginText = Line(column, "Origin", ThemeColors.Text);
        header.marchYieldText = Line(column, "Yield", ThemeColors.TextMuted);
        header.marchYieldText.RichText = true;
        var labels = BuildUi.Row("Labels", column, 112, 12);
        header.marchLabelContainer = labels.Transform;
        // Made under the holder rather than in the Labels row, which starts empty, so the template
        // takes no room in the header.
        header.labelTemplate = Label<MarchLabel>(holder, "MarchLabel", withBoost: true);
        return header;
    }

    /// <summary>A figure of a header: caption over value on a dark plate; the boost icon sits at its right.</summary>
    public static T Label<T>(SceneObject holder, string name, bool withBoost) where T : MarchLabel, new()
    {
        var plate = BuildUi.Column(name, holder, 2, new LayoutPadding(16, 16, 8, 8));
        // Caption 38, gap 2 and value 52 make 92, which leaves 20 of the 112 for padding. The
        // weight of 1 lets several plates share the row's width.
        BuildUi.Size(plate, -1, 112, 1);
        var label = plate.AddComponent<T>();
        label.labelBackground = plate.AddComponent<Image>();
        (label.labelBackground.Color, label.labelBackground.RaycastTarget) = (ThemeColors.Backdrop.WithAlpha(0.55f), false);
        label.headerText = BuildUi.Text(plate, "Header", ThemeMetrics.SmallSize);
        label.headerText.Color = ThemeColors.TextMuted;
        BuildUi.Size(label.headerText.Owner, -1, 38);
        var value = BuildUi.Row("Value", plate, 52, 8);
        label.labelText = ThemeWidgets.Number(value, string.Empty, ThemeMetrics.BodySize);
        (label.labelText.Owner.Name, label.labelText.Alignment) = ("Value", TextAlignment.MiddleLeft);
        // Sized by the plate, not by its text: a figure that changes while a slider moves lays nothing out again.
        BuildUi.Size(label.labelText.Owner, 0, 52, 1);
        // With withBoost false, boostIcon is not assigned here, so code that uses such a label has
        // to allow for that.
        if (withBoost)
        {
            label.boostIcon = BuildUi.Picture(value, "Boost", 40, 40);
            (label.boostIcon.Sprite, label.boostIcon.Color) = (TroopSprites.Plus, ThemeColors.Success);
        }
        return label;
    }

    /// <summary>
    /// The type T decides whether the tools row is built, while presets decides only the height, so
    /// the two must agree: a MarchConfirmSharedButtonContainer needs presets true to get its 246.
    /// </summary>
    public static T ConfirmBar<T>(SceneObject holder, string name, bool presets) where T : MarchConfirmButtonContainer, new()
    {
        var root = UiFactory.Create(name, holder);
        // The bar is returned inactive and stays hidden until it, or a copy of it, is switched on.
        root.SetActive(false);
        MarchBodyLayout.Pin(root, top: false, presets ? PresetsBarHeight : BarHeight);
        var bar = root.AddComponent<T>();
        var card = Backdrop(root, out _);
        var column = Stack(card);
        if (bar is MarchConfirmSharedButtonContainer shared)
        {
            var tools = BuildUi.Row("Tools", column, 80, 16);
            var queue = BuildUi.Button(tools, "Queue Max", ButtonSkins.Secondary, -1, 80);
            // Both tool buttons get weight 1 and so split the row evenly. The size goes on the
            // button's parent, the object that lies in the row.
            BuildUi.Size(queue.Owner.Parent!, -1, 80, 1);
            shared.queueMaxButton = queue.Button;
            shared.queueMaxButtonText = (Label)queue.label!;
            var presetsButton = BuildUi.Button(tools, "Presets", ButtonSkins.Secondary, -1, 80);
            BuildUi.Size(presetsButton.Owner.Parent!, -1, 80, 1);
            shared.marchTypeButton = presetsButton.Button;
            TroopLayout.Translated((Label)presetsButton.label!, "march_presets_button_text", "Presets");
            // Both templates lie under the holder, beside the bar, so they take no room in its
            // column.
            shared.presetElementTemplate = PresetElement(holder);
            shared.listBoxTemplate = TroopWidgets.Titled(holder, "Presets List");
        }
        var send = BuildUi.Row("Send", column, 96, 16);
        var clock = BuildUi.Badge(send, "Time Icon", 56, ThemeColors.Gold);
        (clock.Sprite, clock.Enabled) = (TroopSprites.Hourglass, true);
        bar.marchTimeText = ThemeWidgets.Number(send, "--", ThemeMetrics.BodySize);
        (bar.marchTimeText.Owner.Name, bar.marchTimeText.Alignment) = ("Time", TextAlignment.MiddleLeft);
        // Takes the width that the icon and the fixed 420 of the confirm button leave, so a longer
        // time text does not move the button.
        BuildUi.Size(bar.marchTimeText.Owner, 0, 96, 1);
        var confirm = BuildUi.Button(send, "Confirm", ButtonSkins.Primary, 420, 96);
        bar.confirmButton = confirm.Button;
        bar.confirmButtonText = (Label)confirm.label!;
        return bar;
    }

    public static MarchPresetElement PresetElement(SceneObject holder)
    {
        var holderRow = BuildUi.Row("MarchPresetElement", holder, 104, 0, ChildAlignment.MiddleCenter);
        var element = holderRow.AddComponent<MarchPresetElement>();
        // A height of 96 centred in a row of 104 leaves 4 above and 4 below.
        var button = BuildUi.Button(holderRow, "Preset", ButtonSkins.Secondary, -1, 96);
        BuildUi.Size(button.Owner.Parent!, -1, 96, 1);
        element.button = button.Button;
        element.text = (Label)button.label!;
        return element;
    }

    /// <summary>A card filling a pinned part, its image the tinted backdrop.</summary>
    public static SceneObject Backdrop(SceneObject root, out Image? background)
    {
        var card = UiFactory.Create("Card", root);
        UiFactory.Stretch(card.RectTransform!);
        var surface = card.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.Color) = (ThemeStyles.SpriteOf(PanelStyle.Card), ImageMode.Sliced, Color.White);
        // A second layer over the card sprite, inset by 6. Its alpha of 0 keeps it invisible until
        // the caller gives the image a colour.
        var tint = UiFactory.Create("Banner", card).AddComponent<Image>();
        UiFactory.Stretch(tint.RectTransform, 6);
        (tint.Color, tint.RaycastTarget) = (new Color(0, 0, 0, 0), false);
        background = tint;
        return card;
    }

    private static SceneObject Stack(SceneObject card)
    {
        var column = UiFactory.Create("Column", card);
        UiFactory.Stretch(column.RectTransform!);
        // Children fill the width but keep their own heights, stacked from the top, so spare
        // height gathers at the bottom.
        var layout = column.AddComponent<VerticalLayoutGroup>();
        (layout.Spacing, layout.Padding, layout.ChildAlignment) = (10, LayoutPadding.All(Edge), ChildAlignment.UpperCenter);
        (layout.ChildControlWidth, layout.ChildControlHeight, layout.ChildForceExpandWidth, layout.ChildForceExpandHeight) = (true, true, true, false);
        return column;
    }

    private static Label Line(SceneObject column, string name, Color color)
    {
        var label = BuildUi.Text(column, name, ThemeMetrics.SmallSize);
        label.Color = color;
        // The height is fixed, so an empty text still holds its 40 and the rows below do not jump.
        BuildUi.Size(label.Owner, -1, 40);
        return label;
    }
}
