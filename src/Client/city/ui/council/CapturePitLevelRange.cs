namespace Korvath.UI.Panels;

/// <summary>The capture pit's level bands of four, as its execution rewards table lists them.</summary>
public enum CapturePitLevelRange
{
    Level1To4 = 0,
    Level5To8 = 1,
    Level9To12 = 2,
    Level13To16 = 3,
    Level17To20 = 4,
    Level21To24 = 5,
    Level25To28 = 6,
    Level29To30 = 7,
}

public static class CapturePitLevelRanges
{
    public const int Size = 4;

    private static readonly string[] labels = ["1-4", "5-8", "9-12", "13-16", "17-20", "21-24", "25-28", "29-30"];

    public static CapturePitLevelRange[] All { get; } = Enum.GetValues<CapturePitLevelRange>();

    /// <summary>The band's label; null outside the bands.</summary>
    public static string? Label(CapturePitLevelRange range) => (int)range is >= 0 and < 8 ? labels[(int)range] : null;

    public static int Bottom(CapturePitLevelRange range) => Size * (int)range + 1;

    // The last band reads "29-30" but spans four levels like the others.
    public static int Top(CapturePitLevelRange range) => Size * (int)range + Size;
}
