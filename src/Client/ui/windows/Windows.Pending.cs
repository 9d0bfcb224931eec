using Pellmoor.ClientFramework.Log;

namespace Korvath.UI;

// Screens other screens open before they exist: their factories answer none, and the first ask for each
// is logged, so a log is not flooded by every tap on the same button.
public sealed partial class Windows
{
    private static readonly HashSet<string> announcedScreens = new(StringComparer.Ordinal);

    /// <summary>The last screen asked for that is not built, as named; null before any.</summary>
    public static string? LastNotBuilt { get; private set; }

    /// <summary>Records that <paramref name="screen"/> was asked for; logs it the first time only.</summary>
    public static void NotBuiltYet(string screen)
    {
        LastNotBuilt = screen;
        if (announcedScreens.Add(screen))
            LogUtils.Log(screen + " asked for; that screen is not built yet");
    }
}
