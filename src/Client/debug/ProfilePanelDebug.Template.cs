using Korvath.Engine;

namespace Korvath.Assets.Scripts.UI.Debugging;

public sealed partial class ProfilePanelDebug
{
    /// <summary>The panel's template under <paramref name="holder"/>, inactive.</summary>
    public static ProfilePanelDebug CreateTemplate(SceneObject holder) => throw new NotImplementedException();
}
