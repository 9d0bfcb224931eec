using System.Numerics;
using Korvath.Engine.Maths;

namespace Korvath.Engine.UI;

// What the player fills in: toggles and input fields.
public static partial class UiFactory
{
    private const float ToggleBoxSize = 56f;
    private const float CheckInset = 6f;
    private const float RadioDotInset = 15f;
    private static readonly LayoutPadding FieldTextInsets = new(24, 24, 8, 8);

    /// <summary>
    /// A themed toggle a touch target tall: a sunken box with a gold check mark ("Checkmark") or, in
    /// <paramref name="group"/>, a round socket with a gold dot; its caption to the right; a tap anywhere
    /// on the row counts.
    /// </summary>
    public static Toggle Toggle(SceneObject parent, string text, ToggleGroup? group = null)
    {
        var obj = Create("Toggle", parent);
        obj.RectTransform!.SizeDelta = new Vector2(480, ThemeMetrics.MinTouchSize);
        var box = ToggleBox(obj, radio: group is not null);
        var mark = Create("Checkmark", box.Owner).AddComponent<Image>();
        (mark.Sprite, mark.PreserveAspect, mark.RaycastTarget) = group is null ? (ThemeSprites.CheckMark, true, false) : (ThemeSprites.BadgeCircle, true, false);
        mark.Color = group is null ? ThemeColors.GoldLight : ThemeColors.Gold;
        Stretch(mark.RectTransform, group is null ? CheckInset : RadioDotInset);
        var caption = Label(obj, text, ThemeMetrics.BodySize);
        caption.Alignment = TextAlignment.MiddleLeft;
        (caption.RectTransform.OffsetMin, caption.RectTransform.OffsetMax) = (new Vector2(ToggleBoxSize + 20, 0), Vector2.Zero);
        obj.AddComponent<RaycastArea>();
        var toggle = obj.AddComponent<ThemedToggle>();
        (toggle.TargetGraphic, toggle.Graphic, toggle.Caption, toggle.Colors) = (box, mark, caption, ThemeStyles.ButtonColors);
        toggle.Group = group;
        return toggle;
    }

    /// <summary>
    /// A themed single-line input field a touch target tall: a sunken surface, and in a clipped "Text Area"
    /// a left-aligned "Placeholder" label in muted text (shown while empty) and the "Text" label the field writes.
    /// </summary>
    public static InputField InputField(SceneObject parent, string placeholder)
    {
        var obj = Create("InputField", parent);
        obj.RectTransform!.SizeDelta = new Vector2(480, ThemeMetrics.MinTouchSize);
        var background = ThemeWidgets.Sliced(obj.AddComponent<SurfaceImage>(), ThemeSprites.Field, Color.White);
        background.DropShadow = false;
        var area = Create("Text Area", obj);
        Stretch(area.RectTransform!);
        (area.RectTransform!.OffsetMin, area.RectTransform.OffsetMax) =
            (new Vector2(FieldTextInsets.Left, FieldTextInsets.Bottom), new Vector2(-FieldTextInsets.Right, -FieldTextInsets.Top));
        area.AddComponent<RectMask>();
        var hint = Label(area, placeholder, ThemeMetrics.BodySize);
        hint.Owner.Name = "Placeholder";
        (hint.Alignment, hint.Wrap, hint.Color) = (TextAlignment.MiddleLeft, false, ThemeColors.TextMuted.WithAlpha(0.8f));
        var text = Label(area, string.Empty, ThemeMetrics.BodySize);
        text.Owner.Name = "Text";
        (text.Alignment, text.Wrap, text.RichText) = (TextAlignment.MiddleLeft, false, false);
        var field = obj.AddComponent<ThemedInputField>();
        (field.TargetGraphic, field.TextComponent, field.Placeholder, field.Colors) = (background, text, hint, ThemeStyles.ButtonColors);
        (field.CaretColor, field.SelectionColor) = (ThemeColors.GoldLight, ThemeColors.Gold.WithAlpha(0.35f));
        return field;
    }

    /// <summary>The box of a toggle at the left of its row: a sunken rounded square, or a round socket for a choice of one.</summary>
    private static SurfaceImage ToggleBox(SceneObject toggle, bool radio)
    {
        var box = Create("Background", toggle).AddComponent<SurfaceImage>();
        if (radio) (box.Sprite, box.PreserveAspect, box.Color, box.SoftShape) = (ThemeSprites.Socket, true, Color.White, ThemeSprites.SoftRound);
        else ThemeWidgets.Sliced(box, ThemeSprites.Field, Color.White);
        box.DropShadow = false;
        var rect = box.RectTransform;
        (rect.AnchorMin, rect.AnchorMax) = (new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        (rect.Pivot, rect.SizeDelta) = (new Vector2(0, 0.5f), new Vector2(ToggleBoxSize));
        return box;
    }
}
