/*
 * Checks what the map shows for a march: the leader figure, its effects and speed, the battle at a
 * city, the selection marker, and the pool that hands these objects on. A test first puts
 * templates on the shared resource manager, then spawns marches through a controller, and may
 * despawn them to see what the next march receives. Object identity proves reuse, and the pool's
 * count shows what is waiting. Several tests also read the thread's allocated bytes around one
 * operation, so everything that operation needs has to be made before the first reading.
 */
using System.Numerics;
using Korvath.Assets;
using Korvath.Client.Tests.Realms;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.ResourceManager;
using Korvath.Engine.Resources;
using Pellmoor.ClientEngine.Data;
using ResourceLoad;

namespace Korvath.Client.Tests.Map.Marches;

/// <summary>The leader chosen for a march, its interacting effect and speed, the battle at a city and the selection marker.</summary>
public sealed class MarchEffectTests : IDisposable
{
    private readonly TestSceneHub hub = new();
    private readonly TeleportRealm realm = new();
    private readonly SceneObject world = new("World");

    /// <summary>
    /// Undoes the fields in reverse of the order their initialisers ran, the realm before the hub
    /// it was created after.
    /// </summary>
    public void Dispose()
    {
        realm.Dispose();
        hub.Dispose();
    }

    /// <summary>
    /// Templates assigned through this property are the ones the marches are copied from, so a test
    /// has to set them before it spawns or warms anything.
    /// </summary>
    private static WorldMapResourceManager Resources => WorldMapResourceManager.Instance!;

    /// <summary>
    /// A bare object with a MarchLeader on it is enough to serve as a template. Copies keep its
    /// name, which is how the tests tell which template a figure came from.
    /// </summary>
    private static SceneObject Leader(string name)
    {
        var template = new SceneObject(name);
        template.AddComponent<MarchLeader>();
        return template;
    }

    /// <summary>
    /// Spawns a march from tile (110, 110) and returns its picture. The setUp action runs before
    /// spawning because the figure is chosen there, so a hero set later would come too late.
    /// Without a shared controller each call makes its own, so marches meant to exchange pooled
    /// objects must be given the same one, and need different ids to be told apart.
    /// </summary>
    private WorldMapMarch Picture(MarchIntent intent, int x, int y, Action<March>? setUp = null, WorldMapMarchController? shared = null, long id = 9)
    {
        var march = new March(new MarchMold { id = id, intent = (int)intent, stage = 1, start_x = 110, start_y = 110, destination_x = x, destination_y = y });
        march.SetOwner(realm.Player);
        setUp?.Invoke(march);
        var controller = shared ?? new WorldMapMarchController(null) { WorldRoot = world };
        controller.SpawnMarch(realm.Player, march);
        return controller.GetMarch(realm.Player, march)!;
    }

    /// <summary>
    /// All five templates are set in every case, so the name on the figure shows which one was
    /// picked. The scout's figure comes from RovuzFuryTemplate, and a gathering without a hero gets
    /// the warrior.
    /// </summary>
    [Theory]
    [InlineData(MarchIntent.Build, "War Wagon")]
    [InlineData(MarchIntent.Delivery, "Trade Wagon")]
    [InlineData(MarchIntent.AttackScout, "Scout")]
    [InlineData(MarchIntent.Rally, "Rally")]
    [InlineData(MarchIntent.Gather, "Warrior")]
    public void Each_kind_of_march_is_led_by_its_own_figure_under_the_path_s_leader_anchor(MarchIntent intent, string figure)
    {
        (Resources.WarWagonTemplate, Resources.TradeWagonTemplate, Resources.RovuzFuryTemplate, Resources.RallyTemplate, Resources.RovuzWarriorLeaderTemplate) =
            (Leader("War Wagon"), Leader("Trade Wagon"), Leader("Scout"), Leader("Rally"), Leader("Warrior"));

        var picture = Picture(intent, 130, 130);

        var leader = picture.GetLeader()!;
        Assert.Equal(figure, leader.Owner.Name);
        Assert.Same(picture.GetMarchMesh()!.warlord, leader.Transform.Parent);
        Assert.Same(picture.March, leader.GetMarch());
    }

    [Fact]
    public void A_figure_that_is_no_leader_falls_back_to_the_warrior_with_a_warning()
    {
        (Resources.WarWagonTemplate, Resources.RovuzWarriorLeaderTemplate) = (new SceneObject("Cart"), Leader("Warrior"));

        // The cart template carries no MarchLeader, so a copy of it cannot lead. The build march
        // still has to end up with a figure, taken from the warrior template.
        var picture = Picture(MarchIntent.Build, 130, 130);

        Assert.Equal("Warrior", picture.GetLeader()!.Owner.Name);
        Assert.Contains("warning: Failed to find MarchLeader", realm.Log.Entries);
    }

    [Fact]
    public void The_interacting_effect_is_one_object_switched_on_and_off_under_its_leader()
    {
        var leader = Picture(MarchIntent.Gather, 130, 130).GetLeader()!;

        leader.SetInteractingEffect(true);
        var first = leader.interactingEffect!;
        leader.SetInteractingEffect(true);
        Assert.Same(first, leader.interactingEffect);
        leader.SetInteractingEffect(false);
        // A destruction may be carried out later than it is asked for, so a frame passes before
        // the effect is checked to be still there and merely inactive.
        hub.Host.Step(0.1f);
        Assert.False(first.IsDestroyed);
        Assert.False(first.ActiveSelf);
        leader.SetInteractingEffect(true);

        Assert.Same(first, leader.interactingEffect);
        Assert.True(first.ActiveSelf);
        Assert.Same(leader.Owner, first.Parent);
    }

    [Fact]
    public void A_march_that_is_over_leaves_its_objects_for_the_next_march_and_its_figure_only_for_one_of_its_kind()
    {
        (Resources.RovuzFuryTemplate, Resources.RovuzWarriorLeaderTemplate) = (Leader("Scout"), Leader("Warrior"));
        Resources.MarchBattleCityTemplate = new SceneObject("Battle");
        var controller = new WorldMapMarchController(null) { WorldRoot = world };
        var first = Picture(MarchIntent.AttackPlayerDestroy, 120, 110, shared: controller, id: 1);
        var (path, leader) = (first.GetMarchMesh()!, first.GetLeader()!);
        first.CreateBattle(new Vector3(12050, 5.01f, 11050));
        var battle = first.GetBattle()!;
        // The effect, the death and the dissolve leave the figure in a used state on purpose, so
        // the checks further down can show that it is reset before another march gets it.
        leader.SetInteractingEffect(true);
        leader.DoDeathAnimation();
        leader.Dissolve(1, 0);

        controller.DespawnMarch(first, true);
        hub.Host.Step(0.1f);
        Assert.False(path.IsDestroyed || leader.IsDestroyed || battle.IsDestroyed);
        Assert.False(path.Owner.ActiveInHierarchy || leader.Owner.ActiveInHierarchy || battle.Owner.ActiveInHierarchy);
        // One path, one figure and one battle are waiting.
        Assert.Equal(3, controller.Pool.Count);

        // The scout can use the waiting path but not the warrior, which takes the pool from three
        // to two. The next attack finds no path and gets a new one, yet takes the warrior and then
        // the battle, leaving zero.
        var scout = Picture(MarchIntent.AttackScout, 130, 130, shared: controller, id: 2);
        var next = Picture(MarchIntent.AttackPlayerDestroy, 120, 110, shared: controller, id: 3);
        next.CreateBattle(new Vector3(12050, 5.01f, 11050));

        Assert.Same(path, scout.GetMarchMesh());
        Assert.NotSame(leader, scout.GetLeader());
        Assert.Equal("Scout", scout.GetLeader()!.Owner.Name);
        Assert.Same(leader, next.GetLeader());
        Assert.Same(battle, next.GetBattle());
        // The figure was pooled from one path and is now used on another, so it must hang under
        // the anchor of its new path.
        Assert.Same(next.GetMarchMesh()!.warlord, leader.Transform.Parent);
        Assert.True(leader.Owner.ActiveInHierarchy);
        Assert.Same(next.March, leader.GetMarch());
        Assert.Same(scout.March, path.GetMarch());
        Assert.False(path.IsDestroyRequested);
        Assert.False(leader.deathAnimation);
        Assert.False(leader.interactingEffect!.ActiveSelf);
        // A dissolve value of 0 on each material means the figure is whole again, although it was
        // pooled while dissolving.
        Assert.All(leader.dissolveMaterials, material => Assert.Equal(0f, material.GetFloat(MarchLeader.DissolveProperty)));
        Assert.Equal(MarchInteractResult.None, next.GetClientState()!.GetInteractResult());
        Assert.Equal(0, controller.Pool.Count);
    }

    [Fact]
    public void A_figure_back_from_the_pool_in_the_middle_of_its_turn_stands_as_a_fresh_copy_does()
    {
        Resources.RovuzWarriorLeaderTemplate = Leader("Warrior");
        var controller = new WorldMapMarchController(null) { WorldRoot = world };
        var first = Picture(MarchIntent.AttackPlayerDestroy, 120, 110, shared: controller, id: 1);
        var leader = first.GetLeader()!;
        var target = new SceneObject("Target");
        target.Transform.Position = leader.Transform.Position + new Vector3(-300, 0, 200);
        leader.DoAttackAnimation(target);
        var before = leader.Transform.LocalRotation;
        hub.Host.Step(0.1f);
        // Proves that the turn is really under way when the march is despawned; otherwise the
        // comparison below would pass without testing anything.
        Assert.NotEqual(before, leader.Transform.LocalRotation);

        controller.DespawnMarch(first, true);
        var reused = Picture(MarchIntent.AttackPlayerDestroy, 120, 110, shared: controller, id: 2);
        // The pool's one figure has just gone to the march before, so this one has to be copied
        // from the template and serves as the reference.
        var fresh = Picture(MarchIntent.AttackPlayerDestroy, 120, 110, shared: controller, id: 3);
        // Ten steps of 0.1 let a turn left over from the first march go on and show itself as a
        // difference.
        for (var i = 0; i < 10; i++)
            hub.Host.Step(0.1f);

        Assert.Same(leader, reused.GetLeader());
        Assert.NotSame(leader, fresh.GetLeader());
        var (turned, copied) = (leader.Transform.Rotation, fresh.GetLeader()!.Transform.Rotation);
        // A quaternion and its negative describe the same rotation, hence the absolute value. A
        // dot product above 0.9999 allows the two figures to differ by about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, copied)) > 0.9999f, $"reused {turned}, fresh {copied}");
    }

    [Fact]
    public void A_warmed_pool_gives_the_first_marches_its_objects_with_their_effects_made_and_another_kind_is_copied()
    {
        (Resources.RovuzFuryTemplate, Resources.RovuzWarriorLeaderTemplate, Resources.WarWagonTemplate) = (Leader("Scout"), Leader("Warrior"), Leader("War Wagon"));
        Resources.MarchTemplate = new SceneObject("March");
        var controller = new WorldMapMarchController(null) { WorldRoot = world };
        // Warming twice must fill the pool up to the asked numbers, not add to them: two paths,
        // one warrior and one scout make 4, not 8. The null entry stands for a missing template
        // and is passed over.
        for (var i = 0; i < 2; i++)
            controller.Pool.Warm(world, Resources.MarchTemplate, 2, [Resources.RovuzWarriorLeaderTemplate, Resources.RovuzFuryTemplate, null], 1);
        hub.Host.Step(0.1f);
        Assert.Equal(4, controller.Pool.Count);
        // Their first turns are made ahead and ended before they ever move.
        Assert.Empty(hub.Host.Tweens.Active);

        var gather = Picture(MarchIntent.Gather, 130, 130, shared: controller, id: 1);
        var scout = Picture(MarchIntent.AttackScout, 120, 110, shared: controller, id: 2);

        // Each of the two marches took one path and one figure, which uses up all four objects.
        Assert.Equal(0, controller.Pool.Count);
        var leader = gather.GetLeader()!;
        var effect = leader.interactingEffect;
        // The effect of a warmed figure already exists but is switched off, so showing it later
        // creates nothing. The wagon below was never warmed and has no effect until it is asked
        // for.
        Assert.True(effect is { IsDestroyed: false, ActiveSelf: false });
        leader.SetInteractingEffect(true);
        Assert.Same(effect, leader.interactingEffect);
        Assert.Equal(["Warrior", "Scout"], [leader.Owner.Name, scout.GetLeader()!.Owner.Name]);
        Assert.True(leader.Owner.ActiveInHierarchy && scout.GetMarchMesh()!.Owner.ActiveInHierarchy);
        Assert.Same(gather.March, gather.GetMarchMesh()!.GetMarch());
        var wagon = Picture(MarchIntent.Build, 130, 130, shared: controller, id: 3);
        Assert.Equal("War Wagon", wagon.GetLeader()!.Owner.Name);
        Assert.Null(wagon.GetLeader()!.interactingEffect);
    }

    [Fact]
    public void A_warmed_figure_takes_its_seat_on_a_warmed_path_without_allocating()
    {
        var template = Resources.RovuzWarriorLeaderTemplate = Leader("Warrior");
        Resources.MarchTemplate = new SceneObject("March");
        var controller = new WorldMapMarchController(null) { WorldRoot = world };
        controller.Pool.Warm(world, Resources.MarchTemplate, 2, [template], 2);
        var first = controller.Pool.TakePath(world)!;
        // Seating one figure before the measurement keeps the costs of a first call out of it.
        controller.Pool.TakeLeader(template, first.warlord.Owner);

        var path = controller.Pool.TakePath(world)!;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var leader = controller.Pool.TakeLeader(template, path.warlord.Owner);
        // The counter is read while the arguments are evaluated, before Assert runs, so what the
        // assertion itself allocates is not included.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Assert.Same(path.warlord, leader!.Transform.Parent);
        Assert.True(leader.Owner.ActiveInHierarchy);
        Assert.Equal(0, controller.Pool.Count);
    }

    [Fact]
    public void Every_path_the_map_warms_seats_its_first_figure_of_either_warmed_kind_without_allocating()
    {
        var (warrior, scout) = (Resources.RovuzWarriorLeaderTemplate, Resources.RovuzFuryTemplate) = (Leader("Warrior"), Leader("Scout"));
        Resources.MarchTemplate = new SceneObject("March");
        var controller = new WorldMapMarchController(null) { WorldRoot = world };
        controller.WarmPool();
        var paths = new MarchMesh[48];
        for (var i = 0; i < paths.Length; i++)
            paths[i] = controller.Pool.TakePath(world)!;
        // The array is made before the first reading, as its own memory would otherwise be
        // counted. One figure is seated early too, so 47 seatings are measured.
        var leaders = new MarchLeader?[paths.Length];
        // The warriors seat the paths warmed first; the paths taken first are the last warmed, which only the scouts sat in.
        leaders[0] = controller.Pool.TakeLeader(scout, paths[0].warlord.Owner);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 1; i < paths.Length; i++)
            leaders[i] = controller.Pool.TakeLeader(i < 8 ? scout : warrior, paths[i].warlord.Owner);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        for (var i = 0; i < paths.Length; i++)
            Assert.Same(paths[i].warlord, leaders[i]!.Transform.Parent);
        // The 24 stands for the scouts warmed and the 8 for those seated, indexes 0 to 7, which
        // leaves 16 once the paths and warriors are all out.
        Assert.Equal(24 - 8, controller.Pool.Count);
    }

    [Fact]
    public void The_first_figures_of_kinds_never_warmed_go_back_to_a_warmed_pool_without_allocating()
    {
        var template = Resources.RovuzWarriorLeaderTemplate = Leader("Warrior");
        Resources.MarchTemplate = new SceneObject("March");
        var controller = new WorldMapMarchController(null) { WorldRoot = world };
        controller.Pool.Warm(world, Resources.MarchTemplate, 4, [template], 4);
        // The paths shown, so the pool's holder has room for the figures given back.
        for (var i = 0; i < 4; i++)
            controller.Pool.TakePath(world);
        var kinds = new[] { Leader("War Wagon"), Leader("Rally"), Leader("Hero") };
        // ToArray builds the figures now. Left as a lazy query, they would be created inside the
        // measured loop and counted there.
        var figures = kinds.Select(kind => Leader(kind.Name + " copy").GetComponent<MarchLeader>()!).ToArray();
        // One return of a further kind happens ahead of the measurement, so the loop below
        // measures kinds that are new to the pool but not the first return as such.
        controller.Pool.ReturnLeader(Leader("Trade Wagon copy").GetComponent<MarchLeader>()!, Leader("Trade Wagon"));

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < kinds.Length; i++)
            controller.Pool.ReturnLeader(figures[i], kinds[i]);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Four warmed warriors, the trade wagon and the three measured figures make eight; the
        // four paths are out.
        Assert.Equal(8, controller.Pool.Count);
        // Each figure is found again by its template object, not by name: the figure called \"War
        // Wagon copy\" comes back for the template \"War Wagon\".
        for (var i = 0; i < kinds.Length; i++)
            Assert.Same(figures[i], controller.Pool.TakeLeader(kinds[i], world));
    }

    [Fact]
    public void A_path_taken_again_for_a_march_of_another_kind_and_a_number_shown_before_allocates_nothing()
    {
        var template = Resources.RovuzWarriorLeaderTemplate = Leader("Warrior");
        Resources.MarchTemplate = new SceneObject("March");
        var controller = new WorldMapMarchController(null) { WorldRoot = world };
        controller.Pool.Warm(world, Resources.MarchTemplate, 1, [template], 1);
        // March 5 is shown and put away first, so its name already exists when another march with
        // that number takes the path later. The raid in between leaves the path with a different
        // name and the hostile material, both of which have to be replaced.
        controller.DespawnMarch(Picture(MarchIntent.Gather, 130, 130, shared: controller, id: 5), true);
        var hostile = Picture(MarchIntent.AttackPlayerRaid, 150, 120, shared: controller, id: 6);
        var path = hostile.GetMarchMesh()!;
        Assert.Equal("March 6", path.Owner.Name);
        Assert.Same(MarchRibbonMaterials.Hostile, path.meshRenderer!.SharedMaterial);
        controller.DespawnMarch(hostile, true);

        // Another player's fifth march: the number is what names the path.
        var owner = new Player { UniqueId = 77, Name = "Other" };
        var march = new March(new MarchMold { id = 5, intent = (int)MarchIntent.Gather, stage = 1, start_x = 110, start_y = 110, destination_x = 130, destination_y = 130 });
        march.SetOwner(owner);
        // The record is made by hand before the first reading, so that GetWorldObject, which takes
        // path and figure from the pool and sets them up, is measured alone.
        var next = new WorldMapMarch(owner, march) { Controller = controller };
        var before = GC.GetAllocatedBytesForCurrentThread();
        next.GetWorldObject();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Assert.Same(path, next.GetMarchMesh());
        Assert.Same(march, path.GetMarch());
        Assert.Equal("March 5", path.Owner.Name);
        Assert.Same(MarchRibbonMaterials.Neutral, path.meshRenderer.SharedMaterial);
        Assert.Equal("Warrior", next.GetLeader()!.Owner.Name);
    }

    [Fact]
    public void The_record_of_a_march_that_is_over_shows_the_next_one_without_allocating()
    {
        var template = Resources.RovuzWarriorLeaderTemplate = Leader("Warrior");
        Resources.MarchTemplate = new SceneObject("March");
        var controller = new WorldMapMarchController(null) { WorldRoot = world };
        controller.Pool.Warm(world, Resources.MarchTemplate, 1, [template], 1);
        var first = Picture(MarchIntent.Gather, 130, 130, shared: controller, id: 5);
        controller.DespawnMarch(first, true);
        // A second march comes and goes before the measurement, so spawning and despawning have
        // both run with pooled objects by then.
        controller.DespawnMarch(Picture(MarchIntent.Gather, 130, 130, shared: controller, id: 6), true);

        // The new march has number 5 again but belongs to another player, so a record still filed
        // under its old owner would be found by the last check.
        var owner = new Player { UniqueId = 77, Name = "Other" };
        var march = new March(new MarchMold { id = 5, intent = (int)MarchIntent.Gather, stage = 1, start_x = 110, start_y = 110, destination_x = 130, destination_y = 130 });
        march.SetOwner(owner);
        var before = GC.GetAllocatedBytesForCurrentThread();
        controller.SpawnMarch(owner, march);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        var next = Assert.Single(controller.Marches);
        // The record object of the first march is used again, so whoever keeps a reference to a
        // picture after its march is despawned may find it showing a different march.
        Assert.Same(first, next);
        Assert.Equal((owner, march), (next.Player, next.March));
        Assert.Same(march, next.GetMarchMesh()!.GetMarch());
        Assert.Same(next, next.GetMarchMesh()!.GetWorldMapMarch());
        Assert.Same(march, next.GetLeader()!.GetMarch());
        Assert.Null(controller.GetMarch(realm.Player.UniqueId, 5));
    }

    [Fact]
    public void Marches_shown_after_the_pool_is_warmed_take_records_and_names_made_with_it_without_allocating()
    {
        (Resources.RovuzFuryTemplate, Resources.RovuzWarriorLeaderTemplate) = (Leader("Scout"), Leader("Warrior"));
        Resources.MarchTemplate = new SceneObject("March");
        var controller = new WorldMapMarchController(null) { WorldRoot = world };
        // Every path seated once (the figures' own share, apart from this), then the map's own warming on top.
        controller.Pool.Warm(world, Resources.MarchTemplate, 48, [Resources.RovuzWarriorLeaderTemplate], 48);
        controller.WarmPool();
        // This march stays on the map, so its record is taken and the measured one must get
        // another. It also puts the first spawn outside the measurement.
        var first = Picture(MarchIntent.Gather, 130, 130, shared: controller, id: 3);

        var march = new March(new MarchMold { id = 7, intent = (int)MarchIntent.Gather, stage = 1, start_x = 110, start_y = 110, destination_x = 140, destination_y = 130 });
        march.SetOwner(realm.Player);
        var before = GC.GetAllocatedBytesForCurrentThread();
        controller.SpawnMarch(realm.Player, march);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        var shown = controller.GetMarch(realm.Player, march)!;
        Assert.NotSame(first, shown);
        Assert.Equal((realm.Player, march, 2), (shown.Player, shown.March, controller.Marches.Count));
        // Number 7 was not shown before, so its name must have been made during warming for the
        // spawn to allocate nothing.
        Assert.Equal("March 7", shown.GetMarchMesh()!.Owner.Name);
        Assert.Same(march, shown.GetLeader()!.GetMarch());
    }

    [Fact]
    public void A_record_whose_figure_is_still_being_looked_up_is_not_given_to_another_march_and_the_late_answer_makes_nothing()
    {
        var resources = new BuiltinResources(new ResourceStore(Path.GetTempPath()));
        var looked = 0;
        // The counter tells when the hero's template is really fetched, which happens some frames
        // after the march asks for it.
        resources.Register("heroes/" + WorldMapResourceManager.HeroMaleMeleeWorld, () => { looked++; return Leader("Hero"); });
        var heroes = new SceneObject("Hero Templates").AddComponent<TemplateResourceHolder>();
        (heroes.FolderPath, heroes.AssetNames, heroes.Resources) = ("heroes", [WorldMapResourceManager.HeroMaleMeleeWorld], resources);
        Resources.HeroMarchTemplateHolder = heroes;
        Resources.RovuzWarriorLeaderTemplate = Leader("Warrior");
        Resources.MarchTemplate = new SceneObject("March");
        var controller = new WorldMapMarchController(null) { WorldRoot = world };
        controller.Pool.Warm(world, Resources.MarchTemplate, 2, [Resources.RovuzWarriorLeaderTemplate], 2);

        var hero = Picture(MarchIntent.Gather, 130, 130, march => march.Hero = new Hero("hero", "general"), controller, id: 5);
        Assert.Null(hero.GetLeader());
        // Despawned while its figure is still awaited. The record must not go to the next march,
        // or the late answer would put a hero on a march that has none.
        controller.DespawnMarch(hero, true);
        var next = Picture(MarchIntent.Gather, 130, 130, shared: controller, id: 6);
        Assert.NotSame(hero, next);
        var figure = next.GetLeader();
        // Waits for the fetch, at most 60 frames so that a lookup that never comes fails the test
        // instead of hanging it. The extra step afterwards gives the answer time to reach the
        // record.
        for (var frame = 0; frame < 60 && looked == 0; frame++)
            hub.Host.Step(0.1f);
        hub.Host.Step(0.1f);

        Assert.Equal(1, looked);
        Assert.Null(hero.GetLeader());
        Assert.Same(figure, next.GetLeader());
        Assert.Equal("Warrior", figure!.Owner.Name);
        // Two paths and two warriors were warmed. The hero's march gave its path back and the
        // current one holds a path and a warrior, so one of each remains.
        Assert.Equal(2, controller.Pool.Count);
    }

    [Fact]
    public void What_waits_in_the_pool_outlives_the_map_s_closing_and_is_copied_again_only_once_its_world_is_gone()
    {
        (Resources.RovuzFuryTemplate, Resources.RovuzWarriorLeaderTemplate) = (Leader("Scout"), Leader("Warrior"));
        Resources.MarchTemplate = new SceneObject("March");
        var controller = new WorldMapMarchController(null) { WorldRoot = world };
        controller.Pool.Warm(world, Resources.MarchTemplate, 2, [Resources.RovuzWarriorLeaderTemplate], 1);
        var shown = Picture(MarchIntent.Gather, 130, 130, shared: controller, id: 1);
        var (path, leader) = (shown.GetMarchMesh()!, shown.GetLeader()!);

        controller.ClearMarches();
        hub.Host.Step(0.1f);
        // Two paths and one warrior, as warmed: the shown march has given back the two objects it
        // held. Warming again adds nothing, because the count is already full.
        Assert.Equal(3, controller.Pool.Count);
        controller.Pool.Warm(world, Resources.MarchTemplate, 2, [Resources.RovuzWarriorLeaderTemplate], 1);
        Assert.Equal(3, controller.Pool.Count);
        var next = Picture(MarchIntent.Gather, 130, 130, shared: controller, id: 2);
        Assert.Same(leader, next.GetLeader());
        Assert.Same(path, next.GetMarchMesh());

        controller.ClearMarches();
        // Destroying the world takes the pooled objects with it, so the pool must not count or
        // hand out the dead ones. Warming under the new root therefore makes three new objects.
        SceneObject.DestroyImmediate(world);
        var elsewhere = new SceneObject("World again");
        controller.WorldRoot = elsewhere;
        controller.Pool.Warm(elsewhere, Resources.MarchTemplate, 2, [Resources.RovuzWarriorLeaderTemplate], 1);
        Assert.Equal(3, controller.Pool.Count);
        var fresh = Picture(MarchIntent.Gather, 130, 130, shared: controller, id: 3);
        Assert.False(fresh.GetLeader()!.IsDestroyed || fresh.GetMarchMesh()!.IsDestroyed);
        Assert.NotSame(leader, fresh.GetLeader());
    }

    [Fact]
    public void A_path_warmed_or_taken_again_draws_its_march_over_the_state_and_arrays_it_had_as_a_fresh_one_would()
    {
        Resources.MarchTemplate = new SceneObject("March");
        var controller = new WorldMapMarchController(null) { WorldRoot = world };
        controller.Pool.Warm(world, Resources.MarchTemplate, 1, [], 0);
        // The path is taken out just to note the state prepared on it, then returned so that the
        // first march receives both.
        var warmed = controller.Pool.TakePath(world)!;
        var stateMadeAhead = warmed.SpareState;
        controller.Pool.ReturnPath(warmed);
        var first = Picture(MarchIntent.Gather, 130, 130, shared: controller, id: 1);
        var mesh = first.GetMarchMesh()!;
        // The warmed path's state, started for its first march as a state made for it stands.
        Assert.Same(stateMadeAhead, first.GetClientState());
        // Spawned through a controller of its own, this state did not come from the warmed path
        // and shows what the other should look like. Its march has id 4, so the ids cannot be
        // compared and 1 is expected outright.
        var made = Picture(MarchIntent.Gather, 130, 130, id: 4).GetClientState()!;
        Assert.Equal((made.Intent, made.GetStage(), made.GetNextStage(), made.GetInteractResult(), made.GetSpeedIncrease(), made.PlayerId, 1L),
            (stateMadeAhead!.Intent, stateMadeAhead.GetStage(), stateMadeAhead.GetNextStage(), stateMadeAhead.GetInteractResult(), stateMadeAhead.GetSpeedIncrease(), stateMadeAhead.PlayerId, stateMadeAhead.MarchId));
        Assert.Equal(made.GetClientTimeRemaining(), stateMadeAhead.GetClientTimeRemaining(), 2);
        var vertices = mesh.GetRibbon().Vertices;
        controller.DespawnMarch(first, true);

        // A different route and intent from the first march, so points left in the reused arrays
        // would make them differ from the fresh path's.
        var again = Picture(MarchIntent.AttackNpc, 150, 120, shared: controller, id: 2);
        var fresh = Picture(MarchIntent.AttackNpc, 150, 120, id: 3);

        Assert.Same(mesh, again.GetMarchMesh());
        Assert.Same(vertices, mesh.GetRibbon().Vertices);
        var (reused, copied) = (mesh.GetRibbon(), fresh.GetMarchMesh()!.GetRibbon());
        Assert.Equal(copied.Vertices, reused.Vertices);
        Assert.Equal(copied.Triangles, reused.Triangles);
        Assert.Equal(copied.Uv, reused.Uv);
        Assert.Equal(fresh.GetMarchMesh()!.IsMeshShown, mesh.IsMeshShown);
    }

    /// <summary>
    /// The cases fit a straight rise from 1.0 at factor 1 to 1.8 at factor 8, held at both ends.
    /// Factor 4.5 lies halfway, 3.5 of 7, and gives 1 + 0.8 / 2 = 1.4.
    /// </summary>
    [Theory]
    [InlineData(1, 1.0)]
    [InlineData(0.5, 1.0)]
    [InlineData(4.5, 1.4)]
    [InlineData(8, 1.8)]
    [InlineData(12, 1.8)]
    public void A_speed_up_plays_the_leader_up_to_1_8_times_faster(float factor, double times)
    {
        var leader = Picture(MarchIntent.AttackScout, 130, 130).GetLeader()!;
        // The march's own speed sets the starting pace: speed 4 gives 0.5, 22 gives 1 and 40 gives
        // 1.5. The speed-up multiplies this figure.
        var basis = (float)((leader.GetMarch()!.GetMarchSpeed() - 4) / 36 + 0.5);

        leader.UpdateSpeed(factor);

        Assert.Equal(basis * times, leader.AnimationSpeed, 4);
        // With the flag off, UpdateSpeed leaves the animation speed as it was. Standing idle drops
        // the march's pace altogether and plays at 1.
        leader.dynamicAnimationSpeed = false;
        leader.UpdateSpeed(8);
        Assert.Equal(basis * times, leader.AnimationSpeed, 4);
        leader.DoIdleAnimation();
        Assert.Equal(1f, leader.AnimationSpeed);
    }

    [Fact]
    public void A_blow_at_a_city_shows_the_battle_there_and_one_at_a_camp_shows_none()
    {
        Resources.MarchBattleCityTemplate = new SceneObject("Battle");
        var atCity = Picture(MarchIntent.AttackPlayerDestroy, 120, 110);
        var atCamp = Picture(MarchIntent.AttackNpc, 110, 130);
        var spot = new Vector3(12050, 5.01f, 11050);

        // Both pictures get the same call and spot, so it is the march's intent that decides
        // whether a battle appears.
        atCity.CreateBattle(spot);
        atCamp.CreateBattle(spot);

        Assert.Equal(spot, atCity.GetBattle()!.Transform.Position);
        Assert.Null(atCamp.GetBattle());
        Assert.True(atCity.Destroy(true));
        Assert.Null(atCity.GetBattle());
    }

    [Fact]
    public void The_selection_marker_follows_its_leader_and_switches_off_when_the_leader_is_gone()
    {
        var marker = new SceneObject("Selection").AddComponent<MarchUnitSelect>();
        var picture = Picture(MarchIntent.Gather, 130, 130);
        var leader = picture.GetLeader()!;

        // Asking for the marker without a leader leaves it off, as there is nothing to follow.
        marker.Set(true, null);
        Assert.False(marker.marchSelectionActive);
        marker.Set(true, leader);
        leader.Transform.Position = new Vector3(300, 9, 400);
        // The marker takes over the leader's position when a frame runs, not when the leader
        // moves, so the step has to come before the check.
        hub.Host.Step(0.1f);
        Assert.Equal((true, new Vector3(300, 9, 400)), (marker.marchSelectionActive, marker.Transform.Position));

        picture.Destroy(true);
        // Two frames pass between destroying the picture and the check, giving the leader time to
        // go and the marker time to notice.
        hub.Host.Step(0.1f);
        hub.Host.Step(0.1f);
        Assert.False(marker.marchSelectionActive);
    }
}
