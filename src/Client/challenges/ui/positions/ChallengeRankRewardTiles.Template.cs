using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Challenges;

public partial class ChallengeRankRewardCarrier
{
    /// <summary>A warlord tile of a reward card: portrait in its frame, skull at the top left, rank and level at the foot.</summary>
    public static ChallengeRankRewardCarrier CreateTemplate(SceneObject holder, float size)
    {
        var (tile, frame, icon) = ChallengeRewardTiles.Square(holder, "Carrier Reward", size);
        var widget = tile.AddComponent<ChallengeRankRewardCarrier>();
        (widget.frame, widget.icon) = (frame, icon);
        widget.skullRarity = ChallengeRewardTiles.CornerImage(tile, "Rarity Skull", size * 0.3f, new Vector2(0, 1));
        widget.soulRank = ChallengeRewardTiles.Corner(tile, "Soul Rank", ThemeMetrics.SmallSize - 4, TextAlignment.LowerLeft, Vector2.Zero);
        widget.soulRank.Color = ThemeColors.GoldLight;
        widget.level = ChallengeRewardTiles.Corner(tile, "Level", ThemeMetrics.SmallSize - 4, TextAlignment.LowerRight, new Vector2(1, 0));
        tile.SetActive(false);
        return widget;
    }
}

public sealed partial class ChallengeRankRewardCurrency
{
    /// <summary>A currency tile of a reward card: the icon over its amount.</summary>
    public static ChallengeRankRewardCurrency CreateTemplate(SceneObject holder, float size)
    {
        var (tile, _, icon) = ChallengeRewardTiles.Square(holder, "Currency Reward", size);
        var widget = tile.AddComponent<ChallengeRankRewardCurrency>();
        widget.icon = icon;
        icon.RectTransform.OffsetMin = new Vector2(icon.RectTransform.OffsetMin.X, size * 0.28f);
        widget.quantity = ChallengeRewardTiles.Corner(tile, "Quantity", ThemeMetrics.SmallSize - 4, TextAlignment.LowerCenter, new Vector2(0.5f, 0));
        tile.SetActive(false);
        return widget;
    }
}

public sealed partial class ChallengeRankRewardItem
{
    /// <summary>An item tile of a reward card: the icon in its rarity frame.</summary>
    public static ChallengeRankRewardItem CreateTemplate(SceneObject holder, float size)
    {
        var (tile, frame, icon) = ChallengeRewardTiles.Square(holder, "Item Reward", size);
        var widget = tile.AddComponent<ChallengeRankRewardItem>();
        (widget.frame, widget.icon) = (frame, icon);
        tile.SetActive(false);
        return widget;
    }
}
