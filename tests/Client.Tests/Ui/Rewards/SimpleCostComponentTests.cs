/*
 * Checks the text, colour and icon of a cost label for the different ways it can be filled. The
 * constructor loads a player with fixed balances and places a label under the scene's window
 * transform. Costs are compared with those balances, while plain currency amounts are just
 * displayed. The last two tests change the balance through the player's currency set and run a
 * main thread frame, since the label hears of a change there, to show which currency it follows
 * and for how long.
 */
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Data;
using Korvath.Engine.Maths;
using Korvath.UI;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Ui.Rewards;

/// <summary>The amount beside a currency icon, for a player owning 4,000 food and 4,300 alliance coins.</summary>
public sealed class SimpleCostComponentTests : IDisposable
{
    /// <summary>
    /// The text colour expected for a cost the player cannot pay.
    /// </summary>
    private static readonly Color Red = new(0.788f, 0.294f, 0.298f, 1f);

    private readonly ControllerWorld world = new();
    private readonly WindowWorld windows;
    private readonly Data.Player player;
    private readonly SimpleCostComponent cost;

    public SimpleCostComponentTests()
    {
        windows = new WindowWorld(manager: world.Manager, log: world.Log);
        player = world.Load(new PlayerMold
        {
            currencies =
            [
                new CurrencyMold { subtype = "currency3", quantity = 4000 },
                new CurrencyMold { subtype = "currency8", quantity = 4300 },
            ],
        });
        cost = SimpleCostComponent.CreateTemplate(windows.Scene!.GetWindowTransform()!.Owner);
        windows.Step(1);
    }

    public void Dispose()
    {
        windows.Dispose();
        world.Dispose();
    }

    private static Cost Food(long quantity) => new(Cost.CurrencyKind, "currency3", quantity);

    /// <summary>
    /// With 4,000 food owned, 1,500 times 3 is 4,500 and turns red, while times 2 is 3,000 and
    /// stays white. A cost mold shortens its amount to 1.5K where a cost writes 1,500. The currency
    /// forms stay white at 1,234,567, far above either balance, so they make no check against what
    /// is owned; alliance coins are written in full and food is shortened.
    /// </summary>
    public static TheoryData<string, string, bool> Forms => new()
    {
        { "cost mold", "1.5K", true },
        { "cost mold too dear", "4.5K", false },
        { "cost", "1,500", true },
        { "cost too dear", "4,500", false },
        { "cost times 3", "4,500", false },
        { "cost times 2", "3,000", true },
        { "currency", "1.23M", true },
        { "alliance coins", "1,234,567", true },
        { "currency subtype", "1.23M", true },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void Each_form_writes_its_amount_in_its_format_white_when_payable_and_red_when_not(string form, string text, bool white)
    {
        switch (form)
        {
            case "cost mold": cost.Init(new CostMold { subtype = Cost.CurrencyKind, target_subtype = "currency3", quantity = 1500 }); break;
            case "cost mold too dear": cost.Init(new CostMold { subtype = Cost.CurrencyKind, target_subtype = "currency3", quantity = 4500 }); break;
            case "cost": cost.Init(Food(1500)); break;
            case "cost too dear": cost.Init(Food(4500)); break;
            case "cost times 3": cost.Init(Food(1500), 3); break;
            case "cost times 2": cost.Init(Food(1500), 2); break;
            case "currency": cost.Init(Currency.Create("currency3", 0)!, 1234567); break;
            case "alliance coins": cost.Init(Currency.Create("currency8", 0)!, 1234567); break;
            // The remaining form, "currency subtype", names the currency by its string alone.
            default: cost.Init("currency3", 1234567); break;
        }
        windows.Step(1);

        Assert.Equal(text, cost.currencyValue!.Text);
        Assert.Equal(white ? Color.White : Red, cost.currencyValue.Color);
        Assert.Equal(white, cost.CanAfford);
        Assert.True(cost.currencyIcon!.Enabled);
        Assert.NotNull(cost.currencyIcon.Sprite);
    }

    [Fact]
    public void An_alliance_coin_balance_follows_coins_spent_and_ignores_other_currencies()
    {
        cost.Init(player.CurrencySet.Get(CurrencyType.AllianceCoins)!, 4300);

        player.CurrencySet.Subtract("currency8", 1300);
        // The change is delivered through the main thread queue, so the label is read after a
        // frame: 4,300 - 1,300 = 3,000.
        MainThreadQueue.RunFrame();
        Assert.Equal(("3,000", 3000L), (cost.currencyValue!.Text, cost.Quantity));

        // A large gain in food must leave the coin text alone, so the label has to check which
        // currency changed.
        player.CurrencySet.Add("currency3", 50_000);
        MainThreadQueue.RunFrame();
        Assert.Equal("3,000", cost.currencyValue.Text);
    }

    [Fact]
    public void Only_alliance_coins_are_followed_and_only_until_the_element_is_disabled()
    {
        cost.Init(Currency.Create("currency3", 0)!, 10);
        player.CurrencySet.Add("currency3", 5);
        // Without this frame the text would still read 10 simply because no change had been
        // delivered, and the check would prove nothing.
        MainThreadQueue.RunFrame();
        Assert.Equal("10", cost.currencyValue!.Text);
        Assert.Null(cost.CurrencySubtype);

        cost.Init(Currency.Create("currency8", 0)!, 4300);
        Assert.Equal("currency8", cost.CurrencySubtype);
        // Disabling the element must end its listening: the 700 coins added next would otherwise
        // turn the text into 5,000.
        cost.Owner.SetActive(false);
        player.CurrencySet.Add("currency8", 700);
        MainThreadQueue.RunFrame();
        Assert.Equal("4,300", cost.currencyValue.Text);
    }
}
