/*
 * Opens the premium-currency shortage pop-up over a HeroScreensStage and checks what its buttons,
 * its reused body and its glow animation do. The HUD reaches the shop through the static
 * HudWidgetNeighbours.Shop, so the constructor puts a RecordingShop there that notes refreshes and
 * forwards every call to the shop it replaced. Each case builds its stage after that swap and
 * disposes it before the class's Dispose puts the earlier shop back. Animations and window changes
 * advance only as the cases step the world.
 */
using Korvath.Client.Tests.Ui.Heroes;
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Ui.Shop;

/// <summary>The premium-currency shortage pop-up headless over the developed player: its openers, its body kept between openings and its way to the shop.</summary>
public sealed class ShortagePopupTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the shop that was
    /// installed before the swap.
    /// </summary>
    private readonly IHudShop before = HudWidgetNeighbours.Shop;
    private readonly RecordingShop shop;

    public ShortagePopupTests()
    {
        shop = new RecordingShop(before);
        HudWidgetNeighbours.Shop = shop;
    }

    public void Dispose() => HudWidgetNeighbours.Shop = before;

    /// <summary>
    /// True for a window anywhere in the current activity's panels, not only on top, which lets a
    /// case tell a covered pop-up from a closed one. A null frame or a missing activity gives
    /// false.
    /// </summary>
    private static bool OnStack(KorvathWindow? frame) =>
        frame != null && ActivityManager.GetActivityManager().GetActivity()?.GetPanelData(frame) != null;

    [Fact]
    public void A_structure_s_instant_upgrade_short_of_premium_currency_opens_the_pop_up_whose_button_leads_to_the_shop_above_it()
    {
        using var stage = new HeroScreensStage();
        var home = stage.Player.GetHome()!;
        // Taking away the whole quantity leaves exactly zero, so an instant upgrade with a price
        // cannot be paid for.
        stage.Player.CurrencySet.Subtract(CurrencyTypeConverter.Get(CurrencyType.Gloomore), stage.Player.CurrencySet.Quantity(CurrencyType.Gloomore));
        stage.Drain();
        // First throws if no structure gives this result, so the case depends on the sample home
        // having one that lacks nothing but premium currency.
        var structure = home.GetStructures().First(found =>
            StructureUtils.ValidateUpgrade(home, found, true, false, false, false) == StructureValidationResult.NotEnoughPremiumCurrency);
        var window = stage.World.Registry.GetUpgradeStructureWindow();
        window.GetContentPanel<UpgradeStructurePanel>()!.ShowUpgradeDetailPanel(home, structure);
        ActivityManager.Show(window, true);
        stage.World.StepSeconds(0.8f);
        var costs = window.Owner.GetComponentsInChildren<UpgradeStructureDetailBuildCostContainer>().Single();

        Assert.True(costs.instantButtonPanel!.button!.Press());
        stage.World.StepSeconds(0.8f);

        var popup = stage.ShownContent<BuyGloomorePopup>();
        var frame = stage.Shown;
        var body = popup.buyGloomoreContainer!;
        Assert.NotNull(body.gloomore!.GetComponent<GloomOre>());
        Assert.True(body.goToButton!.Press());
        stage.World.StepSeconds(0.8f);

        // One entry with the value true: the button asks for exactly one refresh of the sales, and
        // a forced one.
        Assert.Equal([true], shop.Refreshes);
        // The shop opens over the pop-up; until its window exists the entry records the ask.
        Assert.StartsWith("Premium shop window", HudScreens.Asked, StringComparison.Ordinal);
        // The frame was taken before the button press, so this shows that going to the shop leaves
        // the pop-up open.
        Assert.True(OnStack(frame));
    }

    [Fact]
    public void Opened_twice_the_pop_up_keeps_one_body_with_one_listener_per_button_and_cancel_closes_it()
    {
        using var stage = new HeroScreensStage();
        var sounds = new List<Korvath.UI.Events.ButtonSound>();
        Korvath.Events.PlayerEvents.HandlePlayerEvents(bus => bus.UIEvent += (_, args) => { if (args is Korvath.UI.Events.ButtonClickEventArgs click) sounds.Add(click.buttonSound); });

        Assert.True(BuyGloomorePopup.Show(true));
        stage.World.StepSeconds(0.8f);
        stage.Drain();
        var popup = stage.ShownContent<BuyGloomorePopup>();
        var frame = stage.Shown;
        var body = popup.buyGloomoreContainer!;
        // The counts after the first opening serve as the baseline. A second opening that
        // subscribed again would raise them and fail the last comparison.
        var listeners = (body.cancel!.OnClick.ListenerCount, body.goToButton!.OnClick.ListenerCount);
        Assert.Contains(Korvath.UI.Events.ButtonSound.Secondary, sounds);
        Assert.Contains(Korvath.UI.Events.ButtonSound.WindowOpen, sounds);

        Assert.True(body.cancel.Press());
        stage.World.StepSeconds(0.8f);
        Assert.False(OnStack(frame));

        Assert.True(BuyGloomorePopup.Show(false));
        stage.World.StepSeconds(0.8f);
        Assert.Same(body, stage.ShownContent<BuyGloomorePopup>().buyGloomoreContainer);
        // The search includes inactive objects and leaves out the template, which is of the same
        // type, so a hidden second body would be found.
        Assert.Single(popup.Owner.GetComponentsInChildren<BuyGloomoreContainer>(includeInactive: true), found => found != popup.displayPanelTemplate);
        Assert.Equal(listeners, (body.cancel.OnClick.ListenerCount, body.goToButton.OnClick.ListenerCount));
    }

    [Fact]
    public void The_glows_pulse_in_turn_and_a_hidden_picture_resumes_its_loop_where_it_paused()
    {
        using var stage = new HeroScreensStage();
        Assert.True(BuyGloomorePopup.Show(false));
        stage.World.StepSeconds(0.05f);
        var glow = stage.ShownContent<BuyGloomorePopup>().buyGloomoreContainer!.gloomore!.GetComponent<GloomOre>()!;
        Assert.Equal(8.9f, glow.sequence!.Duration, 3);

        stage.World.StepSeconds(1.0f);
        // 0.05 s and 1.0 s make 1.05 s, just before the second glow starts at 1.2 s. The next step
        // reaches 1.5 s, 0.3 s into its fade.
        Assert.True(glow.glow2!.Color.A < 0.05f, "the second glow waits for 1.2 s");
        stage.World.StepSeconds(0.45f);
        Assert.True(glow.glow2.Color.A > 0.3f, "the second glow fades in from 1.2 s");

        glow.Owner.SetActive(false);
        var paused = glow.glow2.Color.A;
        stage.World.StepSeconds(1f);
        // The comparison is exact because a paused loop must not move at all during the second it
        // is hidden.
        Assert.Equal(paused, glow.glow2.Color.A);
        glow.Owner.SetActive(true);
        Assert.True(glow.sequence.IsPlaying);
    }

    private sealed class RecordingShop(IHudShop inner) : IHudShop
    {
        public List<bool> Refreshes { get; } = [];

        public void UpdatePlayerSales(bool force)
        {
            // Noted before forwarding, so the request is recorded even if the inner shop throws.
            Refreshes.Add(force);
            inner.UpdatePlayerSales(force);
        }

        public Sale? GetPreRegistrationSale() => inner.GetPreRegistrationSale();

        public Sale? GetPrioritisedSale() => inner.GetPrioritisedSale();

        public bool IsRewardedVideoAvailable(string placement) => inner.IsRewardedVideoAvailable(placement);

        /// <summary>
        /// Subscribers are attached to the inner shop itself, so this wrapper holds no handlers and
        /// raises no events of its own.
        /// </summary>
        public event Action<Purchase>? BuySucceeded { add => inner.BuySucceeded += value; remove => inner.BuySucceeded -= value; }

        public event Action<string>? RewardedVideoRewarded { add => inner.RewardedVideoRewarded += value; remove => inner.RewardedVideoRewarded -= value; }
    }
}
