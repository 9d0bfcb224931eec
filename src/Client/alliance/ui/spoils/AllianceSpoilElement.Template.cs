/*
 * Builds the row that shows one chest, as anchored parts under a card of fixed height.
 * CreateTemplate stores the icon, labels and button in the row's fields and returns it switched
 * off; the spoils panel copies it for each cache, and SetCache then fills the copy and wires its
 * click. Line places the three texts between the icon and the button.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class AllianceSpoilElement
{
    /// <summary>
    /// The spoils panel spaces its rows and works out which are in view from this height, so both
    /// follow a change here.
    /// </summary>
    public const float Height = 150f;
    private const float IconSize = 112f;
    /// <summary>
    /// Inset 20 + IconSize 112 + a gap of 20; it is not computed, so change it along with them.
    /// </summary>
    private const float TextLeft = 152f;
    private const float ButtonWidth = 200f;
    private const float ButtonHeight = 88f;
    private const float Inset = 20f;

    /// <summary>
    /// A row card laid out by anchors alone, so two hundred chests take no layout pass each: the chest's icon at the left,
    /// its name, giver and expiry line stacked beside it, the collect button at the right.
    /// </summary>
    public static AllianceSpoilElement CreateTemplate(SceneObject holder)
    {
        var card = UiFactory.Create("Alliance Spoil Element", holder);
        var row = card.AddComponent<AllianceSpoilElement>();
        BuildUi.Size(card, -1, Height);
        // A row that clips itself is passed over whole while it is scrolled out of view.
        card.AddComponent<RectMask>();
        var parts = UiFactory.Create("Parts", card);
        UiFactory.Stretch(parts.RectTransform!);
        UiFactory.Panel(parts, PanelStyle.Row).Owner.Name = "Plate";

        var icon = UiFactory.Create("Icon", parts);
        AllianceMemberRows.Pin(icon.RectTransform!, new Vector2(0, 0.5f), new Vector2(IconSize), new Vector2(Inset, 0));
        row.iconImage = UiFactory.Create("Picture", icon).AddComponent<Image>();
        UiFactory.Stretch(row.iconImage.RectTransform);
        (row.iconImage.PreserveAspect, row.iconImage.RaycastTarget, row.iconImage.Enabled) = (true, false, false);

        // Width kept free for the button: 20 + 200 + 16 = 236.
        var textRight = Inset + ButtonWidth + 16;
        // The three lines meet without overlapping: -16 to -62, -62 to -100, -100 to -138, inside
        // the card's 150.
        row.nameText = Line(parts, "Name", ThemeMetrics.BodySize + 2, -16, 46, textRight);
        (row.nameText.Font, row.nameText.Color) = (ThemeFonts.Body.Bold, ThemeColors.Text);
        row.playerNameText = Line(parts, "Giver", ThemeMetrics.SmallSize, -62, 38, textRight);
        row.playerNameText.Color = ThemeColors.TextMuted;
        row.remainingTimeText = Line(parts, "Expiry", ThemeMetrics.SmallSize, -100, 38, textRight);

        var holderBox = UiFactory.Create("Collect", parts);
        AllianceMemberRows.Pin(holderBox.RectTransform!, new Vector2(1, 0.5f), new Vector2(ButtonWidth, ButtonHeight), new Vector2(-Inset, 0));
        row.collectButton = SkinnedButtons.Create(holderBox, ButtonSkins.Primary, string.Empty, Events.ButtonSound.Primary, false);
        row.collectButton.Owner.Name = "Button";
        UiFactory.Stretch(row.collectButton.Owner.RectTransform!);
        // Null when the label is of another type; SetButton then writes through the button's own
        // SetText.
        row.collectButtonText = row.collectButton.label as Label;
        // Just the expired look is set here; SetCache reads the normal one from the button's
        // current skin.
        row.expiredButton = ButtonSkins.Danger;
        card.SetActive(false);
        return row;
    }

    private static Label Line(SceneObject card, string name, float size, float top, float height, float right)
    {
        var label = UiFactory.Label(card, string.Empty, size);
        label.Owner.Name = name;
        (label.Alignment, label.Overflow, label.Wrap, label.RaycastTarget) = (TextAlignment.MiddleLeft, TextOverflow.Ellipsis, false, false);
        var rect = label.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 1));
        (rect.OffsetMin, rect.OffsetMax) = (new Vector2(TextLeft, top - height), new Vector2(-right, top));
        return label;
    }
}
