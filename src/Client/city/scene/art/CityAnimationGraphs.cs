using Korvath.Engine.Animation;

namespace Korvath.CityScene.Art;

/// <summary>
/// The animation graphs of the city's moving things, by the name their templates give. The graphs
/// hold states, triggers and timed ways back; the poses (city/scene/poses) read the state and its time
/// and move the parts. Marks call the behaviours' sound and impact cues.
/// </summary>
public static class CityAnimationGraphs
{
    private static readonly Dictionary<string, AnimationGraph> graphs = new(StringComparer.Ordinal)
    {
        ["Figure"] = Figure(),
        ["Fury"] = Toggle("Fly", "Perched", "Land", "TakeOff"),
        ["Gate"] = Gate(),
        ["Rift"] = Toggle("Dormant", "Active", "Activate", "Deactivate"),
        ["Citadel"] = Toggle("Dormant", "Active", "Activate", "Deactivate"),
        ["Cannon"] = Cannon(),
        ["Pulse"] = Once("Hidden", "Pulse", "Pulse", 0.6f),
        ["Dummy"] = Once("Idle", "Hit", "Attack", 0.5f),
        ["Bomb"] = Bomb(),
        ["Wagon"] = Toggle("Drive", "Idle", "Idle", "Drive"),
        ["Furnace"] = Furnace(),
    };

    /// <summary>The graph of that name, or null for an unknown one.</summary>
    public static AnimationGraph? Get(string? name) => name != null && graphs.TryGetValue(name, out var graph) ? graph : null;

    public static IEnumerable<string> Names => graphs.Keys;

    // A figure's states; the short actions play once and fall back to standing idle.
    private static AnimationGraph Figure()
    {
        var graph = new AnimationGraph();
        string[] triggers = ["Idle", "IdleBase", "IdleOne", "IdleTwo", "Act", "Move", "AttackOne", "AttackTwo"];
        foreach (var trigger in triggers) graph.Trigger(trigger);
        var states = new Dictionary<string, AnimationState>
        {
            ["Idle"] = graph.State("Idle", new AnimationClip("Idle", 2f, loops: true)),
            ["IdleBase"] = graph.State("IdleBase", new AnimationClip("IdleBase", 2f, loops: true)),
            ["IdleOne"] = graph.State("IdleOne", new AnimationClip("IdleOne", 3.5f)),
            ["IdleTwo"] = graph.State("IdleTwo", new AnimationClip("IdleTwo", 2f)),
            ["Act"] = graph.State("Act", new AnimationClip("Act", 3.5f)),
            ["Move"] = graph.State("Move", new AnimationClip("Move", 0.7f, loops: true)),
            ["AttackOne"] = graph.State("AttackOne", new AnimationClip("AttackOne", 1.2f)),
            ["AttackTwo"] = graph.State("AttackTwo", new AnimationClip("AttackTwo", 1.1f)),
        };
        foreach (var (_, state) in states)
        {
            foreach (var trigger in triggers) state.To(trigger).When(trigger, ConditionTest.IsSet).Over(0.15f);
            if (state.Clip is { Loops: false }) state.To("IdleBase").AfterExitTime(1f).Over(0.2f);
        }
        return graph;
    }

    /// <summary>Two states, each entered by its own trigger.</summary>
    private static AnimationGraph Toggle(string first, string second, string toSecond, string toFirst)
    {
        var graph = new AnimationGraph().Trigger(toSecond);
        if (toFirst != toSecond) graph.Trigger(toFirst);
        graph.State(first, new AnimationClip(first, 1f, loops: true)).To(second).When(toSecond, ConditionTest.IsSet);
        graph.State(second, new AnimationClip(second, 1f, loops: true)).To(first).When(toFirst, ConditionTest.IsSet);
        return graph;
    }

    /// <summary>A resting state and an action the trigger plays once.</summary>
    private static AnimationGraph Once(string rest, string action, string trigger, float length)
    {
        var graph = new AnimationGraph().Trigger(trigger);
        graph.State(rest, new AnimationClip(rest, 1f, loops: true)).To(action).When(trigger, ConditionTest.IsSet);
        var played = graph.State(action, new AnimationClip(action, length));
        played.To(action).When(trigger, ConditionTest.IsSet);
        played.To(rest).AfterExitTime(1f);
        return graph;
    }

    // Closed and open, with the swing between them; the swing's marks are the gate's sounds.
    private static AnimationGraph Gate()
    {
        var graph = new AnimationGraph().Trigger("Open").Trigger("Close");
        graph.State("Closed", new AnimationClip("Closed", 1f, loops: true)).To("Opening").When("Open", ConditionTest.IsSet);
        var opening = graph.State("Opening", new AnimationClip("Opening", 1.4f).Event(0f, "PlayUnlockSound").Event(0.35f, "PlayOpenSound"));
        opening.To("Open").AfterExitTime(1f);
        graph.State("Open", new AnimationClip("Open", 1f, loops: true)).To("Closing").When("Close", ConditionTest.IsSet);
        var closing = graph.State("Closing", new AnimationClip("Closing", 1.4f).Event(1.3f, "PlayCloseSound"));
        closing.To("Closed").AfterExitTime(1f);
        opening.To("Closing").When("Close", ConditionTest.IsSet);
        closing.To("Opening").When("Open", ConditionTest.IsSet);
        return graph;
    }

    // Aiming holds the last position; each turn and each shot plays once and returns to aiming.
    private static AnimationGraph Cannon()
    {
        var graph = new AnimationGraph();
        string[] turns = ["ToCentre1", "ToCentre2", "ToLeft", "ToRight"];
        foreach (var trigger in turns) graph.Trigger(trigger);
        graph.Trigger("Fire");
        var aim = graph.State("Aim", new AnimationClip("Aim", 1f, loops: true));
        foreach (var trigger in turns)
        {
            aim.To(trigger).When(trigger, ConditionTest.IsSet);
            graph.State(trigger, new AnimationClip(trigger, 1f)).To("Aim").AfterExitTime(1f);
        }
        aim.To("Fire").When("Fire", ConditionTest.IsSet);
        graph.State("Fire", new AnimationClip("Fire", 1.6f).Event(0.1f, "PlayEnergySound").Event(0.9f, "PlayFireSound")).To("Aim").AfterExitTime(1f);
        return graph;
    }

    // The furnace's working cycle: a sizzle as the charge goes in, a blast as the bellows fire.
    private static AnimationGraph Furnace()
    {
        var graph = new AnimationGraph();
        graph.State("Work", new AnimationClip("Work", 7f, loops: true).Event(1.5f, "PlaySizzleSound").Event(4.2f, "PlayFurnaceBlastSound"));
        return graph;
    }

    // A bomb falls, strikes, burns in its crater until it is told to go, and fades out.
    private static AnimationGraph Bomb()
    {
        var graph = new AnimationGraph().Trigger("Remove");
        var fall = graph.State("Fall", new AnimationClip("Fall", 1.1f).Event(1.1f, "OnImpact"));
        fall.To("Crater").AfterExitTime(1f);
        fall.To("Removing").When("Remove", ConditionTest.IsSet);
        graph.State("Crater", new AnimationClip("Crater", 1f, loops: true)).To("Removing").When("Remove", ConditionTest.IsSet);
        graph.State("Removing", new AnimationClip("Removing", 0.6f).Event(0.6f, "OnRemove"));
        return graph;
    }
}
