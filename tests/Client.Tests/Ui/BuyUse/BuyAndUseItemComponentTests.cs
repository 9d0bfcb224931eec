/*
 * Checks the buy-and-use button by its state, its texts and the commands it queues. Build loads a
 * player, shows a host window and initialises the button with a validity check; the tests
 * subscribe to UseClicked, tap through OnButtonClick and count how often the owner's action ran. A
 * tap that goes through leaves the button Disabled until UpdateButton is called, which picks the
 * face again from what is held.
 */
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using State = Korvath.UI.Panels.BuyAndUseItemComponent.ButtonState;

namespace Korvath.Client.Tests.Ui.BuyUse;

/// <summary>The buy-and-use action button on a screen of its own: which face it shows for what is held and what a tap does.</summary>
public sealed class BuyAndUseItemComponentTests : IDisposable
{
    private const string Rename = "hero_rename";   // 500 premium coins

    private readonly ControllerWorld world = new();
    private readonly WindowWorld windows;

    public BuyAndUseItemComponentTests() => windows = new WindowWorld(manager: world.Manager, log: world.Log);

    public void Dispose()
    {
        windows.Dispose();
        world.Dispose();
    }

    /// <summary>
    /// The defaults describe the plain case: an item priced in premium coins and a check that
    /// passes. The check is handed over as a delegate returning valid, so false refuses the
    /// purchase without changing stock or coins.
    /// </summary>
    private BuyAndUseItemComponent Build(long held, long premium, string subtype = Rename, CurrencyType currency = CurrencyType.Gloomore, bool valid = true)
    {
        world.Load(new PlayerMold
        {
            items = held > 0 ? [new ItemMold { subtype = subtype, quantity = (int)held }] : [],
            currencies = [new CurrencyMold { subtype = "currency1", quantity = premium }],
        });
        var host = windows.Registry.GetWindowResult(WindowWorld.ContentTemplate<TitledContent>("Host"));
        ActivityManager.Show(host.window, false);
        var component = BuyAndUseItemComponent.CreateTemplate(host.contentPanel.Owner, subtype, currency);
        component.Owner.SetActive(true);
        component.Init("buy_text", "use_text", () => valid, ActionLocation.Alliance);
        windows.Step(2);
        return component;
    }

    /// <summary>
    /// Reads the queued network commands, so a test can tell a purchase that was sent from a tap
    /// that stayed local.
    /// </summary>
    private List<NetCommand> Sent() => [.. world.Manager.NetworkHandler.CommandHandler.GetCommandQueue().Get(10).OfType<NetCommand>()];

    [Fact]
    public void Holding_none_shows_a_red_zero_the_price_and_buy_and_a_failing_check_stops_the_purchase()
    {
        var component = Build(held: 0, premium: 600, valid: false);

        // The held count alone is wrapped in the colour tag; the needed count after the slash
        // stays plain.
        Assert.Equal("<color=#AB5F5EFF>0</color>/1", component.quantityText!.Text);
        Assert.Equal((true, false), (component.costPanel!.ActiveSelf, component.costMetObject!.ActiveSelf));
        // 600 coins cover the price of 500, so the figure is white and the failing check is the
        // one thing left to stop the purchase.
        Assert.Equal(("500", Korvath.Engine.Maths.Color.White), (component.costText!.Text, component.costText.Color));
        Assert.Equal((State.Buy, "Buy"), (component.State, component.targetButtonText!.Text));
        var used = 0;
        component.UseClicked += () => used++;

        component.OnButtonClick();

        Assert.Equal(0, used);
        Assert.Empty(Sent());
        // The refused tap leaves the button on Buy rather than Disabled, so the player can try
        // again.
        Assert.Equal(State.Buy, component.State);
    }

    [Fact]
    public void Buying_takes_the_price_runs_the_owner_s_action_once_and_waits_disabled()
    {
        var component = Build(held: 0, premium: 600);
        var used = 0;
        component.UseClicked += () => used++;

        component.OnButtonClick();
        component.OnButtonClick();   // disabled now: nothing more

        Assert.Equal(1, used);
        Assert.Equal(State.Disabled, component.State);
        // 600 less 500 leaves 100. A second tap that got through could not pay again, but the
        // action count of 1 and the single command show that it was ignored altogether.
        Assert.Equal(100, Data.Player.GetCurrentPlayer()!.CurrencySet.Quantity("currency1"));
        Assert.Equal("/player/buy", Sent().Single().Command);
        // The bought item is already counted on the device, so the refresh finds 1 of 1 and offers
        // Use. The handler here merely counts, so nothing has spent the item.
        component.UpdateButton();
        Assert.Equal((State.Use, "1/1"), (component.State, component.quantityText!.Text));
    }

    [Fact]
    public void Holding_enough_shows_the_tick_and_use_runs_the_action_and_disables_until_refreshed()
    {
        var component = Build(held: 1, premium: 0);
        Assert.Equal((false, true), (component.costPanel!.ActiveSelf, component.costMetObject!.ActiveSelf));
        Assert.Equal((State.Use, "Use", "1/1"), (component.State, component.targetButtonText!.Text, component.quantityText!.Text));
        var used = 0;
        component.UseClicked += () => used++;

        component.OnButtonClick();

        Assert.Equal((1, State.Disabled), (used, component.State));
        // Using sends nothing by itself: spending the item is left to whoever subscribed to
        // UseClicked. The item is therefore still held, and the refresh below brings Use back.
        Assert.Empty(Sent());
        component.UpdateButton();
        Assert.Equal(State.Use, component.State);
    }

    [Fact]
    public void A_price_out_of_reach_is_coloured_and_the_purchase_only_logs()
    {
        var component = Build(held: 0, premium: 100);
        // 100 coins against a price of 500. The colour is a warning only, as the state stays Buy
        // and the tap is still accepted.
        Assert.Equal(ColorDefines.problemColor, component.costText!.Color);
        var used = 0;
        component.UseClicked += () => used++;

        component.OnButtonClick();

        // A failed purchase neither runs the action nor disables the button, unlike one that goes
        // through.
        Assert.Equal((0, State.Buy), (used, component.State));
        Assert.Contains(world.Log.Entries, line => line.StartsWith("warning: Failed to buy item [item.name=", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("champion_equipment_crown_of_the_leper", CurrencyType.Gloomore, "error: Unexpected count of item costs [itemSubtype=champion_equipment_crown_of_the_leper]")]
    [InlineData(Rename, CurrencyType.Food, "error: Unexpected cost type [Subtype=currency, TargetSubtype=currency1]")]
    public void A_price_of_another_shape_is_logged_and_shows_no_figure(string subtype, CurrencyType currency, string error)
    {
        // Two mismatches are covered: an item whose number of costs is not the expected one, and
        // an item priced in currency1 while the button was built for Food. The 600 coins keep
        // affordability out of both.
        var component = Build(held: 0, premium: 600, subtype, currency);

        Assert.Contains(error, world.Log.Entries);
        Assert.Equal(string.Empty, component.costText!.Text);
        // The cost panel stays up with its figure blank, because the item is still not held and
        // the button is still on its buying side.
        Assert.True(component.costPanel!.ActiveSelf);
    }
}
