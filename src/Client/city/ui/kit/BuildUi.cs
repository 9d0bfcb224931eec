using Korvath.Text.Language;
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// The building blocks the structure and build screens are made of, in the theme's look: stacks that
/// size themselves to what they hold, cards, rows, labels that take part in layout, badges and buttons.
/// Every block lays itself out through a layout element, so the parts stack in a window's scroll content.
/// </summary>
internal static class BuildUi
{
    public const float Gap = 16f;
    public const float CardPadding = 28f;

    /// <summary>A vertical stack whose height follows its children.</summary>
    public static SceneObject Column(string name, SceneObject? parent, float spacing = Gap, LayoutPadding padding = default)
    {
        var obj = UiFactory.Create(name, parent);
        var column = obj.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.Padding, column.ChildAlignment) = (spacing, padding, ChildAlignment.UpperCenter);
        (column.ChildControlWidth, column.ChildControlHeight) = (true, true);
        (column.ChildForceExpandWidth, column.ChildForceExpandHeight) = (true, false);
        return obj;
    }

    /// <summary>A raised card that stacks its children inside a padding.</summary>
    public static SceneObject Card(string name, SceneObject parent, PanelStyle style = PanelStyle.Card)
    {
        var card = Column(name, parent, Gap, LayoutPadding.All(CardPadding));
        var surface = card.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.Color) = (ThemeStyles.SpriteOf(style), ImageMode.Sliced, Color.White);
        surface.DropShadow = ThemeStyles.CastsShadow(style);
        return card;
    }

    /// <summary>A row that lays its children left to right, <paramref name="height"/> tall.</summary>
    public static SceneObject Row(string name, SceneObject parent, float height, float spacing = Gap, ChildAlignment alignment = ChildAlignment.MiddleLeft)
    {
        var obj = UiFactory.Create(name, parent);
        var row = obj.AddComponent<HorizontalLayoutGroup>();
        (row.Spacing, row.ChildAlignment) = (spacing, alignment);
        (row.ChildControlWidth, row.ChildControlHeight) = (true, true);
        (row.ChildForceExpandWidth, row.ChildForceExpandHeight) = (false, false);
        Size(obj, -1, height);
        return obj;
    }

    /// <summary>An empty box of a fixed size in a row or stack; -1 leaves that side to the layout.</summary>
    public static SceneObject Box(string name, SceneObject parent, float width, float height)
    {
        var obj = UiFactory.Create(name, parent);
        Size(obj, width, height);
        return obj;
    }

    /// <summary>
    /// Sets what the layout gives an object: a fixed side neither shrinks nor grows, a side of -1 is left to
    /// the object's content, and a flexible width takes the row's spare room.
    /// </summary>
    public static LayoutElement Size(SceneObject obj, float width, float height, float flexibleWidth = -1)
    {
        var element = obj.GetComponent<LayoutElement>() ?? obj.AddComponent<LayoutElement>();
        (element.PreferredWidth, element.PreferredHeight) = (width, height);
        (element.MinWidth, element.MinHeight) = (width, height);
        element.FlexibleWidth = flexibleWidth >= 0 ? flexibleWidth : width >= 0 ? 0 : -1;
        element.FlexibleHeight = height >= 0 ? 0 : -1;
        return element;
    }

    /// <summary>A label that the layout sizes by its text; wrapped labels grow downwards.</summary>
    public static Label Text(SceneObject parent, string name, float size, TextAlignment alignment = TextAlignment.MiddleLeft, bool wrap = false)
    {
        var label = UiFactory.Label(parent, string.Empty, size);
        (label.Owner.Name, label.Alignment, label.Wrap) = (name, alignment, wrap);
        return label;
    }

    /// <summary>A section header in the title face and gold, one line tall.</summary>
    public static Label Heading(SceneObject parent, string name)
    {
        var label = Text(parent, name, ThemeMetrics.BodySize + 4);
        (label.Font, label.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        Size(label.Owner, -1, 56);
        return label;
    }

    /// <summary>A coloured badge of <paramref name="size"/> with an image on it for a sprite that arrives later.</summary>
    public static Image Badge(SceneObject parent, string name, float size, Color color, BadgeShape shape = BadgeShape.Circle)
    {
        var holder = Box(name, parent, size, size);
        var badge = ThemeWidgets.Badge(holder, shape, color, size);
        UiFactory.Stretch(badge.RectTransform);
        var icon = UiFactory.Create("Icon", badge.Owner).AddComponent<Image>();
        UiFactory.Stretch(icon.RectTransform, size * 0.16f);
        (icon.PreserveAspect, icon.RaycastTarget, icon.Enabled) = (true, false, false);
        return icon;
    }

    /// <summary>A plain image of a fixed size that shows a sprite once one is set.</summary>
    public static Image Picture(SceneObject parent, string name, float width, float height)
    {
        var image = Box(name, parent, width, height).AddComponent<Image>();
        (image.PreserveAspect, image.RaycastTarget, image.Enabled) = (true, false, false);
        return image;
    }

    /// <summary>A skinned button with a caption, of a fixed size in its row or stack.</summary>
    public static FlexibleUIButton Button(SceneObject parent, string name, FlexibleUIButtonSkin skin, float width, float height, bool withIcon = false)
    {
        var holder = Box(name, parent, width, height);
        var button = SkinnedButtons.Create(holder, skin, string.Empty, Events.ButtonSound.Primary, withIcon);
        button.Owner.Name = "Button";
        UiFactory.Stretch(button.Owner.RectTransform!);
        return button;
    }

    /// <summary>A button under its script caption; a width of -1 shares the row evenly with its neighbours.</summary>
    public static FlexibleUIButton CaptionedButton(SceneObject row, string name, FlexibleUIButtonSkin skin, string captionKey, float width, float height)
    {
        var button = Button(row, name, skin, width, height);
        if (width < 0)
            Size(button.Owner.Parent!, -1, height, 1);
        return ScriptCaption.Attach(button, captionKey);
    }

    /// <summary>A purchase button: its currency's badge at the left and the price, in the title font, beside it.</summary>
    public static (FlexibleUIButton Button, Label Price, Image Badge) PriceButton(SceneObject row, string name, FlexibleUIButtonSkin skin, float width, Color badge)
    {
        var button = Button(row, name, skin, width, 120);
        var icon = Badge(button.Owner, "Currency Icon", 60, badge);
        AtLeft(icon.Owner.Parent!.Parent!.RectTransform!, 40, new Vector2(60, 60));
        var price = (Label)button.label!;
        price.Owner.Name = "Price";
        (price.Font, price.Alignment) = (ThemeFonts.Title, TextAlignment.MiddleCenter);
        price.RectTransform.OffsetMin = new Vector2(110, price.RectTransform.OffsetMin.Y);
        return (button, price, icon);
    }

    /// <summary>Writes the client text of <paramref name="key"/> on a skinned button's caption.</summary>
    public static void Caption(Button? button, string key)
    {
        if (button?.GetComponent<FlexibleUIButton>() is { } skinned)
            skinned.SetText(LanguageTexts.Script(key));
    }

    /// <summary>A thin rule across a stack.</summary>
    public static Image Divider(SceneObject parent, string name = "Divider")
    {
        var rule = Box(name, parent, -1, 4).AddComponent<Image>();
        (rule.Color, rule.RaycastTarget) = (ThemeColors.Border, false);
        return rule;
    }

    /// <summary>A bar that fills the width of its stack, for timers.</summary>
    public static ThemeBar Bar(SceneObject parent, string name, Color fill)
    {
        var holder = Box(name, parent, -1, ThemeMetrics.BarHeight + 8);
        return ThemeWidgets.Bar(holder, fill, 0);
    }

    /// <summary>Empty space that takes what a column leaves over, so the rows after it sit at the bottom.</summary>
    public static SceneObject Spring(SceneObject parent)
    {
        var spring = Size(UiFactory.Create("Spring", parent), 0, 0, 1);
        spring.FlexibleHeight = 1;
        return spring.Owner;
    }

    /// <summary>A row's choice mark: an empty socket, with a gold tick over it that the row shows while it is chosen.</summary>
    public static (Image Socket, Image Tick) ToggleMark(SceneObject row)
    {
        var mark = Box("Toggle", row, 56, 56);
        var socket = mark.AddComponent<Image>();
        (socket.Sprite, socket.PreserveAspect, socket.RaycastTarget) = (ThemeSprites.Socket, true, false);
        var tick = UiFactory.Create("On", mark).AddComponent<Image>();
        (tick.Sprite, tick.Color, tick.PreserveAspect, tick.RaycastTarget, tick.Enabled) = (ThemeSprites.CheckMark, ThemeColors.Gold, true, false, false);
        UiFactory.Stretch(tick.RectTransform, 8);
        return (socket, tick);
    }

    /// <summary>A raised bar anchored across the foot of its parent, <paramref name="height"/> tall, laying its children left to right.</summary>
    public static SceneObject FootBar(string name, SceneObject parent, float height, LayoutPadding padding, float spacing, ChildAlignment alignment)
    {
        var bar = UiFactory.Create(name, parent);
        var rect = bar.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) = (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, height), Vector2.Zero);
        var surface = bar.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.Color, surface.DropShadow) = (ThemeStyles.SpriteOf(PanelStyle.Card), ImageMode.Sliced, Color.White, true);
        var row = bar.AddComponent<HorizontalLayoutGroup>();
        (row.Padding, row.Spacing, row.ChildAlignment) = (padding, spacing, alignment);
        (row.ChildControlWidth, row.ChildControlHeight, row.ChildForceExpandWidth, row.ChildForceExpandHeight) = (true, true, false, false);
        return bar;
    }

    /// <summary>Anchors a rect to the left middle of its parent at <paramref name="x"/>.</summary>
    public static void AtLeft(RectTransform rect, float x, Vector2 size)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(x, 0), size);
    }
}
