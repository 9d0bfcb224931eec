/*
 * Holds the loyalty templates under one shared holder object. Callers go through Get, then read a
 * property; the first read builds that template and later reads return the same instance. The
 * Windows methods take the three panel templates from here to frame them.
 */
using Korvath.Engine;
using Korvath.UI.Panels;

namespace Korvath.UI.Shop;

/// <summary>The templates of the loyalty screens and boxes, made once per engine host on first use.</summary>
public sealed class LoyaltyTemplates : TemplateHolder
{
    private static LoyaltyTemplates? current;

    private LoyaltyTemplates(SceneObject holder)
        : base(holder)
    {
    }

    /// <summary>
    /// The field keyword stores the result in the property itself, so a template that is not asked
    /// for is not built.
    /// </summary>
    public PurchaseXpLevelUpRewardPanel LevelUpReward => field ??= PurchaseXpLevelUpRewardPanel.CreateTemplate(Holder);

    public LoyaltyBonusInfoPanel BonusInfo => field ??= LoyaltyBonusInfoPanel.CreateTemplate(Holder);

    public LoyaltyFirstPurchaseInfoPanel FirstPurchaseInfo => field ??= LoyaltyFirstPurchaseInfoPanel.CreateTemplate(Holder);

    public LoyaltyFirstPurchaseContainer FirstPurchaseBox => field ??= LoyaltyFirstPurchaseContainer.CreateTemplate(Holder);

    public LoyaltyProgressContainer ProgressBox => field ??= LoyaltyProgressContainer.CreateTemplate(Holder);

    /// <summary>
    /// The static field goes in by reference so that the inherited Get can store the holder it
    /// creates with the lambda.
    /// </summary>
    public static LoyaltyTemplates Get() => Get(ref current, "Loyalty Templates", holder => new LoyaltyTemplates(holder));
}
