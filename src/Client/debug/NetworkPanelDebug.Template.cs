using Korvath.Engine;

namespace Korvath.Assets.Scripts.UI.Debugging;

public sealed partial class NetworkPanelDebug
{
    /// <summary>The panel's template under <paramref name="holder"/>, inactive.</summary>
    public static NetworkPanelDebug CreateTemplate(SceneObject holder) => throw new NotImplementedException();
}
