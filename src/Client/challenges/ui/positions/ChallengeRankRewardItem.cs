using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.Challenges;

/// <summary>An item on a reward card: its rarity frame and icon, without an amount.</summary>
public sealed partial class ChallengeRankRewardItem : Behaviour
{
    public Image? frame;
    public Image? icon;

    public void Init(Item item)
    {
        SpriteResourceManager.GetItemBaseSprite(ItemTypeConverter.GetItemRarityFrame(item.Rarity), (_, sprite) => ChallengeRewardSprites.Show(this, frame, sprite));
        // An icon the bundles lack gives way to the general item icon.
        ChallengeRewardSprites.ItemIcon(this, icon, item.subtype);
    }
}
