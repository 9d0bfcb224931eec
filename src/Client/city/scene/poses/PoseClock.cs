using Korvath.Engine.Animation;

namespace Korvath.CityScene;

/// <summary>What a pose reads of its animation controller: the state playing and how long it has played.</summary>
public readonly record struct PoseClock(string? State, float Time, float Normalized)
{
    public static PoseClock Of(AnimationController? controller) =>
        controller is { IsActiveAndEnabled: true } c ? new(c.CurrentStateName, c.StateTime, c.NormalizedTime) : default;
}
