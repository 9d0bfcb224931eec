/*
 * Chooses which of three states the teleport window shows and gives it the target tile and realm.
 * SetTeleportState maps the requested panel state to one of the Set methods, and these meet in
 * Show, which stores the target before making the state current. The warning state serves two
 * cases, told apart by its warningType. The template fields hold the blocks for the states, which
 * reach this panel through the link given in SetInitialState.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.Descriptions;

namespace Korvath.UI.WorldMap;

/// <summary>
/// The teleport window's content: one of three states for one target tile, chosen when it opens; the
/// target does not change while it is open.
/// </summary>
public sealed class TeleportWorldPanel : KorvathMultiContentPanel
{
    public TeleportWorldMapState? teleportState;
    public TeleportWorldMapCapitalState? capitalState;
    public TeleportWorldMapWarningState? warningState;
    public TeleportInformationContainer? informationContainerTemplate;
    public TeleportItemComponent? itemComponentTemplate;
    public TeleportButtonContainer? buttonContainerTemplate;
    public SceneObject? dividerTemplate;
    public TeleportErrorTextContainer? errorTemplate;

    /// <summary>The state shown now.</summary>
    public TeleportState? CurrentState => GetCurrentState() as TeleportState;

    public void SetTeleportState(TeleportPanelState state, RealmVector target, long realmUid)
    {
        switch (state)
        {
            case TeleportPanelState.Capital:
                SetCapitalState(target, realmUid);
                break;
            case TeleportPanelState.AbdicateNPCReturn:
                SetWarningState(target, TeleportWarningType.AbdicateNPCReturn, realmUid);
                break;
            case TeleportPanelState.AbdicateSolo:
                SetWarningState(target, TeleportWarningType.AbdicateSolo, realmUid);
                break;
            // Values without a case of their own open the default state, so a new panel state
            // shows the plain teleport until it gets a case here.
            default:
                SetDefaultState(target, realmUid);
                break;
        }
    }

    public void SetDefaultState(RealmVector target, long realmUid) => Show(teleportState, target, realmUid);

    public void SetCapitalState(RealmVector target, long realmUid) => Show(capitalState, target, realmUid);

    public void SetWarningState(RealmVector target, TeleportWarningType warningType, long realmUid)
    {
        if (warningState == null)
            return;
        // The type has to be set before Show, because making the state current builds its content
        // and would otherwise use the previous type.
        warningState.warningType = warningType;
        Show(warningState, target, realmUid);
    }

    public override bool HasBack() => false;

    /// <summary>
    /// The states are alternatives and not steps, so there is nothing to go back to.
    /// </summary>
    public override bool Back() => false;

    /// <summary>
    /// Only links the states to this panel and skips those not set; it selects none, which is left
    /// to SetTeleportState.
    /// </summary>
    protected override void SetInitialState()
    {
        foreach (var state in new TeleportState?[] { teleportState, capitalState, warningState })
            state?.SetContentPanel(this);
    }

    // Making the state current builds its content again, with the header.
    private void Show(TeleportState? state, RealmVector target, long realmUid)
    {
        if (state == null)
            return;
        state.SetTarget(target, realmUid);
        SetCurrentState(state, false);
    }
}
