/*
 * Covers how the player controller moves currency: production ticks, the capped add beneath them,
 * and collecting what structures hold. LoadHome gives a player one home city with a given food
 * stock, and the tests then call the controller and compare the stock, the generated counter and
 * the reported changes. The storage limit runs through most cases: income stops at it, but a stock
 * already above it is left alone.
 */
using Korvath.Client.Tests.Model.Events;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Controller;

public sealed class ResourceTickTests : IDisposable
{
    // A level-1 headquarters stores 20000 food; a level-1 slaughter pen makes 800 a tick, 880 with the 10% food modifier.
    private const long FoodLimit = 20000;

    private readonly ControllerWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The stored amounts belong to the structure itself, waiting to be collected, and are not part
    /// of the player's stock.
    /// </summary>
    private static StructureMold Building(string subtype, int level, params (string Subtype, long Quantity)[] stored) => new()
    {
        subtype = subtype,
        level = level,
        currencies = [.. stored.Select(c => new CurrencyMold { subtype = c.Subtype, quantity = c.Quantity })],
    };

    /// <summary>
    /// The headquarters is placed first, so structures passed in start at index 1 of the city. The
    /// generated counter is created up front so that the ticks have one to add to.
    /// </summary>
    private Data.Player LoadHome(long food, params StructureMold[] structures) => world.Load(new PlayerMold
    {
        cities = [new CityMold { subtype = City.HomeSubtype, structures = [Building("headquarters", 1), .. structures] }],
        currencies = [new CurrencyMold { subtype = "currency3", quantity = food }],
        counters = [new CounterMold { subtype = "currency3_generated" }],
    });

    /// <summary>
    /// Two pens make 2 * 880 = 1760. From 19000 only 1000 fits below 20000, and the counter records
    /// that 1000, not the full output. A stock of 20500 is neither raised nor cut back.
    /// </summary>
    [Theory]
    [InlineData(0, 1760, 1760)]
    [InlineData(19000, FoodLimit, 1000)]
    [InlineData(20500, 20500, 0)]
    public void A_tick_pays_each_structure_with_the_modifier_until_the_storage_is_full(long stock, long after, long counted)
    {
        var player = LoadHome(stock, Building("slaughterpens", 1), Building("slaughterpens", 1));

        world.Controller(player).GenerateResources();

        Assert.Equal(after, player.CurrencySet.Quantity("currency3"));
        Assert.Equal(counted, player.GetCounterQuantity("currency3_generated"));
    }

    [Fact]
    public void Each_tick_counts_only_its_own_income_and_a_full_storage_stops_both_pay_and_count()
    {
        var player = LoadHome(17000, Building("slaughterpens", 1), Building("slaughterpens", 1));
        var controller = world.Controller(player);

        controller.GenerateResources();
        Assert.Equal((18760L, 1760L), (player.CurrencySet.Quantity("currency3"), player.GetCounterQuantity("currency3_generated")));
        controller.GenerateResources();
        // The second tick has room for 20000 - 18760 = 1240 of its 1760, so the counter reaches
        // 1760 + 1240 = 3000. The third finds no room and changes neither number.
        Assert.Equal((FoodLimit, 3000L), (player.CurrencySet.Quantity("currency3"), player.GetCounterQuantity("currency3_generated")));
        controller.GenerateResources();
        Assert.Equal((FoodLimit, 3000L), (player.CurrencySet.Quantity("currency3"), player.GetCounterQuantity("currency3_generated")));
    }

    [Fact]
    public void The_infos_carry_each_produced_currency_with_its_limit_and_modifier_in_tick_order()
    {
        var player = LoadHome(0);

        var infos = world.Controller(player).GetCurrencyInfo();

        // The order is part of the expectation, since the infos are also read by index below.
        Assert.Equal(["currency3", "currency7", "currency5", "currency4", "currency6"], infos.Select(info => info.Subtype));
        Assert.Equal(FoodLimit, infos[0].Limit);
        Assert.Equal(0.1, infos[0].GenerateModifier, 5);
        Assert.Equal(5000, infos[1].Limit);
    }

    /// <summary>
    /// With 995 in stock only 5 of 8 fits below 1000. At 1200 the call returns the room left, 1000
    /// - 1200 = -200, yet the set keeps its 1200. A limit of -1 means no cap.
    /// </summary>
    [Theory]
    [InlineData(990, 8, 1000, 8, 998)]
    [InlineData(995, 8, 1000, 5, 1000)]
    [InlineData(1200, 8, 1000, -200, 1200)]
    [InlineData(1200, 8, -1, 8, 1208)]
    [InlineData(0, 0, 1000, 0, 0)]
    public void The_capped_add_never_takes_from_the_set(long current, long add, long limit, long result, long after)
    {
        var set = new CurrencySet(1);
        set.Add("currency3", current);

        // The return value can be negative when the stock is already over the limit, so it is not
        // always the amount that was added.
        Assert.Equal(result, PlayerController.AddCurrency(set, "currency3", add, limit));
        Assert.Equal(after, set.Quantity("currency3"));
    }

    [Fact]
    public void Premium_currency_ignores_the_limit_of_the_capped_add()
    {
        var set = new CurrencySet(1);

        // This overload takes a Currency, and for the premium one all 500 is added despite a limit
        // of 100.
        var added = PlayerController.AddCurrency(set, Currency.Create("currency1", 500)!, 100);

        Assert.Equal(500, added);
        Assert.Equal(500, set.Quantity("currency1"));
    }

    /// <summary>
    /// At 19800 there is room for 200, so 300 of the 500 stays in the structure and the limit is
    /// reported. A full storage takes nothing, and an empty one takes everything without reporting
    /// a limit.
    /// </summary>
    [Theory]
    [InlineData(19800, 500, 200, 300, true)]
    [InlineData(FoodLimit, 500, 0, 500, true)]
    [InlineData(0, 500, 500, 0, false)]
    public void Collecting_takes_what_fits_and_leaves_the_rest_in_the_structure(long stock, long stored, long got, long left, bool limitReached)
    {
        var player = LoadHome(stock, Building("slaughterpens", 1, ("currency3", stored)));
        var city = player.GetHome()!;
        var log = new CallLog();
        world.Session.GetPlayerEvents().CollectEvent += log.Listener<CollectEventArgs>("collect");

        var changes = world.Controller(player).Collect(city);
        MainThreadQueue.RunFrame();

        Assert.Equal(got, changes.GetCurrencyCollected().Quantity("currency3"));
        // Index 1 is the pen, because LoadHome puts the headquarters at index 0.
        Assert.Equal(left, city.GetStructures()[1].CurrencySet.Quantity("currency3"));
        Assert.Equal(limitReached, changes.GetCurrencyLimitsReached().Contains("currency3"));
        // A structure is listed as collected from only if something actually left it, so the
        // full-storage row expects no entry.
        Assert.Equal(got > 0, changes.GetStructuresCollectedFrom().Count == 1);
        // Exactly one event is raised for the whole city, even in the row where nothing could be
        // collected.
        var raised = (CollectEventArgs)Assert.Single(log.Calls).Args!;
        Assert.Equal(CollectEventType.CollectCity, raised.eventType);
    }

    [Fact]
    public void Collectable_resources_are_found_with_and_without_room_for_them()
    {
        var player = LoadHome(FoodLimit, Building("slaughterpens", 1, ("currency3", 10)));
        var controller = world.Controller(player);

        // The flag decides whether room matters: the pen holds 10 food either way, but with a full
        // storage the answer turns false once room is required.
        Assert.True(controller.CanCollectResources(false));
        Assert.False(controller.CanCollectResources(true));
        // The cast selects the structure overload over the one that takes a city, and a missing
        // structure gives null.
        Assert.Null(controller.Collect((Structure?)null));
    }
}
