using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>One warlord's window: its top panel and rank row above a view state and a level-up state.</summary>
public sealed class WarlordPanel : KorvathMultiContentPanel
{
    public Carrier? Carrier { get; private set; }

    public void SetViewState(Carrier carrier) => Carrier = carrier;

    public void SetPreviewState(Carrier carrier, bool isNotPreview, bool isOwned) => Carrier = carrier;

    public void SetLevelUpState(Carrier carrier) => Carrier = carrier;

    public override bool HasBack() => true;

    public override bool Back() => false;

    protected override void SetInitialState()
    {
    }

    protected override void SetHeader()
    {
    }

    public static WarlordPanel CreateTemplate(SceneObject holder) => new SceneObject("Warlord Panel", holder, isUi: true).AddComponent<WarlordPanel>();
}
