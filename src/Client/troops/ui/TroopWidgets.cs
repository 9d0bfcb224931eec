/*
 * Assembles the small controls that the troop templates have in common, each under a parent the
 * caller gives. The public methods create the scene objects, set their layout and return the
 * component the caller wires up; no click handlers are attached here. Size is the shared step that
 * fixes an object's place in a layout group, and Sliced and Stepper serve the bar and the chooser.
 * Nothing is kept between calls, so each call yields a new widget.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Common;
using Korvath.UI.Events;

namespace Korvath.UI.Troops;

/// <summary>Widgets the troop templates share: progress bars, troop choosers, titled blocks and skinned buttons.</summary>
internal static class TroopWidgets
{
    public const float ChooserHeight = 96f;

    /// <summary>A bar the code fills (0 to 1) and the player cannot drag: a dark track with a rounded fill.</summary>
    public static Slider Bar(SceneObject parent, string name, Color fill, float height = ThemeMetrics.BarHeight)
    {
        var obj = UiFactory.Create(name, parent);
        obj.RectTransform!.SizeDelta = new Vector2(400, height);
        var track = Sliced(UiFactory.Create("Background", obj).AddComponent<Image>(), ThemeSprites.BarTrack, Color.White);
        UiFactory.Stretch(track.RectTransform);
        var area = UiFactory.Create("Fill Area", obj);
        UiFactory.Stretch(area.RectTransform!);
        // The fill starts with both anchors on the left edge and no extra size: zero wide and as
        // high as its area. Its width is left to the slider, which gets it as FillRect below.
        var image = Sliced(UiFactory.Create("Fill", area).AddComponent<Image>(), ThemeSprites.BarFill, fill);
        image.RaycastTarget = false;
        (image.RectTransform.AnchorMin, image.RectTransform.AnchorMax, image.RectTransform.SizeDelta) = (Vector2.Zero, new Vector2(0, 1), Vector2.Zero);
        // Not interactable and without a transition, so the bar ignores dragging and does not take
        // on a disabled tint; code sets Value between 0 and 1.
        var slider = obj.AddComponent<Slider>();
        (slider.FillRect, slider.Interactable, slider.Transition) = (image.RectTransform, false, SelectableTransition.None);
        (slider.MinValue, slider.MaxValue) = (0, 1);
        return slider;
    }

    /// <summary>A chooser line: minus, a slider that takes the spare width, plus, and a digits-only field.</summary>
    public static (FlexibleUIButton Minus, Slider Slider, FlexibleUIButton Plus, InputField Field) Chooser(SceneObject parent)
    {
        var line = UiFactory.Create("Chooser", parent);
        var row = line.AddComponent<HorizontalLayoutGroup>();
        (row.Spacing, row.ChildAlignment, row.ChildControlWidth, row.ChildControlHeight) = (16, ChildAlignment.MiddleCenter, true, true);
        (row.ChildForceExpandWidth, row.ChildForceExpandHeight) = (false, false);
        // A width of -1 states no wish of its own, so the line's width is left to its parent.
        Size(line, -1, ChooserHeight);
        var minus = Stepper(line, "Minus", TroopSprites.Minus);
        var slider = UiFactory.Slider(line);
        // The slider is the one child with a positive flexible width and the row forces no
        // expansion, so the spare width goes to it while the buttons and the field keep their
        // sizes.
        Size(slider.Owner, -1, 44, flexible: 1);
        var plus = Stepper(line, "Plus", TroopSprites.Plus);
        // Limited to nine digits without a sign, so the largest entry is 999,999,999, which still
        // fits a 32-bit integer.
        var field = UiFactory.InputField(line, "0");
        field.Owner.Name = "Amount";
        (field.ContentType, field.CharacterLimit) = (InputContentType.DigitsOnly, 9);
        if (field.TextComponent != null)
            (field.TextComponent.Alignment, field.TextComponent.Font, field.TextComponent.TabularDigits) = (TextAlignment.MiddleCenter, ThemeFonts.Title, true);
        Size(field.Owner, 170, ThemeMetrics.MinTouchSize);
        return (minus, slider, plus, field);
    }

    /// <summary>A card with a gold heading over a column its rows go in.</summary>
    public static StandardVerticalContainer Titled(SceneObject holder, string name)
    {
        var card = Panels.BuildUi.Card(name, holder);
        var block = card.AddComponent<StandardVerticalContainer>();
        block.headerText = Panels.BuildUi.Heading(card, "Header");
        var rows = Panels.BuildUi.Column("Content", card, 0);
        // Rows belong in this inner column, not on the card itself, so that they stay below the
        // heading.
        block.content = rows.Transform;
        return block;
    }

    /// <summary>A skinned button of a fixed size whose caption the client file's gui text replaces.</summary>
    public static FlexibleUIButton Button(SceneObject parent, string name, FlexibleUIButtonSkin skin, Vector2 size, string key, string authored,
        ButtonSound sound = ButtonSound.Primary)
    {
        // The holder carries the fixed layout size and the skinned button is stretched over it.
        // The caller gets the inner button, so its Owner is the holder's child, not the holder.
        var holder = UiFactory.Create(name, parent);
        Size(holder, size.X, size.Y);
        var button = SkinnedButtons.Create(holder, skin, authored, sound);
        UiFactory.Stretch(button.Owner.RectTransform!);
        // Only a Label can be bound to the text key; with another kind of label the authored
        // caption stays.
        if (button.label is Label caption)
            TroopLayout.Translated(caption, key, authored);
        return button;
    }

    /// <summary>
    /// Reuses a LayoutElement that is already there, so a second call replaces the first one's
    /// values, flexible width included. Minimum equals preferred, which keeps a layout group from
    /// shrinking the object below the given size.
    /// </summary>
    public static LayoutElement Size(SceneObject obj, float width, float height, float flexible = -1)
    {
        var element = obj.GetComponent<LayoutElement>() ?? obj.AddComponent<LayoutElement>();
        (element.PreferredWidth, element.PreferredHeight, element.MinWidth, element.MinHeight, element.FlexibleWidth) = (width, height, width, height, flexible);
        return element;
    }

    /// <summary>
    /// A square button of the minimum touch size with a glyph in place of a caption. The glyph
    /// takes no pointer hits, so a press on it reaches the button beneath.
    /// </summary>
    private static FlexibleUIButton Stepper(SceneObject line, string name, Sprite glyph)
    {
        var holder = UiFactory.Create(name, line);
        Size(holder, ThemeMetrics.MinTouchSize, ThemeMetrics.MinTouchSize);
        var button = SkinnedButtons.Create(holder, ButtonSkins.Secondary, string.Empty, ButtonSound.Secondary);
        UiFactory.Stretch(button.Owner.RectTransform!);
        var icon = UiFactory.Create("Glyph", button.Owner).AddComponent<Image>();
        (icon.Sprite, icon.Color, icon.RaycastTarget) = (glyph, ThemeColors.GoldLight, false);
        UiFactory.Stretch(icon.RectTransform, 22);
        return button;
    }

    /// <summary>
    /// Sliced mode keeps the sprite's corners unstretched at any width. The same image is returned
    /// so the call can wrap its creation.
    /// </summary>
    private static Image Sliced(Image image, Sprite sprite, Color color)
    {
        (image.Sprite, image.Type, image.Color) = (sprite, ImageMode.Sliced, color);
        return image;
    }
}
