/*
 * Builds a complete validated field in code by taking over the parts of a plain themed input
 * field. Create swaps the plain component for an InputFieldCustomised on the same object, hands it
 * the old label, hint and face, and adds the indicator, spinner and border. The three images start
 * hidden, and the validation and server-check methods later show and hide them.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI;

public sealed partial class InputFieldCustomised
{
    private const float IndicatorSize = 44f;
    private const float BorderReach = 8f;

    /// <summary>
    /// A validated field as templates hold it: the theme's input field with, at its right, the validity
    /// indicator and the spinner (both hidden), and a red rim around it while invalid. Free texts
    /// (announcement, description) take several lines.
    /// </summary>
    public static InputFieldCustomised Create(SceneObject parent, InputValidation validation, string placeholder)
    {
        var plain = UiFactory.InputField(parent, placeholder);
        var obj = plain.Owner;
        // Read before the plain component is destroyed, since the new field takes these parts
        // over.
        var (label, hint) = (plain.TextComponent, plain.Placeholder);
        var face = (Image)plain.TargetGraphic!;
        // OnCreated chooses the digits-only content type from validationType, so the object stays
        // inactive until that type and the parts are set.
        obj.SetActive(false);
        SceneObject.DestroyImmediate(plain);
        var field = obj.AddComponent<InputFieldCustomised>();
        (field.TargetGraphic, field.TextComponent, field.Placeholder, field.background) = (face, label, hint, face);
        field.validationType = validation;
        if (validation is InputValidation.AllianceMotdUpdate or InputValidation.AllianceDescriptionUpdate)
            (field.LineType, label!.Wrap) = (InputLineType.MultiLineNewline, true);
        // Ends the text 56 units short on the right (44 + 12), to leave room for the indicator.
        label!.RectTransform.OffsetMax = new Vector2(-IndicatorSize - 12, 0);
        field.validityIndicator = Indicator(obj, "Validity Indicator");
        field.spinner = Spinning(obj);
        field.invalidBorder = Border(obj);
        obj.SetActive(true);
        return field;
    }

    private static Image Indicator(SceneObject field, string name)
    {
        var image = UiFactory.Create(name, field).AddComponent<Image>();
        (image.RaycastTarget, image.PreserveAspect) = (false, true);
        var rect = image.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(IndicatorSize));
        // Gives an x of -36 from the right edge: half of 44, plus 14.
        rect.AnchoredPosition = new Vector2(-IndicatorSize / 2 - 14, 0);
        image.Owner.SetActive(false);
        return image;
    }

    private static Image Spinning(SceneObject field)
    {
        // Built by Indicator, so it sits in the same spot as the validity mark; OnEndEditTaskStart
        // hides that mark when it shows the spinner.
        var spinner = Indicator(field, "Spinner");
        (spinner.Sprite, spinner.Color) = (WidgetSprites.Spinner, ThemeColors.GoldLight);
        spinner.Owner.AddComponent<Spinner>();
        return spinner;
    }

    private static Image Border(SceneObject field)
    {
        // The rim lies over the whole field, so it must not be a raycast target or it would take
        // the touches meant for the field.
        var border = UiFactory.Create("Invalid Border", field).AddComponent<Image>();
        (border.Sprite, border.Type, border.Color, border.RaycastTarget) = (ThemeSprites.Frame, ImageMode.Sliced, ThemeColors.Danger, false);
        UiFactory.Stretch(border.RectTransform, -BorderReach);
        border.Owner.SetActive(false);
        return border;
    }
}
