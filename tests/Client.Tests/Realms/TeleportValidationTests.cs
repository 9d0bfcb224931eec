using Korvath.Data;
using static Korvath.Data.WorldMapUtils;

namespace Korvath.Client.Tests.Realms;

public sealed class TeleportValidationTests : IDisposable
{
    private readonly TeleportRealm realm = new();

    public void Dispose() => realm.Dispose();

    [Theory]
    [InlineData(105, 105, 0, TeleportValidation.FailSystem)]
    [InlineData(115, 140, 1, TeleportValidation.EnemyTerritory)]
    [InlineData(149, 120, 1, TeleportValidation.NoGridData)]
    [InlineData(121, 111, 1, TeleportValidation.BlockedOtherCity)]
    [InlineData(110, 110, 1, TeleportValidation.CurrentLocation)]
    [InlineData(111, 131, 1, TeleportValidation.BlockedInvasion)]
    [InlineData(130, 129, 1, TeleportValidation.BlockedHarvest)]
    [InlineData(136, 116, 1, TeleportValidation.BlockedResource)]
    [InlineData(140, 111, 1, TeleportValidation.BlockedMarch)]
    [InlineData(111, 111, 1, TeleportValidation.Success)]
    public void Each_rule_has_a_tile_that_breaks_it_first(int x, int y, long realmUid, TeleportValidation expected) =>
        Assert.Equal(expected, IsTeleportDestinationValid(realm.Player, x, y, realmUid));

    [Theory]
    // Enemy territory on the target wins over a grid missing beside it.
    [InlineData(115, 140, TeleportValidation.EnemyTerritory)]
    // Enemy territory beside the target does not count; the city rule of the block does.
    [InlineData(116, 141, TeleportValidation.Success)]
    // The block is read column by column: the army in the left column before the city in the middle one.
    [InlineData(111, 129, TeleportValidation.BlockedInvasion)]
    // The player's own outpost blocks like anyone's city, even on the target.
    [InlineData(125, 145, TeleportValidation.BlockedOtherCity)]
    // Beside the player's own home the city rule passes and the next rule decides.
    [InlineData(109, 109, TeleportValidation.Success)]
    // The column left of the realm's first tile is skipped, not a grid missing.
    [InlineData(0, 60, TeleportValidation.Success)]
    public void The_rules_are_checked_in_their_order(int x, int y, TeleportValidation expected) =>
        Assert.Equal(expected, IsTeleportDestinationValid(realm.Player, x, y, TeleportRealm.RealmUid));

    [Fact]
    public void Without_a_game_session_nothing_is_checked()
    {
        realm.Dispose();
        using var sessionless = new Model.Players.PlayerWorld();
        Assert.Equal(TeleportValidation.FailSystem, IsTeleportDestinationValid(realm.Player, 111, 111, TeleportRealm.RealmUid));
    }

    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(0, 0, false)]
    [InlineData(-1, 5, false)]
    [InlineData(5, 5, false)]
    [InlineData(0, -1, false)]
    public void A_value_is_in_bound_from_zero_to_below_the_maximum(int current, int max, bool expected) =>
        Assert.Equal(expected, IsInBound(current, max));
}
