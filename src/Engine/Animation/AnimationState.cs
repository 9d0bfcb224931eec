namespace Korvath.Engine.Animation;

/// <summary>A named state of a graph: the clip it plays (none: it holds the pose) and its ways out.</summary>
public sealed class AnimationState
{
    private readonly List<AnimationTransition> transitions = [];
    private float speed = 1f;

    internal AnimationState(string name, AnimationClip? clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }
    public AnimationClip? Clip { get; }

    /// <summary>Checked in the order they were added; the first that can be taken is.</summary>
    public IReadOnlyList<AnimationTransition> Transitions => transitions;

    /// <summary>How fast the clip plays; 0 freezes it.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>The clip's length, at least a tiny span so that normalised time stays finite.</summary>
    internal float Length => Math.Max(Clip?.Length ?? 0f, 1e-4f);

    public AnimationTransition To(string destination)
    {
        ArgumentException.ThrowIfNullOrEmpty(destination);
        var transition = new AnimationTransition(destination);
        transitions.Add(transition);
        return transition;
    }
}
