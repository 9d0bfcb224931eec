using Korvath.UI.Shop;

namespace Korvath.UI;

// The loyalty pop-ups: the level-up reward and the two boxes' information.
public sealed partial class Windows
{
    /// <summary>One loyalty level reached, in the full-screen overlay frame; the opener calls <see cref="PurchaseXpLevelUpRewardPanel.Init"/>.</summary>
    public KorvathWindow GetPurchaseXpLevelUpRewardWindow() => Frame(LoyaltyTemplates.Get().LevelUpReward, fullscreenOverlayWindowTemplate);

    /// <summary>The next loyalty chest and its contents, in the popup frame.</summary>
    public KorvathWindow GetLoyaltyBonusInfoWindow() => Frame(LoyaltyTemplates.Get().BonusInfo, popupWindowTemplate);

    /// <summary>The first-purchase reward with its warlord, in the popup frame.</summary>
    public KorvathWindow GetFirstPurchaseInfoWindow() => Frame(LoyaltyTemplates.Get().FirstPurchaseInfo, popupWindowTemplate);
}
