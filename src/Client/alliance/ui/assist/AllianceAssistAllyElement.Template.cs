/*
 * Builds the inactive template row that AllianceAssistAlliesPanel.AddAssist copies, activates,
 * stacks and then fills through Init. The portrait, item art, texts, bar and button hang from the
 * body, not the card, so ShowBody can switch them off together while the card keeps its place in
 * the list.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class AllianceAssistAllyElement
{
    public const float Height = 188f;
    private const float ButtonWidth = 200f;
    private const float ButtonInset = 20f;

    /// <summary>
    /// The requester's portrait (or the item in its rarity frame) at the left; what is asked, who asks and, for items,
    /// how many the player holds beside it; the bar and its count at the foot; the help button at the right.
    /// </summary>
    public static AllianceAssistAllyElement CreateTemplate(SceneObject holder)
    {
        var (card, body, plate, fader, size, clip) = AllianceAssistRows.Card("Alliance Assist Ally", holder, Height);
        var row = card.AddComponent<AllianceAssistAllyElement>();
        (row.backgroundImage, row.fader, row.layoutElement, row.body, row.clip) = (plate, fader, size, body, clip);

        var portrait = AllianceAssistRows.Socket(body, "Portrait", Height / 2);
        var ring = AllianceAssistRows.Fill(portrait, "Portrait Frame", 0, shown: true);
        (ring.Sprite, ring.Color) = (ThemeSprites.BadgeCircle, ThemeColors.PanelRaised);
        row.playerIcon = AllianceAssistRows.Fill(portrait, "Portrait Icon", 8);
        (row.playerportrait, row.mask) = (portrait, ring);
        var item = AllianceAssistRows.Socket(body, "Item", Height / 2);
        row.itemBackground = AllianceAssistRows.Fill(item, "Item Frame", 0);
        row.itemImage = AllianceAssistRows.Fill(item, "Item Icon", 18);
        // The template starts in the timer request's look; for an item request InitItem hides the
        // portrait and turns on the item art and the owned amount.
        row.itemBackground.Owner.SetActive(false);
        row.itemImage.Owner.SetActive(false);

        // Width the texts and the bar leave to the button: 200 wide + 20 inset + 16 gap = 236.
        var right = ButtonWidth + ButtonInset + 16;
        // The three lines meet without gaps: 14 + 48 = 62, 62 + 40 = 102, 102 + 38 = 140, which
        // leaves room before the bar's 188 - 30 = 158.
        row.assistInfoText = AllianceAssistRows.Line(body, "Assist Info", ThemeMetrics.BodySize + 2, -14, 48, right);
        (row.assistInfoText.Font, row.assistInfoText.Color) = (ThemeFonts.Body.Bold, ThemeColors.GoldLight);
        row.sourcePlayerNameText = AllianceAssistRows.Line(body, "Requester", ThemeMetrics.SmallSize, -62, 40, right, rich: true);
        row.sourcePlayerNameText.Color = ThemeColors.Text;
        row.amountOwnedText = AllianceAssistRows.Line(body, "Amount Owned", ThemeMetrics.SmallSize, -102, 38, right, rich: true);
        row.amountOwnedText.Color = ThemeColors.TextMuted;
        row.amountOwnedText.Owner.SetActive(false);
        (row.allianceAssistBar, row.assistNumberText) = AllianceAssistRows.Progress(body, Height - 30, right);

        row.assistButton = AllianceAssistRows.Button(body, "Assist Button", ButtonSkins.Primary, new Vector2(ButtonWidth, ThemeMetrics.MinTouchSize), ButtonInset);
        // Null if the button's label is of another type; SetButtonText then falls back to the
        // button's own SetText.
        row.buttonText = row.assistButton.label as Label;
        card.SetActive(false);
        return row;
    }
}
