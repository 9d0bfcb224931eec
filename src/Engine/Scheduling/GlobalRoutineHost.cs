namespace Korvath.Engine;

/// <summary>The hidden behaviour that runs routines for code that has no behaviour of its own.</summary>
internal sealed class GlobalRoutineHost : Behaviour;
