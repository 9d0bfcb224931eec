/*
 * Compares the currency bar with the player's wallet: the text of each amount, the bounce and
 * flash that follow a change, the colour at the storage limit and the window a tap asks for.
 * Change and Set alter the wallet by subtype string while panels are looked up by CurrencyType, so
 * a test has to pair the two correctly, as Food with "currency3". The animation tests then step
 * the clock to chosen moments and read the icon's scale and the colours there.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.UI.HUD;
using Korvath.Utils;

namespace Korvath.Client.Tests.Hud.Widgets;

/// <summary>The currency bar's amounts against the player's wallet, their colours and animations, and the tap on an amount.</summary>
public sealed class CurrencyBarTests : IDisposable
{
    private readonly HudWidgetStage stage = new();

    public void Dispose() => stage.Dispose();

    private HudCurrencyHeader Bar => HudCurrencyHeader.Current!;

    [Fact]
    public void Every_amount_reads_the_players_wallet_in_bar_order_and_coins_have_no_panel()
    {
        Assert.Equal(6, Bar.currencyPanels.Length);
        foreach (var type in HudCurrencyHeader.Order)
        {
            var panel = Bar.GetPanel(type)!;
            var held = stage.Player.CurrencySet.Quantity(type);
            // Gloomore has its own rule below a million; from 1,000,000 on it is shortened like
            // the other amounts.
            var expected = type == CurrencyType.Gloomore && held < 1_000_000 ? FormatUtils.LargeValueFormat(held) : FormatUtils.DisplayShortenedValue(held);
            Assert.Equal(expected, panel.currencyText!.Text);
        }
        Assert.Null(Bar.GetPanel(CurrencyType.Coins));
        Assert.Null(Bar.GetPanel(CurrencyType.AllianceCoins));
    }

    [Fact]
    public void Every_number_the_hud_writes_in_the_title_face_draws_its_digits_in_the_figures_face()
    {
        stage.Tap(MobileHud.WidgetOf<HudCollapsedTimerPanel>(stage.Hud.collapsedTimerPanel)!.stripButton!.Owner);
        stage.Step(2);

        var texts = ((Engine.Platform.HeadlessBackend)stage.World.Host.Backend).LastFrame.Where(c => c.Kind == Engine.Rendering.DrawKind.Text).ToList();
        // Collects the title face and the faces it falls back to, and stops at the shared bold
        // fallback or the end of the chain. A digit drawn in any collected face fails the test.
        var titleFaces = new List<Engine.Rendering.Font>();
        for (var face = Engine.UI.ThemeFonts.Title; face != null && face != Engine.UI.ThemeFonts.Fallback.Bold; face = face.Fallback)
            titleFaces.Add(face);
        Assert.DoesNotContain(texts, c => titleFaces.Contains(c.Font!) && c.Characters.Span.ContainsAnyInRange('0', '9'));
        // Without this check the one before it would also pass on a frame that draws no digits.
        Assert.Contains(texts, c => c.Font == Engine.UI.ThemeFonts.Figures && c.Characters.Span.ContainsAnyInRange('0', '9'));
    }

    /// <summary>
    /// A gain swells the icon to 1.3 and a loss shrinks it to 0.8, both read a quarter of a second
    /// after the change.
    /// </summary>
    [Theory]
    [InlineData(500, 1.3f)]
    [InlineData(-500, 0.8f)]
    public void A_change_of_a_resource_bounces_its_icon_and_flashes_its_number_then_settles(long change, float bounce)
    {
        var panel = Bar.GetPanel(CurrencyType.Food)!;
        Change("currency3", change);
        stage.StepSeconds(0.25f);
        Assert.Equal(bounce, panel.currencyIcon!.Transform.LocalScale.X, 0.02f);
        HudAssert.Near(change > 0 ? ColorDefines.CurrencyUp : ColorDefines.CurrencyDown, panel.currencyText!.Color);
        // About 2.35 seconds after the change the effect must be over: scale exactly one, tint
        // transparent, number no longer in the gain colour.
        stage.StepSeconds(2.1f);
        Assert.Equal(Vector3.One, panel.currencyIcon.Transform.LocalScale);
        Assert.NotEqual(ColorDefines.CurrencyUp, panel.currencyText.Color);
        Assert.Equal(0f, panel.iconTint!.FillColor.A, 0.01f);
    }

    [Fact]
    public void A_change_in_the_middle_of_a_flash_plays_its_own_from_where_the_last_left_off_and_settles()
    {
        var panel = Bar.GetPanel(CurrencyType.Iron)!;
        Change("currency7", 500);
        stage.StepSeconds(0.1f);
        // The icon is still growing: above its rest size of 1 but short of the 1.3 peak, so the
        // next change truly lands in mid-flash.
        Assert.InRange(panel.currencyIcon!.Transform.LocalScale.X, 1.05f, 1.29f);
        Change("currency7", -200);
        stage.StepSeconds(0.25f);
        Assert.Equal(0.8f, panel.currencyIcon.Transform.LocalScale.X, 0.02f);
        HudAssert.Near(ColorDefines.CurrencyDown, panel.currencyText!.Color);
        stage.StepSeconds(2.1f);
        Assert.Equal(Vector3.One, panel.currencyIcon.Transform.LocalScale);
        // The number has to settle on its normal colour. A flash that took the half-blended colour
        // it started from as its resting one would fail here.
        Assert.Equal(ColorDefines.Header1Color, panel.currencyText.Color);
        Assert.Equal(0f, panel.iconTint!.FillColor.A, 0.01f);
        Assert.False(panel.IsFlashing);
    }

    [Fact]
    public void The_premium_currency_is_written_in_full_below_a_million_and_never_bounces()
    {
        var panel = Bar.GetPanel(CurrencyType.Gloomore)!;
        Set("currency1", 999_999);
        stage.StepSeconds(0.25f);
        Assert.Equal(FormatUtils.LargeValueFormat(999_999), panel.currencyText!.Text);
        // Read at the moment when another resource's icon would be at its peak, so a scale of one
        // shows that no bounce took place.
        Assert.Equal(Vector3.One, panel.currencyIcon!.Transform.LocalScale);
        Set("currency1", 1_000_000);
        stage.Step(2);
        Assert.Equal(FormatUtils.DisplayShortenedValue(1_000_000), panel.currencyText.Text);
    }

    [Fact]
    public void An_amount_at_the_storage_limit_is_written_in_the_warning_colour()
    {
        var panel = Bar.GetPanel(CurrencyType.Stone)!;
        var limit = stage.Player.GetStorageLimit("currency4");
        // Guards the test: a limit of zero would make the two amounts below meaningless.
        Assert.True(limit > 0);
        Set("currency4", limit);
        panel.UpdateCurrency(false);
        Assert.Equal(ColorDefines.WarningNegativeColor, panel.currencyText!.Color);
        // The limit itself already warns, and one unit less does not.
        Set("currency4", limit - 1);
        panel.UpdateCurrency(false);
        Assert.Equal(ColorDefines.Header1Color, panel.currencyText.Color);
    }

    [Fact]
    public void A_tap_on_an_amount_asks_for_the_currency_window_on_that_currency()
    {
        stage.Tap(Bar.GetPanel(CurrencyType.Wood)!.Owner);
        Assert.Equal("Currency window on currency6", HudScreens.Asked);
    }

    private void Change(string subtype, long change)
    {
        // The wallet takes a loss as a positive amount, so -500 becomes Subtract with 500. A
        // change of zero goes the same way, as a subtraction of nothing.
        if (change > 0)
            stage.Player.CurrencySet.Add(subtype, change);
        else
            stage.Player.CurrencySet.Subtract(subtype, -change);
        stage.Step();
    }

    private void Set(string subtype, long value)
    {
        // Turns a target into a difference: with 200 held, a value of 1,000 becomes a change of
        // +800.
        var held = stage.Player.CurrencySet.Quantity(subtype);
        Change(subtype, value - held);
    }
}
