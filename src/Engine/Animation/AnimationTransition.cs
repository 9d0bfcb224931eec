namespace Korvath.Engine.Animation;

/// <summary>
/// A way out of a state. It is taken when every condition holds and, with an exit time, once the
/// state's normalised time has reached it; a transition with neither is taken at once. Over
/// <see cref="Duration"/> seconds the pose fades from the old state to the new one.
/// </summary>
public sealed class AnimationTransition
{
    private readonly List<TransitionCondition> conditions = [];

    internal AnimationTransition(string destination) => Destination = destination;

    public string Destination { get; }
    public IReadOnlyList<TransitionCondition> Conditions => conditions;

    /// <summary>Normalised time of the state (1 = one clip length) before which the transition waits; null: no wait.</summary>
    public float? ExitTime { get; private set; }

    public float Duration { get; private set; }

    public AnimationTransition When(string parameter, ConditionTest test, float threshold = 0f) =>
        When(AnimationController.StringToHash(parameter), test, threshold);

    public AnimationTransition When(int parameterId, ConditionTest test, float threshold = 0f)
    {
        conditions.Add(new TransitionCondition(parameterId, test, threshold));
        return this;
    }

    public AnimationTransition AfterExitTime(float normalizedTime)
    {
        ExitTime = float.IsFinite(normalizedTime) ? Math.Max(0f, normalizedTime) : 1f;
        return this;
    }

    public AnimationTransition Over(float seconds)
    {
        Duration = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        return this;
    }
}
