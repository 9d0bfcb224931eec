using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

/// <summary>
/// Builds UI objects in one call each, for scenes built in code. Everything made here is on the "UI"
/// layer and in the theme's look (<see cref="ThemeColors"/>, <see cref="ThemeFonts"/>, <see cref="ThemeSprites"/>);
/// <see cref="ThemeWidgets"/> builds the theme's own widgets.
/// </summary>
public static partial class UiFactory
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
    public static Button Button(SceneObject parent, string text, ButtonStyle style = ButtonStyle.Primary) => Button<ThemedButton>(parent, text, style);

    /// <summary>A themed button of a kind of its own (one that shows its states another way, say).</summary>
    public static T Button<T>(SceneObject parent, string text, ButtonStyle style = ButtonStyle.Primary) where T : ThemedButton, new()
    {
        var obj = Create("Button", parent);
        obj.RectTransform!.SizeDelta = new Vector2(320, 96);
        var background = ThemeWidgets.Sliced(obj.AddComponent<SurfaceImage>(), ThemeStyles.SpriteOf(style), Color.White);
        var button = obj.AddComponent<T>();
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
        var track = ThemeWidgets.Sliced(Create("Background", obj).AddComponent<Image>(), ThemeSprites.BarTrack, Color.White);
        Stretch(track.RectTransform);
        var fillImage = ThemeWidgets.Sliced(Create("Fill", InsetArea("Fill Area", obj)).AddComponent<Image>(), ThemeSprites.BarFill, UiPalette.Fill);
        var fill = fillImage.RectTransform;
        (fill.OffsetMin, fill.OffsetMax) = (new Vector2(-HandleWidth / 2, 0), new Vector2(HandleWidth / 2, 0));
        var handle = Create("Handle", InsetArea("Handle Slide Area", obj)).AddComponent<SurfaceImage>();
        handle.Sprite = ThemeSprites.BadgeCircle;
        handle.PreserveAspect = true;
        (handle.Color, handle.SoftShape) = (UiPalette.Handle, ThemeSprites.SoftRound);
        handle.RectTransform.SizeDelta = new Vector2(HandleWidth, 8);
        var slider = obj.AddComponent<ThemedSlider>();
        (slider.Track, slider.Fill, slider.Colors) = (track, fillImage, ThemeStyles.ButtonColors);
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
        var dropdown = obj.AddComponent<ThemedDropdown>();
        (dropdown.TargetGraphic, dropdown.CaptionLabel, dropdown.Template, dropdown.Arrow) = (background, caption, template, arrow);
        dropdown.Colors = ThemeStyles.ButtonColors;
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
}
