/*
 * Plays whole marches through a headless map and checks the picture at each stage. A test sends a
 * march, takes its picture, mesh and leader, runs frames until the ribbon hides on arrival, then
 * applies a report such as interact_attack_npc or recall. The report sets the client state, and
 * time-outs or animation callbacks carry the picture on to the way home or its removal. The mesh
 * and leader are fetched before the run, because Gone still has to look at the mesh once the
 * picture has let go of it.
 */
using System.Globalization;
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;

namespace Korvath.Client.Tests.Map.Marches;

/// <summary>
/// A march's picture on the map as the reports step it: out along the ribbon, arrival, the fight or the
/// interaction, death or the way home, and gone; a recall half-way and a speed-up on the way.
/// </summary>
public sealed class MarchPlaybackTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test, so each starts with its
    /// own world and an empty march list.
    /// </summary>
    private readonly MarchMapWorld world = new();

    public void Dispose() => world.Dispose();

    private static string S(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Builds the key and value pairs of a camp fight's report. The id and destination are read
    /// from the march itself so that the report matches it; only the outcome differs between
    /// callers.
    /// </summary>
    private (string, string)[] CampReport(March march, CombatOutcome outcome) =>
    [
        ("id", S(march.Id)), ("owner_uid", S(world.Player.UniqueId)), ("intent", "5"), ("outcome", S((int)outcome)),
        ("destination_x", S(march.DestinationX)), ("destination_y", S(march.DestinationY)), ("subtype", "army_ashen_reach_rank_1_zrv_infantry"),
    ];

    // Over: destroyed, or parked in the pool off the map.
    private static bool Gone(WorldMapMarch picture, MarchMesh mesh) => !picture.HasMesh() && (mesh.Owner.IsDestroyed || !mesh.Owner.ActiveInHierarchy);

    [Fact]
    public void A_camp_attack_travels_its_ribbon_fights_on_arrival_walks_home_on_the_muted_ribbon_and_is_gone()
    {
        // Home is at 44,50, so this path runs eight tiles, or 800 units, along x.
        var march = world.Send(MarchIntent.AttackNpc, 52, 50);
        var picture = world.Picture(march);
        var mesh = picture.GetMarchMesh()!;
        var leader = picture.GetLeader()!;
        var duration = march.StageCompleteTime - world.ServerTime;

        // Long enough that the way home outlasts the fight's time-out.
        Assert.True(duration > MarchMesh.AttackTimeOut * 2, "duration " + duration);
        Assert.Equal((true, MarchStage.Marching), (mesh.IsMeshShown, picture.GetClientStage()));
        Assert.Same(MarchRibbonMaterials.Neutral, mesh.meshRenderer!.SharedMaterial);
        Assert.Equal(world.TilePosition(44, 50), mesh.Transform.Position);
        world.Run(duration / 2.0);
        var halfWay = leader.Transform.Position;
        // Marches are stepped each half second and the server clock moves in whole seconds, so
        // progress at half time is checked as a range.
        Assert.InRange(mesh.LastMoveProgress, 0.3f, 0.7f);

        // The hidden ribbon is the sign of arrival that these tests wait for.
        Assert.True(world.RunUntil(() => !mesh.IsMeshShown, duration));
        // No report has come yet: the leader is already interacting at the target and waits there
        // for the result.
        Assert.True(mesh.IsInteracting);
        Assert.True(Vector3.Distance(leader.Transform.Position, picture.GetDestinationPosition(march)) < 1f);
        Assert.NotEqual(halfWay, leader.Transform.Position);

        world.Apply("interact_attack_npc", CampReport(march, CombatOutcome.VictoryPower));
        world.Run(0.2);
        // The report picks the result but does not end the interaction, and the ribbon stays
        // hidden while the fight lasts.
        Assert.Equal((MarchInteractResult.CombatAttack, true, false), (picture.GetClientState()!.GetInteractResult(), mesh.IsInteracting, mesh.IsMeshShown));

        // No animation end arrives headless: the fight's time-out ends it.
        world.Run(MarchMesh.AttackTimeOut + 0.2);
        Assert.Equal((MarchStage.Returning, true), (picture.GetClientStage(), mesh.IsMeshShown));
        Assert.Same(MarchRibbonMaterials.Return, mesh.meshRenderer.SharedMaterial);
        // The way home swaps the ends: the path object now stands at the target and its
        // destination marker at home.
        Assert.Equal(picture.GetDestinationPosition(march), mesh.Transform.Position);
        Assert.Equal(world.TilePosition(44, 50), mesh.destination.Position);

        // The limit is the server time left on the way home, plus two seconds for the steps to
        // catch up.
        Assert.True(world.RunUntil(() => Gone(picture, mesh), march.StageCompleteTime - world.ServerTime + 2));
        Assert.Empty(world.Marches.Marches);
        // The server's return report comes after the picture has gone, and must not bring it back.
        world.Apply("return", ("id", S(march.Id)));
        Assert.Empty(world.Marches.Marches);
    }

    [Fact]
    public void A_march_wiped_out_at_the_camp_fights_out_its_longer_time_out_and_is_gone_without_walking_home()
    {
        var march = world.Send(MarchIntent.AttackNpc, 52, 50);
        var picture = world.Picture(march);
        var mesh = picture.GetMarchMesh()!;
        Assert.True(world.RunUntil(() => !mesh.IsMeshShown, march.StageCompleteTime - world.ServerTime + 2));

        world.Apply("interact_attack_npc", CampReport(march, CombatOutcome.DefeatAnnihilation));
        // One second short of the longer time-out the picture must still be there; the two seconds
        // run below end one second past it.
        world.Run(MarchMesh.AttackTimeOutDeath - 1);

        Assert.Equal((MarchInteractResult.CombatDeath, true), (picture.GetClientState()!.GetInteractResult(), picture.HasMesh()));
        Assert.Single(world.Marches.Marches);
        world.Run(2);
        Assert.True(Gone(picture, mesh));
        Assert.Empty(world.Marches.Marches);
    }

    [Fact]
    public void A_leader_that_plays_its_fight_to_the_end_dies_dissolves_and_takes_the_picture_with_it()
    {
        var march = world.Send(MarchIntent.AttackNpc, 52, 50);
        var picture = world.Picture(march);
        var mesh = picture.GetMarchMesh()!;
        Assert.True(world.RunUntil(() => !mesh.IsMeshShown, march.StageCompleteTime - world.ServerTime + 2));
        world.Apply("interact_attack_npc", CampReport(march, CombatOutcome.DefeatAnnihilation));
        world.Run(0.5);

        // The callbacks are called by hand, as no animator plays here. The end of the attack
        // starts the death, and the end of the death starts the pause and the dissolve.
        picture.GetLeader()!.OnAttackAnimationComplete();
        Assert.True(picture.GetLeader()!.deathAnimation);
        picture.GetLeader()!.OnDeathAnimationComplete();
        // Stops half a second before pause and dissolve are over; the next second passes that
        // point by as much.
        world.Run(MarchMesh.DeathFadeDelayTime + MarchMesh.DissolveTime - 0.5);
        Assert.True(picture.HasMesh());
        world.Run(1);

        Assert.True(Gone(picture, mesh));
        Assert.Null(picture.GetBattle());
    }

    [Fact]
    public void A_delivery_idles_a_moment_at_the_target_then_walks_home()
    {
        var march = world.Send(MarchIntent.Delivery, 52, 50);
        var picture = world.Picture(march);
        var mesh = picture.GetMarchMesh()!;
        Assert.Same(MarchRibbonMaterials.Friendly, mesh.meshRenderer!.SharedMaterial);
        Assert.True(world.RunUntil(() => !mesh.IsMeshShown, march.StageCompleteTime - world.ServerTime + 2));
        // Start and completion are the same moment, so the stage has no length, yet the leader
        // still gets its interacting effect.
        world.Apply("interacting", ("id", S(march.Id)), ("stage_start_ts", S(world.ServerTime)), ("stage_complete_ts", S(world.ServerTime)));
        Assert.NotNull(picture.GetLeader()!.interactingEffect);

        world.Apply("interact_delivery", ("id", S(march.Id)));
        world.Run(0.2);
        Assert.Equal(MarchInteractResult.Interact, picture.GetClientState()!.GetInteractResult());
        world.Run(MarchMesh.InteractTimeOut + 0.2);

        Assert.Equal((MarchStage.Returning, true), (picture.GetClientStage(), mesh.IsMeshShown));
        // Passes when the effect is gone as well as when it is only switched off.
        Assert.False(picture.GetLeader()!.interactingEffect is { ActiveSelf: true });
        Assert.True(world.RunUntil(() => Gone(picture, mesh), march.StageCompleteTime - world.ServerTime + 2));
    }

    [Fact]
    public void A_transfer_that_ends_in_the_city_it_went_to_leaves_the_map_there()
    {
        var outpost = world.Player.GetCities().First(city => !city.IsHome());
        var march = world.Send(MarchIntent.Transfer, outpost.X, outpost.Y);
        var picture = world.Picture(march);
        var mesh = picture.GetMarchMesh()!;
        Assert.True(world.RunUntil(() => !mesh.IsMeshShown, march.StageCompleteTime - world.ServerTime + 2));

        world.Apply("interact_transfer", ("id", S(march.Id)), ("destination_x", S(outpost.X)), ("destination_y", S(outpost.Y)));

        // Two seconds are enough because a transfer has no way home: the picture leaves at the
        // outpost.
        Assert.True(world.RunUntil(() => Gone(picture, mesh), 2));
        Assert.Empty(world.Marches.Marches);
    }

    [Fact]
    public void A_recall_a_third_of_the_way_out_turns_the_leader_where_it_stands_and_brings_it_home()
    {
        var march = world.Send(MarchIntent.Gather, 50, 56);
        var picture = world.Picture(march);
        var mesh = picture.GetMarchMesh()!;
        // The recall has to come on the way out, so this waits for progress itself instead of a
        // computed time.
        Assert.True(world.RunUntil(() => mesh.LastMoveProgress >= 0.3f, 600));
        var progress = mesh.LastMoveProgress;

        world.Apply("recall", ("id", S(march.Id)));
        world.Run(MarchMapWorld.Frame);

        Assert.Equal(MarchStage.Returning, picture.GetClientStage());
        // Progress home is counted from the target, so a leader recalled at 0.3 of the way out
        // stands at 0.7 of the way back and does not jump.
        Assert.InRange(mesh.LastMoveProgress, 1 - progress - 0.05f, 1 - progress + 0.05f);
        Assert.Same(MarchRibbonMaterials.Return, mesh.meshRenderer!.SharedMaterial);
        // The ribbon home starts at the target even though the leader never reached it.
        Assert.Equal(picture.GetDestinationPosition(march), mesh.Transform.Position);
        Assert.True(world.RunUntil(() => Gone(picture, mesh), march.StageCompleteTime - world.ServerTime + 2));
    }

    [Fact]
    public void A_speed_up_half_way_closes_the_rest_of_the_way_by_the_new_arrival_time()
    {
        var march = world.Send(MarchIntent.Gather, 50, 56);
        var picture = world.Picture(march);
        var mesh = picture.GetMarchMesh()!;
        var leader = picture.GetLeader()!;
        var duration = march.StageCompleteTime - world.ServerTime;
        // Whole-number division: an odd duration drops the half second, which still leaves the
        // leader near the middle.
        world.Run(duration / 2);
        var speed = leader.AnimationSpeed;
        var left = march.StageCompleteTime - world.ServerTime;

        // Leaves about a quarter of the remaining time for the same distance, so the leader's
        // animation must quicken.
        march.SetStageCompleteTime(world.ServerTime + left / 4);
        world.Run(MarchMapWorld.Frame);

        Assert.True(leader.AnimationSpeed > speed);
        Assert.True(mesh.IsMeshShown);
        // With 21 seconds left, the new arrival is 21 / 4 = 5 seconds away and the limit is 5.25 +
        // 1.5 = 6.75, room for the whole-second clock and the half-second step.
        Assert.True(world.RunUntil(() => !mesh.IsMeshShown, left / 4.0 + 1.5));
    }

    [Fact]
    public void The_leader_walks_four_units_above_the_terrain_under_it()
    {
        // The ground's top is at 30, so a leader four units above it stands at 34.
        MarchMapWorld.Ground(30);
        var march = world.Send(MarchIntent.Gather, 50, 56);

        world.Run(1);

        Assert.Equal(34f, world.Picture(march).GetLeader()!.Transform.Position.Y, 3);
    }
}
