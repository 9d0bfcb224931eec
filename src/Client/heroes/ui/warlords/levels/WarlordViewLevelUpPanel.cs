using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>The view state's level box: rank, level pips and the level-up button.</summary>
public sealed class WarlordViewLevelUpPanel : Behaviour
{
    public Carrier? carrier;

    public void UpdateCarrierDetails()
    {
    }


    public static WarlordViewLevelUpPanel CreateTemplate(SceneObject holder) => new SceneObject("Warlord View Level Up Panel", holder, isUi: true).AddComponent<WarlordViewLevelUpPanel>();
}
