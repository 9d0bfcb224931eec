namespace Korvath.Bench.Boot;

/// <summary>The four starts of one round.</summary>
internal sealed record BootRound(BootTiming Fresh, BootTiming Warm, BootTiming Plain, BootTiming Bare);
