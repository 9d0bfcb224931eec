using System.Reflection;

namespace Korvath.Engine.Animation;

/// <summary>
/// The methods a graph's event marks call, found once by name on the behaviours of the controller's
/// object. A name nothing answers to is logged once and its mark does nothing.
/// </summary>
internal sealed class EventBindings
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private const int MaxCyclesPerStep = 4;

    private readonly AnimationGraph graph;
    private readonly Action[][][] callsOfMark;

    public EventBindings(AnimationGraph graph, SceneObject owner)
    {
        this.graph = graph;
        var behaviours = owner.GetComponents<Behaviour>();
        var byName = new Dictionary<string, Action[]>();
        callsOfMark = new Action[graph.States.Count][][];
        for (var s = 0; s < graph.States.Count; s++)
        {
            var marks = graph.States[s].Clip?.Events ?? [];
            callsOfMark[s] = new Action[marks.Count][];
            for (var m = 0; m < marks.Count; m++)
            {
                var name = marks[m].MethodName;
                if (!byName.TryGetValue(name, out var call))
                    byName[name] = call = Resolve(behaviours, name, owner.Name);
                callsOfMark[s][m] = call;
            }
        }
    }

    /// <summary>
    /// Calls the marks of a state between two state times: after <paramref name="from"/> (or at it, for
    /// a state just entered) up to and including <paramref name="to"/>, once per loop cycle passed.
    /// </summary>
    public void Fire(int state, float from, float to, bool includeFrom)
    {
        if (graph.States[state].Clip is not { } clip || clip.Events.Count == 0 || to < from) return;
        if (!clip.Loops || clip.Length <= 0f)
        {
            FireWindow(state, clip, from, to, includeFrom);
            return;
        }
        var firstCycle = (int)MathF.Floor(from / clip.Length);
        var lastCycle = Math.Min((int)MathF.Floor(to / clip.Length), firstCycle + MaxCyclesPerStep);
        for (var cycle = firstCycle; cycle <= lastCycle; cycle++)
        {
            var offset = cycle * clip.Length;
            FireWindow(state, clip, from - offset, to - offset, includeFrom && cycle == firstCycle);
        }
    }

    private void FireWindow(int state, AnimationClip clip, float from, float to, bool includeFrom)
    {
        for (var m = 0; m < clip.Events.Count; m++)
        {
            var time = clip.Events[m].Time;
            var after = includeFrom ? time >= from : time > from;
            if (after && time <= to) Call(callsOfMark[state][m]);
        }
    }

    private static void Call(Action[] calls)
    {
        foreach (var call in calls)
        {
            try { call(); }
            catch (Exception e) { EngineLog.Exception(e); }
        }
    }

    private static Action[] Resolve(List<Behaviour> behaviours, string name, string objectName)
    {
        var calls = new List<Action>();
        foreach (var behaviour in behaviours)
        {
            var method = behaviour.GetType().GetMethod(name, Instance, Type.EmptyTypes);
            if (method is not null && method.ReturnType == typeof(void))
                calls.Add((Action)Delegate.CreateDelegate(typeof(Action), behaviour, method));
        }
        if (calls.Count == 0)
            EngineLog.Warning($"Animation event \"{name}\" finds no parameterless method on the behaviours of \"{objectName}\".");
        return [.. calls];
    }
}
