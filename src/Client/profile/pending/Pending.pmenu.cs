// Stand-ins until merged: the pages, containers and utilities other slices build, with the names the menu uses.
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Sounds;

namespace Korvath.UI.Panels
{
    /// <summary>Stand-in until merged: the main menu's debug container.</summary>
    public sealed class MenuPanelTempContainer : Behaviour
    {
        public void Init()
        {
        }
    }
}

namespace Korvath.UI
{
    /// <summary>Stand-in until merged: whether this is a developer build run with the developer tools on.</summary>
    public static class DeveloperTools
    {
        public static bool Enabled => false;
    }
}
