/*
 * Tests the delivery step of the march window: its resource rows, toll, header figures and loss
 * rate window. Open loads a player, stages a delivery from the home city and builds the step; the
 * tests then move sliders or click buttons and read both the rows and the staged march behind
 * them. All rows draw on one cargo capacity, so a change in one alters the maximum of the others.
 */
using Korvath.Client.Tests.Ui.Troops;
using Korvath.Data;
using Korvath.Tests.Shared;
using Korvath.UI.Panels;
using static Korvath.Client.Tests.Model.Troops.TroopHome;

namespace Korvath.Client.Tests.Ui.Marches;

/// <summary>The delivery step built in the march window: the resource rows share the cargo capacity, and the toll is the rate's share rounded up.</summary>
public sealed class MarchTradeStateTests : IDisposable
{
    private readonly TroopScreenWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The player is loaded first because the origin is taken from the current player. The target
    /// may be null, and the single step lets the new state settle before it is read.
    /// </summary>
    private MarchTradeState Open(IRealmLocation? target = null)
    {
        world.Load(Record());
        var staging = new StagingMarch(1, new RealmVectorStruct(9, 9), MarchIntent.Delivery);
        staging.SetOrigin(Player.GetCurrentPlayer()!.GetHome());
        staging.CreateMarch();
        staging.SetTarget(target);
        var state = (MarchTradeState)MarchTroopPanelKit.Open(world.Window.Registry, staging);
        world.Window.Step(1);
        return state;
    }

    /// <summary>
    /// Rounding goes up for any fraction: 10 at 0.25 is 2.5 and costs 3, and 1001 at 0.1 is 100.1
    /// and costs 101. Exact shares stay as they are, so 8 costs 2.
    /// </summary>
    [Theory]
    [InlineData(10, 0.25, 3)]
    [InlineData(0, 0.25, 0)]
    [InlineData(8, 0.25, 2)]
    [InlineData(1001, 0.1, 101)]
    public void The_toll_is_the_rate_share_of_the_amount_rounded_up(long amount, double rate, long lost) =>
        Assert.Equal(lost, MarchResourceComponent.Loss(amount, rate));

    [Fact]
    public void The_step_shows_the_five_resources_and_a_choice_of_one_cuts_the_others_to_the_room_left()
    {
        var state = Open();
        var rows = state.GetResourceComponents();
        var capacity = state.GetStagingMarch()!.GetMarchCurrencyCapacity();
        // A row can never offer more than the stock or the capacity, whichever is smaller.
        var held = Math.Min(500000, capacity);

        Assert.Equal([CurrencyType.Food, CurrencyType.Iron, CurrencyType.Lead, CurrencyType.Stone, CurrencyType.Wood], rows.Select(r => r.GetCurrencyType()));
        Assert.Equal("Send", state.GetButtonContainer()!.confirmButtonText!.Text);
        Assert.Equal(["You send", "Lost on the way", "Loss rate"], state.GetHeader()!.marchLabels.Select(l => l.headerText!.Text));

        rows[0].SetSliderValue(held * 8 / 10);

        // Each other row is limited by its stock and by the room left. With a capacity of 1000,
        // the first row takes 800 and the others drop to 200.
        Assert.All(rows.Skip(1), r => Assert.Equal(Math.Min(held, capacity - held * 8 / 10), r.GetSliderMaxValue()));
        Assert.Equal(held * 8 / 10, state.GetStagingMarch()!.GetMarch()!.GetTotalCurrencyAmount());
    }

    [Fact]
    public void Clear_all_returns_every_row_and_the_send_label_to_nothing()
    {
        var state = Open();
        var rows = state.GetResourceComponents();
        // Two rows are filled, with one left empty between them, so the reset has to reach more
        // than the row touched last.
        rows[0].SetSliderValue(30);
        rows[2].SetSliderValue(40);

        state.GetButtonContainer()!.clearAllButton!.OnClick.Invoke();

        Assert.All(rows, r => Assert.Equal(0, r.GetSliderValue()));
        // The march must hold no currency entries at all, not entries with an amount of zero.
        Assert.Empty(state.GetStagingMarch()!.GetMarch()!.Currencies);
        Assert.StartsWith("0/", state.GetHeader()!.marchSendLabel!.Value);
        Assert.Equal("0", state.GetHeader()!.marchAllyReceivesLabel!.Value);
    }

    [Fact]
    public void A_delivery_aimed_at_no_city_names_nobody_and_shows_its_other_lines()
    {
        // The target is a field, not a city, so there is no receiver to name and the header shows
        // dashes.
        var state = Open(new Location("location", "field_food_1"));

        Assert.Equal("--", state.GetHeader()!.marchTargetText!.Text);
        Assert.Equal(Korvath.UI.Marches.MarchLocalization.GetMarchIntentTitle(state.GetStagingMarch()!), state.GetHeader()!.marchIntentHeaderText!.Text);
        Assert.Equal(3, state.GetHeader()!.marchLabels.Count);
    }

    [Fact]
    public void The_loss_rate_figure_opens_the_window_that_explains_the_rate()
    {
        var state = Open();

        state.GetHeader()!.marchLossRateLabel!.button!.OnClick.Invoke();
        world.Window.Step(2);

        var window = Assert.IsType<Korvath.UI.KorvathWindow>(Pellmoor.ClientEngine.Activity.ActivityManager.GetActivityManager().GetActivity()!.GetCurrentPanel(), exactMatch: false);
        var panel = window.GetContentPanel<MarchLossRatePanel>()!;
        Assert.Equal("Loss Rate", window.HeaderTitle);
        // The window's text must quote the same rate as the header figure that opened it.
        Assert.Contains(state.GetHeader()!.marchLossRateLabel!.Value, panel.descriptionText!.Text);
    }
}
