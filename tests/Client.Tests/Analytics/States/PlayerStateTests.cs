/*
 * Checks what AnalyticsStatePlayer writes to the "player" state by calling its static methods and
 * reading the result back from the SDK's state store through StateBed. A loaded player reaches the
 * writers as the current player, not as an argument, so loading comes before the call except where
 * a test needs no player. Key order counts, because the bed lists keys in the order first written.
 * Expected values are either literals from the sample player or the model's own answers for it.
 */
using Korvath.Analytics;
using Korvath.Data;

namespace Korvath.Client.Tests.Analytics.States;

/// <summary>The "player" state: its order and types on the developed player, the missing parts of a bare one, and the currency keys.</summary>
public sealed class PlayerStateTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test starts with its own
    /// session and disposes it afterwards.
    /// </summary>
    private readonly StateBed bed = new();

    public void Dispose() => bed.Dispose();

    [Fact]
    public void The_developed_player_is_written_in_order_with_each_key_in_its_type()
    {
        var player = bed.Developed();

        AnalyticsStatePlayer.Init();

        Assert.Equal(
            [
                "player_name", "gloomore_balance", "power", "realm", "champion",
                "food_balance", "food_cap", "food_rate", "stone_balance", "stone_cap", "stone_rate",
                "lead_balance", "lead_cap", "lead_rate", "wood_balance", "wood_cap", "wood_rate",
                "iron_balance", "iron_cap", "iron_rate",
                "warlord_amount", "alliance_uid", "alliance_position", "alliance_currency", "x_coordinate", "y_coordinate",
            ],
            bed.Keys("player"));
        var texts = new[] { "player_name", "realm", "alliance_uid", "alliance_position" };
        var ints = new[] { "x_coordinate", "y_coordinate" };
        // IsType demands the exact runtime type, so an int stored where a long is expected fails.
        // Keys named in neither list, "champion" and "power" among them, must be long.
        Assert.All(bed.Properties("player"), p =>
            Assert.IsType(texts.Contains(p.Key) ? typeof(string) : ints.Contains(p.Key) ? typeof(int) : typeof(long), p.Value));
        Assert.Equal("1", bed.Value("player", "realm"));
        Assert.Equal("7001", bed.Value("player", "alliance_uid"));
        Assert.Equal("soldier", bed.Value("player", "alliance_position"));
        Assert.Equal(740L, bed.Value("player", "gloomore_balance"));
        Assert.Equal(4300L, bed.Value("player", "alliance_currency"));
        Assert.Equal(52000L, bed.Value("player", "food_balance"));
        Assert.Equal(player.GetStorageLimit("currency3"), bed.Value("player", "food_cap"));
        // The cast is needed because values are compared boxed: Count is an int, and a boxed int
        // does not equal the boxed long in the state.
        Assert.Equal((long)player.GetMarchCarriers().Count, bed.Value("player", "warlord_amount"));
        Assert.Equal(player.GetHero()!.UniqueIdObject.GetUniqueId(), bed.Value("player", "champion"));
        Assert.Equal(44, bed.Value("player", "x_coordinate"));
        Assert.Equal(50, bed.Value("player", "y_coordinate"));
    }

    [Fact]
    public void A_rate_is_the_production_of_every_city_times_sixty()
    {
        var player = bed.Developed();
        var perCity = player.GetCities().Sum(city => CityUtils.GetResourceProductionRate(city, "currency6"));
        // Guards the test itself: with no production, 0 would equal 0 * 60 and the factor would go
        // unproved.
        Assert.True(perCity > 0, "the sample home should produce wood");

        AnalyticsStatePlayer.UpdateCurrencyRateStates();

        Assert.Equal(perCity, PlayerUtils.GetResourceProductionRate(player, "currency6"));
        // The model's figure is multiplied by sixty only on its way into the state, so a
        // production of 2 would be written as 120.
        Assert.Equal(perCity * 60, bed.Value("player", "wood_rate"));
        Assert.Equal(["food_rate", "stone_rate", "lead_rate", "wood_rate", "iron_rate"], bed.Keys("player"));
    }

    [Fact]
    public void A_player_without_realm_alliance_or_hero_gets_zeros_and_no_coordinates_and_keeps_its_old_position()
    {
        bed.Bare();
        // Set before Init on purpose: with no alliance, Init resets alliance_uid to "0" but leaves
        // the position key alone, so "officer" must survive.
        AnalyticsStatePlayer.SetAlliancePosition("officer");

        AnalyticsStatePlayer.Init();

        Assert.Equal("0", bed.Value("player", "realm"));
        Assert.Equal(0L, bed.Value("player", "champion"));
        Assert.Equal("0", bed.Value("player", "alliance_uid"));
        Assert.Equal("officer", bed.Value("player", "alliance_position"));
        Assert.DoesNotContain("x_coordinate", bed.Keys("player"));
        Assert.DoesNotContain("y_coordinate", bed.Keys("player"));
    }

    [Theory]
    [InlineData("currency1", "gloomore_balance", 740L)]
    [InlineData("currency2", null, 0L)]
    [InlineData("currency3", "food_balance", 52000L)]
    [InlineData("currency7", "iron_balance", 4800L)]
    [InlineData("currency8", "alliance_currency", 4300L)]
    [InlineData("currency9", null, 0L)]
    public void A_balance_change_writes_the_currencys_key_and_currencies_without_one_write_nothing(string subtype, string? key, long balance)
    {
        bed.Developed();

        AnalyticsStatePlayer.UpdateCurrencyBalanceState(subtype);

        // Comparing the whole key list proves that no other balance is written along with it. A
        // null key marks a currency that has none, and its balance column is then ignored.
        Assert.Equal(key == null ? [] : [key], bed.Keys("player"));
        if (key != null)
            Assert.Equal(balance, bed.Value("player", key));
    }

    [Fact]
    public void A_currency_the_player_does_not_hold_and_a_missing_player_write_nothing()
    {
        // No player is loaded yet, so these five calls must return quietly. The bare player
        // follows only afterwards, to cover the other case: a current player whose currencies lack
        // "currency3".
        AnalyticsStatePlayer.UpdatePower();
        AnalyticsStatePlayer.UpdatePlayerLocation();
        AnalyticsStatePlayer.UpdateCurrencyCapStates();
        AnalyticsStatePlayer.UpdateCurrencyRateStates();
        AnalyticsStatePlayer.UpdateCurrencyBalanceState("currency3");
        bed.Bare();
        AnalyticsStatePlayer.UpdateCurrencyBalanceState("currency3");

        Assert.Empty(bed.Keys("player"));
    }

    [Fact]
    public void Caps_are_written_for_the_five_produced_currencies_in_order()
    {
        var player = bed.Developed();

        AnalyticsStatePlayer.UpdateCurrencyCapStates();

        Assert.Equal(["food_cap", "stone_cap", "lead_cap", "wood_cap", "iron_cap"], bed.Keys("player"));
        Assert.Equal(player.GetStorageLimit("currency7"), bed.Value("player", "iron_cap"));
    }

    [Fact]
    public void Ids_are_written_as_decimal_text()
    {
        AnalyticsStatePlayer.SetRealm(0);
        // The id is larger than an int can hold (2,147,483,647), so any narrowing on the way to
        // text would show. Both setters work from their argument, without a player loaded.
        AnalyticsStatePlayer.SetAllianceUid(9_000_000_001);

        Assert.Equal("0", bed.Value("player", "realm"));
        Assert.Equal("9000000001", bed.Value("player", "alliance_uid"));
    }

    [Fact]
    public void After_a_reset_the_states_are_gone_and_the_next_write_lands_in_the_store_again()
    {
        bed.Developed();
        AnalyticsStatePlayer.Init();
        AnalyticsStateUser.Init();

        bed.Store.Reset();
        // The reset drops "player" and "user", while the SDK's own three states are present
        // afterwards.
        Assert.Equal(["device", "game", "attribution"], bed.Store.States.Select(s => s.Name));

        // The write after the reset must reach a state that is in the store now, not one held from
        // before. "power" standing alone shows that the earlier values did not come back.
        AnalyticsStatePlayer.UpdatePower();
        Assert.Equal(["power"], bed.Keys("player"));
        Assert.Contains("player", bed.Reported());
    }
}
