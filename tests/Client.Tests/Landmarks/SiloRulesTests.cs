/*
 * Checks the launch, control and damage rules of silos on locations built directly from molds.
 * WorldMapSilo reads expiry, last launch, cooldown, strikes and alliance points from its location,
 * and Location.Nuke cuts the troop stacks in place. Times are set relative to the server clock.
 */
using Korvath.Client.Tests.Model.Economy;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Landmarks;

/// <summary>When a silo may strike, and what a strike leaves of a location's troops.</summary>
public sealed class SiloRulesTests : IDisposable
{
    private readonly ServerClock clock = new();

    [Theory]
    [InlineData("active, cooled down, strikes left", 600, 0, 60, 2, true)]
    [InlineData("contested", 0, 0, 60, 2, false)]
    [InlineData("its time has run out", -1, 0, 60, 2, false)]
    [InlineData("launched 10 s ago with a 60 s cooldown", 600, 10, 60, 2, false)]
    [InlineData("launched exactly a cooldown ago", 600, 60, 60, 2, true)]
    [InlineData("no strikes left", 600, 0, 60, 0, false)]
    public void A_silo_launches_only_while_active_cooled_down_and_holding_a_strike(
        string because, long expiresIn, long launchedAgo, int cooldown, int activates, bool canLaunch)
    {
        // An input of 0 is written as a timestamp of 0, not as the current time: for the expiry it
        // means contested, for the last launch it means that no cooldown applies. Otherwise 10
        // seconds into a 60-second cooldown is too early, and exactly 60 is enough.
        var silo = new WorldMapSilo(new Location(new LocationMold
        {
            subtype = "silo",
            expire_ts = expiresIn == 0 ? 0 : clock.Now + expiresIn,
            last_active_ts = launchedAgo == 0 ? 0 : clock.Now - launchedAgo,
            activate_cooldown = cooldown,
            activates = activates,
        }), 1);

        Assert.True(canLaunch == silo.CanLaunchNuke(), because);
        Assert.Equal(expiresIn == 0, silo.IsContested());
    }

    [Fact]
    public void The_leading_alliance_has_the_most_points_and_the_earlier_entry_wins_a_tie()
    {
        var silo = new WorldMapSilo(new Location(new LocationMold
        {
            subtype = "silo",
            alliance_control = [Control(11, 5), Control(12, 7), Control(13, 7)],
        }), 1);

        // Alliances 12 and 13 both hold 7 points, and 12 is listed first.
        Assert.Equal(12, silo.GetLeadingAllianceUid());
        Assert.Equal(7, silo.GetAlliancePoints(13));
        // An alliance without an entry, uid 0 included, has 0 points and causes no failure.
        Assert.Equal(0, silo.GetAlliancePoints(0));
        Assert.Equal(0, silo.GetAlliancePoints(99));
    }

    /// <summary>
    /// It is the loss that is rounded down, not the remainder. One troop would lose 0.6, which
    /// becomes 0, so it survives; 5 lose 3 and leave 2; 10 lose 6 and leave 4.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 2)]
    [InlineData(10, 4)]
    [InlineData(0, 0)]
    public void A_strike_takes_sixty_percent_of_each_troop_stack_rounded_down(long quantity, long left)
    {
        var location = new Location(new LocationMold { subtype = "enemy_city_drovna", units = [new UnitMold { subtype = "lwt_cavalry_tier_3", quantity = quantity }] });

        location.Nuke();

        Assert.Equal(left, location.Units[0].Quantity);
    }

    public void Dispose() => clock.Dispose();

    private static AllianceControlMold Control(long alliance, int points) => new() { subtype = "alliance_control", alliance = alliance, points = points };
}
