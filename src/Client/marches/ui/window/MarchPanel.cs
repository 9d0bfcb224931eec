using Korvath.Engine;
using Korvath.UI.Common;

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

    /// <summary>Opens the window on the march.</summary>
    public virtual void SetStagingMarch(Data.StagingMarch stagingMarch)
    {
    }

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
