using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.Common;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// The march window: a stack of steps over one staging march, the origin city first, then the step the
/// march's intent calls for. The stack outlives hiding; only the next opening clears it.
/// </summary>
public partial class MarchPanel : KorvathMultiStateContentPanel
{
    public MarchStateContainer? stateContainerTemplate;
    public MarchConfirmSharedHeader? sharedHeaderTemplate;
    public MarchConfirmSharedButtonContainer? sharedButtonContainerTemplate;
    public MarchChampionComponent? championComponentTemplate;
    public MarchTroopComponent? troopComponentTemplate;
    public MarchWarlordComponent? warlordComponentTemplate;
    public StandardVerticalContainer? listBoxTemplate;
    public SceneObject? dividerTemplate;

    public MarchSetOriginState? originState;
    public MarchGatherState? gatherState;
    public MarchScoutState? scoutState;
    public MarchDestroyState? destroyState;
    public MarchBuildState? buildState;
    public MarchTradeState? tradeState;
    public MarchTransferState? transferState;
    public MarchReinforceState? reinforceState;
    public MarchWarlordSelectState? warlordState;
    public MarchHuntState? huntState;
    public MarchDestroyNpcState? destroyNpcState;
    public MarchRallyState? rallyState;

    private IContentLoader? contentLoader;

    /// <summary>The step that follows the origin choice for <paramref name="marchIntent"/>; none (and an error line) for an intent no step sends.</summary>
    public MarchPanelState? GetPanelState(MarchIntent marchIntent)
    {
        MarchPanelState? state = marchIntent switch
        {
            MarchIntent.AttackScout => scoutState,
            MarchIntent.AttackMarch or MarchIntent.AttackPlayerRaid or MarchIntent.AttackPlayerDestroy or MarchIntent.AttackPlayerCapture => destroyState,
            MarchIntent.AttackNpc => destroyNpcState,
            MarchIntent.Assist => reinforceState,
            MarchIntent.Delivery => tradeState,
            MarchIntent.Gather => gatherState,
            MarchIntent.Transfer => transferState,
            MarchIntent.Build => buildState,
            MarchIntent.JoinRally or MarchIntent.Rally => rallyState,
            MarchIntent.Hunt => huntState,
            _ => null,
        };
        if (state == null)
            LogUtils.LogError("Unhandled intent: " + marchIntent);
        return state;
    }

    /// <summary>The step on top of the stack, or none while the stack is empty.</summary>
    public MarchPanelState? GetMarchPanelState() => Stack?.Peek() as MarchPanelState;

    public void SetContentLoader(IContentLoader? loader) => contentLoader = loader;

    public override IContentLoader? GetContentLoader() => contentLoader;

    protected override void PopulateStates(List<PanelState> populated)
    {
        PanelState?[] ordered = [originState, gatherState, scoutState, destroyState, buildState, tradeState, transferState, reinforceState, warlordState, huntState, destroyNpcState, rallyState];
        foreach (var state in ordered)
            if (state != null)
                populated.Add(state);
    }

    // The stack survives hiding: going to the map and back keeps the choices made.
    protected override void OnDisabled()
    {
    }
}
