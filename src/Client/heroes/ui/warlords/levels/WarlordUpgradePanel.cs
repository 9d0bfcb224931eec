using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>The level-up state's costs and upgrade button.</summary>
public sealed class WarlordUpgradePanel : Behaviour
{
    public Carrier? carrier;

    public void UpdateButtonState()
    {
    }

    public void PopulateCosts()
    {
    }


    public static WarlordUpgradePanel CreateTemplate(SceneObject holder) => new SceneObject("Warlord Upgrade Panel", holder, isUi: true).AddComponent<WarlordUpgradePanel>();
}
