namespace Korvath.UI.WorldMap;

/// <summary>
/// Where the owner blocks meet the landmarks information popup, which is built elsewhere: until it is in,
/// asking for it logs once that it is not built.
/// </summary>
internal static class LandmarkInfoOpener
{
    /// <summary>The popup on the capital's tab, or on the landmarks tab.</summary>
    public static void OpenInfo(bool capital) => Windows.NotBuiltYet(capital ? "Landmarks information popup (capital)" : "Landmarks information popup");
}
