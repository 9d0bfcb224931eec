namespace Korvath.LocalServer.Scripting;

/// <summary>The script's say on one call: an outcome to answer with, a delay before the reply, either or neither.</summary>
internal readonly record struct ScriptedCall(ScriptedOutcome? Outcome, TimeSpan Delay);
