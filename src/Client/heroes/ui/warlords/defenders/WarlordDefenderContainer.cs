using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>Which city the warlord defends, as a switch that opens the change defender window.</summary>
public sealed class WarlordDefenderContainer : Behaviour
{
    public void Init(City? city, Carrier carrier)
    {
    }


    public static WarlordDefenderContainer CreateTemplate(SceneObject holder) => new SceneObject("Warlord Defender Container", holder, isUi: true).AddComponent<WarlordDefenderContainer>();
}
