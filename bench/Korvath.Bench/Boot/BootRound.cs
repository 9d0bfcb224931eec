namespace Korvath.Bench.Boot;

/// <summary>The four starts of one round, and the fresh start of the program compared with, when one is given.</summary>
internal sealed record BootRound(BootTiming Fresh, BootTiming Warm, BootTiming Plain, BootTiming Bare, BootTiming? Other = null);
