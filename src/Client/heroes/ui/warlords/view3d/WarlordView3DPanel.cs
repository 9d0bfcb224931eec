using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>The warlord in 3D on its pedestal, revealed with its rank skulls.</summary>
public sealed class WarlordView3DPanel : KorvathContentPanel
{
    public void Init(Carrier carrier)
    {
    }

    protected override void SetHeader()
    {
    }


    public static WarlordView3DPanel CreateTemplate(SceneObject holder) => new SceneObject("Warlord View3DPanel", holder, isUi: true).AddComponent<WarlordView3DPanel>();
}
