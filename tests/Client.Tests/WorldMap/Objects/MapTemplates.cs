/*
 * Builds the scene objects that the map object tests use as templates: a city, its domes, an enemy
 * camp, a figure, a landmark and the landmark overlays. Each method makes a root under the given
 * parent, adds the named children and particle systems, gives it an animation graph where the
 * object needs one, and returns the root. Child and state names are plain strings that the
 * components and tests look up, so renaming one here can break a lookup elsewhere. Several roots
 * come back switched off, and the test activates them or a copy once it has finished its setup.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Animation;
using Korvath.Engine.Rendering3D;

namespace Korvath.Client.Tests.Map.Objects;

/// <summary>Small stand-ins of the world templates, with the children and rigs the map objects look for.</summary>
internal static class MapTemplates
{
    /// <summary>
    /// Pass false for rig to get a city with no AnimationController, either to test that it cannot
    /// teleport or to add a different graph afterwards.
    /// </summary>
    public static SceneObject City(SceneObject parent, bool rig = true)
    {
        var root = new SceneObject("City Level 1", parent);
        new SceneObject("Ground", root).AddComponent<MeshRenderer>().SharedMaterial = new Material(name: "Ground");
        new SceneObject("Model", root);
        new SceneObject("Plate", root);
        var damaged = new SceneObject("Damaged", root);
        var smoke = new SceneObject("Smoke", damaged).AddComponent<ParticleSystem>();
        // Kept silent at the start, so a test that finds the smoke playing knows that the city's
        // health started it.
        smoke.PlayOnAwake = false;
        var ring = new SceneObject("YourFortress", root);
        ring.SetActive(false);
        if (rig)
        {
            var graph = new AnimationGraph().Trigger("Teleport In").Trigger("Teleport Out");
            // The three states have no transitions between them, so a teleport trigger stays set
            // and the rig stays in Idle. Tests on this template report the end of a teleport by
            // calling the complete methods themselves.
            graph.State("Idle", new AnimationClip("Idle", 1f, loops: true));
            graph.State("Teleport In", new AnimationClip("Teleport In", 1.2f));
            graph.State("Teleport Out", new AnimationClip("Teleport Out", 1f));
            root.AddComponent<AnimationController>().Graph = graph;
        }
        root.AddComponent<WorldMapCity>();
        return root;
    }

    public static SceneObject Shield(SceneObject parent, string name)
    {
        var dome = new SceneObject(name, parent);
        new SceneObject("Dome", dome).AddComponent<MeshRenderer>();
        // The template itself stays hidden; a test that sees an active dome is looking at one the
        // city raised.
        dome.SetActive(false);
        return dome;
    }

    public static SceneObject Camp(SceneObject parent)
    {
        var root = new SceneObject("Enemy Camp", parent);
        new SceneObject("Camp", root);
        new SceneObject("Shadow", root).AddComponent<MeshRenderer>();
        new SceneObject("Npc", root);
        new SceneObject("Plate", root);
        root.AddComponent<WorldMapEnemyLocation>();
        return root;
    }

    /// <summary>A figure with the "NpcFigure" rig; its clips end the attack and the death as the world rig's do.</summary>
    public static SceneObject Figure(SceneObject parent, string name = "Troll")
    {
        var root = new SceneObject(name, parent);
        var character = new SceneObject("Character", root);
        new SceneObject("Body", character).AddComponent<MeshRenderer>().SharedMaterial = new Material(name: "Figure");
        var graph = new AnimationGraph().Trigger("Act").Trigger("IdleOne").Trigger("IdleTwo").Trigger("AttackOne").Trigger("Death");
        var idle = graph.State("IdleBase", new AnimationClip("IdleBase", 1f, loops: true));
        foreach (var variation in new[] { "Act", "IdleOne", "IdleTwo" })
        {
            // A transition names its target by string, so it can be declared before the target
            // state is added on the next line.
            idle.To(variation).When(variation, ConditionTest.IsSet);
            graph.State(variation, new AnimationClip(variation, 0.5f)).To("IdleBase").AfterExitTime(1f);
        }
        idle.To("AttackOne").When("AttackOne", ConditionTest.IsSet);
        idle.To("Death").When("Death", ConditionTest.IsSet);
        // The event sits at 1.2 s, the clip's full length, so the attack is reported complete only
        // at its end. Using nameof makes a renamed handler fail to compile instead of going
        // silently uncalled.
        graph.State("AttackOne", new AnimationClip("AttackOne", 1.2f).Event(1.2f, nameof(NpcCharacter.OnAttackAnimationComplete)))
            .To("IdleBase").AfterExitTime(1f);
        graph.State("Death", new AnimationClip("Death", 1.5f).Event(1.5f, nameof(NpcCharacter.OnDeathAnimationComplete)))
            .To("Dead").AfterExitTime(1f);
        // Dead loops and has no transition out, so a figure that has died stays there until
        // something resets it.
        graph.State("Dead", new AnimationClip("Dead", 1f, loops: true));
        root.AddComponent<AnimationController>().Graph = graph;
        root.AddComponent<NpcCharacter>();
        root.SetActive(false);
        return root;
    }

    public static SceneObject Landmark(SceneObject parent, string subtype)
    {
        var root = new SceneObject("Landmark " + subtype, parent);
        // Switched off before the component is added, so a test can set the landmark's data
        // sources first and activate it afterwards.
        root.SetActive(false);
        new SceneObject("Model", root);
        new SceneObject("Shield", root).SetActive(false);
        new SceneObject("RovuzShield", root).SetActive(false);
        new SceneObject("Plate", root);
        // The subtype is passed on only through the root's name; the component gets no other hint
        // of which landmark it is.
        root.AddComponent<WorldMapLandmark>();
        return root;
    }

    /// <summary>A landmark overlay with the captured rig, or six fires with their smoke.</summary>
    public static SceneObject Captured(SceneObject parent)
    {
        var root = new SceneObject("EmpireCitiesCaptured", parent);
        var graph = new AnimationGraph().Trigger("Capture").Trigger("Free");
        // Capture and Free lead back and forth between two looping states, so the rig rests in
        // whichever one was triggered last.
        graph.State("Free", new AnimationClip("Free", 1f, loops: true)).To("Captured").When("Capture", ConditionTest.IsSet);
        graph.State("Captured", new AnimationClip("Captured", 1f, loops: true)).To("Free").When("Free", ConditionTest.IsSet);
        root.AddComponent<AnimationController>().Graph = graph;
        root.AddComponent<EmpireCityCaptureEffect>();
        root.SetActive(false);
        return root;
    }

    public static SceneObject Fires(SceneObject parent, int count = 6)
    {
        var root = new SceneObject("EmpireCitiesFires", parent);
        for (var i = 0; i < count; i++)
        {
            var fire = new SceneObject("Fire " + i, root);
            fire.AddComponent<ParticleSystem>().PlayOnAwake = false;
            // This gives each fire a second particle system one level down, which must not be
            // mistaken for its flames.
            new SceneObject("Smoke", fire).AddComponent<ParticleSystem>().PlayOnAwake = false;
        }
        // The overlay's own smoke is a sibling of the fires, and it must not be counted as one of
        // them: six fires stay six.
        new SceneObject("Smoke", root).AddComponent<ParticleSystem>().PlayOnAwake = false;
        root.AddComponent<EmpireCityFires>();
        root.SetActive(false);
        return root;
    }
}
