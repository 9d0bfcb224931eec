/*
 * Drives the march controller through a simulated map and checks which marches get a picture, how
 * the picture changes with the march, and when it goes. Marches come either from the player's own
 * sends or from hand-built ones belonging to a neighbour, and reach the controller by direct
 * spawning or by march events. Stepping the world then lets camera view, remaining time and stage
 * take effect. Cleared pictures give their path back to a pool, which the later checks look into.
 */
using System.Numerics;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;

namespace Korvath.Client.Tests.Map.Marches;

/// <summary>Which marches the map draws and when it lets them go.</summary>
public sealed class MarchControllerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so marches, log and pool start
    /// afresh here and Dispose ends them with the case.
    /// </summary>
    private readonly MarchMapWorld world = new();
    private readonly Player neighbour = new() { UniqueId = 5202 };

    public void Dispose() => world.Dispose();

    private long Now => world.ServerTime;

    [Fact]
    public void A_staging_march_is_never_drawn_and_a_return_already_over_is_taken_off_instead()
    {
        var staged = March.Create(world.Player.GetHome()!, world.Player, 50, 56, MarchIntent.Gather);
        world.Marches.SpawnMarch(world.Player, staged);
        // The end time lies one second in the past, so this return has nothing left to show when
        // it is spawned.
        var home = MarchMapWorld.Foreign(neighbour, MarchIntent.Gather, MarchStage.Returning, (10, 10), (12, 12), Now - 1);
        world.Marches.SpawnMarch(neighbour, home);

        Assert.Empty(world.Marches.Marches);
        Assert.Contains("warning: March still in staging mode, unable to spawn march", world.Game.Log);
    }

    [Fact]
    public void A_march_to_its_own_tile_gets_no_picture_from_march_events()
    {
        var instant = MarchMapWorld.Foreign(neighbour, MarchIntent.Gather, MarchStage.Marching, (10, 10), (10, 10), Now + 60);

        world.Marches.HandleMarchDelegate(new MarchEventArgs(neighbour, instant, MarchEventArgs.MarchEventType.MarchStart, false));

        Assert.Empty(world.Marches.Marches);
    }

    [Fact]
    public void An_enemy_march_is_drawn_once_a_grid_it_crosses_comes_into_view_and_the_player_s_own_always()
    {
        // The list is handed over once and changed afterwards, so the later steps rely on the
        // controller reading this same instance instead of a copy taken in UpdateCamera.
        List<RealmVectorStruct> view = [new(0, 0)];
        world.Marches.UpdateCamera(view);
        var enemy = MarchMapWorld.Foreign(neighbour, MarchIntent.AttackPlayerDestroy, MarchStage.Marching, (260, 260), (270, 262), Now + 60, (5, 5));
        world.Marches.SpawnMarch(neighbour, enemy);
        var own = world.Send(MarchIntent.Gather, 50, 56);
        // Grid (7, 7) is outside the view, which holds just (0, 0), so the player's march cannot
        // owe its mesh to the camera.
        own.Intersects.Add(new GridNode(7, 7));
        world.Marches.SpawnMarch(world.Player, own);

        Assert.Equal((false, true), (world.Marches.GetMarch(neighbour, enemy)!.HasMesh(), world.Picture(own).HasMesh()));

        view.Add(new RealmVectorStruct(5, 5));
        world.Run(0.5);
        Assert.True(world.Marches.GetMarch(5202, 3)!.HasMesh());
        Assert.Same(MarchRibbonMaterials.Hostile, world.Marches.GetMarch(5202, 3)!.GetMarchMesh()!.meshRenderer!.SharedMaterial);

        // Once drawn it stays, wherever the camera goes.
        view.Clear();
        world.Run(0.5);
        Assert.True(world.Marches.GetMarch(5202, 3)!.HasMesh());
    }

    [Theory]
    [InlineData(2.5, true)]
    [InlineData(3.5, false)]
    public void A_march_with_three_seconds_or_less_to_go_counts_as_arriving_at_its_tile(double left, bool arriving)
    {
        var march = world.Send(MarchIntent.AttackNpc, 52, 50);
        var state = world.Picture(march).GetClientState()!;

        // Stops at the first step where the time left has reached the limit. For 3.5 that must
        // still be above three seconds, so the world's steps have to stay well under half a
        // second.
        Assert.True(world.RunUntil(() => state.GetClientTimeRemaining() <= left, 600));

        Assert.Equal(arriving, world.Marches.GetArrivingMarch(52, 50) != null);
        Assert.Null(world.Marches.GetArrivingMarch(52, 51));
    }

    [Fact]
    public void A_completion_one_second_before_the_return_ends_is_left_to_the_picture()
    {
        var march = MarchMapWorld.Foreign(neighbour, MarchIntent.Gather, MarchStage.Returning, (10, 10), (12, 12), Now + 1);
        world.Marches.SpawnMarch(neighbour, march);

        // The event arrives while the return still has a second to run. The controller logs a
        // warning and keeps the picture, which then has to leave by itself as the world runs on.
        world.Marches.HandleMarchDelegate(new MarchEventArgs(neighbour, march, MarchEventArgs.MarchEventType.MarchComplete, false));

        Assert.Contains("warning: Prevent march despawn", world.Game.Log);
        Assert.True(world.Marches.GetMarch(neighbour, march)!.HasMesh());
        Assert.True(world.RunUntil(() => world.Marches.Marches.Count == 0, 3));
    }

    [Fact]
    public void An_attack_stops_a_quarter_cell_short_on_its_own_side_and_a_gathering_ends_on_the_tile_centre()
    {
        var attack = MarchMapWorld.Foreign(neighbour, MarchIntent.AttackNpc, MarchStage.Marching, (10, 20), (20, 20), Now + 60);
        var gather = MarchMapWorld.Foreign(neighbour, MarchIntent.Gather, MarchStage.Marching, (10, 20), (20, 20), Now + 60);
        var picture = new WorldMapMarch(neighbour, attack);

        // The attack comes along the X axis from tile 10 to tile 20, so its end is pulled back 50
        // units on X towards the start, and the other axes stay as they are.
        Assert.Equal(world.TilePosition(20, 20) - new Vector3(50, 0, 0), picture.GetDestinationPosition(attack));
        Assert.Equal(world.TilePosition(20, 20), picture.GetDestinationPosition(gather));
    }

    [Fact]
    public void A_pooled_path_is_named_for_the_march_it_shows_and_keeps_the_name_when_that_march_takes_it_back()
    {
        var march = world.Send(MarchIntent.Gather, 50, 56);
        var mesh = world.Picture(march).GetMarchMesh()!;
        var name = mesh.Owner.Name;
        Assert.Equal("March " + march.Id, name);

        world.Marches.ClearMarches();
        world.Marches.SpawnMarch(world.Player, march);
        Assert.Same(mesh, world.Picture(march).GetMarchMesh());
        // Same compares references: taking the path back for the same march must keep the very
        // string it had, not build an equal one.
        Assert.Same(name, mesh.Owner.Name);

        world.Marches.ClearMarches();
        var other = world.Send(MarchIntent.Gather, 50, 57);
        Assert.Same(mesh, world.Picture(other).GetMarchMesh());
        Assert.Equal("March " + other.Id, mesh.Owner.Name);
    }

    [Fact]
    public void Switching_the_map_off_clears_every_picture_and_stops_following_the_bus()
    {
        var march = world.Send(MarchIntent.Gather, 50, 56);
        var mesh = world.Picture(march).GetMarchMesh()!;

        world.Marches.OnDisable();
        world.Marches.ClearMarches();
        // Sent after the controller was disabled, so a picture appearing now would mean it still
        // hears march events.
        world.Send(MarchIntent.Gather, 50, 57);
        world.Run(0.2);

        Assert.Empty(world.Marches.Marches);
        // Off the map, waiting in the pool for the next opening's marches.
        Assert.False(mesh.IsDestroyed || mesh.Owner.ActiveInHierarchy);
        Assert.Equal(1, world.Marches.Pool.Count);
    }

    [Fact]
    public void A_neighbour_s_gathering_first_seen_at_its_field_walks_home_from_the_field_when_it_turns_back()
    {
        var gathering = MarchMapWorld.Foreign(neighbour, MarchIntent.Gather, MarchStage.Interacting, (40, 40), (46, 40), Now + 30);
        world.Marches.SpawnMarch(neighbour, gathering);
        var picture = world.Marches.GetMarch(neighbour, gathering)!;
        var mesh = picture.GetMarchMesh()!;
        world.Run(1);
        Assert.Equal((false, MarchStage.Interacting), (mesh.IsMeshShown, picture.GetClientStage()));
        Assert.NotNull(picture.GetLeader()!.interactingEffect);

        // The march is updated in place, so the picture spawned for the gathering stays and has to
        // notice the change of stage itself.
        gathering.Update(MarchMapWorld.Foreign(neighbour, MarchIntent.Gather, MarchStage.Returning, (40, 40), (46, 40), Now + 60));
        world.Run(1);

        Assert.Equal((true, MarchStage.Returning), (mesh.IsMeshShown, picture.GetClientStage()));
        // Progress close to zero shows that the walk home starts at the field, not part of the way
        // along.
        Assert.InRange(mesh.LastMoveProgress, 0f, 0.1f);
        // The pattern accepts both an effect that was removed and one that was merely switched
        // off.
        Assert.False(picture.GetLeader()!.interactingEffect is { ActiveSelf: true });
    }
}
