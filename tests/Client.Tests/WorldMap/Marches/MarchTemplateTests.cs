using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Animation;
using Korvath.Engine.Rendering3D;

namespace Korvath.Client.Tests.Map.Marches;

/// <summary>
/// Marches drawn from templates shaped as the world-map bundle makes them: the path object with its ribbon,
/// leader anchor and destination marker, and a leader whose animator plays the fight and the fall.
/// </summary>
public sealed class MarchTemplateTests : IDisposable
{
    private readonly MarchMapWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The children carry the names MarchMesh defines for them, and MarchMesh itself is added last,
    /// when they are all in place. The template is switched off, while a march drawn from it must
    /// be active.
    /// </summary>
    private static SceneObject PathTemplate()
    {
        var template = new SceneObject("March");
        template.SetActive(false);
        new SceneObject(MarchMesh.RibbonName, template).AddComponent<MeshRenderer>();
        new SceneObject(MarchMesh.WarlordName, template);
        var destination = new SceneObject(MarchMesh.DestinationName, template);
        new SceneObject(MarchMesh.TargetDotName, destination).AddComponent<MeshRenderer>();
        template.AddComponent<MarchMesh>();
        return template;
    }

    // The leader rig: idle and move loop, the attack returns to idle, death ends lying down.
    private static AnimationGraph LeaderGraph()
    {
        var graph = new AnimationGraph().Trigger("IdleBase").Trigger("Move").Trigger("AttackOne").Trigger("Death");
        graph.State("IdleBase", new AnimationClip("IdleBase", 2f, loops: true));
        graph.State("Move", new AnimationClip("Move", 0.7f, loops: true));
        graph.State("AttackOne", new AnimationClip("AttackOne", 1.2f)).To("IdleBase").AfterExitTime(1f);
        graph.State("Death", new AnimationClip("Death", 1.5f)).To("Dead").AfterExitTime(1f);
        graph.State("Dead", new AnimationClip("Dead", 1f, loops: true));
        // Links each state to the other triggers' states, leaving out a link to itself. Dead gets
        // no way out, so a late Move or IdleBase trigger cannot stand a fallen leader up again.
        foreach (var state in graph.States)
            foreach (var trigger in new[] { "IdleBase", "Move", "AttackOne", "Death" })
                if (state.Name != trigger && state.Name != "Dead")
                    state.To(trigger).When(trigger, ConditionTest.IsSet);
        return graph;
    }

    private static SceneObject LeaderTemplate(Material figure)
    {
        var template = new SceneObject("Rovuz Warrior Leader");
        template.SetActive(false);
        var body = new SceneObject("Model", template).AddComponent<MeshRenderer>();
        body.SharedMaterial = figure;
        template.AddComponent<MarchLeader>();
        template.AddComponent<LeaderRig>();
        return template;
    }

    // As the bundle's rig does: each copy gets a controller of its own, after the leader was made.
    private sealed class LeaderRig : Behaviour
    {
        /// <summary>
        /// Each call builds a new graph, so no two leaders share one.
        /// </summary>
        protected override void OnCreated() => Owner.AddComponent<AnimationController>().Graph = LeaderGraph();
    }

    [Fact]
    public void A_march_drawn_from_the_templates_falls_as_its_leader_s_animations_play_out()
    {
        var figure = new Material(ShaderProgram.Lit, "Figure");
        // A known starting value, so that a dissolve written to the shared material instead of a
        // copy would show at the end.
        figure.SetFloat(MarchLeader.DissolveProperty, 0);
        (world.Resources.MarchTemplate, world.Resources.RovuzWarriorLeaderTemplate) = (PathTemplate(), LeaderTemplate(figure));
        // Sent only once both templates are set, because the picture is made as the march is
        // added.
        var march = world.Send(MarchIntent.AttackNpc, 52, 50);
        var picture = world.Picture(march);
        var mesh = picture.GetMarchMesh()!;
        var leader = picture.GetLeader()!;
        var controller = leader.Owner.GetComponent<AnimationController>()!;
        world.Run(0.2);

        Assert.True(mesh.Owner.ActiveInHierarchy);
        Assert.Same(mesh.Owner.Find(MarchMesh.RibbonName)!.GetComponent<MeshRenderer>(), mesh.meshRenderer);
        // A ribbon shared with the template would be overwritten by each march drawn from it.
        Assert.NotSame(world.Resources.MarchTemplate!.GetComponent<MarchMesh>()!.GetRibbon(), mesh.GetRibbon());
        Assert.Equal(2 * (mesh.divisions + 1), mesh.GetRibbon().VertexCount);
        Assert.Equal("Move", controller.CurrentStateName);
        // The figure keeps the shared material while it walks; a copy is made only for the
        // dissolve.
        Assert.Same(figure, leader.Owner.Find("Model")!.GetComponent<MeshRenderer>()!.SharedMaterial);

        Assert.True(world.RunUntil(() => !mesh.IsMeshShown, march.StageCompleteTime - world.ServerTime + 2));
        world.Apply("interact_attack_npc", ("id", march.Id.ToString()), ("owner_uid", world.Player.UniqueId.ToString()), ("intent", "5"),
            ("outcome", ((int)CombatOutcome.DefeatAnnihilation).ToString()), ("destination_x", "52"), ("destination_y", "50"),
            ("subtype", "army_ashen_reach_rank_1_zrv_infantry"));
        // The attack clip lasts 1.2 seconds, so its end must start the death within two.
        Assert.True(world.RunUntil(() => leader.deathAnimation, 2));
        // Longer than the 1.5 seconds of the Death clip, so the graph has moved on to Dead.
        world.Run(2);
        Assert.Equal("Dead", controller.CurrentStateName);

        // The death pause, then the dissolve on the figure's own copy of its material.
        world.Run(MarchMesh.DeathFadeDelayTime + 1);
        // Single also checks the count: one renderer in the model gives exactly one copied
        // material.
        var own = leader.dissolveMaterials.Single();
        Assert.NotSame(figure, own);
        // The dissolve must be under way but not finished, hence a range that leaves out both
        // ends.
        Assert.InRange(own.GetFloat(MarchLeader.DissolveProperty), 0.05f, 0.95f);
        Assert.Equal(0f, figure.GetFloat(MarchLeader.DissolveProperty));
        // Part of the dissolve has already run, so its full length is enough as a limit for the
        // rest.
        Assert.True(world.RunUntil(() => !picture.HasMesh(), MarchMesh.DissolveTime));
        Assert.Empty(world.Marches.Marches);
    }
}
