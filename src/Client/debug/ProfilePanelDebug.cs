namespace Korvath.Assets.Scripts.UI.Debugging;

public sealed partial class ProfilePanelDebug : Korvath.UI.Window
{
}
