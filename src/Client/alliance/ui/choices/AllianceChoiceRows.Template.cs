/*
 * Builds the object trees of the rows the alliance pickers show: languages, membership types and
 * factions. Each row starts from AllianceChoiceTemplates.TappableRow, gets its component, and has
 * the parts made here stored in that component's fields for its other code to use. The language
 * and faction rows are returned inactive as templates, while a membership row is made for one
 * status and stays active.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Utils;

namespace Korvath.UI.Panels;

public sealed partial class LanguageElement
{
    /// <summary>An inactive row: the flag, the language's own name, the radio mark at the right.</summary>
    public static LanguageElement CreateTemplate(SceneObject holder)
    {
        var (row, button) = AllianceChoiceTemplates.TappableRow("Language Element", holder, 104);
        var element = row.AddComponent<LanguageElement>();
        element.button = button;
        element.flagImage = BuildUi.Badge(row, "Flag", 72, ThemeColors.PanelRaised, BadgeShape.Square);
        element.languageText = BuildUi.Text(row, "Language", ThemeMetrics.BodySize + 2);
        BuildUi.Size(element.languageText.Owner, -1, 72, 1);
        // This is the tick alone; Radio hands it back with its object inactive, so the row starts
        // unmarked.
        element.radioButtonImage = AllianceChoiceTemplates.Radio(row);
        row.SetActive(false);
        return element;
    }
}

public sealed partial class MembershipTypeElement
{
    /// <summary>A row for <paramref name="status"/>: the radio mark, the status's name, gold rules above and below while chosen.</summary>
    public static MembershipTypeElement CreateRow(SceneObject parent, AllianceStatus status)
    {
        var (row, button) = AllianceChoiceTemplates.TappableRow("Membership " + status, parent, 112);
        var element = row.AddComponent<MembershipTypeElement>();
        (element.button, element.allianceStatus) = (button, status);
        element.radioImage = AllianceChoiceTemplates.Radio(row);
        element.titleText = BuildUi.Text(row, "Title", ThemeMetrics.BodySize + 2);
        element.titleText.Font = ThemeFonts.Title;
        BuildUi.Size(element.titleText.Owner, -1, 72, 1);
        ScriptCaption.Attach(element.titleText, StatusKey(status));
        var dividers = UiFactory.Create("Highlight Dividers", row);
        // Keeps the rules out of the row's horizontal layout, so they can span the whole card
        // instead of taking a slot beside the title.
        dividers.AddComponent<LayoutElement>().IgnoreLayout = true;
        UiFactory.Stretch(dividers.RectTransform!);
        Rule(dividers, 1f);
        Rule(dividers, 0f);
        element.hilightDividers = dividers;
        // Comes last, when the mark and the dividers are assigned, so the row starts out unchosen.
        element.SetSelected(false);
        return element;
    }

    /// <summary>
    /// A status other than Open and InviteOnly gets the closed text.
    /// </summary>
    private static string StatusKey(AllianceStatus status) => status switch
    {
        AllianceStatus.Open => AllianceUtils.allianceStatusOpen,
        AllianceStatus.InviteOnly => AllianceUtils.allianceStatusInviteOnly,
        _ => AllianceUtils.allianceStatusClosed,
    };

    private static void Rule(SceneObject parent, float edge)
    {
        // The edge serves as both vertical anchor and pivot, 1 for the top and 0 for the bottom.
        // The anchors span the full width and the pivot keeps the 4-unit bar inside the card: on a
        // 112-high row the top rule covers 108 to 112 and the bottom one 0 to 4.
        var rule = UiFactory.Create(edge > 0 ? "Top Rule" : "Bottom Rule", parent).AddComponent<Image>();
        var rect = rule.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, edge), new Vector2(1, edge), new Vector2(0.5f, edge));
        (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(0, 4), Vector2.Zero);
        (rule.Color, rule.RaycastTarget) = (ThemeColors.Gold, false);
    }
}

public sealed partial class AllianceFactionButtonElement
{
    /// <summary>An inactive row: the faction's banner faint behind it, its icon, name, title and creed, and a gold frame while chosen.</summary>
    public static AllianceFactionButtonElement CreateTemplate(SceneObject holder)
    {
        var (row, button) = AllianceChoiceTemplates.TappableRow("Faction Button Element", holder, 220);
        var element = row.AddComponent<AllianceFactionButtonElement>();
        // Just the reference is stored here; the element adds its own click listener in OnCreated.
        element.selectedButton = button;
        // The 190-unit square leaves 15 units free above and below in the 220-high row. It starts
        // disabled and appears once Show gives it a sprite.
        var bg = UiFactory.Create("Background", row).AddComponent<Image>();
        bg.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        // The banner sits faint at the row's right end, clear of the texts.
        var bgRect = bg.RectTransform;
        (bgRect.AnchorMin, bgRect.AnchorMax, bgRect.Pivot) = (new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f));
        (bgRect.SizeDelta, bgRect.AnchoredPosition) = (new Vector2(190, 190), new Vector2(-12, 0));
        (bg.PreserveAspect, bg.RaycastTarget, bg.Enabled, bg.Color) = (true, false, false, ThemeColors.Text.WithAlpha(0.12f));
        element.factionBgImage = bg;
        element.factionIconImage = BuildUi.Picture(row, "Icon", 128, 128);
        var texts = BuildUi.Column("Texts", row, 4);
        BuildUi.Size(texts, -1, -1, 1);
        element.factionNameText = BuildUi.Text(texts, "Name", ThemeMetrics.BodySize + 4);
        // White, so the faction's material shows its own colour, not a blend with the label's.
        (element.factionNameText.Font, element.factionNameText.Color, element.factionNameText.RichText) = (ThemeFonts.Title, Korvath.Engine.Maths.Color.White, true);
        element.factionTitleText = BuildUi.Text(texts, "Title", ThemeMetrics.SmallSize);
        (element.factionTitleText.Color, element.factionTitleText.RichText) = (Korvath.Engine.Maths.Color.White, true);
        element.descriptionText = BuildUi.Text(texts, "Description", ThemeMetrics.SmallSize, wrap: true);
        element.descriptionText.Color = ThemeColors.TextMuted;
        // Laid over the entire card, outside the layout. Selection switches its object on and off,
        // so the image component itself stays enabled.
        var frame = UiFactory.Create("Selected", row).AddComponent<Image>();
        frame.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        UiFactory.Stretch(frame.RectTransform);
        (frame.Sprite, frame.Type, frame.Color, frame.RaycastTarget) = (ThemeSprites.Frame, ImageMode.Sliced, ThemeColors.Gold, false);
        element.selectedImage = frame;
        frame.Owner.SetActive(false);
        // BuildButtons activates each copy and then calls Init on it.
        row.SetActive(false);
        return element;
    }
}
