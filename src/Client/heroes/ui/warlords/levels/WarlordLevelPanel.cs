using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>The level or rank step about to be bought.</summary>
public sealed class WarlordLevelPanel : Behaviour
{
    public Carrier? carrier;

    public void UpdateDisplay()
    {
    }


    public static WarlordLevelPanel CreateTemplate(SceneObject holder) => new SceneObject("Warlord Level Panel", holder, isUi: true).AddComponent<WarlordLevelPanel>();
}
