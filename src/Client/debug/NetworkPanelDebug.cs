namespace Korvath.Assets.Scripts.UI.Debugging;

public sealed partial class NetworkPanelDebug : Korvath.UI.Window
{
}
