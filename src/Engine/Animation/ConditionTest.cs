namespace Korvath.Engine.Animation;

/// <summary>How a transition condition reads its parameter.</summary>
public enum ConditionTest
{
    /// <summary>A bool is true, or a trigger is set.</summary>
    IsSet,

    /// <summary>A bool is false, or a trigger is not set.</summary>
    IsNotSet,

    Greater,
    Less,
    EqualTo,
    NotEqualTo,
}
