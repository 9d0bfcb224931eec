using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>Asks before warlords are culled, with the soul fragments they give.</summary>
public sealed class WarlordCullConfirmPanel : KorvathContentPanel
{
    public void Init(Carrier carrier, Action? onCancelClicked, Action<TaskSync>? onCullClicked, bool moveActivityBackOnCull)
    {
    }

    public void Init(List<Carrier> selectedCarriers, Action? onCancelClicked, Action<TaskSync>? onCullClicked,
        List<WarlordCullRewardElement> parentRewardList, bool moveActivityBackOnCull)
    {
    }

    protected override void SetHeader()
    {
    }


    public static WarlordCullConfirmPanel CreateTemplate(SceneObject holder) => new SceneObject("Warlord Cull Confirm Panel", holder, isUi: true).AddComponent<WarlordCullConfirmPanel>();
}
