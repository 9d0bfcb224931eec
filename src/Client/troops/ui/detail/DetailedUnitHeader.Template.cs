/*
 * Lays out the header card that DetailedUnitPanel later copies into its popup. CreateTemplate
 * calls a helper for each part and stores what it returns in the header's fields, through which
 * the rest of the class reaches the labels, icons and pager. The unit's texts and pictures are
 * filled in later, when a unit is shown. Positions are fixed numbers worked out against Height and
 * PortraitSize, so a change to one size has to be carried through the others.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Troops;

public sealed partial class DetailedUnitHeader
{
    public const float Height = 470f;
    private const float PortraitSize = 300f;

    /// <summary>A card with the portrait framed in gold, three facts beside it, and the pager along its foot.</summary>
    public static DetailedUnitHeader CreateTemplate(SceneObject holder)
    {
        var card = TroopLayout.Row(holder, "Detailed Unit Header", Height);
        UiFactory.Panel(card, PanelStyle.Card).Owner.Name = "Card";
        var header = card.AddComponent<DetailedUnitHeader>();
        header.unitIcon = Portrait(card);
        var facts = UiFactory.Create("Facts", card);
        // The portrait spans 36 to 336, so a left edge of 372 leaves a gap of 36. Three rows of 92
        // with two gaps of 12 fill the height of 300 exactly.
        TroopLayout.Band(facts.RectTransform!, PortraitSize + 72, 32, 32, 300);
        TroopLayout.Column(facts, 12, new LayoutPadding(0, 0, 0, 0), fit: false);
        (header.tierHeader, header.tierText) = Tier(facts);
        (header.typeIcon, header.typeHeader) = Fact(facts, "Combat Type");
        (header.factionIcon, header.factionHeader) = Fact(facts, "Faction");
        header.unitSwitchContainer = Pager(card);
        // Both pager templates hang on the card and not in the pager, so the pager's layout group
        // holds just the copies that RebuildDots puts there.
        header.arrowTemplate = ArrowTemplate(card);
        header.dotTemplate = DotTemplate(card);
        return header;
    }

    private static Image Portrait(SceneObject card)
    {
        var holder = UiFactory.Create("Portrait", card);
        TroopLayout.Pin(holder.RectTransform!, new Vector2(0, 1), new Vector2(36, -32), new Vector2(PortraitSize, PortraitSize));
        var art = UiFactory.Create("Unit Icon", holder).AddComponent<Image>();
        UiFactory.Stretch(art.RectTransform, 12);
        (art.PreserveAspect, art.RaycastTarget) = (true, false);
        ThemeWidgets.Frame(holder, ThemeColors.Gold);
        return art;
    }

    private static (Label, Label) Tier(SceneObject facts)
    {
        var row = TroopLayout.Row(facts, "Tier", 92);
        UiFactory.Panel(row, PanelStyle.Row);
        var caption = TroopLayout.Text(row, "Tier Header", ThemeMetrics.SmallSize, ThemeColors.TextMuted, TextAlignment.MiddleLeft);
        caption.RichText = true;
        TroopLayout.Band(caption.RectTransform, 24, 140, 0, 92);
        var value = ThemeWidgets.Number(row, string.Empty, ThemeMetrics.HeadingSize);
        (value.Owner.Name, value.Alignment) = ("Tier Text", TextAlignment.MiddleRight);
        TroopLayout.Band(value.RectTransform, 140, 24, 0, 92);
        return (caption, value);
    }

    /// <summary>
    /// Serves both combat type and faction, whose captions are written when a unit is shown. The
    /// icon spans 20 to 76, so a caption starting at 92 stays clear of it.
    /// </summary>
    private static (Image, Label) Fact(SceneObject facts, string name)
    {
        var row = TroopLayout.Row(facts, name, 92);
        UiFactory.Panel(row, PanelStyle.Row);
        var icon = UiFactory.Create("Icon", row).AddComponent<Image>();
        (icon.PreserveAspect, icon.RaycastTarget, icon.Color) = (true, false, ThemeColors.GoldLight);
        TroopLayout.Pin(icon.RectTransform, new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(56, 56));
        var caption = TroopLayout.Text(row, "Caption", ThemeMetrics.SmallSize, ThemeColors.Text, TextAlignment.MiddleLeft);
        (caption.Font, caption.RichText) = (ThemeFonts.Body.Bold, true);
        TroopLayout.Band(caption.RectTransform, 92, 20, 0, 92);
        return (icon, caption);
    }

    private static Transform Pager(SceneObject card)
    {
        var pager = UiFactory.Create("Unit Switch", card);
        // The top is 470 - 112 = 358, which is 26 below the portrait's foot at 332. With a height
        // of 88 the band ends at 446, 24 above the card's edge.
        TroopLayout.Band(pager.RectTransform!, 32, 32, Height - 112, 88);
        // The group places its children without resizing them, so arrows and dots keep the
        // SizeDelta set on their templates.
        var row = pager.AddComponent<HorizontalLayoutGroup>();
        (row.Spacing, row.ChildAlignment, row.ChildControlWidth, row.ChildControlHeight) = (18, ChildAlignment.MiddleCenter, false, false);
        (row.ChildForceExpandWidth, row.ChildForceExpandHeight) = (false, false);
        return pager.Transform;
    }

    private static Button ArrowTemplate(SceneObject card)
    {
        var arrow = UiFactory.Button(card, string.Empty, ButtonStyle.Secondary);
        arrow.Owner.Name = "Arrow";
        arrow.Owner.RectTransform!.SizeDelta = new Vector2(ThemeMetrics.MinTouchSize, ThemeMetrics.MinTouchSize);
        var glyph = UiFactory.Create("Glyph", arrow.Owner).AddComponent<Image>();
        (glyph.Sprite, glyph.Color, glyph.RaycastTarget) = (TroopSprites.Arrow, ThemeColors.GoldLight, false);
        UiFactory.Stretch(glyph.RectTransform, 20);
        // The template stays inactive. Arrow switches each copy on and turns it by -90 or 90
        // degrees, so one sprite serves both directions.
        arrow.Owner.SetActive(false);
        return arrow;
    }

    private static DetailedUnitDot DotTemplate(SceneObject card)
    {
        var obj = UiFactory.Create("Dot", card);
        obj.RectTransform!.SizeDelta = new Vector2(56, ThemeMetrics.MinTouchSize);
        var image = UiFactory.Create("Image", obj).AddComponent<Image>();
        image.RectTransform.SizeDelta = new Vector2(40, 40);
        // The 40 by 40 picture takes no touches itself. RaycastArea sits on the dot's own larger
        // rectangle, 56 wide and MinTouchSize high, so small dots are still easy to press.
        image.RaycastTarget = false;
        obj.AddComponent<RaycastArea>();
        var button = obj.AddComponent<Button>();
        (button.TargetGraphic, button.Colors) = (image, ThemeStyles.ButtonColors);
        var dot = obj.AddComponent<DetailedUnitDot>();
        (dot.toggleOn, dot.toggleOff, dot.button, dot.buttonImage) = (TroopSprites.Dot, TroopSprites.Ring, button, image);
        obj.SetActive(false);
        return dot;
    }
}
