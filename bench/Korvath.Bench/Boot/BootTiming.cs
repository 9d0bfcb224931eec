namespace Korvath.Bench.Boot;

/// <summary>
/// One start: milliseconds from process start to the game scene (or, for the bare program, to its line),
/// to its first output line and to each loading state it entered, and the processor time it had used by then.
/// </summary>
internal sealed record BootTiming(
    double GameSceneMs,
    double FirstOutputMs,
    IReadOnlyDictionary<string, double> StateEnteredMs,
    double ProcessorMs);
