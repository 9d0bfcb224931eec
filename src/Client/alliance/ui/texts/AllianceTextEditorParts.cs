using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>The parts both text editors are built of: the scrolling column, the text card, the foot with the save button.</summary>
internal static class AllianceTextEditorParts
{
    public const string SaveCaption = "save_text";
    public const string ClearCaption = "clear_all_button_text";
    public const float MotdFieldHeight = 260f;
    public const float DescriptionFieldHeight = 340f;
    public const float FootHeight = 150f;

    private const float BorderReach = 8f;

    private static readonly Lazy<Sprite> bell = new(() => PixelArt.Glyph("alliance-push-bell", 64, 0.09f,
    [
        [new(0.22f, 0.70f), new(0.30f, 0.62f), new(0.32f, 0.42f), new(0.38f, 0.30f), new(0.50f, 0.24f), new(0.62f, 0.30f), new(0.68f, 0.42f), new(0.70f, 0.62f), new(0.78f, 0.70f), new(0.22f, 0.70f)],
        [new(0.42f, 0.78f), new(0.50f, 0.84f), new(0.58f, 0.78f)],
        [new(0.50f, 0.16f), new(0.50f, 0.24f)],
    ]));

    /// <summary>A white bell, the push switch's badge.</summary>
    public static Sprite Bell => bell.Value;

    /// <summary>The scrolling column above the foot bar.</summary>
    public static SceneObject Column(SceneObject root)
    {
        var (scroll, content) = ScrollContent.Create(root, 24);
        scroll.Horizontal = false;
        scroll.Owner.RectTransform!.OffsetMin = new Vector2(0, FootHeight);
        content.Owner.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(24, 24, 20, 32);
        return content.Owner;
    }

    /// <summary>
    /// A card with its caption, a tall wrapped field (a red rim and an alert sign round it while the text is invalid),
    /// and under it the length hint with the clear button.
    /// </summary>
    public static (RichInputField Field, Label Limit, Button Clear, SceneObject Invalid) Editor(SceneObject content, string name, string captionKey,
        string placeholderKey, float fieldHeight)
    {
        var card = BuildUi.Card(name, content);
        ScriptCaption.Attach(BuildUi.Heading(card, "Title"), captionKey, upper: true);
        var field = Field(card, placeholderKey, fieldHeight);
        var invalid = Invalid(field.Owner);
        var foot = BuildUi.Row("Field Foot", card, 72, 16);
        var limit = BuildUi.Text(foot, "Character Limit", ThemeMetrics.SmallSize - 2);
        (limit.Color, limit.TabularDigits) = (ThemeColors.TextMuted, true);
        BuildUi.Size(limit.Owner, -1, 56, 1);
        var clear = BuildUi.Button(foot, "Clear All", ButtonSkins.Secondary, 200, 68);
        ScriptCaption.Attach(clear, ClearCaption);
        // The button hides inside its box, so the hint keeps its width.
        clear.Button!.Owner.SetActive(false);
        return (field, limit, clear.Button!, invalid);
    }

    private static RichInputField Field(SceneObject card, string placeholderKey, float height)
    {
        var plain = UiFactory.InputField(card, string.Empty);
        var obj = plain.Owner;
        obj.Name = "Text Input";
        var (label, hint, face) = (plain.TextComponent!, (Label)plain.Placeholder!, plain.TargetGraphic);
        obj.SetActive(false);
        SceneObject.DestroyImmediate(plain);
        var field = obj.AddComponent<RichInputField>();
        (field.TargetGraphic, field.TextComponent, field.Placeholder, field.Colors) = (face, label, hint, ThemeStyles.ButtonColors);
        (field.CaretColor, field.SelectionColor) = (ThemeColors.GoldLight, ThemeColors.Gold.WithAlpha(0.35f));
        // Line breaks are refused by the rules, so Enter saves as the submit key does.
        field.LineType = InputLineType.MultiLineSubmit;
        (label.Wrap, label.Alignment, label.FontSize) = (true, TextAlignment.UpperLeft, ThemeMetrics.BodySize - 2);
        (hint.Wrap, hint.Alignment, hint.FontSize) = (true, TextAlignment.UpperLeft, ThemeMetrics.BodySize - 2);
        ScriptCaption.Attach(hint, placeholderKey);
        var area = label.Owner.Parent!.RectTransform!;
        (area.OffsetMin, area.OffsetMax) = (new Vector2(24, 18), new Vector2(-24, -18));
        BuildUi.Size(obj, -1, height);
        obj.SetActive(true);
        return field;
    }

    private static SceneObject Invalid(SceneObject field)
    {
        var marker = UiFactory.Create("Invalid", field);
        UiFactory.Stretch(marker.RectTransform!);
        var border = UiFactory.Create("Invalid Border", marker).AddComponent<Image>();
        (border.Sprite, border.Type, border.Color, border.RaycastTarget) = (ThemeSprites.Frame, ImageMode.Sliced, ThemeColors.Danger, false);
        UiFactory.Stretch(border.RectTransform, -BorderReach);
        var sign = UiFactory.Create("Alert", marker).AddComponent<Image>();
        (sign.Sprite, sign.Color, sign.PreserveAspect, sign.RaycastTarget) = (WidgetSprites.AlertIcon, ThemeColors.Danger, true, false);
        var rect = sign.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) = (Vector2.One, Vector2.One, Vector2.One, new Vector2(44), new Vector2(-14, -14));
        marker.SetActive(false);
        return marker;
    }

    /// <summary>The foot bar with the save button at its middle.</summary>
    public static Button Foot(SceneObject root)
    {
        var foot = BuildUi.FootBar("Foot", root, FootHeight, new LayoutPadding(32, 32, 20, 20), 20, ChildAlignment.MiddleCenter);
        var save = BuildUi.Button(foot, "Save Button", ButtonSkins.Primary, 440, 110);
        ScriptCaption.Attach(save, SaveCaption);
        return save.Button!;
    }
}
