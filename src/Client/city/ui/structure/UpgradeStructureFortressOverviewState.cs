using Korvath.Events;
using Pellmoor.ClientEngine.Data;
namespace Korvath.UI.Panels;

/// <summary>The keep overview's view as the guided tutorials name it: it only remembers which overview tab it stands for.</summary>
public sealed class UpgradeStructureFortressOverviewState : UpgradePanelState
{
    private OverviewType overviewType;

    public UpgradeStructureFortressOverviewState() : base(State.FortressOverview) { }

    public void Init(OverviewType type) => overviewType = type;

    public OverviewType GetOverviewType() => overviewType;

    public override void Transition(PanelState? previousState, bool animate) { }

    public override void TransitionOut(PanelState? nextState, bool animate) { }
}
