namespace Korvath.UI;

/// <summary>
/// Whether this is a developer build run with the developer tools on. No build has the tools yet, so no menu,
/// whatever server environment it talks to, shows them.
/// </summary>
public static class DeveloperTools
{
    public static bool Enabled => false;
}
