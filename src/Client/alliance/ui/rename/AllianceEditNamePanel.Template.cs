using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Common;

namespace Korvath.UI.Panels;

public sealed partial class AllianceEditNamePanel
{
    public const string NameCaption = "alliance_create_name_caption";
    public const string TagCaption = "alliance_create_tag_caption";
    public const string CostHeading = "alliance_rename_cost_heading";

    private const float FieldHeight = 96f;

    /// <summary>
    /// A scrolling column of two cards: the new name and tag, each with its caption, its field (the current text as
    /// the placeholder) and its length hint; then the rename item with its count, its price and the action button.
    /// The warnings hang below anchors under the two hint lines and under the price.
    /// </summary>
    public static AllianceEditNamePanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Alliance Edit Name Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<AllianceEditNamePanel>();

        var (scroll, content) = ScrollContent.Create(root, 24);
        scroll.Horizontal = false;
        content.Owner.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(24, 24, 24, 32);
        var card = BuildUi.Card("Identity", content.Owner);
        (panel.allianceNameInput, panel.allianceNameLimitText, panel.nameLiteTransform) =
            Field(card, "Name", NameCaption, InputFieldCustomised.InputValidation.AllianceNameUpdate);
        (panel.allianceTagInput, panel.allianceTagLimitText, panel.tagLiteTransform) =
            Field(card, "Tag", TagCaption, InputFieldCustomised.InputValidation.AllianceTagUpdate);

        ScriptCaption.Attach(BuildUi.Heading(content.Owner, "Cost Heading"), CostHeading, upper: true);
        var component = BuyAndUseItemComponent.CreateTemplate(content.Owner, ItemSubtype, CurrencyType.Gloomore);
        component.Owner.SetActive(true);
        panel.buyAndUseComponent = component;
        // The price warning opens downwards from the middle of the price.
        var anchor = UiFactory.Create("Cost Hint Anchor", component.costPanel!);
        anchor.AddComponent<LayoutElement>().IgnoreLayout = true;
        var rect = anchor.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(0.5f, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, -4));
        panel.costLiteTransform = anchor.Transform;

        var templates = UiFactory.Create("Templates", root);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        templates.SetActive(false);
        panel.liteTextTemplate = LiteTemplates.TextContent(templates);
        root.SetActive(false);
        return panel;
    }

    private static (InputFieldCustomised Field, Label Limit, Transform Anchor) Field(SceneObject card, string name, string captionKey, InputFieldCustomised.InputValidation validation)
    {
        var caption = BuildUi.Text(card, name + " Caption", ThemeMetrics.BodySize);
        (caption.Font, caption.Color) = (ThemeFonts.Body.Bold, ThemeColors.Text);
        ScriptCaption.Attach(caption, captionKey);
        BuildUi.Size(caption.Owner, -1, 44);
        var field = InputFieldCustomised.Create(card, validation, string.Empty);
        field.Owner.Name = name + " Input";
        BuildUi.Size(field.Owner, -1, FieldHeight);
        var limit = BuildUi.Text(card, name + " Limit", ThemeMetrics.SmallSize);
        limit.Color = ThemeColors.TextMuted;
        BuildUi.Size(limit.Owner, -1, 40);
        // The warning opens downwards from a third of the way along the hint line, clear of the typed text above.
        var anchor = UiFactory.Create(name + " Hint Anchor", limit.Owner);
        var rect = anchor.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(0.35f, 0), new Vector2(0.35f, 0), Vector2.Zero, Vector2.Zero);
        return (field, limit, anchor.Transform);
    }
}
