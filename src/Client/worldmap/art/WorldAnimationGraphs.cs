using Korvath.Engine.Animation;

namespace Korvath.Data;

/// <summary>
/// The animation graphs of the realm map's moving things, by the name their templates give: the camp
/// figures (idle variations, attack, death; the attack's and death's ends call
/// "OnAttackAnimationComplete" and "OnDeathAnimationComplete" on the figure's behaviours), the march leaders, the fortress teleport, the captured
/// overlay and the march selection. The poses read the state and its time and move the parts.
/// </summary>
public static class WorldAnimationGraphs
{
    private static readonly Dictionary<string, Func<AnimationGraph>> graphs = new(StringComparer.Ordinal)
    {
        ["NpcFigure"] = () => Figure("IdleBase", ["Act", "IdleOne", "IdleTwo", "AttackOne", "Death"]),
        ["Leader"] = () => Figure("IdleBase", ["IdleBase", "Move", "AttackOne", "Death"]),
        ["Teleport"] = Teleport,
        ["Capture"] = () => Toggle("Free", "Captured", "Capture", "Free"),
        ["Select"] = () => Toggle("Off", "Set", "Set", "Off"),
    };

    public static IEnumerable<string> Names => graphs.Keys;

    /// <summary>A new graph of that name (copies never share their triggers), or null for an unknown one.</summary>
    public static AnimationGraph? Make(string? name) => name != null && graphs.TryGetValue(name, out var make) ? make() : null;

    // Every trigger leads to its state; the short ones fall back to the resting state; death ends lying down.
    private static AnimationGraph Figure(string rest, string[] triggers)
    {
        var graph = new AnimationGraph();
        foreach (var trigger in triggers.Distinct()) graph.Trigger(trigger);
        var states = new List<AnimationState> { graph.State(rest, new AnimationClip(rest, 2f, loops: true)) };
        foreach (var trigger in triggers.Where(t => t != rest))
            states.Add(graph.State(trigger, trigger switch
            {
                "Move" => new AnimationClip("Move", 0.7f, loops: true),
                "AttackOne" => new AnimationClip("AttackOne", 1.2f).Event(1.2f, "OnAttackAnimationComplete"),
                "Death" => new AnimationClip("Death", 1.5f).Event(1.5f, "OnDeathAnimationComplete"),
                "IdleOne" => new AnimationClip("IdleOne", 3f),
                _ => new AnimationClip(trigger, 2f),
            }));
        graph.State("Dead", new AnimationClip("Dead", 1f, loops: true));
        foreach (var state in states)
        {
            foreach (var trigger in triggers)
                if (trigger != "Death" || state.Name != "Death")
                    state.To(trigger).When(trigger, ConditionTest.IsSet).Over(0.15f);
            if (state.Name == "Death") state.To("Dead").AfterExitTime(1f);
            else if (state.Clip is { Loops: false }) state.To(rest).AfterExitTime(1f).Over(0.2f);
        }
        return graph;
    }

    // The city sinks into a flash and is gone, or rises out of one; the clip's marks are the behaviour's calls.
    private static AnimationGraph Teleport()
    {
        var graph = new AnimationGraph().Trigger("Teleport In").Trigger("Teleport Out");
        var idle = graph.State("Idle", new AnimationClip("Idle", 1f, loops: true));
        var arriving = graph.State("Teleport In", new AnimationClip("Teleport In", 1.2f)
            .Event(0f, "PlayTeleportSound").Event(1.2f, "TeleportInComplete").Event(1.2f, "OnTeleportCompleteAnimEvent"));
        var leaving = graph.State("Teleport Out", new AnimationClip("Teleport Out", 1f)
            .Event(0f, "PlayTeleportSound").Event(1f, "TeleportOutComplete").Event(1f, "OnTeleportCompleteAnimEvent"));
        var gone = graph.State("Gone", new AnimationClip("Gone", 1f, loops: true));
        foreach (var state in new[] { idle, arriving, leaving, gone })
        {
            if (state != arriving) state.To("Teleport In").When("Teleport In", ConditionTest.IsSet);
            if (state != leaving && state != gone) state.To("Teleport Out").When("Teleport Out", ConditionTest.IsSet);
        }
        arriving.To("Idle").AfterExitTime(1f);
        leaving.To("Gone").AfterExitTime(1f);
        return graph;
    }

    private static AnimationGraph Toggle(string first, string second, string toSecond, string toFirst)
    {
        var graph = new AnimationGraph().Trigger(toSecond).Trigger(toFirst);
        graph.State(first, new AnimationClip(first, 1f, loops: true)).To(second).When(toSecond, ConditionTest.IsSet);
        graph.State(second, new AnimationClip(second, 1f, loops: true)).To(first).When(toFirst, ConditionTest.IsSet);
        return graph;
    }
}
