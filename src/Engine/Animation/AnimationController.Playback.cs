namespace Korvath.Engine.Animation;

// Playback: the current state, the fade to the next one, events and the pose.
public sealed partial class AnimationController
{
    private PoseBindings? pose;
    private EventBindings? events;
    private List<Behaviour>? appliedListeners;
    private int current = -1;
    private float currentTime;
    private bool currentJustEntered;
    private int next = -1;
    private float nextTime;
    private bool nextJustEntered;
    private float fadeElapsed;
    private float fadeDuration;

    /// <summary>The state playing (the one faded to, during a transition), or null before the first step.</summary>
    public string? CurrentStateName => Playing is { } index ? graph!.States[index].Name : null;

    /// <summary>Seconds the state named by <see cref="CurrentStateName"/> has played.</summary>
    public float StateTime => next >= 0 ? nextTime : currentTime;

    /// <summary>The state time in clip lengths (1 = the clip played once).</summary>
    public float NormalizedTime => Playing is { } index ? StateTime / graph!.States[index].Length : 0f;

    public bool IsInTransition => next >= 0;

    private int? Playing => next >= 0 ? next : current >= 0 ? current : null;

    /// <summary>Jumps to a state at once, without a fade; its marks from time 0 fire on the next step.</summary>
    public void Play(string stateName)
    {
        var index = graph?.IndexOfState(stateName) ?? -1;
        if (index < 0)
        {
            EngineLog.Warning($"Animation controller on \"{Owner.Name}\" has no state \"{stateName}\".");
            return;
        }
        Enter(index);
    }

    /// <summary>
    /// Resolves the graph's tracks and event marks now instead of at the first step, for a copy made ahead
    /// and parked until it is needed; call it once the object's hierarchy and behaviours are in place.
    /// </summary>
    public void PrepareBindings()
    {
        if (graph is { States.Count: > 0 }) Bind();
    }

    /// <summary>Advances playback by <paramref name="deltaSeconds"/>; the frame loop calls this.</summary>
    internal void Advance(float deltaSeconds)
    {
        if (graph is null || graph.States.Count == 0) return;
        deltaSeconds *= speed;
        Bind();
        if (current < 0) Enter(0);
        if (next >= 0) AdvanceFade(deltaSeconds);
        else AdvanceState(current, ref currentTime, ref currentJustEntered, deltaSeconds);
        // An event may have destroyed the object or restarted playback.
        if (IsDestroyed || current < 0) return;
        var weight = next >= 0 && fadeDuration > 0f ? Math.Min(1f, fadeElapsed / fadeDuration) : 0f;
        pose!.Apply(current, currentTime, next, nextTime, weight);
        // After the pose, so a state's last frame is shown before the next state takes over; a state
        // entered without a fade shows its first frame at once.
        if (next < 0 && TryTransition() && next < 0) pose.Apply(current, currentTime, -1, 0f, 0f);
        NotifyApplied();
    }

    private void ResetPlayback()
    {
        pose = null;
        events = null;
        appliedListeners = null;
        current = next = -1;
        currentTime = nextTime = fadeElapsed = fadeDuration = 0f;
    }

    // Resolved at the first step, when the hierarchy and the object's behaviours are in place.
    private void Bind()
    {
        if (pose is not null) return;
        pose = new PoseBindings(graph!, Owner);
        events = new EventBindings(graph!, Owner);
        appliedListeners = Owner.GetComponents<Behaviour>().FindAll(b => b != this && HookOverrides.OverridesAnimationApplied(b));
    }

    private void Enter(int state)
    {
        current = state;
        currentTime = 0f;
        currentJustEntered = true;
        next = -1;
    }

    // The old state keeps playing under the fade; only the state faded to fires its marks.
    private void AdvanceFade(float deltaSeconds)
    {
        currentTime += deltaSeconds * graph!.States[current].Speed;
        fadeElapsed += deltaSeconds;
        AdvanceState(next, ref nextTime, ref nextJustEntered, deltaSeconds);
        if (next < 0 || fadeElapsed < fadeDuration) return;
        (current, currentTime, currentJustEntered) = (next, nextTime, false);
        next = -1;
    }

    private void AdvanceState(int state, ref float time, ref bool justEntered, float deltaSeconds)
    {
        var from = time;
        time += deltaSeconds * graph!.States[state].Speed;
        var includeFrom = justEntered;
        justEntered = false;
        events!.Fire(state, from, time, includeFrom);
    }

    private bool TryTransition()
    {
        var state = graph!.States[current];
        var normalized = currentTime / state.Length;
        // Index loops: these lists are read every frame and their interface enumerators would allocate.
        for (var i = 0; i < state.Transitions.Count; i++)
        {
            var transition = state.Transitions[i];
            if (transition.ExitTime is { } exit && normalized < exit) continue;
            if (ConditionsHold(transition)) return Take(transition);
        }
        return false;
    }

    private bool ConditionsHold(AnimationTransition transition)
    {
        for (var i = 0; i < transition.Conditions.Count; i++)
        {
            var condition = transition.Conditions[i];
            if (!parameters!.TryGet(condition.ParameterId, out var value) || !condition.Holds(value)) return false;
        }
        return true;
    }

    private bool Take(AnimationTransition transition)
    {
        var destination = graph!.IndexOfState(transition.Destination);
        if (destination < 0)
        {
            EngineLog.Warning($"Animation transition on \"{Owner.Name}\" leads to a missing state \"{transition.Destination}\".");
            return false;
        }
        for (var i = 0; i < transition.Conditions.Count; i++)
        {
            var id = transition.Conditions[i].ParameterId;
            if (parameters!.IsTrigger(id)) parameters.Clear(id);
        }
        if (transition.Duration <= 0f)
        {
            Enter(destination);
            return true;
        }
        (next, nextTime, nextJustEntered) = (destination, 0f, true);
        (fadeElapsed, fadeDuration) = (0f, transition.Duration);
        return true;
    }

    private void NotifyApplied()
    {
        foreach (var listener in appliedListeners!)
            if (listener.IsActiveAndEnabled) listener.Call(BehaviourHook.AnimationApplied);
    }
}
