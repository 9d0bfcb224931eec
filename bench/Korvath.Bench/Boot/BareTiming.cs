namespace Korvath.Bench.Boot;

/// <summary>The same data work without the game: milliseconds to fetch the files and to unpack and parse them.</summary>
internal sealed record BareTiming(double DownloadMs, double ParseMs, long Bytes)
{
    public double TotalMs => DownloadMs + ParseMs;
}
