namespace Korvath.Engine.Animation;

/// <summary>A point of a clip at which a parameterless method of the controller's object is called.</summary>
public readonly record struct AnimationEventMark(float Time, string MethodName);
