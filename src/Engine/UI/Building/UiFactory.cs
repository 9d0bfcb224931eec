using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

/// <summary>
/// Builds UI objects in one call each, for scenes built in code. Everything made here is on the "UI"
/// layer and in the theme's look (<see cref="ThemeColors"/>, <see cref="ThemeFonts"/>, <see cref="ThemeSprites"/>);
/// <see cref="ThemeWidgets"/> builds the theme's own widgets.
/// </summary>
public static class UiFactory
{
    public const string UiLayer = "UI";

    private const float HandleWidth = 44f;
    private const float DropdownRowHeight = 72f;
    private const float DropdownListPadding = 8f;

    /// <summary>An empty UI object (with a rect transform) under <paramref name="parent"/>.</summary>
    public static SceneObject Create(string name, SceneObject? parent) => new(name, parent, isUi: true) { Layer = UiLayer };

    /// <summary>A root overlay canvas that scales from <paramref name="referenceResolution"/>.</summary>
    public static Canvas Canvas(string name, Vector2 referenceResolution, float matchWidthOrHeight = 0f)
    {
        var obj = Create(name, null);
        // The scaler comes first so that the canvas fits the screen correctly as soon as it is enabled.
        var scaler = obj.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = referenceResolution;
        scaler.MatchWidthOrHeight = matchWidthOrHeight;
        return obj.AddComponent<Canvas>();
    }

    /// <summary>
    /// A world-space canvas of <paramref name="size"/> canvas units under a 3D object, each canvas unit
    /// <paramref name="worldUnitsPerCanvasUnit"/> world units across (status flags over buildings).
    /// </summary>
    public static Canvas WorldCanvas(string name, SceneObject? parent, Vector2 size, float worldUnitsPerCanvasUnit)
    {
        if (!(worldUnitsPerCanvasUnit > 0) || !float.IsFinite(worldUnitsPerCanvasUnit))
            throw new ArgumentOutOfRangeException(nameof(worldUnitsPerCanvasUnit), worldUnitsPerCanvasUnit, "The canvas's scale is positive.");
        var canvas = Create(name, parent).AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        var rect = canvas.RectTransform;
        rect.SizeDelta = size;
        rect.LocalPosition = Vector3.Zero;
        rect.LocalRotation = Quaternion.Identity;
        rect.LocalScale = new Vector3(worldUnitsPerCanvasUnit, worldUnitsPerCanvasUnit, 1f);
        return canvas;
    }

    /// <summary>A plain colour image that fills its parent (backgrounds, dim layers, rules).</summary>
    public static Image Panel(SceneObject parent, Color color)
    {
        var image = Create("Panel", parent).AddComponent<Image>();
        Stretch(image.RectTransform);
        image.Color = color;
        return image;
    }

    /// <summary>A rounded, outlined panel surface of the style that fills its parent.</summary>
    public static SurfaceImage Panel(SceneObject parent, PanelStyle style)
    {
        var image = ThemeWidgets.Sliced(Create("Panel", parent).AddComponent<SurfaceImage>(), ThemeStyles.SpriteOf(style), Color.White);
        Stretch(image.RectTransform);
        image.DropShadow = ThemeStyles.CastsShadow(style);
        return image;
    }

    /// <summary>A centred label in the body font that fills its parent and lets pointer hits through.</summary>
    public static Label Label(SceneObject parent, string text, float size)
    {
        var label = Create("Label", parent).AddComponent<Label>();
        Stretch(label.RectTransform);
        label.Text = text;
        label.FontSize = size;
        label.Font = ThemeFonts.Body;
        label.Alignment = TextAlignment.MiddleCenter;
        label.Color = UiPalette.Text;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A themed button of the style with a centred caption (its child "Label"), 44 px tall at 540 wide.</summary>
    public static Button Button(SceneObject parent, string text, ButtonStyle style = ButtonStyle.Primary)
    {
        var obj = Create("Button", parent);
        obj.RectTransform!.SizeDelta = new Vector2(320, 96);
        var background = ThemeWidgets.Sliced(obj.AddComponent<SurfaceImage>(), ThemeStyles.SpriteOf(style), Color.White);
        var button = obj.AddComponent<ThemedButton>();
        (button.TargetGraphic, button.Colors) = (background, ThemeStyles.ButtonColors);
        var caption = Label(obj, text, ThemeMetrics.ButtonTextSize);
        caption.Font = ThemeFonts.Body.Bold;
        Stretch(caption.RectTransform, 12);
        (button.Caption, button.Style) = (caption, style);
        return button;
    }

    /// <summary>A horizontal slider: a rounded track, a fill and a round handle, from 0 to 1.</summary>
    public static Slider Slider(SceneObject parent)
    {
        var obj = Create("Slider", parent);
        obj.RectTransform!.SizeDelta = new Vector2(480, 36);
        Stretch(ThemeWidgets.Sliced(Create("Background", obj).AddComponent<Image>(), ThemeSprites.BarTrack, Color.White).RectTransform);
        var fill = ThemeWidgets.Sliced(Create("Fill", InsetArea("Fill Area", obj)).AddComponent<Image>(), ThemeSprites.BarFill, UiPalette.Fill).RectTransform;
        (fill.OffsetMin, fill.OffsetMax) = (new Vector2(-HandleWidth / 2, 0), new Vector2(HandleWidth / 2, 0));
        var handle = Create("Handle", InsetArea("Handle Slide Area", obj)).AddComponent<SurfaceImage>();
        handle.Sprite = ThemeSprites.BadgeCircle;
        handle.PreserveAspect = true;
        (handle.Color, handle.SoftShape) = (UiPalette.Handle, ThemeSprites.SoftRound);
        handle.RectTransform.SizeDelta = new Vector2(HandleWidth, 8);
        var slider = obj.AddComponent<Slider>();
        (slider.TargetGraphic, slider.FillRect, slider.HandleRect) = (handle, fill, handle.RectTransform);
        return slider;
    }

    /// <summary>
    /// A dropdown with a left-aligned caption and, below it, an inactive list template whose one row
    /// ("Item") has a check mark and a label.
    /// </summary>
    public static Dropdown Dropdown(SceneObject parent, params string[] options)
    {
        var obj = Create("Dropdown", parent);
        obj.RectTransform!.SizeDelta = new Vector2(480, 80);
        var background = ThemeWidgets.Sliced(obj.AddComponent<SurfaceImage>(), ThemeSprites.ButtonSecondary, Color.White);
        var caption = Label(obj, string.Empty, ThemeMetrics.BodySize);
        caption.Alignment = TextAlignment.MiddleLeft;
        Stretch(caption.RectTransform, 20);
        var arrow = Label(obj, "\u25BC", ThemeMetrics.SmallSize * 0.8f);
        (arrow.Owner.Name, arrow.Alignment, arrow.Color) = ("Arrow", TextAlignment.MiddleRight, ThemeColors.GoldLight);
        Stretch(arrow.RectTransform, 24);
        var template = DropdownTemplate(obj);
        template.Owner.SetActive(false);
        var dropdown = obj.AddComponent<Dropdown>();
        (dropdown.TargetGraphic, dropdown.CaptionLabel, dropdown.Template) = (background, caption, template);
        dropdown.AddOptions(options);
        return dropdown;
    }

    /// <summary>Anchors the rect to its parent's corners, <paramref name="inset"/> units in from each edge.</summary>
    public static void Stretch(RectTransform rect, float inset = 0f)
    {
        ArgumentNullException.ThrowIfNull(rect);
        (rect.AnchorMin, rect.AnchorMax) = (Vector2.Zero, Vector2.One);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(-2 * inset);
    }

    private static RectTransform DropdownTemplate(SceneObject dropdown)
    {
        var list = ThemeWidgets.Sliced(Create("Template", dropdown).AddComponent<SurfaceImage>(), ThemeSprites.Panel, Color.White).RectTransform;
        (list.AnchorMin, list.AnchorMax, list.Pivot) = (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 1));
        (list.AnchoredPosition, list.SizeDelta) = (new Vector2(0, -4), new Vector2(0, DropdownRowHeight + 2 * DropdownListPadding));
        var row = Create("Item", list.Owner);
        var rowRect = row.RectTransform!;
        (rowRect.AnchorMin, rowRect.AnchorMax, rowRect.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        (rowRect.AnchoredPosition, rowRect.SizeDelta) = (new Vector2(0, -DropdownListPadding), new Vector2(-2 * DropdownListPadding, DropdownRowHeight));
        var rowBackground = ThemeWidgets.Sliced(row.AddComponent<Image>(), ThemeSprites.PanelRaised, Color.White);
        var check = Create("Item Checkmark", row).AddComponent<Image>();
        check.Sprite = ThemeSprites.BadgeCircle;
        check.Color = ThemeColors.Gold;
        check.RaycastTarget = false;
        var checkRect = check.RectTransform;
        (checkRect.AnchorMin, checkRect.AnchorMax) = (new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        (checkRect.AnchoredPosition, checkRect.SizeDelta) = (new Vector2(28, 0), new Vector2(20, 20));
        var label = Label(row, "Option", ThemeMetrics.BodySize);
        label.Owner.Name = "Item Label";
        label.Alignment = TextAlignment.MiddleLeft;
        (label.RectTransform.OffsetMin, label.RectTransform.OffsetMax) = (new Vector2(56, 0), new Vector2(-16, 0));
        var item = row.AddComponent<DropdownItem>();
        (item.TargetGraphic, item.Label, item.Checkmark) = (rowBackground, label, check);
        return list;
    }

    /// <summary>An area across the parent, inset by half a handle at each end so the handle stays on the track.</summary>
    private static SceneObject InsetArea(string name, SceneObject parent)
    {
        var area = Create(name, parent);
        Stretch(area.RectTransform!);
        area.RectTransform!.SizeDelta = new Vector2(-HandleWidth, 0);
        return area;
    }

    private const float ToggleBoxSize = 44f;
    private const float ScrollbarWidth = 12f;

    /// <summary>
    /// A toggle with a rounded box, a gold check mark in it ("Checkmark") and a caption to its right;
    /// joined to <paramref name="group"/> when one is given.
    /// </summary>
    public static Toggle Toggle(SceneObject parent, string text, ToggleGroup? group = null)
    {
        var obj = Create("Toggle", parent);
        obj.RectTransform!.SizeDelta = new Vector2(320, ToggleBoxSize);
        var box = ThemeWidgets.Sliced(Create("Background", obj).AddComponent<Image>(), ThemeSprites.BarTrack, Color.White);
        (box.RectTransform.AnchorMin, box.RectTransform.AnchorMax) = (new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        (box.RectTransform.Pivot, box.RectTransform.SizeDelta) = (new Vector2(0, 0.5f), new Vector2(ToggleBoxSize));
        var mark = ThemeWidgets.Sliced(Create("Checkmark", box.Owner).AddComponent<Image>(), ThemeSprites.BarFill, ThemeColors.Gold);
        Stretch(mark.RectTransform, 10);
        mark.RaycastTarget = false;
        var caption = Label(obj, text, 30);
        caption.Alignment = TextAlignment.MiddleLeft;
        (caption.RectTransform.OffsetMin, caption.RectTransform.OffsetMax) = (new Vector2(ToggleBoxSize + 16, 0), Vector2.Zero);
        obj.AddComponent<RaycastArea>();
        var toggle = obj.AddComponent<Toggle>();
        (toggle.TargetGraphic, toggle.Graphic, toggle.Group) = (box, mark, group);
        return toggle;
    }

    /// <summary>
    /// A single-line input field: a rounded background, and in a clipped "Text Area" a left-aligned
    /// "Placeholder" label (shown while empty) and the "Text" label the field writes.
    /// </summary>
    public static InputField InputField(SceneObject parent, string placeholder)
    {
        var obj = Create("InputField", parent);
        obj.RectTransform!.SizeDelta = new Vector2(480, 80);
        var background = ThemeWidgets.Sliced(obj.AddComponent<Image>(), ThemeSprites.BarTrack, Color.White);
        var area = Create("Text Area", obj);
        Stretch(area.RectTransform!, 18);
        area.AddComponent<RectMask>();
        var hint = Label(area, placeholder, 30);
        hint.Owner.Name = "Placeholder";
        (hint.Alignment, hint.Wrap, hint.Color) = (TextAlignment.MiddleLeft, false, UiPalette.Text with { A = 0.45f });
        var text = Label(area, string.Empty, 30);
        text.Owner.Name = "Text";
        (text.Alignment, text.Wrap, text.RichText) = (TextAlignment.MiddleLeft, false, false);
        var field = obj.AddComponent<InputField>();
        (field.TargetGraphic, field.TextComponent, field.Placeholder) = (background, text, hint);
        return field;
    }

    /// <summary>
    /// A vertical scroll view on a panel: a clipped "Viewport", its "Content" anchored to the top (grow
    /// it with rows, or let a fitter do so) and a slim bar at the right that shows only when needed.
    /// </summary>
    public static ScrollView ScrollView(SceneObject parent, Vector2 size)
    {
        var obj = Create("Scroll View", parent);
        obj.RectTransform!.SizeDelta = size;
        ThemeWidgets.Sliced(obj.AddComponent<Image>(), ThemeSprites.Panel, Color.White);
        var viewport = Create("Viewport", obj);
        Stretch(viewport.RectTransform!);
        viewport.AddComponent<RectMask>();
        viewport.AddComponent<RaycastArea>();
        var content = Create("Content", viewport).RectTransform!;
        (content.AnchorMin, content.AnchorMax, content.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        content.SizeDelta = Vector2.Zero;
        var bar = Scrollbar(obj, ScrollbarDirection.BottomToTop);
        var barRect = bar.Owner.RectTransform!;
        (barRect.AnchorMin, barRect.AnchorMax, barRect.Pivot) = (new Vector2(1, 0), Vector2.One, new Vector2(1, 0.5f));
        (barRect.SizeDelta, barRect.AnchoredPosition) = (new Vector2(ScrollbarWidth, -2 * ScrollbarWidth), new Vector2(-ScrollbarWidth / 2, 0));
        var view = obj.AddComponent<ScrollView>();
        (view.Content, view.Viewport, view.Horizontal, view.ScrollSensitivity) = (content, viewport.RectTransform, false, 40);
        (view.VerticalScrollbar, view.VerticalScrollbarVisibility) = (bar, ScrollbarVisibility.AutoHide);
        return view;
    }

    /// <summary>A slim rounded scroll bar whose handle slides in a track ("Sliding Area/Handle").</summary>
    public static Scrollbar Scrollbar(SceneObject parent, ScrollbarDirection direction)
    {
        var obj = Create("Scrollbar", parent);
        var horizontal = direction is ScrollbarDirection.LeftToRight or ScrollbarDirection.RightToLeft;
        obj.RectTransform!.SizeDelta = horizontal ? new Vector2(300, ScrollbarWidth) : new Vector2(ScrollbarWidth, 300);
        ThemeWidgets.Sliced(obj.AddComponent<Image>(), ThemeSprites.BarTrack, Color.White with { A = 0.6f }).RaycastTarget = true;
        var area = Create("Sliding Area", obj);
        Stretch(area.RectTransform!);
        var handle = ThemeWidgets.Sliced(Create("Handle", area).AddComponent<Image>(), ThemeSprites.BarFill, UiPalette.Handle with { A = 0.7f });
        Stretch(handle.RectTransform);
        var bar = obj.AddComponent<Scrollbar>();
        (bar.TargetGraphic, bar.HandleRect, bar.Direction) = (handle, handle.RectTransform, direction);
        return bar;
    }
}
