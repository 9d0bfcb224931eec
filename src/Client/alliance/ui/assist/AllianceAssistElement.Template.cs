/*
 * Builds the object tree of one request row and stores its widgets in the component's fields,
 * which Init and the update methods fill later. A column stacks a fixed-height request area, whose
 * parts are placed by anchors, above the block naming the helpers. No request data is set here,
 * and both the helpers block and the whole card are left inactive.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Troops;

namespace Korvath.UI.Panels;

public sealed partial class AllianceAssistElement
{
    public const string HelpedByCaption = "alliance_assist_helped_by_text";
    public const float TopHeight = 176f;
    private const float ExpandSize = 88f;
    private const float ExpandInset = 20f;

    /// <summary>
    /// The kind of help in a square at the left, what kind and what for beside it, the bar and count at the foot, the
    /// arrow at the right; under them, while expanded, who helped.
    /// </summary>
    public static AllianceAssistElement CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Column("Alliance Assist", holder, 0, new LayoutPadding(0, 0, 0, 16));
        var row = card.AddComponent<AllianceAssistElement>();
        row.fader = card.AddComponent<CanvasGroup>();
        var plate = UiFactory.Panel(card, PanelStyle.Row);
        plate.Owner.Name = "Plate";
        // The plate is a child of the column, so it opts out of layout; otherwise the column would
        // give the background a slot of its own among the stacked parts.
        plate.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;

        var top = UiFactory.Create("Request", card);
        BuildUi.Size(top, -1, TopHeight);
        // The socket is 132 tall and centred at 88, which leaves 22 above and below it in the 176
        // of the request area.
        var socket = AllianceAssistRows.Socket(top, "Kind", TopHeight / 2);
        row.backgroundImage = AllianceAssistRows.Fill(socket, "Kind Frame", 0, shown: true);
        (row.backgroundImage.Sprite, row.backgroundImage.Color, row.backgroundImage.PreserveAspect) = (ThemeSprites.BadgeCircle, ThemeColors.PanelRaised, false);
        // Stays disabled until ShowKind has a loaded sprite to put in it, so no blank picture
        // shows meanwhile.
        var picture = UiFactory.Create("Kind Image", socket).AddComponent<Image>();
        AllianceMemberRows.Pin(picture.RectTransform, new Vector2(0.5f), new Vector2(84), Vector2.Zero);
        (picture.PreserveAspect, picture.RaycastTarget, picture.Enabled) = (true, false, false);
        row.allianceAssistImage = picture;

        // 88 + 20 + 16 = 124 is kept free at the right, so the texts, bar and count end before the
        // expand button.
        var right = ExpandSize + ExpandInset + 16;
        row.assistTypeText = AllianceAssistRows.Line(top, "Assist Type", ThemeMetrics.SmallSize, -18, 40, right);
        row.assistTypeText.Color = ThemeColors.TextMuted;
        // Starts at 58 because the line above covers 18 to 58; it ends at 106, clear of the count,
        // which begins at 114.
        row.assistTargetText = AllianceAssistRows.Line(top, "Assist Target", ThemeMetrics.BodySize + 2, -58, 48, right);
        (row.assistTargetText.Font, row.assistTargetText.Color) = (ThemeFonts.Body.Bold, ThemeColors.GoldLight);
        (row.assistProgressSlider, row.assistCountText) = AllianceAssistRows.Progress(top, TopHeight - 40, right);

        var expand = UiFactory.Create("Expand Button", top);
        AllianceMemberRows.Pin(expand.RectTransform!, new Vector2(1, 0.5f), new Vector2(ExpandSize), new Vector2(-ExpandInset, 0));
        var face = expand.AddComponent<SurfaceImage>();
        (face.Sprite, face.Type, face.Color) = (ThemeSprites.ButtonSecondary, ImageMode.Sliced, Color.White);
        row.expandButton = expand.AddComponent<Button>();
        (row.expandButton.TargetGraphic, row.expandButton.Colors) = (face, ThemeStyles.ButtonColors);
        var arrow = UiFactory.Create("Arrow", expand).AddComponent<Image>();
        AllianceMemberRows.Pin(arrow.RectTransform, new Vector2(0.5f), new Vector2(44), Vector2.Zero);
        (arrow.Sprite, arrow.Color, arrow.RaycastTarget, arrow.PreserveAspect) = (TroopSprites.Arrow, ThemeColors.GoldLight, false, true);
        row.expandButtonImage = arrow;

        var helped = BuildUi.Column("Helped By", card, 4, new LayoutPadding((int)AllianceAssistRows.TextLeft, 28, 0, 0));
        var caption = BuildUi.Text(helped, "Helped By Label", ThemeMetrics.SmallSize);
        caption.Color = ThemeColors.TextMuted;
        BuildUi.Size(caption.Owner, -1, 38);
        ScriptCaption.Attach(caption, HelpedByCaption);
        row.helpedByLabelText = caption;
        // Rich text is off so that markup inside a player's name is shown as typed and not
        // applied.
        var names = BuildUi.Text(helped, "Helped By Text", ThemeMetrics.SmallSize, TextAlignment.UpperLeft, wrap: true);
        (names.RichText, names.Color) = (false, ThemeColors.Text);
        row.helpedByText = names;
        row.helpedByPanel = helped;
        helped.SetActive(false);
        // Init does not activate the card and stops early on an inactive one, so activate it first
        // if progress and helpers are to be filled.
        card.SetActive(false);
        return row;
    }
}
