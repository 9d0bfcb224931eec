/*
 * Builds the unit information card in code and hands its images, labels and buttons to the
 * component's fields. CreateTemplate lays down the card first, then calls Backdrop, Portrait,
 * Fact, Emblem and Amount, each of which makes one piece and returns the parts the component
 * needs. Position, styling and the fixed caption are set here; the unit's own pictures and figures
 * come later through SetUnit, and the click handlers through OnCreated.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Troops;

public sealed partial class UnitInformationComponent
{
    public const float Height = 420f;
    private const float PortraitSize = 340f;

    /// <summary>
    /// A raised card: the portrait framed in gold at the left over a faint copy of itself, and at the right
    /// three tappable facts (faction, combat type, tier) above the count held at home.
    /// </summary>
    public static UnitInformationComponent CreateTemplate(SceneObject holder)
    {
        var card = TroopLayout.Row(holder, "Unit Information", Height);
        UiFactory.Panel(card, PanelStyle.Card).Owner.Name = "Card";
        var component = card.AddComponent<UnitInformationComponent>();
        component.backgroundUnitArt = Backdrop(card);
        component.unitArt = Portrait(card);
        var facts = UiFactory.Create("Facts", card);
        // The left margin is 420: the portrait starts at 40 and is 340 wide, so it ends at 380 and
        // leaves a gap of 40. Two rows of 74 with 12 between them take 160 of the 240 high area.
        TroopLayout.Band(facts.RectTransform!, PortraitSize + 80, 140, 36, 240);
        TroopLayout.Column(facts, 12, new LayoutPadding(0, 0, 0, 0), fit: false);
        (component.combatTypeButton, component.unitCombatTypeIcon, component.unitCombatTypeText) = Fact(facts, "Combat Type");
        (component.tierButton, var tierIcon, component.unitTierHeaderText) = Fact(facts, "Tier");
        // Fact makes an icon for each row, but the tier is shown as a numeral, so this one is
        // switched off.
        tierIcon.Owner.SetActive(false);
        // The caption moves left from 80 to 24 into the room of the hidden icon. This must follow
        // Fact, whose Band call places the caption, and only X changes.
        component.unitTierHeaderText.RectTransform.OffsetMin = component.unitTierHeaderText.RectTransform.OffsetMin with { X = 24 };
        (component.factionButton, component.factionIcon) = Emblem(card);
        component.unitTierText = ThemeWidgets.Number(component.tierButton.Owner, string.Empty, ThemeMetrics.HeadingSize);
        (component.unitTierText.Owner.Name, component.unitTierText.Alignment) = ("Tier Value", TextAlignment.MiddleRight);
        TroopLayout.Pin(component.unitTierText.RectTransform, new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(160, 72));
        component.unitAmountText = Amount(card);
        return component;
    }

    private static Image Backdrop(SceneObject card)
    {
        var art = UiFactory.Create("Background Art", card).AddComponent<Image>();
        (art.PreserveAspect, art.RaycastTarget, art.Color) = (true, false, ThemeColors.Text.WithAlpha(0.08f));
        // A square of 372, the card's height of 420 less 48, so 24 stay free above and below.
        TroopLayout.Pin(art.RectTransform, new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(Height - 48, Height - 48));
        return art;
    }

    private static Image Portrait(SceneObject card)
    {
        var holder = UiFactory.Create("Portrait", card);
        TroopLayout.Pin(holder.RectTransform!, new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(PortraitSize, PortraitSize));
        var art = UiFactory.Create("Unit Art", holder).AddComponent<Image>();
        // Inset by 12 on each side, the picture is 316 across inside the 340 holder, which leaves
        // room for the gold frame.
        UiFactory.Stretch(art.RectTransform, 12);
        (art.PreserveAspect, art.RaycastTarget) = (true, false);
        ThemeWidgets.Frame(holder, ThemeColors.Gold);
        return art;
    }

    // The faction's emblem in the card's top right corner; a race without one shows none.
    private static (Button, Image) Emblem(SceneObject card)
    {
        var holder = UiFactory.Create("Faction", card);
        TroopLayout.Pin(holder.RectTransform!, Vector2.One, new Vector2(-28, -36), new Vector2(ThemeMetrics.MinTouchSize + 16, ThemeMetrics.MinTouchSize + 16));
        // The button's face is a bare touch area rather than the icon, since the icon ignores taps
        // and is disabled while no emblem is loaded; the faction stays tappable either way.
        var face = holder.AddComponent<RaycastArea>();
        var button = holder.AddComponent<Button>();
        button.TargetGraphic = face;
        var icon = UiFactory.Create("Icon", holder).AddComponent<Image>();
        UiFactory.Stretch(icon.RectTransform);
        (icon.PreserveAspect, icon.RaycastTarget) = (true, false);
        return (button, icon);
    }

    // One fact: a row-coloured button with an icon at its left and a caption beside it.
    private static (Button, Image, Label) Fact(SceneObject facts, string name)
    {
        var row = TroopLayout.Row(facts, name, 74);
        var face = UiFactory.Panel(row, PanelStyle.Row);
        var button = row.AddComponent<Button>();
        (button.TargetGraphic, button.Colors) = (face, ThemeStyles.ButtonColors);
        var icon = UiFactory.Create("Icon", row).AddComponent<Image>();
        (icon.PreserveAspect, icon.RaycastTarget, icon.Color) = (true, false, ThemeColors.GoldLight);
        // The icon spans 14 to 66, so the caption's start at 80 leaves 14 between them.
        TroopLayout.Pin(icon.RectTransform, new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(52, 52));
        var caption = TroopLayout.Text(row, "Caption", ThemeMetrics.SmallSize, ThemeColors.Text, TextAlignment.MiddleLeft);
        caption.Font = ThemeFonts.Body.Bold;
        TroopLayout.Band(caption.RectTransform, 80, 16, 0, 74);
        return (button, icon, caption);
    }

    private static Label Amount(SceneObject card)
    {
        var plate = UiFactory.Create("Amount Plate", card);
        // Starts at 296, 20 below the end of the facts area (36 + 240 = 276), and ends at 380, 40
        // above the card's lower edge.
        TroopLayout.Band(plate.RectTransform!, PortraitSize + 80, 32, 296, 84);
        UiFactory.Panel(plate, ThemeColors.Backdrop.WithAlpha(0.6f)).Owner.Name = "Shade";
        var caption = TroopLayout.Translated(TroopLayout.Text(plate, "Amount Caption", ThemeMetrics.SmallSize, ThemeColors.TextMuted, TextAlignment.MiddleLeft),
            OwnedKey, "Owned");
        TroopLayout.Band(caption.RectTransform, 20, 220, 0, 84);
        var amount = ThemeWidgets.Number(plate, string.Empty, ThemeMetrics.HeadingSize - 4);
        (amount.Owner.Name, amount.Alignment) = ("Amount", TextAlignment.MiddleRight);
        TroopLayout.Band(amount.RectTransform, 160, 20, 0, 84);
        return amount;
    }

    public const string OwnedKey = "unit_owned_text";
}
