using Korvath.UI.Shop;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>Points at a tab of the open premium shop.</summary>
public class SelectPremiumShopTabStep(PremiumTabType premiumTabType) : ClientTutorialSubstep
{
    public readonly PremiumTabType premiumTabType = premiumTabType;

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new SelectPremiumShopTabAction(tutorial, this);

    // Switching the tab raises the shop's own sound.
    public override bool PlayButtonSound() => false;
}

/// <summary>Needs the premium shop in front; without it, or without the tab, the rest of the tutorial cannot run and is skipped.</summary>
public class SelectPremiumShopTabAction : TutorialAction
{
    private readonly IndicatorPressListener listener;

    public SelectPremiumShopTabAction(ClientTutorial tutorial, SelectPremiumShopTabStep substep) : base(tutorial, substep) =>
        listener = new IndicatorPressListener(substep, OnIndicatorPressed);

    private PremiumTabType TabType => ((SelectPremiumShopTabStep)step!).premiumTabType;

    public override void Set()
    {
        listener.Start();
        if (TutorialUtils.GetActivePanel<PremiumShopPanel>() is not { } shop)
        {
            LogUtils.LogError("Premium Panel is not open");
            Skip();
            return;
        }
        if (shop.headerContainer is not { IsDestroyed: false } header)
        {
            LogUtils.LogError("PremiumShopHeaderContainer is missing");
            Skip();
            return;
        }
        // Any value beyond the four tabs means the premium currency tab.
        if (header.GetTab(TabType) is not { IsDestroyed: false } tab)
        {
            LogUtils.LogError("PremiumShopTab is missing");
            Skip();
            return;
        }
        TutorialPointing.Centred(step, tab);
    }

    public override void Unset() => listener.Stop();

    private void OnIndicatorPressed()
    {
        if (TutorialUtils.GetActivePanel<PremiumShopPanel>() is not { } shop)
        {
            LogUtils.LogError("Premium Panel is not open");
            Skip();
            return;
        }
        switch (TabType)
        {
            case PremiumTabType.Bundles: shop.SetBundlesState(); break;
            case PremiumTabType.Featured: shop.SetFeaturedState(); break;
            case PremiumTabType.DailyOffers: shop.SetDailyOffersState(); break;
            default: shop.SetGloomoreState(); break;
        }
        Complete();
    }
}
