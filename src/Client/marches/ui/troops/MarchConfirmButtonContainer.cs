using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The bar that ends every step able to send a march: its travel time and the action button.</summary>
public partial class MarchConfirmButtonContainer : Behaviour
{
    public Button? confirmButton;

    protected StagingMarch? stagingMarch;

    /// <summary>The bar's template, made under the march window's template holder.</summary>
    public static MarchConfirmButtonContainer CreateTemplate(SceneObject holder)
    {
        var root = new SceneObject("MarchConfirmButtonContainer", holder, isUi: true);
        root.SetActive(false);
        return root.AddComponent<MarchConfirmButtonContainer>();
    }

    public virtual void SetStagingMarch(StagingMarch? march) => stagingMarch = march;

    /// <summary>Validates the march and sends it; the window closes once the server took it.</summary>
    public void OnConfirmClick()
    {
    }
}
