/*
 * Runs the VIP badge and the buttons for VIP, the premium shop, the empire cities and the
 * leaderboards. OnCreated hooks the clicks and OnStarted fills the badge; while the object is
 * enabled, VIP events refresh the badge and landmark events switch the glow of the empire cities
 * button. The bus found in OnEnabled is kept in a field, so that OnDisabled leaves the same bus it
 * joined.
 */
using Korvath.Data;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;

namespace Korvath.UI.HUD;

// The VIP level, the premium shop, the empire cities and leaderboards buttons, and their glow.
public sealed partial class HudCityTopContainer
{
    public const float GlowFadeTime = AttentionGlow.GlowFadeTime;

    private PlayerEvents? bus;
    private AttentionGlow? empireGlow;

    public Image? prestigeActiveLayer { get; set; }

    public Image? prestigeBackgroundImage { get; set; }

    public Sprite? prestigeBackgroundActive { get; set; }

    public Sprite? prestigeBackgroundInactive { get; set; }

    public Label? prestigeValue { get; set; }

    public Image? empireCityShine { get; set; }

    public Image? empireCityGlow { get; set; }

    public Button? vipButton { get; set; }

    public Button? premiumShopButton { get; set; }

    public Button? empireCitiesButton { get; set; }

    public Button? leaderboardButton { get; set; }

    public HudPremiumShopPanel? hudPremiumShopPanel { get; set; }

    /// <summary>The empire cities button's glow.</summary>
    public AttentionGlow EmpireGlow => empireGlow ??= new AttentionGlow(empireCityShine, empireCityGlow);

    public void OpenEmpireCitiesPanel()
    {
        HudScreens.ShowEmpireCities();
        HudClick.Fire(ButtonSound.Secondary);
    }

    public void OpenVipPanel()
    {
        HudScreens.ShowVip();
        HudClick.Fire(ButtonSound.Secondary);
    }

    /// <summary>
    /// The sales are updated before the screen is opened, so that the request is made before the
    /// shop shows its offers.
    /// </summary>
    public void OnPremiumShopClick()
    {
        HudWidgetNeighbours.Shop.UpdatePlayerSales(true);
        HudScreens.ShowPremiumShop();
        HudClick.Fire(ButtonSound.Secondary);
    }

    /// <summary>
    /// Takes the same steps as OnPremiumShopClick but opens the shop on the premium currency.
    /// </summary>
    public void OnPremiumShopGloomoreClick()
    {
        HudWidgetNeighbours.Shop.UpdatePlayerSales(true);
        HudScreens.ShowPremiumShopOnPremiumCurrency();
        HudClick.Fire(ButtonSound.Secondary);
    }

    /// <summary>The leaderboards open without animation and without a click event.</summary>
    public void OnLeaderboardClick() => HudScreens.ShowLeaderboards();

    /// <summary>
    /// The first call builds the glow from the two images as they are then, so both must be
    /// assigned before it; an image set later does not reach the glow.
    /// </summary>
    public void SetEmpireCityButtonGlow(bool on) => EmpireGlow.Set(on, Owner.Host.Tweens);

    /// <summary>
    /// The VIP badge: its active layer and background follow whether VIP runs, and its number is always the
    /// level the VIP points reached, so the badge never reads one level at start and another after an event.
    /// </summary>
    public void UpdateVip()
    {
        // Without a player the badge keeps what it last showed.
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        var active = player.IsVipActive();
        if (prestigeActiveLayer != null)
            prestigeActiveLayer.Enabled = active;
        // A missing sprite for the chosen state leaves the old background in place. With VIP
        // running and no active sprite set, the active layer still turns on over the old
        // background.
        if (prestigeBackgroundImage != null && (active ? prestigeBackgroundActive : prestigeBackgroundInactive) is { } background)
            prestigeBackgroundImage.Sprite = background;
        if (prestigeValue != null)
            prestigeValue.Text = TextUtils.ToString(player.GetDisplayVipLevel());
    }

    /// <summary>
    /// The buttons must be assigned by now: one that is null is skipped and not hooked later.
    /// </summary>
    protected override void OnCreated()
    {
        vipButton?.OnClick.AddListener(OpenVipPanel);
        premiumShopButton?.OnClick.AddListener(OnPremiumShopClick);
        empireCitiesButton?.OnClick.AddListener(OpenEmpireCitiesPanel);
        leaderboardButton?.OnClick.AddListener(OnLeaderboardClick);
    }

    /// <summary>
    /// Fills the badge from the player's data, since otherwise it would wait for the first VIP
    /// event.
    /// </summary>
    protected override void OnStarted() => UpdateVip();

    protected override void OnEnabled()
    {
        bus = PlayerEvents.Get();
        // With no bus yet there is nothing to join. The field stays null, and OnDisabled then has
        // nothing to undo.
        if (bus == null)
            return;
        bus.VipEvent += OnVipEvent;
        bus.LandmarkEvent += OnLandmarkEvent;
    }

    protected override void OnDisabled()
    {
        if (bus == null)
            return;
        bus.VipEvent -= OnVipEvent;
        bus.LandmarkEvent -= OnLandmarkEvent;
        // Cleared so that a repeated disable does nothing; the next enable asks for the bus again.
        bus = null;
    }

    private void OnVipEvent(object? sender, VipEventArgs args)
    {
        // An event may still arrive once the object is destroyed, and its widgets must not be
        // touched then.
        if (!IsDestroyed)
            UpdateVip();
    }

    private void OnLandmarkEvent(object? sender, LandmarkEventArgs args)
    {
        // Each landmark event sets the glow either way: two besieged landmarks light it, a count
        // of 0 puts it out.
        if (!IsDestroyed)
            SetEmpireCityButtonGlow(HudWidgetNeighbours.Landmarks.CountBesieged(args) > 0);
    }
}
