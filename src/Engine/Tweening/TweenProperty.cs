namespace Korvath.Engine.Tweening;

/// <summary>
/// One animatable value of one object, such as a transform's local y. Two tweens with the same property
/// do not fight: the one that started last owns it.
/// </summary>
public readonly record struct TweenProperty(object Target, string Name);
