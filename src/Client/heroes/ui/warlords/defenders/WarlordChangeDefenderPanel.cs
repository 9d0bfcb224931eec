using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>Sets, transfers or recalls a city's defending warlord.</summary>
public sealed class WarlordChangeDefenderPanel : KorvathContentPanel
{
    public void Init(City? targetCity, Carrier warlord)
    {
    }

    protected override void SetHeader()
    {
    }


    public static WarlordChangeDefenderPanel CreateTemplate(SceneObject holder) => new SceneObject("Warlord Change Defender Panel", holder, isUi: true).AddComponent<WarlordChangeDefenderPanel>();
}
