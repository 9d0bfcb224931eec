using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>What a warlord pack (or a map location) can give, with the chances.</summary>
public sealed class WarlordPackInformationPanel : KorvathContentPanel
{
    public void Init(string itemSubtype)
    {
    }

    public void Init(Location location)
    {
    }

    protected override void SetHeader()
    {
    }


    public static WarlordPackInformationPanel CreateTemplate(SceneObject holder) => new SceneObject("Warlord Pack Information Panel", holder, isUi: true).AddComponent<WarlordPackInformationPanel>();
}
