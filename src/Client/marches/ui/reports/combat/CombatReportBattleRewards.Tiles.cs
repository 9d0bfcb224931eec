/*
 * Shows the four reward lists as tiles by cloning one template per entry under the reward row.
 * Both rewardTemplate and rewardTransform must be set before DisplayRewards runs, since it uses
 * them without a null check.
 */
using Korvath.Data;
using Korvath.Engine;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed partial class CombatReportBattleRewards
{
    public const float TileWidth = 150;
    public const float TileHeight = 150;

    public SmallRewardComponent? rewardTemplate;

    private readonly List<SmallRewardComponent> tiles = [];

    public IReadOnlyList<SmallRewardComponent> Tiles => tiles;

    public static void AddTileTemplate(CombatReportBattleRewards rewards, SceneObject holder)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        rewards.rewardTemplate = SmallRewardComponent.CreateTemplate(holder, TileWidth);
    }

    /// <summary>Items, then troops, then chests, then resources, each in the order its subtypes first came.</summary>
    public void DisplayRewards()
    {
        IEnumerable<GameData> entries = [.. items, .. units, .. caches, .. currencies];
        foreach (var entry in entries)
        {
            var tile = SceneObject.Instantiate(rewardTemplate!, rewardTransform!.Owner);
            // Switched on explicitly, so a tile shows even when the template it was cloned from is
            // inactive.
            tile.Owner.SetActive(true);
            tile.InitData(entry);
            tiles.Add(tile);
        }
    }
}
