using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>The warlord window's upper area: portrait, rarity, tier, description and the defender, march and wounded elements.</summary>
public sealed class WarlordTopPanel : Behaviour
{
    public SceneObject? detailsPanel;

    public void Init(Carrier carrier, bool isNotPreview, bool isOwned)
    {
    }


    public static WarlordTopPanel CreateTemplate(SceneObject holder) => new SceneObject("Warlord Top Panel", holder, isUi: true).AddComponent<WarlordTopPanel>();
}
