using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>Picks several warlords to cull at once and sums what they give.</summary>
public sealed class WarlordCullPanel : KorvathContentPanel
{
    public List<Carrier> currentWarlordList = [];
    public bool isSendingCulls;
    public Button? cullButton;

    public void Init(List<Carrier> warlords)
    {
    }

    public void SetupWarlordList()
    {
    }

    protected override void SetHeader()
    {
    }


    public static WarlordCullPanel CreateTemplate(SceneObject holder) => new SceneObject("Warlord Cull Panel", holder, isUi: true).AddComponent<WarlordCullPanel>();
}
