namespace Korvath.Engine.Animation;

/// <summary>What an animation parameter holds. A trigger is a bool that a taken transition clears.</summary>
public enum ParameterKind
{
    Bool,
    Float,
    Int,
    Trigger,
}
