using Korvath.Data;
using Korvath.Engine;
using Korvath.Utils;
using Pellmoor.ClientFramework.Utils;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// The soul fragment tiles of a cull, one per fragment subtype in the order they first appear, summed
/// over the warlords given to them. Both cull screens keep theirs in one of these.
/// </summary>
public sealed class CullRewardTiles
{
    private readonly List<WarlordCullRewardElement> tiles = [];

    public IReadOnlyList<WarlordCullRewardElement> Tiles => tiles;

    public WarlordCullRewardElement? Find(string? subtype) => tiles.Find(tile => tile.Subtype == subtype);

    /// <summary>
    /// Adds the destroy reward of the warlord's level. With <paramref name="skipEmpty"/> a fragment of no
    /// quantity makes no tile of its own. False, with the error logged, when the level has no such reward.
    /// </summary>
    public bool Add(Carrier carrier, CarrierLevel? level, WarlordCullRewardElement? template, SceneObject? parent, bool skipEmpty)
    {
        if (DestroyReward(carrier, level) is not { } reward)
            return false;
        foreach (var item in reward.GetItems())
        {
            var tile = Find(item.subtype);
            if (tile == null && (!skipEmpty || item.Quantity > 0))
                tile = Spawn(template, parent, item.subtype, 0);
            tile?.AdjustCount(item.Quantity);
        }
        return true;
    }

    /// <summary>Takes the destroy reward of the warlord's level off the tiles; a level without one takes nothing.</summary>
    public void Remove(Carrier carrier, CarrierLevel? level)
    {
        if (level?.DestroyReward is not { } reward)
            return;
        foreach (var item in reward.GetItems())
        {
            if (Find(item.subtype) is { } tile)
                tile.AdjustCount(-item.Quantity);
            else
                LogUtils.LogWarning("Rewards were not added previously [subtype=" + item.subtype + "]");
        }
    }

    /// <summary>Copies the tiles of another screen that count anything.</summary>
    public void CopyFrom(IEnumerable<WarlordCullRewardElement> others, WarlordCullRewardElement? template, SceneObject? parent)
    {
        Clear();
        foreach (var other in others)
            if (other.Count > 0)
                Spawn(template, parent, other.Subtype, other.Count);
        UpdateDisplay();
    }

    public void UpdateDisplay()
    {
        foreach (var tile in tiles)
            tile.UpdateDisplay();
    }

    /// <summary>Shows the tiles that count at least one and hides the others, which keep their place for a later selection.</summary>
    public void ShowCounted()
    {
        for (var i = tiles.Count - 1; i >= 0; i--)
        {
            var shown = tiles[i].Count >= 1;
            if (shown)
                tiles[i].UpdateDisplay();
            tiles[i].Owner.SetActive(shown);
        }
    }

    public void Clear()
    {
        foreach (var tile in tiles)
            EngineUtils.RemoveNow(tile.Owner);
        tiles.Clear();
    }

    /// <summary>The reward culling the warlord at that level gives; null, with the error logged, when it has none.</summary>
    public static Reward? DestroyReward(Carrier carrier, CarrierLevel? level)
    {
        if (level?.DestroyReward is { } reward)
            return reward;
        LogUtils.LogError("No destroy reward [subtype=" + carrier.subtype + ", level=" + carrier.Level + "]");
        return null;
    }

    private WarlordCullRewardElement? Spawn(WarlordCullRewardElement? template, SceneObject? parent, string? subtype, int count)
    {
        if (template == null || parent == null)
            return null;
        var tile = SceneObject.Instantiate(template, parent);
        tile.Owner.Name = "Reward " + (subtype ?? "none");
        tile.Owner.SetActive(true);
        tile.SetSubtype(subtype);
        tile.AdjustCount(count);
        tiles.Add(tile);
        return tile;
    }
}
