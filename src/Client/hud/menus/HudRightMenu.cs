using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;

namespace Korvath.UI.HUD;

/// <summary>The right button column: the special offer and its full-screen sale, the active buffs, the challenges and the alliance help.</summary>
public sealed class HudRightMenu : Behaviour
{
    private PlayerEvents? bus;

    public HudPremiumOfferPanel? premiumOfferPanel { get; set; }

    public Button? fullscreenSaleButton { get; set; }

    public Button? buffsButton { get; set; }

    public Korvath.UI.Challenges.HUDChallengeButton? challengeButton { get; set; }

    public Button? allianceHelpButton { get; set; }

    /// <summary>The press control of the challenge button, where guides point.</summary>
    public Button? challengesButton => challengeButton?.button;

    /// <summary>How often the challenge button was set up again (each time the city is placed on a realm).</summary>
    public int ChallengeInits { get; private set; }

    public void OnFullscreenSaleClick()
    {
        HudWidgetNeighbours.Shop.UpdatePlayerSales(true);
        if (premiumOfferPanel?.saleContainer?.ActiveSelf == true)
            HudScreens.ShowSaleWindow();
        HudClick.Fire(ButtonSound.Secondary);
    }

    public void OnBuffsClick()
    {
        HudScreens.ShowBuffs();
        HudClick.Fire(ButtonSound.Secondary);
    }

    protected override void OnCreated()
    {
        fullscreenSaleButton?.OnClick.AddListener(OnFullscreenSaleClick);
        buffsButton?.OnClick.AddListener(OnBuffsClick);
    }

    protected override void OnEnabled()
    {
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.CityEvent += OnCityEvent;
    }

    protected override void OnDisabled()
    {
        if (bus != null)
            bus.CityEvent -= OnCityEvent;
        bus = null;
    }

    private void OnCityEvent(object? sender, CityEventArgs args)
    {
        if (IsDestroyed || args.EventType != CityEventType.CityPlacedInRealm)
            return;
        ChallengeInits++;
        challengeButton?.Init();
    }
}
