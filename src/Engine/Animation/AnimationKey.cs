namespace Korvath.Engine.Animation;

/// <summary>A value at a time of a clip, and how the track leaves it for the next key.</summary>
public readonly record struct AnimationKey(float Time, float Value, KeyEasing Easing = KeyEasing.Linear);
