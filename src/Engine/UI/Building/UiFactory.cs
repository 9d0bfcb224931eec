using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

/// <summary>
/// Builds UI objects in one call each, for scenes built in code. Everything made here is on the "UI"
/// layer, and starts in the colours of <see cref="UiPalette"/>.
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

    /// <summary>A plain colour image that fills its parent.</summary>
    public static Image Panel(SceneObject parent, Color color)
    {
        var image = Create("Panel", parent).AddComponent<Image>();
        Stretch(image.RectTransform);
        image.Color = color;
        return image;
    }

    /// <summary>A centred label that fills its parent and lets pointer hits through.</summary>
    public static Label Label(SceneObject parent, string text, float size)
    {
        var label = Create("Label", parent).AddComponent<Label>();
        Stretch(label.RectTransform);
        label.Text = text;
        label.FontSize = size;
        label.Alignment = TextAlignment.MiddleCenter;
        label.Color = UiPalette.Text;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A rounded button with a centred caption (its child "Label").</summary>
    public static Button Button(SceneObject parent, string text)
    {
        var obj = Create("Button", parent);
        obj.RectTransform!.SizeDelta = new Vector2(320, 96);
        var background = RoundedImage(obj, UiPalette.Button);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = background;
        var caption = Label(obj, text, 36);
        caption.Color = UiPalette.ButtonText;
        Stretch(caption.RectTransform, 12);
        return button;
    }

    /// <summary>A horizontal slider: a rounded track, a fill and a round handle, from 0 to 1.</summary>
    public static Slider Slider(SceneObject parent)
    {
        var obj = Create("Slider", parent);
        obj.RectTransform!.SizeDelta = new Vector2(480, 36);
        Stretch(RoundedImage(Create("Background", obj), UiPalette.Track).RectTransform);
        var fill = RoundedImage(Create("Fill", InsetArea("Fill Area", obj)), UiPalette.Fill).RectTransform;
        (fill.OffsetMin, fill.OffsetMax) = (new Vector2(-HandleWidth / 2, 0), new Vector2(HandleWidth / 2, 0));
        var handle = Create("Handle", InsetArea("Handle Slide Area", obj)).AddComponent<Image>();
        handle.Sprite = UiSprites.Circle;
        handle.PreserveAspect = true;
        handle.Color = UiPalette.Handle;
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
        var background = RoundedImage(obj, UiPalette.Track);
        var caption = Label(obj, string.Empty, 32);
        caption.Alignment = TextAlignment.MiddleLeft;
        Stretch(caption.RectTransform, 20);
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
        var list = RoundedImage(Create("Template", dropdown), UiPalette.Panel).RectTransform;
        (list.AnchorMin, list.AnchorMax, list.Pivot) = (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 1));
        (list.AnchoredPosition, list.SizeDelta) = (new Vector2(0, -4), new Vector2(0, DropdownRowHeight + 2 * DropdownListPadding));
        var row = Create("Item", list.Owner);
        var rowRect = row.RectTransform!;
        (rowRect.AnchorMin, rowRect.AnchorMax, rowRect.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        (rowRect.AnchoredPosition, rowRect.SizeDelta) = (new Vector2(0, -DropdownListPadding), new Vector2(-2 * DropdownListPadding, DropdownRowHeight));
        var rowBackground = RoundedImage(row, UiPalette.Track);
        var check = Create("Item Checkmark", row).AddComponent<Image>();
        check.Sprite = UiSprites.Circle;
        check.Color = UiPalette.Fill;
        check.RaycastTarget = false;
        var checkRect = check.RectTransform;
        (checkRect.AnchorMin, checkRect.AnchorMax) = (new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        (checkRect.AnchoredPosition, checkRect.SizeDelta) = (new Vector2(28, 0), new Vector2(20, 20));
        var label = Label(row, "Option", 30);
        label.Owner.Name = "Item Label";
        label.Alignment = TextAlignment.MiddleLeft;
        (label.RectTransform.OffsetMin, label.RectTransform.OffsetMax) = (new Vector2(56, 0), new Vector2(-16, 0));
        var item = row.AddComponent<DropdownItem>();
        (item.TargetGraphic, item.Label, item.Checkmark) = (rowBackground, label, check);
        return list;
    }

    private static Image RoundedImage(SceneObject obj, Color color)
    {
        var image = obj.AddComponent<Image>();
        image.Sprite = UiSprites.RoundedRect;
        image.Type = ImageMode.Sliced;
        image.Color = color;
        return image;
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
