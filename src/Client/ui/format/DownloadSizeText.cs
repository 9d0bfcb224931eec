using System.Globalization;
using Korvath.Graphics;

namespace Korvath.Utils;

/// <summary>
/// Download sizes as every screen writes them: megabytes with at most one decimal and the unit "MB"
/// ("9.3 MB", "25/50 MB"). Something to download never reads as nothing: it shows at least 0.1 MB.
/// </summary>
public static class DownloadSizeText
{
    public const string Unit = " MB";

    private const double Least = 0.1;

    /// <summary>"9.3 MB".</summary>
    public static string Megabytes(long bytes) => Number(bytes) + Unit;

    /// <summary>How much of <paramref name="bytes"/> has come down, then the whole: "4.7/9.3 MB".</summary>
    public static string Progress(float fraction, long bytes) =>
        Number((long)(Math.Clamp(fraction, 0f, 1f) * (double)bytes)) + "/" + Number(bytes) + Unit;

    private static string Number(long bytes)
    {
        var megabytes = MemoryDefines.ConvertBytesToMegabytes(bytes);
        return (megabytes > 0 ? Math.Max(megabytes, Least) : 0).ToString("0.#", CultureInfo.InvariantCulture);
    }
}
