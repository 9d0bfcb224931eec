using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>Revives a dead warlord for premium currency or alliance coins.</summary>
public sealed class WarlordRevivePanel : KorvathContentPanel
{
    public void Init(WarlordTopPanel? topPanel, Carrier carrier)
    {
    }

    protected override void SetHeader()
    {
    }


    public static WarlordRevivePanel CreateTemplate(SceneObject holder) => new SceneObject("Warlord Revive Panel", holder, isUi: true).AddComponent<WarlordRevivePanel>();
}
