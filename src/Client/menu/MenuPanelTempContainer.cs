using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>
/// The main menu's row of developer tools. The menu makes it only behind <see cref="DeveloperTools.Enabled"/>, and
/// only a developer build has its template and its scale buttons' work, so a player's build can never show it.
/// </summary>
public sealed partial class MenuPanelTempContainer : Behaviour
{
    public Button? toggleUIButton;
    public Button? plusScaleUIButton;
    public Button? minusScaleUIButton;
    public Label? scale;

    /// <summary>Takes away the UI toggle, the scale buttons and the scale text; what else the template holds stays.</summary>
    public void Init()
    {
        SceneObject.Destroy(toggleUIButton?.Owner);
        SceneObject.Destroy(plusScaleUIButton?.Owner);
        SceneObject.Destroy(minusScaleUIButton?.Owner);
        SceneObject.Destroy(scale?.Owner);
    }
}
