using Korvath.Engine;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Shop;

/// <summary>
/// The loyalty levels still to be shown after a purchase, in the order they were reached, and whether a
/// level-up pop-up was triggered since the purchase-complete screen last looked.
/// </summary>
public sealed class LoyaltyRewardController : Behaviour
{
    /// <summary>One level waiting for its pop-up.</summary>
    public sealed class LoyaltyRewardData(RewardMold? reward, int purchaseMoldIndex)
    {
        public RewardMold? Reward { get; } = reward;

        public int PurchaseMoldIndex { get; } = purchaseMoldIndex;
    }

    private List<LoyaltyRewardData>? loyaltyRewardMolds;
    private bool hasTriggeredLoyalty;

    public static LoyaltyRewardController? Instance { get; private set; }

    public bool HasTriggeredLoyalty() => hasTriggeredLoyalty;

    public void TriggeredLoyaltyPopup(bool value) => hasTriggeredLoyalty = value;

    public void AddLoyaltyRewards(RewardMold? rewardMold, int purchaseMoldIndex) =>
        (loyaltyRewardMolds ??= []).Add(new LoyaltyRewardData(rewardMold, purchaseMoldIndex));

    public List<LoyaltyRewardData>? GetLoyaltyRewards() => loyaltyRewardMolds;

    public bool RemoveLoyaltyReward(LoyaltyRewardData reward) => loyaltyRewardMolds?.Remove(reward) ?? false;

    public void ClearLoyaltyRewards() => loyaltyRewardMolds?.Clear();

    // One controller per scene: a second one takes itself away.
    protected override void OnStarted()
    {
        if (Instance != null && Instance != this && !Instance.IsDestroyed)
        {
            SceneObject.Destroy(Owner);
            return;
        }
        Instance = this;
    }

    protected override void OnCreated()
    {
        if (Instance == null || Instance.IsDestroyed)
            Instance = this;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }
}
