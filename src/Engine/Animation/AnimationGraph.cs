namespace Korvath.Engine.Animation;

/// <summary>
/// The definition an <see cref="AnimationController"/> plays: parameters, named states and their
/// transitions. The first state added is the one playback starts in. One graph can drive many controllers.
/// </summary>
public sealed class AnimationGraph
{
    private readonly List<AnimationParameter> parameters = [];
    private readonly List<AnimationState> states = [];

    public IReadOnlyList<AnimationParameter> Parameters => parameters;
    public IReadOnlyList<AnimationState> States => states;

    public AnimationGraph Bool(string name, bool value = false) => Add(name, ParameterKind.Bool, value ? 1f : 0f);
    public AnimationGraph Float(string name, float value = 0f) => Add(name, ParameterKind.Float, value);
    public AnimationGraph Int(string name, int value = 0) => Add(name, ParameterKind.Int, value);
    public AnimationGraph Trigger(string name) => Add(name, ParameterKind.Trigger, 0f);

    public AnimationState State(string name, AnimationClip? clip = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (IndexOfState(name) >= 0) throw new ArgumentException($"The graph already has a state \"{name}\".", nameof(name));
        var state = new AnimationState(name, clip);
        states.Add(state);
        return state;
    }

    // A loop, not a lambda over the name: every transition taken looks its destination up.
    public int IndexOfState(string name)
    {
        for (var i = 0; i < states.Count; i++)
            if (states[i].Name == name) return i;
        return -1;
    }

    private AnimationGraph Add(string name, ParameterKind kind, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var parameter = new AnimationParameter(name, kind, value);
        if (parameters.Exists(p => p.Id == parameter.Id))
            throw new ArgumentException($"The graph already has a parameter \"{name}\" (or one with the same id).", nameof(name));
        parameters.Add(parameter);
        return this;
    }
}
