/*
 * Builds the inactive templates for the three kinds of reward entry, all backed by
 * ChallengeRankRewardObject. Each method assigns only the fields its kind has, and the matching
 * Init overload skips those left null: a currency entry has no button, a warlord entry no amount.
 * Item and warlord tiles get their button here, but its action is bound only in Init.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Challenges;

public sealed partial class ChallengeRankRewardObject
{
    public const float TileSize = 120f;
    public const float PillHeight = 56f;

    /// <summary>A currency entry: its icon and amount on a pill.</summary>
    public static ChallengeRankRewardObject CreateCurrencyTemplate(SceneObject holder)
    {
        var (pill, icon, quantity) = ChallengeRewardTiles.Pill(holder, "Currency Reward", PillHeight);
        var entry = pill.AddComponent<ChallengeRankRewardObject>();
        (entry.rewardIcon, entry.rewardQuantity) = (icon, quantity);
        pill.SetActive(false);
        return entry;
    }

    /// <summary>An item entry: a framed tile with the amount at its foot; a press shows the item's details.</summary>
    public static ChallengeRankRewardObject CreateItemTemplate(SceneObject holder, float size = TileSize)
    {
        var (tile, frame, icon) = ChallengeRewardTiles.Square(holder, "Item Reward", size);
        var entry = tile.AddComponent<ChallengeRankRewardObject>();
        (entry.rewardFrame, entry.rewardIcon) = (frame, icon);
        // Corner turns anchor (1, 0) into an offset of (-8, 4), which keeps the amount just inside
        // the lower right corner.
        entry.rewardQuantity = ChallengeRewardTiles.Corner(tile, "Quantity", ThemeMetrics.SmallSize - 4, TextAlignment.LowerRight, new Vector2(1, 0));
        entry.toolTipButton = Press(tile);
        tile.SetActive(false);
        return entry;
    }

    /// <summary>A warlord entry: its framed portrait, rarity skull and rank; a press opens its statistics.</summary>
    public static ChallengeRankRewardObject CreateWarlordTemplate(SceneObject holder, float size = TileSize)
    {
        var (tile, frame, icon) = ChallengeRewardTiles.Square(holder, "Warlord Reward", size);
        var entry = tile.AddComponent<ChallengeRankRewardObject>();
        (entry.rewardFrame, entry.rewardIcon) = (frame, icon);
        // The skull scales with the tile, 36 across at the default 120, and anchor (0, 1) puts it
        // at the top left, away from the rank.
        entry.raritySkull = ChallengeRewardTiles.CornerImage(tile, "Rarity Skull", size * 0.3f, new Vector2(0, 1));
        entry.soulRankText = ChallengeRewardTiles.Corner(tile, "Soul Rank", ThemeMetrics.SmallSize - 4, TextAlignment.LowerRight, new Vector2(1, 0));
        entry.soulRankText.Color = ThemeColors.GoldLight;
        entry.toolTipButton = Press(tile);
        tile.SetActive(false);
        return entry;
    }

    /// <summary>
    /// The plate, icon and corner labels ignore raycasts, so a clear image on the tile itself takes
    /// the press for the button.
    /// </summary>
    private static Button Press(SceneObject tile)
    {
        var hit = tile.AddComponent<Image>();
        (hit.Color, hit.RaycastTarget) = (Korvath.Engine.Maths.Color.Clear, true);
        return tile.AddComponent<Button>();
    }
}
