namespace Korvath.Engine.Tweening;

/// <summary>A tween of a sequence and the time into the sequence's loop at which it starts.</summary>
internal readonly record struct SequenceStep(double Start, Tween Tween);
