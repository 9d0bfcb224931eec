/*
 * Builds the benefit card in code: a strip with a sideways scroll view between two arrows, a
 * header, and an empty column for the rows. The scroll view starts without level buttons; the
 * browser copies them in from a template at run time, and does the same for the rows.
 * CreateTemplate puts all the references the browser needs into its fields and returns the card
 * inactive.
 */
using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Engine;

namespace Korvath.UI.Panels;

public sealed partial class VipPanelBenefitInfoContainer
{
    private const float StripHeight = 170f;
    private const float ArrowSize = 88f;

    /// <summary>A card: the level strip with an arrow at each end, the header under it, then the rows.</summary>
    public static VipPanelBenefitInfoContainer CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Vip Benefit Container", holder);
        var browser = card.AddComponent<VipPanelBenefitInfoContainer>();
        var strip = BuildUi.Row("Level Strip", card, StripHeight, 8);
        // The strip lays its children out in the order they are made, so the left arrow, the view
        // and the right arrow must be created in that order.
        browser.leftArrow = Arrow(strip, "Left Arrow", BuffArrowSprites.Left);
        var view = UiFactory.ScrollView(strip, Vector2.Zero);
        BuildUi.Size(view.Owner, -1, StripHeight, 1);
        if (view.Owner.GetComponent<Image>() is { } sunken)
            sunken.Color = Color.White.WithAlpha(0f);
        (view.Horizontal, view.Vertical) = (true, false);
        // The content hangs from the left edge at full height with its pivot on the left, so it
        // grows to the right as buttons are added.
        var content = view.Content!;
        (content.AnchorMin, content.AnchorMax, content.Pivot) = (Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f));
        var row = content.Owner.AddComponent<HorizontalLayoutGroup>();
        (row.Spacing, row.Padding, row.ChildAlignment) = (4, new LayoutPadding(8, 8, 8, 8), ChildAlignment.MiddleLeft);
        (row.ChildForceExpandWidth, row.ChildForceExpandHeight, row.ChildControlWidth, row.ChildControlHeight) = (false, false, true, true);
        // Takes the width from the buttons' preferred widths; without it the content would not
        // widen and there would be nothing to scroll.
        content.Owner.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var old = view.VerticalScrollbar;
        // The view lets go of its vertical scrollbar before the object is destroyed, so it holds
        // no reference to a dead one.
        view.VerticalScrollbar = null;
        if (old != null)
            SceneObject.DestroyImmediate(old.Owner);
        (browser.benefitLevelScrollRect, browser.benefitLevelScrollview) = (view, content);
        browser.rightArrow = Arrow(strip, "Right Arrow", BuffArrowSprites.Right);
        browser.benefitHeaderText = BuildUi.Heading(card, "Benefit Header");
        (browser.benefitHeaderText.RichText, browser.benefitHeaderText.Alignment) = (true, TextAlignment.MiddleCenter);
        var rows = BuildUi.Column("Stat List", card, 0);
        browser.statListTransform = rows.Transform;
        // Both templates go under the holder, not the card, so they take no place in its layout.
        browser.levelButtonTemplate = VipPanelLevelBenefitsButtonComponent.CreateTemplate(holder);
        browser.statComponentTemplate = VipPanelLevelStatComponent.CreateTemplate(holder);
        card.SetActive(false);
        return browser;
    }

    /// <summary>
    /// The returned button sits on the round back, which is also its target graphic; the glyph
    /// ignores raycasts so that presses reach the back.
    /// </summary>
    private static Button Arrow(SceneObject strip, string name, Korvath.Engine.Rendering.Sprite glyph)
    {
        var holder = BuildUi.Box(name, strip, ArrowSize, ArrowSize);
        var back = ThemeWidgets.Badge(holder, BadgeShape.Circle, ThemeColors.Backdrop, ArrowSize);
        (back.Sprite, back.DropShadow) = (BuffArrowSprites.Socket, false);
        UiFactory.Stretch(back.RectTransform);
        var arrow = UiFactory.Create("Glyph", back.Owner).AddComponent<Image>();
        UiFactory.Stretch(arrow.RectTransform, 18);
        (arrow.Sprite, arrow.RaycastTarget) = (glyph, false);
        var button = back.Owner.AddComponent<Button>();
        (button.TargetGraphic, button.Colors) = (back, ThemeStyles.ButtonColors);
        return button;
    }
}
