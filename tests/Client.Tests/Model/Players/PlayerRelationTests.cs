/*
 * Checks how a player stands towards others: alignment, the alliance summary, leaving an alliance
 * and the block list. Players are built from molds in which an alliance id of -1 stands for no
 * alliance. Most answers come from the player instance, but IsTargetBlocked is static and depends
 * on the player last given to SetCurrentPlayer, which makes the order of calls matter in that
 * test.
 */
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Players;

public sealed class PlayerRelationTests : IDisposable
{
    private readonly PlayerWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The same uid is friendly even without an alliance, while two players who both have -1 do not
    /// count as allies. Sharing alliance 10 is friendly, alliance 30 is in the pact list and gives
    /// NonAggression, and 40 is in neither and gives Enemy.
    /// </summary>
    [Theory]
    [InlineData(1, -1, 1, -1, PlayerAlignmentType.Friendly)]
    [InlineData(1, -1, 2, -1, PlayerAlignmentType.Enemy)]
    [InlineData(1, 10, 2, 10, PlayerAlignmentType.Friendly)]
    [InlineData(1, 10, 2, 30, PlayerAlignmentType.NonAggression)]
    [InlineData(1, 10, 2, 40, PlayerAlignmentType.Enemy)]
    public void Alignment_follows_identity_alliance_and_pacts(long uid, long alliance, long otherUid, long otherAlliance, PlayerAlignmentType expected)
    {
        // The pact list sits on the first player's alliance record. The other player carries only
        // an alliance id, so the pact has to be found from the asking side.
        var pact = new AllianceMold { uid = 10, hasUid = true, nap_alliances = [new NapAllianceMold { alliance = 30 }] };
        var player = PlayerWorld.Build(new PlayerMold { uid = uid, allianceUid = alliance, _alliance = alliance == 10 ? pact : null });
        var other = PlayerWorld.Build(new PlayerMold { uid = otherUid, allianceUid = otherAlliance });

        Assert.Equal(expected, player.GetAlignmentWith(other));
        // NonAggression does not count as friendly.
        Assert.Equal(expected == PlayerAlignmentType.Friendly, player.IsFriendlyWith(other));
    }

    [Fact]
    public void The_alliance_summary_prefers_the_players_own_values()
    {
        var record = new AllianceMold { tag = "REC", name = "Record", faction = -1 };
        var player = PlayerWorld.Build(new PlayerMold { _alliance_tag = "OWN", _alliance_faction = 3, _alliance = record });

        // Tag and faction come from the player's own fields. The name has no value there, so it
        // falls back to the alliance record.
        Assert.Equal(("OWN", "Record", 3), (player.GetAllianceTag(), player.GetAllianceName(), player.GetAllianceFaction()));
        // The player's own uid settles it, whatever alliance id is passed beside it.
        Assert.True(player.IsFriendlyWith(player.UniqueId, 99));
    }

    [Fact]
    public void Leaving_the_alliance_drops_the_membership_troops_and_alliance_only_contributions()
    {
        var player = PlayerWorld.Build(new PlayerMold
        {
            allianceUid = 10,
            alliance_join_ts = 50,
            stationed_units = [new StationedUnitsMold { player = 5 }],
            challenge_contrib = [new ChallengeContribMold { challenge = 1, require_alliance = true }, new ChallengeContribMold { challenge = 2 }],
        });

        // The join time goes back to 0 together with the membership. Contributions are filtered
        // and not cleared: challenge 2 does not require an alliance and stays.
        player.ExitAlliance();

        Assert.False(player.HasAlliance());
        Assert.Equal(0, player.AllianceJoinTime);
        Assert.Empty(player.GetStationedUnits());
        Assert.Equal(2, Assert.Single(player.GetChallengeContributions()).Challenge);
    }

    [Fact]
    public void Blocking_is_read_off_the_current_player_and_is_false_without_one()
    {
        var player = PlayerWorld.Build(new PlayerMold { blocked_players = [new BlockedPlayerMold { target = 77 }] });

        // Has to run before SetCurrentPlayer: with no current player the answer is false, not an
        // exception.
        Assert.False(Data.Player.IsTargetBlocked(77));
        Data.Player.SetCurrentPlayer(player);
        Assert.True(Data.Player.IsTargetBlocked(77));
        Assert.False(Data.Player.IsTargetBlocked(78));
    }
}
