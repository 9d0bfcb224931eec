using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>The warlord view's way to make the warlord a city's defender.</summary>
public sealed class WarlordSetDefenderPanel : Behaviour
{
    public Carrier? carrier;

    public void SetupButtonState()
    {
    }


    public static WarlordSetDefenderPanel CreateTemplate(SceneObject holder) => new SceneObject("Warlord Set Defender Panel", holder, isUi: true).AddComponent<WarlordSetDefenderPanel>();
}
