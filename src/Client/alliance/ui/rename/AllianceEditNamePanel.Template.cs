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
    private const float FootHeight = 150f;
    private const float ButtonWidth = 420f;

    // A lite panel keeps the place it is made at, centred on its anchor, and grows down from its top: half its
    // first height below the top of a line puts its top on the line's.
    private const float HintDrop = 50f;

    /// <summary>
    /// A scrolling column of two cards: the new name and tag, each with its caption, its field (the current text as
    /// the placeholder) and its length hint; then the rename item with its count and its price. The action button
    /// sits in a bar at the foot. The warnings hang below anchors under the two hint lines and under the price.
    /// </summary>
    public static AllianceEditNamePanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Alliance Edit Name Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<AllianceEditNamePanel>();

        // The cards scroll where the window is short (a landscape window); the action button stays at the foot.
        var (scroll, content) = ScrollContent.Create(root, 24);
        scroll.Horizontal = false;
        scroll.Owner.RectTransform!.OffsetMin = new Vector2(0, FootHeight);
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
        panel.costLiteTransform = HintAnchor("Cost Hint Anchor", component.costPanel!, 0.6f);
        var foot = BuildUi.FootBar("Foot", root, FootHeight, new LayoutPadding(32, 32, 20, 20), 20, ChildAlignment.MiddleCenter);
        component.targetButton!.Owner.Transform.SetParent(foot.Transform, false);
        BuildUi.Size(component.targetButton.Owner, ButtonWidth, 110);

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
        var anchor = HintAnchor(name + " Hint Anchor", limit.Owner, 0.5f);
        return (field, limit, anchor);
    }

    // The warning lies over the line, centred at the given share of its width: over its own line it is drawn
    // above it, clear of the field and of the start of the line, where the length hint reads.
    private static Transform HintAnchor(string name, SceneObject line, float across)
    {
        var anchor = UiFactory.Create(name, line);
        anchor.AddComponent<LayoutElement>().IgnoreLayout = true;
        var rect = anchor.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(across, 1), new Vector2(across, 1), Vector2.Zero, new Vector2(0, -HintDrop));
        return anchor.Transform;
    }
}
