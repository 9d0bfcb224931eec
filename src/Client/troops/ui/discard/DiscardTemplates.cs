/*
 * Builds the three pieces that DiscardUnitTab copies when the tab opens. Row and Bar each add
 * their component and fill its fields, so the component finds its controls without searching for
 * them. No press listeners are added here: rows attach theirs in OnCreated and Init, and the tab
 * attaches those of the bar.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Troops;

/// <summary>The templates of the walls' discard tab: the rows' column, a row and the bar fixed at the window's foot.</summary>
internal static class DiscardTemplates
{
    /// <summary>
    /// Becomes the bar's SizeDelta.Y, which DiscardButtonsComponent.Init reads to raise the scroll
    /// content, so both follow this one number.
    /// </summary>
    public const float BarHeight = 200f;

    public static SceneObject Grid(SceneObject holder) => BuildUi.Column("Discard Grid", holder, 20, new LayoutPadding(0, 0, 24, 24));

    public static DiscardDefencesComponent Row(SceneObject holder)
    {
        var card = BuildUi.Card("Discard Row", holder);
        var row = card.AddComponent<DiscardDefencesComponent>();
        var header = BuildUi.Row("Header", card, 112, 20);
        // The portrait's 104 fits the header's 112. In the column beside it, lines of 56 and 44
        // with a gap of 4 also come to 104.
        var portrait = BuildUi.Box("Portrait", header, 104, 104);
        row.unitArt = UiFactory.Create("Unit Art", portrait).AddComponent<Image>();
        UiFactory.Stretch(row.unitArt.RectTransform, 6);
        (row.unitArt.PreserveAspect, row.unitArt.RaycastTarget) = (true, false);
        ThemeWidgets.Frame(portrait, ThemeColors.Gold);
        var texts = BuildUi.Column("Texts", header, 4);
        BuildUi.Size(texts, -1, 112, 1);
        row.nameText = BuildUi.Text(texts, "Name", ThemeMetrics.BodySize + 2);
        row.nameText.Font = ThemeFonts.Body.Bold;
        BuildUi.Size(row.nameText.Owner, -1, 56);
        row.ownedAmount = BuildUi.Text(texts, "Owned", ThemeMetrics.SmallSize);
        (row.ownedAmount.Color, row.ownedAmount.RichText) = (ThemeColors.TextMuted, true);
        BuildUi.Size(row.ownedAmount.Owner, -1, 44);
        var (minus, slider, plus, field) = TroopWidgets.Chooser(card);
        (row.minusButton, row.plusButton, row.selectionSlider, row.selectionInput) = (minus.Button, plus.Button, slider, field);
        // Steps the slider in whole units, since a part of a defence cannot be chosen.
        slider.WholeNumbers = true;
        return row;
    }

    public static DiscardButtonsComponent Bar(SceneObject holder)
    {
        var bar = UiFactory.Create("Discard Bar", holder);
        TroopLayout.Pin(bar.RectTransform!, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, BarHeight));
        (bar.RectTransform!.AnchorMin, bar.RectTransform.AnchorMax) = (Vector2.Zero, new Vector2(1, 0));
        UiFactory.Panel(bar, PanelStyle.Card).Owner.Name = "Card";
        var row = UiFactory.Create("Buttons", bar);
        // An inset of 40 on each side leaves 200 - 80 = 120 of height, enough for the buttons'
        // 112.
        UiFactory.Stretch(row.RectTransform!, 40);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        (layout.Spacing, layout.ChildAlignment, layout.ChildControlWidth, layout.ChildControlHeight) = (40, ChildAlignment.MiddleCenter, true, true);
        (layout.ChildForceExpandWidth, layout.ChildForceExpandHeight) = (false, false);
        var component = bar.AddComponent<DiscardButtonsComponent>();
        component.clearButton = TroopWidgets.Button(row, "Clear", ButtonSkins.Secondary, new Vector2(360, 112), "discard_clear_text", "Clear", Events.ButtonSound.Secondary).Button;
        // This label is kept, unlike the clear button's, because the tab rewrites it with the
        // total. The cast throws if the button's label is not a Label.
        var discard = TroopWidgets.Button(row, "Discard", ButtonSkins.Danger, new Vector2(460, 112), "discard_text", "Discard");
        (component.discardButton, component.discardText) = (discard.Button, (Label)discard.label!);
        return component;
    }
}
