/*
 * Exercises the price widget against a wallet whose changes reach it late, through an event buffer
 * and the main thread queue. The constructor installs the widget services, makes the wallet's
 * player current, starts the engine host and only then creates the widget on a canvas. Tests set a
 * price, change the wallet, and call Deliver when the widget has to hear of the change, or Frame
 * when only drawing is needed. Results are read from the widget's own parts and from the draw
 * commands of the last frame. Dispose restores the static services.
 */
using System.Numerics;
using Korvath.Client.Tests.Model.Economy;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Rendering;
using Korvath.Engine.Time;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Ui;

/// <summary>The price widget built in a headless window, for a current player whose wallet buffers its changes.</summary>
public sealed class CostComponentTests : IDisposable
{
    private readonly EconomyWorld world = new();
    private readonly HeadlessBackend backend = new();
    private readonly ManualClock clock = new();
    private readonly EngineHost host;
    /// <summary>
    /// The tests count from these amounts: a food price above 150 is out of reach until more
    /// currency3 is added.
    /// </summary>
    private readonly Wallet wallet = EconomyWorld.Wallet(("currency3", 150), ("currency1", 5));
    private readonly CurrencySetEventBuffer buffer = new();
    private readonly List<CurrencyType> shopsOpened = [];
    private readonly Sprite food = Sprite.FromTexture(Texture.FromPixels("food", 2, 2, Korvath.Engine.Maths.Color.White));
    private readonly ICostWidgetServices previousServices = CostWidgetServices.Current;
    private readonly CostComponent widget;

    /// <summary>
    /// The services, the current player and the host are all in place before the widget is created,
    /// so whatever it looks up on creation finds the test's own.
    /// </summary>
    public CostComponentTests()
    {
        var services = new CostWidgetServices { CurrencyShopOpener = shopsOpened.Add };
        services.SetCurrencySprite(CurrencyType.Food, food);
        CostWidgetServices.Current = services;
        buffer.Attach(wallet.CurrencySet);
        EconomyWorld.MakeCurrent(wallet);
        host = new EngineHost(backend, clock);
        var canvas = UiFactory.Canvas("canvas", new Vector2(540, 960));
        widget = CostComponent.Create(canvas.Owner);
        Frame();
    }

    public void Dispose()
    {
        CostWidgetServices.Current = previousServices;
        host.Dispose();
        world.Dispose();
    }

    /// <summary>
    /// A price in currency3, the currency that the shop test sees opened as Food.
    /// </summary>
    private static Cost Food(long quantity) => new(Cost.CurrencyKind, "currency3", quantity);

    /// <summary>
    /// Evaluated anew on each use from the last drawn frame, so a test has to call Frame after a
    /// change before it reads the texts.
    /// </summary>
    private IEnumerable<string?> Texts => backend.LastFrame.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text);

    private void Frame()
    {
        // The clock and the host move by the same 16 milliseconds, which keeps both measures of
        // time in step.
        clock.Advance(0.016);
        host.Step(0.016f);
    }

    // Two dispatches carry a buffered change to the widget.
    private void Deliver()
    {
        MainThreadQueue.RunFrame();
        MainThreadQueue.RunFrame();
        Frame();
    }

    [Fact]
    public void An_affordable_price_shows_its_amount_in_white_with_the_currency_icon()
    {
        // The wallet is filled before Init, so the widget reads 2,150 against 1,500 straight away
        // and no delivery is needed.
        wallet.CurrencySet.Add("currency3", 2000);
        widget.Init(Food(1500));
        Frame();

        Assert.Contains("1,500", Texts);
        Assert.True(widget.GetCanAfford());
        Assert.Equal(ColorDefines.MainBodyHighlightColor, widget.currencyValue!.Color);
        Assert.Same(food, widget.currencyIcon!.Sprite);
        Assert.Null(widget.currencyIcon.Material);
        Assert.Equal("currency3", widget.GetCurrencySubtype());
    }

    [Fact]
    public void An_unaffordable_price_is_red_with_a_greyed_icon()
    {
        // Two units at 200 make 400, against the 150 held.
        widget.Init(Food(200), 2);
        Frame();

        Assert.Contains("400", Texts);
        Assert.False(widget.GetCanAfford());
        Assert.Equal(ColorDefines.WarningNegativeColor, widget.currencyValue!.Color);
        Assert.Same(UiMaterial.DesaturateHigh, widget.currencyIcon!.Material);
        // The material is looked for in the drawn quad as well, which shows that the grey reaches
        // the screen and is not just set on the icon.
        Assert.Contains(backend.LastFrame, c => c.Kind == DrawKind.Quad && c.Sprite == food && c.Material == UiMaterial.DesaturateHigh);
    }

    [Fact]
    public void A_buffered_change_restyles_for_the_units_the_widget_was_set_up_with()
    {
        // Ten units at 100 cost 1,000. The wallet goes from 150 to 650, still short, and then to
        // 1,050, enough. A restyle that forgot the units would compare 650 with 100 and turn
        // affordable too early.
        widget.InitUpgradeCost(Food(100), 10);
        Assert.False(widget.GetCanAfford());

        wallet.CurrencySet.Add("currency3", 500);
        Deliver();
        Assert.False(widget.GetCanAfford());

        wallet.CurrencySet.Add("currency3", 400);
        Deliver();
        Assert.True(widget.GetCanAfford());
        Assert.Equal(10, widget.Units);
    }

    [Fact]
    public void Changes_of_another_currency_leave_the_style_alone()
    {
        widget.Init(Food(200));
        wallet.CurrencySet.Add("currency1", 1);
        // The first listed currency is raised to 500, more than the price of 200, so a restyle set
        // off by the currency1 change would show as affordable.
        wallet.CurrencySet.GetCurrencies()[0].Set(500);
        Deliver();

        Assert.False(widget.GetCanAfford());
    }

    [Fact]
    public void A_shown_currency_amount_keeps_the_warning_style_and_logs_on_changes()
    {
        // This overload shows an amount that is no price, so the widget has no cost to compare; a
        // wallet change then ends in a logged warning and the style stays as it was.
        widget.Init(Currency.Create("currency3", 12345)!);
        wallet.CurrencySet.Add("currency3", 10);
        Deliver();

        Assert.Contains("12,345", Texts);
        Assert.False(widget.GetCanAfford());
        Assert.Null(widget.GetCost());
        Assert.Contains("warning: Cost is null", world.Log.Entries);
    }

    [Fact]
    public void Pressing_opens_the_shop_of_the_currency_once_however_often_it_was_set_up()
    {
        // Three set-ups by different routes must leave one click listener. If each added its own,
        // a single press would open the shop three times.
        widget.Init(Food(10));
        widget.Init(new CostMold { subtype = Cost.CurrencyKind, target_subtype = "currency3", quantity = 10 });
        widget.SetValue(Food(20));

        Assert.True(widget.currencyButton!.Press());

        Assert.Equal([CurrencyType.Food], shopsOpened);
        Assert.Equal(1, widget.currencyButton.OnClick.ListenerCount);
    }

    [Fact]
    public void Pressing_an_item_price_opens_nothing_and_throws_nothing()
    {
        widget.Init(new Cost(Cost.ItemKind, "item_speedup_15m", 1));

        // Called directly and then through the button, since an item price has no currency whose
        // shop could open by either way.
        widget.OpenCurrencyPanel();
        widget.currencyButton!.Press();

        Assert.Empty(shopsOpened);
        Assert.Contains("warning: Sprite not found [cost: item, target subtype: item_speedup_15m]", world.Log.Entries);
    }

    [Fact]
    public void A_destroyed_widget_stops_listening()
    {
        widget.Init(Food(200));
        SceneObject.Destroy(widget.Owner);
        // A frame passes between the destruction and the wallet change, so the teardown has run
        // before the change is sent.
        Frame();

        wallet.CurrencySet.Add("currency3", 500);
        Deliver();

        // With 650 held a listening widget would now find the price of 200 affordable, so the
        // unchanged false shows that it no longer follows the wallet.
        Assert.False(widget.GetCanAfford());
    }
}
