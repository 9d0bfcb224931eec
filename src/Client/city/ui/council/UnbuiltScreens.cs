namespace Korvath.UI.Panels;

/// <summary>
/// The screens the council, the pit and the conclave lead to that come with later features: asking for
/// one answers none, and the first request of each is logged, so a player tapping again does not fill the log.
/// </summary>
public static class UnbuiltScreens
{
    private static readonly HashSet<string> asked = [];
    private static readonly object gate = new();

    /// <summary>The screens asked for so far, in no order.</summary>
    public static IReadOnlyCollection<string> Asked
    {
        get
        {
            lock (gate)
                return asked.ToArray();
        }
    }

    /// <summary>Notes that <paramref name="screen"/> was asked for and answers none.</summary>
    public static T? None<T>(string screen) where T : class
    {
        lock (gate)
            asked.Add(screen);
        Windows.NotBuiltYet(screen);
        return null;
    }
}
