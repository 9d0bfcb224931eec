/*
 * Opens a level 2 warehouse for a player with fixed holdings and checks its storage, protection
 * and held amounts. Open loads the record before opening the window, because the labels are filled
 * from the current player. Later changes arrive in two ways: a wallet change is followed through
 * the main-thread queue, and a finished structure through the component's event handler. One test
 * loads no record at all and calls the static helpers directly.
 */
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Structures;
using Korvath.Data;
using Korvath.Events;
using Korvath.UI.Panels;
using Korvath.Utils;
using static Korvath.Client.Tests.Model.Cities.CityWorld;
using static Korvath.Client.Tests.Model.Studies.StudyHome;

namespace Korvath.Client.Tests.Ui.Holdings;

/// <summary>
/// The warehouse's part of its window. The level 2 warehouse stores 56,400 food and protects 14,100; the
/// player holds 500,000 food (over the limit) and 100 lead (under it).
/// </summary>
public sealed class WarehouseScreenTests : IDisposable
{
    private readonly StructureScreens screens = new();

    public void Dispose() => screens.Dispose();

    private WarehouseComponent Open()
    {
        // Food is far above its limit and currency5, the lead, is below it, so a single load
        // covers both ways of drawing an amount.
        var currencies = string.Join(", ", Currency("currency3", 500000), Currency("currency4", 2000), Currency("currency5", 100),
            Currency("currency6", 2000), Currency("currency7", 2000));
        screens.Load(Record(currencies: currencies, structures: ", " + Structure("warehouse", 40, 2)));
        return (WarehouseComponent)screens.OpenStructure(screens.Structure("warehouse")).upgradeState!.DetailContainer!;
    }

    [Fact]
    public void It_shows_its_level_figures_and_the_total_the_player_keeps_safe()
    {
        var warehouse = Open();

        Assert.Equal(("56,400", "14,100"), (warehouse.storageText!.Text, warehouse.protectionText!.Text));
        var player = screens.Player;
        long total = 0;
        // The label adds up the player's protected limits over the component's own resource list,
        // unlike the 14,100 above, which is the level's figure.
        foreach (var currency in WarehouseComponent.Resources)
            total += player.GetProtectedLimit(currency);
        Assert.Equal(FormatUtils.LargeValueFormat(total), warehouse.protectedResourceText!.Text);
        Assert.True(screens.Shows("STORED RESOURCES"));
    }

    [Fact]
    public void A_holding_over_its_limit_is_drawn_in_the_warning_colour_and_one_under_it_is_not()
    {
        var warehouse = Open();
        var player = screens.Player;

        var foodLimit = FormatUtils.LargeValueFormat(player.GetStorageLimit(CurrencyType.Food));
        // Over the limit, the amount gets a colour tag of its own in front of the one around the
        // limit; under it, as with lead below, the amount stays untagged.
        Assert.Equal("<color=#FDA245>" + FormatUtils.LargeValueFormat(500000) + "</color><color=#B5916F>/" + foodLimit + "</color>", warehouse.foodStoredText!.Text);
        var leadLimit = FormatUtils.LargeValueFormat(player.GetStorageLimit(CurrencyType.Lead));
        Assert.Equal("100<color=#B5916F>/" + leadLimit + "</color>", warehouse.leadStoredText!.Text);
    }

    [Fact]
    public void Without_a_player_a_holding_counts_as_nothing()
    {
        // Nothing has been loaded in this test, so there is no current player and the helpers must
        // return zero instead of throwing. Zero against a limit of zero is not over it, so no
        // warning colour appears.
        Assert.Equal(0, WarehouseComponent.GetCurrencyValue(CurrencyType.Food));
        Assert.Equal("0<color=#B5916F>/0</color>", WarehouseComponent.SetResourceText(null, CurrencyType.Food));
    }

    [Fact]
    public void A_change_of_the_wallet_refreshes_the_held_amounts_while_shown()
    {
        var warehouse = Open();

        // 100 held plus 900 added gives the 1,000 expected below.
        screens.Player.CurrencySet.Add("currency5", 900);
        // Several frames are run because the change may need more than one pass of the queue to
        // reach the label.
        for (var dispatch = 0; dispatch < 3; dispatch++)
            MainThreadQueue.RunFrame();

        Assert.StartsWith("1,000<", warehouse.leadStoredText!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_finished_warehouse_refreshes_the_amounts_and_another_finished_structure_does_not()
    {
        var warehouse = Open();
        // The wallet does not change here, so this marker can only disappear if the handler
        // rewrites the label.
        warehouse.leadStoredText!.Text = "stale";

        warehouse.OnStructureEvent(null, new StructureEventArgs(screens.Structure("fortresswalls"), StructureEventType.StructureConstructionCompleted));
        Assert.Equal("stale", warehouse.leadStoredText.Text);
        warehouse.OnStructureEvent(null, new StructureEventArgs(screens.Structure("warehouse"), StructureEventType.StructureConstructionCompleted));
        Assert.StartsWith("100<", warehouse.leadStoredText.Text, StringComparison.Ordinal);
    }
}
