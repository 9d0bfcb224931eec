namespace Korvath.Engine.Animation;

/// <summary>One test a transition needs to pass, on the parameter with the hashed id.</summary>
public readonly record struct TransitionCondition(int ParameterId, ConditionTest Test, float Threshold = 0f)
{
    public bool Holds(float value) => Test switch
    {
        ConditionTest.IsSet => value != 0f,
        ConditionTest.IsNotSet => value == 0f,
        ConditionTest.Greater => value > Threshold,
        ConditionTest.Less => value < Threshold,
        ConditionTest.EqualTo => value == Threshold,
        ConditionTest.NotEqualTo => value != Threshold,
        _ => false,
    };
}
