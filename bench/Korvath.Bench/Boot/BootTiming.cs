namespace Korvath.Bench.Boot;

/// <summary>
/// One start of the program: milliseconds from process start to the game scene, to each loading state
/// it entered, the processor time it had used by then, and the data files it fetched from the server.
/// </summary>
internal sealed record BootTiming(
    double GameSceneMs,
    double FirstOutputMs,
    IReadOnlyDictionary<string, double> StateEnteredMs,
    double ProcessorMs,
    int DataFilesFetched,
    int CompanionsFetched);
