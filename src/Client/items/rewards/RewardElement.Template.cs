/*
 * Builds the template of a reward tile: a card with a framed badge, an amount plate and a name,
 * stacked from top to bottom. CreateTemplate makes the parts in drawing order, the card first so
 * that the rest lies over it, and stores those that change per reward in the element's fields.
 * Place positions the three blocks by their distance from the tile's top edge, so moving or
 * resizing one means checking the others. The tile is returned switched off, and a copy has to be
 * switched on to be seen.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class RewardElement
{
    public static readonly Vector2 TileSize = new(288, 340);
    private const float BadgeSize = 144f;

    /// <summary>A raised card with the badge in its rarity frame, the amount on a dark plate, the name below.</summary>
    public static RewardElement CreateTemplate(SceneObject holder)
    {
        var tile = UiFactory.Create("Reward Element", holder);
        tile.RectTransform!.SizeDelta = TileSize;
        UiFactory.Panel(tile, PanelStyle.Card).Owner.Name = "Card";
        var element = tile.AddComponent<RewardElement>();
        element.parentTransform = tile.Transform;
        // The holder is 144 + 24 = 168 square and starts 24 below the top, so it ends at 192, 12
        // above the plate.
        var holderRect = Place(UiFactory.Create("Badge Holder", tile).RectTransform!, new Vector2(0, -24), new Vector2(BadgeSize + 24));
        element.itemBackground = ThemeWidgets.Frame(holderRect.Owner, ThemeColors.Gold);
        element.itemImage = ThemeWidgets.Badge(holderRect.Owner, BadgeShape.Square, ThemeColors.Gold, BadgeSize);
        element.itemGlyph = UiFactory.Label(element.itemImage.Owner, string.Empty, 76);
        (element.itemGlyph.Font, element.itemGlyph.Color) = (ThemeFonts.Title, ThemeColors.Text);
        element.itemArt = RewardLook.Art(holderRect.Owner, 30);
        var plate = UiFactory.Panel(tile, ThemeColors.Backdrop.WithAlpha(0.75f));
        plate.Owner.Name = "Quantity Plate";
        // Runs from 204 to 254 below the top, which leaves 8 before the name.
        Place(plate.RectTransform, new Vector2(0, -204), new Vector2(200, 50));
        element.rewardQuanityBackground = plate;
        element.rewardQuantityText = ThemeWidgets.Number(plate.Owner, string.Empty, ThemeMetrics.BodySize);
        element.rewardNameText = UiFactory.Label(tile, string.Empty, ThemeMetrics.SmallSize);
        (element.rewardNameText.Owner.Name, element.rewardNameText.Wrap, element.rewardNameText.Color) = ("Name", true, ThemeColors.Text);
        // Runs from 262 to 332, inside the tile's height of 340; the width of 288 - 24 = 264
        // leaves 12 free on each side.
        Place(element.rewardNameText.RectTransform, new Vector2(0, -262), new Vector2(TileSize.X - 24, 70));
        // Gives the button a target over the whole tile, so a press anywhere on it counts; with no
        // transition set, the button does not change its look.
        var hit = tile.AddComponent<RaycastArea>();
        element.detailsButton = tile.AddComponent<Button>();
        (element.detailsButton.TargetGraphic, element.detailsButton.Transition) = (hit, SelectableTransition.None);
        tile.SetActive(false);
        return element;
    }

    // Centred across the tile, its top <paramref name="top"/> below the tile's top.
    private static RectTransform Place(RectTransform rect, Vector2 top, Vector2 size)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        (rect.AnchoredPosition, rect.SizeDelta) = (top, size);
        return rect;
    }
}
