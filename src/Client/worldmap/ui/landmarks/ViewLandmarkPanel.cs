/*
 * Switches the landmark view between its five states and fetches the holder's player record when
 * it is not cached. A caller first picks a state with one of the Set methods, which store it as
 * awaited; RequiresLoading then either shows it at once or asks for Load. Load ends in Finish,
 * directly or from a container event, and Finish shows the awaited state and reports completion.
 * The awaited state, the capturable and the completion callback are shared by these steps, so the
 * state has to be chosen before loading begins.
 */
using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.WorldMap;

/// <summary>
/// The landmark view: one of five states chosen from the landmark's record; a landmark a player holds
/// waits for that player's full record before its state is shown.
/// </summary>
public sealed partial class ViewLandmarkPanel : KorvathMultiContentPanel, IContentLoader
{
    public LandmarkAbdicatedState? abdicatedState;
    public LandmarkAbdicatedEnemyState? abdicatedEnemyState;
    public LandmarkBeseigedState? beseigedState;
    public LandmarkConqueredState? conqueredState;
    public LandmarkShieldedState? shieldedState;

    /// <summary>
    /// Stays set after the state is shown, so a later RequiresLoading shows the same one again.
    /// </summary>
    private ViewLandmarkState? awaitingState;
    private Capturable? capturable;
    private LoadCompleteEvent? completeEvent;
    /// <summary>
    /// The container whose events are subscribed to; null when no lookup is pending.
    /// </summary>
    private PlayerContainer? awaitedContainer;

    public ViewLandmarkState? AwaitingState => awaitingState;

    public Capturable? Capturable => capturable;

    public override IContentLoader? GetContentLoader() => this;

    public override bool HasBack() => false;

    public override bool Back() => false;

    protected override void SetInitialState()
    {
        // Gives the states their way back to this panel. Unassigned ones are null and skipped.
        foreach (var state in States())
            state?.SetContentPanel(this);
    }

    public void SetShieldedState(Location location, Capturable? capturable)
    {
        if (shieldedState == null)
            return;
        shieldedState.Location = location;
        Await(shieldedState, capturable);
    }

    public void SetAbdicatedState(Location location, Capturable? capturable)
    {
        if (abdicatedState == null)
            return;
        abdicatedState.Location = location;
        Await(abdicatedState, capturable);
    }

    public void SetAbdicatedEnemyState(Location location, Capturable? capturable)
    {
        if (abdicatedEnemyState == null)
            return;
        abdicatedEnemyState.Location = location;
        Await(abdicatedEnemyState, capturable);
    }

    public void SetConqueredState(Player player, Capturable? capturable)
    {
        if (conqueredState == null)
            return;
        conqueredState.Player = player;
        Await(conqueredState, capturable);
    }

    /// <summary>Forced, the view turns besieged at once (an abdication lock ran out while it was open); otherwise it waits for the loader.</summary>
    public void SetBeseigedState(Location location, Capturable? capturable, bool forceState)
    {
        if (beseigedState == null)
            return;
        beseigedState.Location = location;
        if (!forceState)
        {
            Await(beseigedState, capturable);
            return;
        }
        // The loader is bypassed here, so this branch does by hand what Await does and then
        // switches. The capturable is set before the header, as in Await.
        beseigedState.Capturable = capturable;
        this.capturable = capturable;
        awaitingState = beseigedState;
        beseigedState.SetHeader();
        SetCurrentState(beseigedState, false);
    }

    /// <summary>
    /// More than a question: when nothing has to be loaded, it also switches to the awaited state
    /// before returning false.
    /// </summary>
    public bool RequiresLoading()
    {
        if (NeedsLoading())
            return true;
        SetCurrentState(awaitingState, false);
        return false;
    }

    public void Load(LoadCompleteEvent completeEvent)
    {
        this.completeEvent = completeEvent;
        if (capturable?.Player is not { } holder || Player.GetContainer(holder.UniqueId) is not { } container)
        {
            // With no holder or no container there is nothing to wait for, but completion is still
            // reported so that the caller is not left waiting.
            Finish(null);
            return;
        }
        if (container.LookupPlayer() is { } player)
        {
            Finish(player);
            return;
        }
        // Drops any earlier subscription first, so that a repeated Load does not leave handlers on
        // the previous container.
        Unsubscribe();
        awaitedContainer = container;
        container.PlayerRetrieved += OnProfilePlayerRetrieved;
        container.PlayerLookupFailed += OnProfilePlayerLookupFailed;
    }

    public SceneObject? InstantiateLoadingPanel()
    {
        var template = Windows.Instance?.contentLoadingPanelPopupTemplate;
        return template == null ? null : SceneObject.Instantiate(template, Owner);
    }

    protected override void OnDestroyed() => Unsubscribe();

    /// <summary>
    /// A landmark without a holder needs no loading. A cached holder is copied into the capturable
    /// here, so the state is shown with the full record.
    /// </summary>
    private bool NeedsLoading()
    {
        if (capturable?.Player is not { } holder)
            return false;
        if (Player.GetContainer(holder.UniqueId) is { } container && container.HasPlayerCached())
        {
            UpdateCapturablePlayer(container.LookupPlayer());
            return false;
        }
        return true;
    }

    private void OnProfilePlayerRetrieved(object? sender, EventArgs e)
    {
        Unsubscribe();
        // The event's sender is expected to be the player. Any other sender becomes null, and
        // Finish then keeps the record the landmark already has.
        Finish(sender as Player);
    }

    // Without the full record the view shows the holder as the landmark's own record has them.
    private void OnProfilePlayerLookupFailed(object? sender, EventArgs e)
    {
        Unsubscribe();
        Finish(null);
    }

    private void Finish(Player? player)
    {
        if (player != null)
            UpdateCapturablePlayer(player);
        SetCurrentState(awaitingState, false);
        // The field is cleared before the call, so a callback that starts another load can store
        // its own completion without losing it, and this one runs once.
        var complete = completeEvent;
        completeEvent = null;
        complete?.Invoke(this);
    }

    private void UpdateCapturablePlayer(Player? player)
    {
        if (capturable == null)
            return;
        capturable.UpdatePlayer(player);
        // The conquered state holds its own player reference and must be given the updated one
        // before it is shown.
        if (conqueredState != null && capturable.Player != null)
            conqueredState.Player = capturable.Player;
    }

    /// <summary>
    /// Prepares a state without showing it; RequiresLoading or Finish does the switch. The header
    /// is set at once, from the record at hand.
    /// </summary>
    private void Await(ViewLandmarkState state, Capturable? capturable)
    {
        state.Capturable = capturable;
        awaitingState = state;
        state.SetHeader();
        this.capturable = capturable;
    }

    private void Unsubscribe()
    {
        if (awaitedContainer != null)
        {
            awaitedContainer.PlayerRetrieved -= OnProfilePlayerRetrieved;
            awaitedContainer.PlayerLookupFailed -= OnProfilePlayerLookupFailed;
        }
        awaitedContainer = null;
    }

    private IEnumerable<ViewLandmarkState?> States() => [abdicatedState, abdicatedEnemyState, beseigedState, conqueredState, shieldedState];
}
