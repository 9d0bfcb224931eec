using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>
/// The main menu's row of developer tools. The menu makes it only behind <see cref="DeveloperTools.Enabled"/>;
/// the debug tools fill it when they join the build.
/// </summary>
public sealed class MenuPanelTempContainer : Behaviour
{
    public void Init()
    {
    }
}
