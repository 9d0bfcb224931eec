using Korvath.Engine;
using Korvath.Events;
using Korvath.UI.Events;

namespace Korvath.UI.Shop;

/// <summary>The premium shop's strip of four tabs: which one is current, and a click event naming the tab.</summary>
public sealed partial class PremiumShopHeaderContainer : Behaviour
{
    public StandardTab? featuredTab;
    public StandardTab? dailyOffersTab;
    public StandardTab? bundlesTab;
    public StandardTab? gloomoreTab;
    public PremiumShopHeaderContentElement? contentContainer;
    public PremiumTabType currentTab;

    public event Action<PremiumTabType>? TabClicked;

    public void SetCurrentTab(PremiumTabType tab)
    {
        currentTab = tab;
        ApplyTabStates(tab);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Primary));
    }

    public PremiumTabType GetActiveTab() => currentTab;

    public StandardTab? GetTab(PremiumTabType tab) => tab switch
    {
        PremiumTabType.Bundles => bundlesTab,
        PremiumTabType.DailyOffers => dailyOffersTab,
        PremiumTabType.Featured => featuredTab,
        _ => gloomoreTab,
    };

    /// <summary>Where the tab sits along the strip, for scrolling it into view.</summary>
    public float GetNormalisedTabPosition(PremiumTabType tab)
    {
        var width = contentContainer?.GetWidth() ?? 0f;
        if (width <= 0f || GetTab(tab) is not { } standard)
            return 0f;
        return standard.Owner.Parent!.Transform.LocalPosition.X / width;
    }

    public void OnBundlesTabClick() => TabClicked?.Invoke(PremiumTabType.Bundles);

    public void OnGloomoreTabClick() => TabClicked?.Invoke(PremiumTabType.Gloomore);

    public void OnFeaturedTabClick() => TabClicked?.Invoke(PremiumTabType.Featured);

    public void OnDailyOfferTabClick() => TabClicked?.Invoke(PremiumTabType.DailyOffers);

    // Bound on the copy, so each tab raises this header's event and not the template's.
    protected override void OnCreated()
    {
        featuredTab?.button?.OnClick.AddListener(OnFeaturedTabClick);
        dailyOffersTab?.button?.OnClick.AddListener(OnDailyOfferTabClick);
        bundlesTab?.button?.OnClick.AddListener(OnBundlesTabClick);
        gloomoreTab?.button?.OnClick.AddListener(OnGloomoreTabClick);
    }

    protected override void OnEnabled() => ApplyTabStates(currentTab);

    // A value outside the four tabs leaves the states as they are.
    private void ApplyTabStates(PremiumTabType tab)
    {
        if (!Enum.IsDefined(tab))
            return;
        featuredTab?.SetState(tab == PremiumTabType.Featured);
        dailyOffersTab?.SetState(tab == PremiumTabType.DailyOffers);
        bundlesTab?.SetState(tab == PremiumTabType.Bundles);
        gloomoreTab?.SetState(tab == PremiumTabType.Gloomore);
    }
}
